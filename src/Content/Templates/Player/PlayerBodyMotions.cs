/*
 * Builds in code the animator controller for the player's full body. Controller declares the
 * parameters, then adds three layers, each filled by its own method. Legs and Arms reach their
 * states through any-state transitions that test parameter values, so the state depends on the
 * current values and not on the states before it. The upper layers start at weight 0, so the legs
 * layer alone moves the body until other code raises them.
 */
using Content.Kit;
using Content.Templates.Bots;
using Engine;
using Engine.Animation;
using Game.Player;

namespace Content.Templates.Player;

/// <summary>
/// The animator of the player's full body, shared by the body and its first-person copy. The legs follow
/// "MoveState" (on foot by "ForwardSpeed", sprinting, crouched, in the air, swimming, dead); layer 1 takes the arms
/// and chest to the pose of "ArmsState" (lowered, aimed, reloading, switching); layer 2 swings the right arm for a
/// strike or a throw. The drive sets both upper layers' weights.
/// </summary>
internal static class PlayerBodyMotions
{
    /// <summary>
    /// Names come from PlayerCharacter's constants, so that the code setting a parameter and the
    /// controller agree on it. ForwardSpeed drives the blend in OnFoot.
    /// </summary>
    private static readonly string[] floats =
    [
        PlayerCharacter.StrafeAmtParameter, PlayerCharacter.MoveXParameter, PlayerCharacter.MoveYParameter,
        PlayerCharacter.SwimBlendParameter, PlayerCharacter.ForwardSpeedParameter,
    ];

    private static readonly string[] ints =
    [
        PlayerCharacter.MoveDirParameter, PlayerCharacter.ProneTransitionParameter, PlayerCharacter.MoveStateParameter,
        PlayerCharacter.ArmsStateParameter, PlayerCharacter.WeaponTypeParameter,
    ];

    /// <summary>
    /// Makes a new controller at each call, so PlayerBody.Build calls it once and gives the same
    /// one to the body's animator and to fpBodyController.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Player Body");
        foreach (string name in floats)
        {
            controller.AddFloat(name);
        }

        foreach (string name in ints)
        {
            controller.AddInt(name);
        }

