using Content.Kit;
using Engine;
using Engine.Animation;
using Ombrel;

namespace Content.Templates.Bots;

/// <summary>
/// The squad bot's animator: a stance that holds the rifle at the chest over the legs' idle, walk and run, a
/// crouch behind cover, and two falls for the six death triggers. It names every parameter the bot's animation
/// component sets.
/// </summary>
internal static class BotMotions
{
    private const string MoveState = "Move";

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Squad Bot");
        foreach (var name in new[] { AnimationScript.Forwards, AnimationScript.Horizontal })
        {
            controller.AddFloat(name);
        }

        foreach (var name in new[] { AnimationScript.Crouching, AnimationScript.Engaging, AnimationScript.Sprinting, AnimationScript.CoverBool, AnimationScript.CoverCenter, AnimationScript.CoverRight, AnimationScript.CoverLeft, AnimationScript.Dead })
        {
            controller.AddBool(name);
        }

        foreach (var name in new[] { AnimationScript.Reloading, AnimationScript.Fire, AnimationScript.Melee, AnimationScript.DodgeRight, AnimationScript.DodgeLeft, AnimationScript.StaggerTrigger, AnimationScript.GrenadeTrigger, TacticalNavLink.VaultTrigger, TacticalNavLink.LeapTrigger, DynamicObjectScript.DefaultAnimation })
        {
            controller.AddTrigger(name);
        }

        for (int i = 1; i <= AnimationScript.DeathCount; i++)
        {
            controller.AddTrigger(AnimationScript.Die + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var machine = controller.AddLayer("Base").StateMachine;
        var move = new BlendTree(MoveState, AnimationScript.Forwards);
        move.AddChild(Held(HumanoidMotions.Walk(1.1f, 22f, "Back")), -1f);
        move.AddChild(Held(HumanoidMotions.Idle()), 0f);
        move.AddChild(Held(HumanoidMotions.Walk()), 0.6f);
        move.AddChild(Held(HumanoidMotions.Run()), 1.2f);
        var moving = machine.AddState(MoveState, move);
        var crouch = machine.AddState("Crouch", Held(Crouch()));
        moving.AddTransition(crouch).When(AnimationScript.Crouching, ConditionMode.If).FadingOver(0.2f);
        crouch.AddTransition(moving).When(AnimationScript.Crouching, ConditionMode.IfNot).FadingOver(0.2f);
        // The moves over a link and at a prop play once and hand back to the legs' blend.
        foreach (var (trigger, clip) in new[] { (TacticalNavLink.VaultTrigger, Vault()), (TacticalNavLink.LeapTrigger, Leap()), (DynamicObjectScript.DefaultAnimation, Push()) })
        {
            var once = machine.AddState(trigger, clip);
            foreach (var from in new[] { moving, crouch })
            {
                from.AddTransition(once).If(trigger).FadingOver(0.1f);
            }

            once.AddTransition(moving).AtExitTime(0.95f).FadingOver(0.15f);
        }

        var fallBack = machine.AddState("Fall Back", Fall(-88f, "Fall Back"));
        var fallFront = machine.AddState("Fall Front", Fall(84f, "Fall Front"));
        foreach (var from in new[] { moving, crouch })
        {
            for (int i = 1; i <= AnimationScript.DeathCount; i++)
            {
                from.AddTransition(i <= 3 ? fallBack : fallFront).If(AnimationScript.Die + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).FadingOver(0.1f);
            }
        }

        return controller;
    }

    /// <summary>The clip with both arms raised to the rifle at the chest, whatever the legs do.</summary>
    internal static AnimationClip Held(AnimationClip clip)
    {
        Hold(clip, HumanoidBones.RightArm, -62f);
        Hold(clip, HumanoidBones.RightElbow, -38f);
        Hold(clip, HumanoidBones.LeftArm, -78f);
        Hold(clip, HumanoidBones.LeftElbow, -30f);
        return clip;
    }

    private static AnimationClip Crouch()
    {
        var clip = new AnimationClip("Crouch", 1f, true);
        Hold(clip, HumanoidBones.LeftHips, -70f);
        Hold(clip, HumanoidBones.RightHips, -20f);
        Hold(clip, HumanoidBones.LeftKnee, 100f);
        Hold(clip, HumanoidBones.RightKnee, 110f);
        Hold(clip, HumanoidBones.MiddleSpine, 18f);
        clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(HumanoidBones.Pelvis), "LocalPosition.Y", Constant(0.62f));
        return clip;
    }

