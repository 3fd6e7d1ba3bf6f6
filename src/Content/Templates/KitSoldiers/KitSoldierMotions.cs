using System.Globalization;
using Content.Kit;
using Content.Templates.Bots;
using Engine;
using Engine.Animation;
using Game.Bots.Kit;

namespace Content.Templates.KitSoldiers;

/// <summary>
/// The kit soldier's animator: idle, walk, run and the parachute hang chosen by "AnimState", a shot from the
/// shoulder or from one knee, a flinch, and two falls for the death triggers. The rifle is held at the chest
/// throughout. An exploding soldier falls forward on the one trigger "Die" instead: the death of the others counts
/// every parameter holding "Die", so theirs must hold only the numbered ones.
/// </summary>
internal static class KitSoldierMotions
{
    public const int DeathCount = 2;

    public static AnimatorController Controller(bool exploding)
    {
        var controller = new AnimatorController(exploding ? "Exploding Kit Soldier" : "Kit Soldier");
        controller.AddInt(KitAnimator.AnimState);
        controller.AddBool(KitAnimator.Dead);
        foreach (var name in new[] { KitAnimator.Attack, KitAnimator.Attack1, KitAnimator.Hurt })
        {
            controller.AddTrigger(name);
        }

        string[] deaths = exploding ? [KitAnimator.Die] : [.. Enumerable.Range(1, DeathCount).Select(Die)];
        foreach (string death in deaths)
        {
            controller.AddTrigger(death);
        }

        var layer = controller.AddLayer("Base");
        var machine = layer.StateMachine;
        var idle = machine.AddState("Idle", BotMotions.Held(HumanoidMotions.Idle()));
        var walk = machine.AddState("Walk", BotMotions.Held(HumanoidMotions.Walk()));
        var run = machine.AddState("Run", BotMotions.Held(HumanoidMotions.Run()));
        var hang = machine.AddState("Hang", Hang());
        AnimatorState[] moves = [idle, walk, run, hang];
        for (int state = 0; state < moves.Length; state++)
        {
            foreach (var from in moves)
            {
                if (from != moves[state])
                {
                    from.AddTransition(moves[state]).When(KitAnimator.AnimState, ConditionMode.Equals, state).FadingOver(0.15f);
                }
            }
        }

        var shot = machine.AddState("Shot", BotMotions.Held(Recoil("Shot", 0f)));
        var kneel = machine.AddState("Kneel Shot", BotMotions.Held(Recoil("Kneel Shot", 0.35f)));
        var flinch = machine.AddState("Flinch", BotMotions.Held(Flinch()));
        foreach (var (state, trigger) in new[] { (shot, KitAnimator.Attack), (kneel, KitAnimator.Attack1), (flinch, KitAnimator.Hurt) })
        {
            layer.AddAnyStateTransition(state).If(trigger).FadingOver(0.05f).NotToSelf();
            state.AddTransition(idle).AtExitTime(1f).FadingOver(0.1f);
        }

        var falls = new[] { machine.AddState("Fall Back", BotMotions.Fall(-88f, "Fall Back")), machine.AddState("Fall Front", BotMotions.Fall(84f, "Fall Front")) };
        for (int i = 0; i < deaths.Length; i++)
        {
            // The charge on the chest goes off face down.
            layer.AddAnyStateTransition(exploding ? falls[1] : falls[i]).If(deaths[i]).FadingOver(0.1f).NotToSelf();
        }

        return controller;
    }

    /// <summary>The parachute's animator: it hangs open until "Drop", then folds down onto the landed soldier.</summary>
    public static AnimatorController Parachute()
    {
        var controller = new AnimatorController("Parachute");
        controller.AddTrigger(AI.ParachuteDropTrigger);
        var layer = controller.AddLayer("Base");
        var open = layer.StateMachine.AddState("Open", new AnimationClip("Open", 1f, true));
        layer.DefaultState = open;
        var fold = new AnimationClip("Fold", 1.4f);
        fold.SetCurve<Engine.Transform>("", "LocalScale.Y", new Curve(new CurveKey(0f, 1f, 0f, 0f), new CurveKey(1.4f, 0.15f, 0f, 0f)));
        fold.SetCurve<Engine.Transform>("", "LocalScale.X", new Curve(new CurveKey(0f, 1f, 0f, 0f), new CurveKey(1.4f, 0.6f, 0f, 0f)));
        fold.SetCurve<Engine.Transform>("", "LocalPosition.Y", new Curve(new CurveKey(0f, 3.6f, 0f, 0f), new CurveKey(1.4f, 0.4f, 0f, 0f)));
        fold.SetCurve<Engine.Transform>("", "LocalEulerAngles.X", new Curve(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1.4f, 35f, 0f, 0f)));
        var folding = layer.StateMachine.AddState("Fold", fold);
        open.AddTransition(folding).If(AI.ParachuteDropTrigger).FadingOver(0.1f);
        return controller;
    }

    private static string Die(int i) => KitAnimator.Die + i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Arms up to the parachute's straps, legs hanging together.</summary>
    private static AnimationClip Hang()
    {
        var clip = new AnimationClip("Hang", 1f, true);
        BotMotions.Hold(clip, HumanoidBones.RightArm, -165f);
        BotMotions.Hold(clip, HumanoidBones.LeftArm, -165f);
        BotMotions.Hold(clip, HumanoidBones.LeftKnee, 12f);
        BotMotions.Hold(clip, HumanoidBones.RightKnee, 12f);
        return clip;
    }

    /// <summary>A short kick of the upper body; <paramref name="kneel"/> lowers the hips onto one knee.</summary>
    private static AnimationClip Recoil(string name, float kneel)
    {
        var clip = new AnimationClip(name, 0.35f, false);
        var kick = new Curve();
        kick.AddKey(new CurveKey(0f, 0f, 0f, 0f));
        kick.AddKey(new CurveKey(0.06f, -7f, 0f, 0f));
        kick.AddKey(new CurveKey(0.35f, 0f, 0f, 0f));
        clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(HumanoidBones.Chest), "LocalEulerAngles.X", kick);
        if (kneel > 0f)
        {
            BotMotions.Hold(clip, HumanoidBones.LeftHips, -85f);
            BotMotions.Hold(clip, HumanoidBones.LeftKnee, 90f);
            BotMotions.Hold(clip, HumanoidBones.RightHips, 10f);
            BotMotions.Hold(clip, HumanoidBones.RightKnee, 100f);
            var drop = new Curve();
            drop.AddKey(new CurveKey(0f, 0.94f - kneel, 0f, 0f));
            drop.AddKey(new CurveKey(0.35f, 0.94f - kneel, 0f, 0f));
            clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(HumanoidBones.Pelvis), "LocalPosition.Y", drop);
        }

        return clip;
    }

    private static AnimationClip Flinch()
    {
        var clip = new AnimationClip("Flinch", 0.4f, false);
        var bend = new Curve();
        bend.AddKey(new CurveKey(0f, 0f, 0f, 0f));
        bend.AddKey(new CurveKey(0.1f, 22f, 0f, 0f));
        bend.AddKey(new CurveKey(0.4f, 0f, 0f, 0f));
        clip.SetCurve<Engine.Transform>(HumanoidBones.PathOf(HumanoidBones.MiddleSpine), "LocalEulerAngles.X", bend);
        return clip;
    }
}