        controller.AddBool(PlayerCharacter.ShotgunAnimParameter);
        controller.AddBool(PlayerCharacter.OffhandMeleeBashParameter);
        controller.AddTrigger(PlayerCharacter.PullTrigger);
        controller.AddTrigger(PlayerCharacter.FireTrigger);
        Legs(controller.AddLayer("Legs"));
        // Arms must come before Strike: both masks cover the right arm, and the later override
        // layer wins there, so a swing shows over an aimed pose.
        Arms(controller.AddLayer("Arms", 0f, LayerBlending.Override, UpperBody()));
        Strike(controller.AddLayer("Strike", 0f, LayerBlending.Override, new BoneMask(HumanoidBones.PathOf(HumanoidBones.RightArm))));
        return controller;
    }

    /// <summary>The chest and all it carries: neck, head and both arms.</summary>
    private static BoneMask UpperBody() => new(HumanoidBones.PathOf(HumanoidBones.Chest));

    /// <summary>
    /// The legs by "MoveState": 0 and 6 on foot, 1 sprinting, 2 crouched, 3 in the air, 4 and 5 swimming, 7 dead;
    /// with a weapon ("WeaponType" not 0) the arms hold it at the chest, bare-handed they swing.
    /// </summary>
    private static void Legs(AnimatorLayer layer)
    {
        var machine = layer.StateMachine;
        // Clips are given as functions because the loop below needs each twice: as it is, and
        // passed through BotMotions.Held for the armed state.
        var moves = new (string Name, Func<AnimationClip> Clip, int[] MoveStates)[]
        {
            ("Sprint", static () => HumanoidMotions.Run(), [1]),
            ("Crouch", Crouch, [2]),
            ("Air", Air, [3]),
            ("Swim", Swim, [4, 5]),
        };
        var bare = machine.AddState("On Foot", OnFoot(armed: false));
        layer.DefaultState = bare;
        // MoveState 6 with WeaponType 0 comes here; 6 with WeaponType 3 goes to the armed state
        // below. Taking up a weapon thus changes the state even while MoveState stays the same.
        Enter(layer, bare, [0, 6], armed: false);
        Enter(layer, machine.AddState("On Foot Armed", OnFoot(armed: true)), [0, 6], armed: true);
        foreach (var (name, clip, moveStates) in moves)
        {
            Enter(layer, machine.AddState(name, clip()), moveStates, armed: false);
            Enter(layer, machine.AddState(name + " Armed", BotMotions.Held(clip())), moveStates, armed: true);
        }

        // One state serves armed and bare-handed alike, as its transition leaves WeaponType out.
        // The other any-state transitions lead out again once MoveState returns to a value from 0
        // to 6.
        var dead = machine.AddState("Dead", BotMotions.Fall(-88f, "Dead"));
        layer.AddAnyStateTransition(dead).When(PlayerCharacter.MoveStateParameter, ConditionMode.Equals, 7).FadingOver(0.15f).NotToSelf();
    }

    private static BlendTree OnFoot(bool armed)
    {
        Func<AnimationClip, AnimationClip> hold = armed ? BotMotions.Held : static clip => clip;
        var foot = new BlendTree(armed ? "On Foot Armed" : "On Foot", PlayerCharacter.ForwardSpeedParameter);
        // ForwardSpeed is matched against the thresholds -1, 0 and 1, added in rising order: 0.5
        // lies halfway between standing and walking forward.
        foot.AddChild(hold(HumanoidMotions.Walk(1.1f, 22f, "Back")), -1f);
        foot.AddChild(hold(HumanoidMotions.Idle()), 0f);
        foot.AddChild(hold(HumanoidMotions.Walk()), 1f);
        return foot;
    }

    /// <summary>
    /// Adds one transition per move state, since all conditions on a transition must hold and
    /// MoveState cannot equal two values at once. [0, 6] therefore gives two transitions, each with
    /// the same WeaponType test.
    /// </summary>
    private static void Enter(AnimatorLayer layer, AnimatorState state, int[] moveStates, bool armed)
    {
        foreach (int moveState in moveStates)
        {
            // The conditions stay true while the state plays, so without NotToSelf the transition
            // would keep restarting it. A change of MoveState from 0 to 6 also leaves the walk
            // unbroken.
            layer.AddAnyStateTransition(state)
                .When(PlayerCharacter.MoveStateParameter, ConditionMode.Equals, moveState)
                .When(PlayerCharacter.WeaponTypeParameter, armed ? ConditionMode.NotEqual : ConditionMode.Equals, 0)
                .FadingOver(0.15f)
                .NotToSelf();
        }
    }

    /// <summary>The arms by "ArmsState": 0 lowered, 1, 2 and 5 aimed, 3 reloading, 4 switching.</summary>
    private static void Arms(AnimatorLayer layer)
    {
        var machine = layer.StateMachine;
        var lowered = machine.AddState("Lowered", Pose("Lowered", rightArm: -35f, rightElbow: -45f, leftArm: -40f, leftElbow: -50f));
        layer.DefaultState = lowered;
        var aimed = machine.AddState("Aimed", Pose("Aimed", rightArm: -85f, rightElbow: -8f, leftArm: -95f, leftElbow: -25f));
        // Values 0 to 5 each appear once, so no two transitions compete. Another value matches
        // none and leaves the arms as they were.
        var states = new (AnimatorState State, int[] ArmsStates)[]
        {
            (lowered, [0]),
            (aimed, [1, 2, 5]),
            (machine.AddState("Reloading", Pose("Reloading", rightArm: -60f, rightElbow: -50f, leftArm: -30f, leftElbow: -100f)), [3]),
            (machine.AddState("Switching", Pose("Switching", rightArm: -10f, rightElbow: -20f, leftArm: -5f, leftElbow: -10f)), [4]),
        };
        foreach (var (state, armsStates) in states)
        {
            foreach (int armsState in armsStates)
            {
                layer.AddAnyStateTransition(state).When(PlayerCharacter.ArmsStateParameter, ConditionMode.Equals, armsState).FadingOver(0.12f).NotToSelf();
            }
        }
    }

    /// <summary>The right arm raised back and brought down across, for a strike or a throw.</summary>
    private static void Strike(AnimatorLayer layer)
    {
        // The first and last angles are equal, so the loop closes without a jump. The layer's
        // single state has no transitions and keeps playing; the layer's weight decides whether
        // the swing is seen.
        var clip = new AnimationClip("Strike", 0.5f, loop: true);
        clip.SetCurve<Transform>(HumanoidBones.PathOf(HumanoidBones.RightArm), "LocalEulerAngles.X", EvenCurve.Through(0.5f, [-150f, -60f, -150f]));
        layer.DefaultState = layer.StateMachine.AddState("Strike", clip);
    }

    private static AnimationClip Pose(string name, float rightArm, float rightElbow, float leftArm, float leftElbow)
    {
        // The mask of the arms layer also takes in the chest, neck and head, but a pose gives
        // angles to the arms and elbows alone.
        var clip = new AnimationClip(name, 1f, loop: true);
        BotMotions.Hold(clip, HumanoidBones.RightArm, rightArm);
        BotMotions.Hold(clip, HumanoidBones.RightElbow, rightElbow);
        BotMotions.Hold(clip, HumanoidBones.LeftArm, leftArm);
        BotMotions.Hold(clip, HumanoidBones.LeftElbow, leftElbow);
        return clip;
    }

    private static AnimationClip Crouch()
    {
        var clip = new AnimationClip("Crouch", 1f, loop: true);
        BotMotions.Hold(clip, HumanoidBones.LeftHips, -70f);
        BotMotions.Hold(clip, HumanoidBones.RightHips, -20f);
        BotMotions.Hold(clip, HumanoidBones.LeftKnee, 100f);
        BotMotions.Hold(clip, HumanoidBones.RightKnee, 110f);
        BotMotions.Hold(clip, HumanoidBones.MiddleSpine, 18f);
        // Bent hips and knees draw the feet up towards the pelvis, so it has to come down for them
        // to meet the ground. Two equal keys hold it at 0.62 throughout.
        clip.SetCurve<Transform>(HumanoidBones.PathOf(HumanoidBones.Pelvis), "LocalPosition.Y", EvenCurve.Through(1f, [0.62f, 0.62f]));
        return clip;
    }

    private static AnimationClip Air()
    {
        // Sets no pelvis height, unlike Crouch, so the bent legs lift the feet instead of lowering
        // the body.
        var clip = new AnimationClip("Air", 1f, loop: true);
        BotMotions.Hold(clip, HumanoidBones.LeftHips, -35f);
        BotMotions.Hold(clip, HumanoidBones.LeftKnee, 60f);
        BotMotions.Hold(clip, HumanoidBones.RightHips, -10f);
        BotMotions.Hold(clip, HumanoidBones.RightKnee, 30f);
        return clip;
    }

    /// <summary>Lying forward in the water, legs kicking.</summary>
    private static AnimationClip Swim()
    {
        // The kick is a walk cycle; the pelvis carries both spine and legs, so turning that one
        // bone tips the whole body.
        var clip = HumanoidMotions.Walk(0.8f, 18f, "Swim");
        BotMotions.Hold(clip, HumanoidBones.Pelvis, 70f);
        return clip;
    }
}