    /// <summary>A vault: one hand reaches for the wall while both knees tuck up high over it, then the legs swing down.</summary>
    private static AnimationClip Vault()
    {
        var clip = new AnimationClip(TacticalNavLink.VaultTrigger, 1.5f, false);
        Swing(clip, HumanoidBones.LeftHips, 1.5f, -95f);
        Swing(clip, HumanoidBones.RightHips, 1.5f, -80f);
        Swing(clip, HumanoidBones.LeftKnee, 1.5f, 120f);
        Swing(clip, HumanoidBones.RightKnee, 1.5f, 110f);
        Swing(clip, HumanoidBones.LeftArm, 1.5f, -100f, -78f);
        Swing(clip, HumanoidBones.MiddleSpine, 1.5f, 25f);
        Hold(clip, HumanoidBones.RightArm, -62f);
        Hold(clip, HumanoidBones.RightElbow, -38f);
        return clip;
    }

    /// <summary>A leap: the legs stride wide through the air with the rifle held at the chest.</summary>
    private static AnimationClip Leap()
    {
        var clip = Held(new AnimationClip(TacticalNavLink.LeapTrigger, 1.5f, false));
        Swing(clip, HumanoidBones.LeftHips, 1.5f, -70f);
        Swing(clip, HumanoidBones.RightHips, 1.5f, 35f);
        Swing(clip, HumanoidBones.LeftKnee, 1.5f, 40f);
        Swing(clip, HumanoidBones.RightKnee, 1.5f, 80f);
        return clip;
    }

    /// <summary>Both arms thrust forward to shove the prop over.</summary>
    private static AnimationClip Push()
    {
        var clip = new AnimationClip(DynamicObjectScript.DefaultAnimation, 1f, false);
        Swing(clip, HumanoidBones.RightArm, 1f, -95f, -62f);
        Swing(clip, HumanoidBones.LeftArm, 1f, -95f, -78f);
        Swing(clip, HumanoidBones.MiddleSpine, 1f, 20f);
        return clip;
    }

    /// <summary>A bone that swings from <paramref name="rest"/> to <paramref name="peak"/> degrees over the middle of the clip and back.</summary>
    private static void Swing(AnimationClip clip, string bone, float length, float peak, float rest = 0f)
    {
        var curve = new Curve();
        curve.AddKey(new CurveKey(0f, rest, 0f, 0f));
        curve.AddKey(new CurveKey(length * 0.3f, peak, 0f, 0f));
        curve.AddKey(new CurveKey(length * 0.7f, peak, 0f, 0f));
        curve.AddKey(new CurveKey(length, rest, 0f, 0f));
        clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(bone), "LocalEulerAngles.X", curve);
    }

    /// <summary>A fall to the ground, backwards for a negative angle, forwards for a positive one.</summary>
    internal static AnimationClip Fall(float degrees, string name)
    {
        var clip = new AnimationClip(name, 0.7f, false);
        var tip = new Curve();
        tip.AddKey(new CurveKey(0f, 0f, 0f, 0f));
        tip.AddKey(new CurveKey(0.7f, degrees, 0f, 0f));
        clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(HumanoidBones.Pelvis), "LocalEulerAngles.X", tip);
        var drop = new Curve();
        drop.AddKey(new CurveKey(0f, 0.94f, 0f, 0f));
        drop.AddKey(new CurveKey(0.7f, 0.16f, 0f, 0f));
        clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(HumanoidBones.Pelvis), "LocalPosition.Y", drop);
        Hold(clip, HumanoidBones.RightArm, -150f);
        Hold(clip, HumanoidBones.LeftArm, -140f);
        return clip;
    }

    internal static void Hold(AnimationClip clip, string bone, float degrees) =>
        clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(bone), "LocalEulerAngles.X", Constant(degrees));

    private static Curve Constant(float value)
    {
        var curve = new Curve();
        curve.AddKey(new CurveKey(0f, value, 0f, 0f));
        curve.AddKey(new CurveKey(1f, value, 0f, 0f));
        return curve;
    }
}
