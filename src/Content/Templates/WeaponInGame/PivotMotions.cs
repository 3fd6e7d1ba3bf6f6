using Content.Kit;
using Engine.Animation;
using Game.Player;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// The weapon pivot's animator: on a jump the weapon lags down and rolls a little as the body rises; on landing it
/// dips hard and springs back. Both clips move only the pivot's offsets, which the weapon view and the weapon read.
/// </summary>
internal static class PivotMotions
{
    private const string Tilt = "animOffsetTarg.X";
    private const string Turn = "animOffsetTarg.Y";
    private const string Roll = "animOffsetTarg.Z";

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Weapon Pivot");
        controller.AddTrigger(WeaponPivot.JumpTrigger);
        controller.AddTrigger(WeaponPivot.LandTrigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.StateMachine.AddState("Rest", new AnimationClip("Rest", 1f, loop: true));
        layer.DefaultState = rest;
        On(layer, rest, WeaponPivot.JumpTrigger, EvenCurve.Clip<WeaponPivot>("Jump", 0.5f, string.Empty, (Tilt, [0f, 1.1f, 0.6f, 0f]), (Turn, [0f, -1.5f, -0.5f, 0f]), (Roll, [0f, 3f, 1f, 0f])));
        On(layer, rest, WeaponPivot.LandTrigger, EvenCurve.Clip<WeaponPivot>("Land", 0.45f, string.Empty, (Tilt, [0f, 1.6f, -0.35f, 0f]), (Roll, [0f, -2.5f, 0.5f, 0f])));
        return controller;
    }

    private static void On(AnimatorLayer layer, AnimatorState rest, string trigger, AnimationClip clip)
    {
        var state = layer.StateMachine.AddState(clip.Name, clip);
        layer.AddAnyStateTransition(state).If(trigger).FadingOver(0.05f);
        state.AddTransition(rest).AtExitTime(1f).FadingOver(0.05f);
    }
}
