using Content.Kit;
using Engine;
using Engine.Animation;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// The animator of a first-person weapon model: a recoil kick on "Fire", a lowered, tilted magazine change on
/// "Reload" (played over the weapon's reload time), knife swings to either side, the raise on "Ready" and the draw
/// back of a pull. Every clip moves the model's "Motion" node, so the weapon view keeps placing the model itself.
/// </summary>
internal static class WeaponMotions
{
    /// <summary>The node under the model root that the clips move, holding the weapon and the arms.</summary>
    public const string MotionNode = "Motion";

    private static readonly string[] triggers = [WeaponAnimator.Fire, WeaponAnimator.Reload, WeaponAnimator.Pull, WeaponAnimator.Neutral, WeaponAnimator.Melee, WeaponAnimator.MeleeSwingLeft, WeaponAnimator.MeleeSwingRight, WeaponAnimator.Ready];

    /// <summary>A controller for a weapon whose reload takes <paramref name="reloadSeconds"/>.</summary>
    public static AnimatorController Controller(float reloadSeconds)
    {
        var controller = new AnimatorController("Weapon");
        foreach (string trigger in triggers)
        {
            controller.AddTrigger(trigger);
        }

        var layer = controller.AddLayer("Base");
        var idle = layer.StateMachine.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        layer.DefaultState = idle;
        On(layer, idle, WeaponAnimator.Fire, EvenCurve.Clip<Transform>("Fire", 0.12f, MotionNode, (Z, [0f, -0.03f, 0f]), (Pitch, [0f, -4f, 0f])));
        var reload = On(layer, idle, WeaponAnimator.Reload, EvenCurve.Clip<Transform>("Reload", 1f, MotionNode, (Y, [0f, -0.09f, -0.09f, -0.1f, 0f]), (Pitch, [0f, 18f, 22f, 20f, 0f]), (Roll, [0f, -28f, -32f, -30f, 0f])));
        reload.Speed = 1f / Math.Max(reloadSeconds, 0.1f);
        On(layer, idle, WeaponAnimator.Ready, EvenCurve.Clip<Transform>("Ready", 0.35f, MotionNode, (Y, [-0.12f, -0.03f, 0f]), (Pitch, [25f, 6f, 0f])));
        On(layer, idle, WeaponAnimator.Pull, EvenCurve.Clip<Transform>("Pull", 0.4f, MotionNode, (Z, [0f, -0.08f, -0.08f]), (Y, [0f, 0.03f, 0.03f])));
        On(layer, idle, WeaponAnimator.Melee, Swing("Melee", 1f));
        On(layer, idle, WeaponAnimator.MeleeSwingLeft, Swing("SwingLeft", 1f));
        On(layer, idle, WeaponAnimator.MeleeSwingRight, Swing("SwingRight", -1f));
        layer.AddAnyStateTransition(idle).If(WeaponAnimator.Neutral).FadingOver(0.1f);
        return controller;
    }

    private const string X = "LocalPosition.X";
    private const string Y = "LocalPosition.Y";
    private const string Z = "LocalPosition.Z";
    private const string Pitch = "LocalEulerAngles.X";
    private const string Yaw = "LocalEulerAngles.Y";
    private const string Roll = "LocalEulerAngles.Z";

    /// <summary>A blade swept across the view from one side (<paramref name="side"/> 1 from the right).</summary>
    private static AnimationClip Swing(string name, float side) =>
        EvenCurve.Clip<Transform>(name, 0.35f, MotionNode, (X, [0.08f * side, -0.1f * side, 0f]), (Yaw, [-50f * side, 40f * side, 0f]), (Pitch, [-20f, 15f, 0f]), (Z, [0f, 0.12f, 0f]));

    /// <summary>A state entered from any other on <paramref name="trigger"/> that returns to <paramref name="idle"/> when done.</summary>
    private static AnimatorState On(AnimatorLayer layer, AnimatorState idle, string trigger, AnimationClip clip)
    {
        var state = layer.StateMachine.AddState(trigger, clip);
        layer.AddAnyStateTransition(state).If(trigger).FadingOver(0.03f);
        state.AddTransition(idle).AtExitTime(1f).FadingOver(0.05f);
        return state;
    }
}
