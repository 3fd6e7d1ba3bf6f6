/*
 * Tests how clips turn time into events, curve values, root motion and blended poses. Most tests
 * put a clip or blend tree in a state, attach the animator with Play, run frames of 1/64 s and
 * compare the bone's height with a value worked out by hand. Event tests add an Ears component to
 * the animated object; its methods are called by name and note the scene time at which they were
 * heard. Rig offers plain fields for curves to drive.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class ClipTests : AnimationTest
{
    /// <summary>
    /// The events are added out of time order on purpose. The one at 0 fires in the first frame,
    /// when the clock already shows 1/64 = 0.015625; 160 frames are 2.5 s, so the last Shout falls
    /// exactly on the final frame.
    /// </summary>
    [Fact]
    public void Events_fire_once_per_loop_at_their_times_with_their_arguments()
    {
        var clip = Holding(0f);
        clip.AddEvent(0.25f, "Step", 7);
        clip.AddEvent(0.5f, "Shout", "hey");
        clip.AddEvent(0f, "Begin");
        Base.StateMachine.AddState("Walk", clip);
        var ears = Body.AddComponent<Ears>();
        Play();

        Frames(160);

        // Two and a half loops, heard at these seconds: the start on entering and at each new loop, each event once per loop.
        Assert.Equal(
            ["Begin@0.015625", "Step 7@0.25", "Shout hey@0.5", "Begin@1", "Step 7@1.25", "Shout hey@1.5", "Begin@2", "Step 7@2.25", "Shout hey@2.5"],
            ears.Heard);
    }

    /// <summary>
    /// The half-second clip loops twice in 64 frames, so both events come up at 0.25 and 0.75.
    /// Whole is heard both times, while the missing Nobody leaves a single log line.
    /// </summary>
    [Fact]
    public void An_event_reaches_a_method_taking_the_event_or_nothing_and_a_missing_receiver_is_reported_once()
    {
        var clip = Holding(0f, 0.5f);
        clip.AddEvent(0.25f, "Whole", 3.5f);
        clip.AddEvent(0.25f, "Nobody");
        Base.StateMachine.AddState("Walk", clip);
        var ears = Body.AddComponent<Ears>();
        Play();

        Frames(64);

        Assert.Equal(["whole 3.5@0.25", "whole 3.5@0.75"], ears.Heard);
        Assert.Single(LogLines.Lines, line => line.Message.Contains("'Nobody'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fade starts at frame 40 (0.625 s) and lasts 32 frames, so both states still play at
    /// frame 48. There the source reaches 0.75 and the destination, 8 frames old, reaches 0.125:
    /// both events fall in the same frame, the source's first.
    /// </summary>
    [Fact]
    public void A_cross_fade_fires_the_events_of_both_states()
    {
        var from = Holding(0f);
        from.AddEvent(0.75f, "Leave");
        var to = Holding(1f);
        to.AddEvent(0.125f, "Arrive");
        Base.StateMachine.AddState("From", from);
        Base.StateMachine.AddState("To", to);
        var ears = Body.AddComponent<Ears>();
        var animator = Play();
        Frames(40);

        animator.CrossFade("To", 0.5f);
        Frames(16);

        Assert.Equal(["Leave@0.75", "Arrive@0.75"], ears.Heard);
    }

    /// <summary>
    /// Eighty frames are 1.25 s, or 2.5 lengths of a half-second clip. The second layer has weight
    /// 0, which shows that a layer without influence on the pose still keeps time.
    /// </summary>
    [Fact]
    public void Normalised_time_counts_loops_in_its_integer_part_and_runs_on_past_one_when_not_looping()
    {
        Base.StateMachine.AddState("Loop", Rising(0.5f));
        var once = Controller.AddLayer("Once", 0f);
        once.StateMachine.AddState("Once", Rising(0.5f, loop: false));
        var animator = Play();

        Frames(80);

        Assert.Equal(2.5f, animator.GetCurrentState(0).NormalizedTime, 4);
        Assert.Equal(2.5f, animator.GetCurrentState(1).NormalizedTime, 4);
        Assert.Equal(0.5f, animator.GetCurrentState(0).Length);
        Assert.True(animator.GetCurrentState(0).Loop);
        Assert.False(animator.GetCurrentState(1).Loop);
    }

    /// <summary>
    /// With the multiplier at -1, 32 frames take the time from 1 back to 0.5. The next 64 would
    /// lead to -0.5, but a state that does not loop is held at 0.
    /// </summary>
    [Fact]
    public void A_negative_speed_multiplier_plays_a_state_backwards_and_stops_at_its_start()
    {
        Controller.AddFloat("IS", 1f);
        var open = Base.StateMachine.AddState("Idle", Rising(loop: false));
        open.SpeedParameter = "IS";
        var animator = Play();

        animator.SetFloat("IS", -1f);
        // Starts at the end of the clip; from its beginning there would be nothing left to play
        // backwards.
        animator.Play("Idle", 0, 1f);
        Frames(32);
        Assert.Equal(0.5f, Height, 4);
        Assert.Equal(-1f, animator.GetCurrentState(0).Speed);

        Frames(64);
        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime);
        Assert.Equal(0f, Height);
    }

    /// <summary>
    /// The animator must keep a velocity for the parameter between calls, as the local variable
    /// does here. Each call moves the value one step, so it has to be made every frame, with that
    /// frame's duration.
    /// </summary>
    [Fact]
    public void Damped_floats_follow_the_smooth_damp_path()
    {
        Controller.AddFloat("Forwards");
        Base.StateMachine.AddState("Idle", Holding(0f));
        var animator = Play();

        float expected = 0f, velocity = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            animator.SetFloat("Forwards", 1f, 0.1f, Frame);
            expected = Maths.SmoothDamp(expected, 1f, ref velocity, 0.1f, Frame);
            Frames(1);
            Assert.Equal(expected, animator.GetFloat("Forwards"), 5);
        }

        // Forty frames are 0.625 s, more than six times the 0.1 s smoothing time, so the value has
        // all but arrived.
        Assert.InRange(animator.GetFloat("Forwards"), 0.99f, 1f);
    }

    /// <summary>
    /// The object first plays half a loop without root motion and must stay where it is. That half
    /// loop must not be made up for once ApplyRootMotion is switched on.
    /// </summary>
    [Fact]
    public void Root_motion_moves_the_object_along_its_own_axes_only_when_applied()
    {
        var walk = Holding(0f);
        // One loop moves 1.5 m forward and turns 90°. Both curves fall back to 0 at the loop's
        // end, and that jump must not be applied as a step backwards.
        walk.SetRootMotion(null, null, Curve.Linear(0f, 0f, 1f, 1.5f), Curve.Linear(0f, 0f, 1f, 90f));
        Base.StateMachine.AddState("Walk", walk);
        Body.Transform.Rotation = VectorMath.FromEuler(0f, 90f, 0f);
        var animator = Play();

        Frames(32);
        Assert.Equal(Vector3.Zero, Body.Transform.Position);

        animator.ApplyRootMotion = true;
        Frames(256);

        // Four whole loops from the half-way point: 6 m forward along a path turning 360°, back to +X facing.
        Assert.Equal(90f, Body.Transform.EulerAngles.Y, 1);
        // The path is a closed circle, walked in short straight steps, so the object returns near
        // the origin but not exactly to it.
        Assert.InRange(Body.Transform.Position.Length(), 0f, 0.05f);

        // A quarter second more covers 0.375 m while turning 22.5°, which gives about 0.36 m along
        // X.
        Frames(16);
        Assert.True(Body.Transform.Position.X > 0.3f, "the object must walk the way it faces");
    }

    /// <summary>
    /// Writing one component must leave the others alone: after 16 frames Offset.Y is 0.25, while X
    /// and Z keep their 5 and 7.
    /// </summary>
    [Fact]
    public void Curves_drive_float_fields_and_vector_components_of_components()
    {
        var rig = Bone.SceneObject.AddComponent<Rig>();
        rig.Offset = new Vector3(5f, 6f, 7f);
        var clip = new AnimationClip("Bob", 1f, true);
        clip.SetCurve<Rig>("Bone", "Offset.Y", Curve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve<Rig>("Bone", "Blend", Curve.Constant(0.25f));
        Base.StateMachine.AddState("Bob", clip);
        Play();

        Frames(16);

        Assert.Equal(new Vector3(5f, 0.25f, 7f), rig.Offset);
        Assert.Equal(0.25f, rig.Blend);
        Assert.Throws<EngineException>(() => clip.SetCurve<Rig>("Bone", "Name", Curve.Constant(0f)));
    }

    /// <summary>
    /// The heights are twice the thresholds, so the expected height is twice the speed, with the
    /// speed held between 0 and 1. At 0.25, the children at 0 and 0.5 share equally: 0.5 × 0 + 0.5
    /// × 1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(3f, 2f)]
    public void A_one_dimensional_blend_tree_shares_weight_between_the_neighbouring_thresholds(float speed, float height)
    {
        Controller.AddFloat("Speed");
        var tree = new BlendTree("Move", "Speed");
        // Children are added out of order, so the tree has to find neighbours by threshold and not
        // by position in its list.
        tree.AddChild(Holding(2f), 1f);
        tree.AddChild(Holding(0f), 0f);
        tree.AddChild(Holding(1f), 0.5f);
        Base.StateMachine.AddState("Move", tree);
        var animator = Play();

        animator.SetFloat("Speed", speed);
        Frames(1);

        Assert.Equal(height, Height, 4);
    }

    /// <summary>
    /// Each case sits exactly on a child's point, so that child must take the full weight. The
    /// heights differ from child to child, which would expose swapped axes: (0, 1) gives 1, but (1,
    /// 0) gives 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void A_two_dimensional_blend_tree_plays_the_child_at_the_parameters_point(float horizontal, float forwards, float height)
    {
        Controller.AddFloat("Horizontal");
        Controller.AddFloat("Forwards");
        var tree = new BlendTree("Move", "Horizontal", "Forwards");
        tree.AddChild(Holding(0f), Vector2.Zero);
        tree.AddChild(Holding(1f), new Vector2(0f, 1f));
        tree.AddChild(Holding(2f), new Vector2(1f, 0f));
        tree.AddChild(Holding(3f), new Vector2(-1f, 0f));
        Base.StateMachine.AddState("Move", tree);
        var animator = Play();

        animator.SetFloat("Horizontal", horizontal);
        animator.SetFloat("Forwards", forwards);
        Frames(1);

        Assert.Equal(height, Height, 4);
    }

    /// <summary>
    /// The base holds the bone at Y 1. Upper at half weight gives 1 + 0.5 × (4 - 1) = 2.5, and Add
    /// contributes 1 on X, an axis the other layers leave alone.
    /// </summary>
    [Fact]
    public void An_override_layer_moves_only_its_masked_bones_by_its_weight_and_an_additive_one_adds_on_top()
    {
        var other = new SceneObject("Other").Transform;
        other.SetParent(Body.Transform, false);
        var both = new AnimationClip("Both", 1f, true);
        both.SetCurve<Transform>("Bone", "LocalPosition.Y", Curve.Constant(4f));
        both.SetCurve<Transform>("Other", "LocalPosition.Y", Curve.Constant(4f));
        var lift = new AnimationClip("Lift", 1f, true);
        lift.SetCurve<Transform>("Bone", "LocalPosition.X", Curve.Constant(1f));
        Base.StateMachine.AddState("Rest", Holding(1f));
        // The mask names only Bone, so the clip's curve for Other has no effect and that child
        // stays at 0.
        Controller.AddLayer("Upper", 0.5f, LayerBlending.Override, new BoneMask("Bone")).StateMachine.AddState("Both", both);
        Controller.AddLayer("Add", 1f, LayerBlending.Additive).StateMachine.AddState("Lift", lift);
        var animator = Play();

        Frames(1);
        Assert.Equal(new Vector3(1f, 2.5f, 0f), Bone.LocalPosition);
        Assert.Equal(0f, other.LocalPosition.Y);

        // Indices follow the order of adding, with Base at 0. X must become 0.5 and not 1.5: an
        // additive layer starts from the unanimated value each frame and does not pile up.
        animator.SetLayerWeight(1, 1f);
        animator.SetLayerWeight(2, 0.5f);
        Frames(1);
        Assert.Equal(new Vector3(0.5f, 4f, 0f), Bone.LocalPosition);
    }

    /// <summary>
    /// Clip events find these methods by name, so renaming one breaks the tests that use it without
    /// a compile error.
    /// </summary>
    private sealed class Ears : Component
    {
        public List<string> Heard { get; } = [];

        internal void Begin() => Note("Begin");

        internal void Step(int foot) => Note($"Step {foot}");

        internal void Shout(string what) => Note($"Shout {what}");

        /// <summary>
        /// Takes the whole event instead of one argument, the other signature that an event may
        /// call.
        /// </summary>
        internal void Whole(AnimationEvent animationEvent) => Note(FormattableString.Invariant($"whole {animationEvent.FloatArgument}"));

        internal void Leave() => Note("Leave");

        internal void Arrive() => Note("Arrive");

        /// <summary>
        /// Frame times are multiples of 1/64 and so exact in binary, which lets the tests compare
        /// the printed seconds literally.
        /// </summary>
        private void Note(string what) => Heard.Add(FormattableString.Invariant($"{what}@{Time.Now}"));
    }

    private sealed class Rig : Component
    {
        public Vector3 Offset;
        /// <summary>
        /// Starts at a value other than the curve's 0.25, so that the test can see the curve write
        /// it.
        /// </summary>
        public float Blend = 1f;
    }
}
