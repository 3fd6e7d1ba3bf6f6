using Content.Kit;
using Engine.Animation;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>
/// The main camera's own moves: a dip and lift on a jump, a drop and spring on landing, a tilt and roll while each
/// kind of reload works the weapon (as long as that reload), a nod for each shell, a dip as the weapons change and a
/// sweep toward the side a blade swings. Each clip starts and ends at rest and falls back to the rest state; a new
/// trigger takes over from whatever plays with a short fade, so the view never jumps.
/// </summary>
internal static class CameraKickMotions
{
    /// <summary>Seconds of the fade into a move: short enough to feel at once, long enough that a move cut short never snaps.</summary>
    private const float IntoMove = 0.1f;

    /// <summary>Seconds of the fade back to rest when a move is called off (a reload cancelled).</summary>
    private const float CalledOff = 0.1f;

    private const string Pitch = "kickAngleAnim.X";
    private const string Yaw = "kickAngleAnim.Y";
    private const string Roll = "kickAngleAnim.Z";
    private const string Up = "kickPosAnim.Y";

    /// <summary>Every trigger the code pulls on the camera, which each have a state of the same name.</summary>
    private static readonly string[] Triggers =
    [
        CameraTriggers.Idle, CameraTriggers.Jump, CameraTriggers.Land, CameraTriggers.ReloadPistol, CameraTriggers.ReloadAK47,
        CameraTriggers.ReloadMP5, CameraTriggers.ReloadSingle, CameraTriggers.Switch, CameraTriggers.MeleeSwingLeft, CameraTriggers.MeleeSwingRight,
    ];

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Camera Kick");
        foreach (string trigger in Triggers)
        {
            controller.AddTrigger(trigger);
        }

        var layer = controller.AddLayer("Base");
        var rest = layer.StateMachine.AddState(CameraTriggers.Idle, new AnimationClip(CameraTriggers.Idle, 1f, loop: true));
        layer.DefaultState = rest;

        // First among the any-state ways, and allowed to restart itself, so a call-off left over at rest is spent
        // at once instead of cutting short the next move.
        layer.AddAnyStateTransition(rest).If(CameraTriggers.Idle).FadingOver(CalledOff);

        // The pull off the ground: the legs push the eye down, then it rises ahead of the body.
        Move(layer, rest, Kick(CameraTriggers.Jump, 0.5f, (Up, [0f, -0.025f, 0.015f, 0.005f, 0f]), (Pitch, [0f, 1f, -0.6f, -0.2f, 0f])));

        // The knees take the landing: a quick drop with the head nodding down, a small overshoot, then rest.
        Move(layer, rest, Kick(CameraTriggers.Land, 0.45f, (Up, [0f, -0.06f, -0.02f, 0.008f, 0f]), (Pitch, [0f, 2.2f, 0.6f, -0.3f, 0f]), (Roll, [0f, 0.6f, -0.2f, 0f, 0f])));

        // Each reload as long as the weapons of its kind take: the eye looks down at the magazine and leans into it.
        Move(layer, rest, Kick(CameraTriggers.ReloadPistol, 1.4f, (Pitch, [0f, 1.5f, 2f, 1.6f, 0.5f, 0f]), (Roll, [0f, -2f, -2.5f, -2.2f, -0.6f, 0f]), (Yaw, [0f, 0.5f, 0.8f, 0.5f, 0.1f, 0f])));
        Move(layer, rest, Kick(CameraTriggers.ReloadAK47, 1.8f, (Pitch, [0f, 2f, 3f, 2.6f, 1f, 0f]), (Roll, [0f, 3f, 3.5f, 3f, 1f, 0f]), (Yaw, [0f, -1f, -1.5f, -1f, -0.3f, 0f])));
        Move(layer, rest, Kick(CameraTriggers.ReloadMP5, 1.75f, (Pitch, [0f, 1.8f, 2.4f, 2.2f, 0.8f, 0f]), (Roll, [0f, -2.5f, -3f, -2.6f, -0.8f, 0f]), (Yaw, [0f, 1f, 1.2f, 0.8f, 0.2f, 0f])));
        Move(layer, rest, Kick(CameraTriggers.ReloadSingle, 0.55f, (Pitch, [0f, 1f, 0.3f, 0f]), (Roll, [0f, 0.8f, 0.2f, 0f])));

        // The old weapon goes down out of sight and the eye follows it a little.
        Move(layer, rest, Kick(CameraTriggers.Switch, 0.6f, (Pitch, [0f, 2f, 1.2f, 0.3f, 0f]), (Up, [0f, -0.012f, -0.006f, 0f, 0f])));

        // A blade swung from one side: a small wind-up away, then the view sweeps and leans with the blow.
        Move(layer, rest, Swing(CameraTriggers.MeleeSwingLeft, -1f));
        Move(layer, rest, Swing(CameraTriggers.MeleeSwingRight, 1f));
        return controller;
    }

    /// <summary>A swing toward <paramref name="toward"/> (-1 left, 1 right); the weapon plays it fast, so it is made long.</summary>
    private static AnimationClip Swing(string name, float toward) =>
        Kick(name, 0.7f, (Yaw, Scaled([0f, -1f, 3.5f, 1.2f, 0f], toward)), (Roll, Scaled([0f, 1f, -3f, -1f, 0f], toward)), (Pitch, [0f, 0.5f, 1.5f, 0.5f, 0f]));

    private static float[] Scaled(float[] values, float by) => [.. values.Select(v => v * by)];

    /// <summary>A clip of the kick passing evenly through the given values over <paramref name="length"/> seconds.</summary>
    private static AnimationClip Kick(string name, float length, params (string Field, float[] Values)[] curves) =>
        EvenCurve.Clip<CameraKick>(name, length, string.Empty, curves);

    /// <summary>A move on its trigger, from any state and again over itself, back to rest once it has played.</summary>
    private static void Move(AnimatorLayer layer, AnimatorState rest, AnimationClip clip)
    {
        var state = layer.StateMachine.AddState(clip.Name, clip);
        layer.AddAnyStateTransition(state).If(clip.Name).FadingOver(IntoMove);
        state.AddTransition(rest).AtExitTime(1f);
    }
}
