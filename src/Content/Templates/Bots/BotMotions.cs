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

        foreach (var name in new[] { AnimationScript.Reloading, AnimationScript.Fire, AnimationScript.Melee, AnimationScript.DodgeRight, AnimationScript.DodgeLeft, AnimationScript.StaggerTrigger, AnimationScript.GrenadeTrigger })
        {
            controller.AddTrigger(name);
        }

        for (int i = 1; i <= 6; i++)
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
        var fallBack = machine.AddState("Fall Back", Fall(-88f, "Fall Back"));
        var fallFront = machine.AddState("Fall Front", Fall(84f, "Fall Front"));
        foreach (var from in new[] { moving, crouch })
        {
            for (int i = 1; i <= 6; i++)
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
