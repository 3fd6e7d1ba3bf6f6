/*
 * Tests what an animator keeps, drops or shares when it is disabled, copied, given another
 * controller or run beside a second animator. A test builds its states on the inherited Base layer
 * first and calls Play after that, because a controller refuses new states once an animator uses
 * it. Frames(n) then advances the scene by n steps of 1/64 s, and the assertions read bone heights
 * and state info. Two private helpers record what happens inside a frame: LateAim in the late
 * update, Listener in the state callbacks.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimatorLifecycleTests : AnimationTest
{
    /// <summary>
    /// Sixteen frames of a one-metre-a-second rise leave the bone at 16/64 = 0.25, and the sixteen
    /// disabled frames must add nothing to that.
    /// </summary>
    [Fact]
    public void A_disabled_animator_holds_its_pose_and_restarts_from_its_defaults_when_enabled()
    {
        Controller.AddInt("Mode");
        var rise = Base.StateMachine.AddState("Rise", Rising());
        var high = Base.StateMachine.AddState("High", Holding(5f));
        rise.AddTransition(high).When("Mode", ConditionMode.Equals, 2f);
        var animator = Play();
        Frames(16);

        animator.Enabled = false;
        Frames(16);
        Assert.Equal(0.25f, Height, 4);

        // Mode 2 would satisfy the transition to High. It is set while the animator is off, so the
        // restart has to discard it; if it survived, the bone would go to 5 instead of 1/64.
        animator.SetInt("Mode", 2);
        Body.SetActive(false);
        // Enabled is switched on while the object is still inactive, so the animator only comes
        // back to life with SetActive(true) on the next line.
        animator.Enabled = true;
        Body.SetActive(true);
        Assert.Equal(0, animator.GetInt("Mode"));
        Assert.True(animator.GetCurrentState(0).HasName("Rise"));
        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime);
        Frames(1);
        Assert.Equal(1f / 64f, Height, 4);
    }

    /// <summary>
    /// Both animators run the same controller, so this shows that playback time belongs to the
    /// animator and not to the shared states. The first stops after 8 frames at 8/64, the other
    /// goes on to 16/64.
    /// </summary>
    [Fact]
    public void Switching_one_animator_off_leaves_the_others_animating()
    {
        Base.StateMachine.AddState("Rise", Rising());
        var first = Play();
        var other = new SceneObject("Other");
        var otherBone = new SceneObject("Bone").Transform;
        otherBone.SetParent(other.Transform, false);
        other.AddComponent<Animator>().Controller = Controller;
        Frames(8);

        first.Enabled = false;
        Frames(8);

        Assert.Empty(LogLines.Errors);
        Assert.Equal(16f / 64f, otherBone.LocalPosition.Y, 4);
        Assert.Equal(8f / 64f, Height, 4);
    }

    /// <summary>
    /// The original has already used its trigger and stands in Up at height 3 when it is copied, so
    /// any state leaking into the copy would show as a height other than 0.
    /// </summary>
    [Fact]
    public void A_copy_starts_fresh_in_its_default_state_and_animates_its_own_bones()
    {
        Controller.AddTrigger("Up");
        var low = Base.StateMachine.AddState("Low", Holding(0f));
        var up = Base.StateMachine.AddState("Up", Holding(3f));
        low.AddTransition(up).If("Up");
        var animator = Play();
        // Maps the head to the original's bone, so that the last assertion can tell a mapping
        // redirected to the copied skeleton from one still pointing at the original's.
        animator.SetBoneTransform(HumanBone.Head, Bone);
        animator.SetTrigger("Up");
        Frames(1);

        var copy = EngineObject.Instantiate(animator);
        Frames(1);

        var copiedBone = copy.Transform.Find("Bone")!;
        Assert.Same(Controller, copy.Controller);
        Assert.True(copy.GetCurrentState(0).HasName("Low"), "a copy must start in the default state");
        Assert.False(copy.GetBool("Up"), "a copy must start with default parameters");
        Assert.Equal(0f, copiedBone.LocalPosition.Y);
        Assert.Equal(3f, Height);
        Assert.Same(copiedBone, copy.GetBoneTransform(HumanBone.Head));
    }

    /// <summary>
    /// The late update reads the animated height and then overwrites it with 9. Animation writes
    /// the bone again in the next frame, which is why the tenth late update sees 10/64 and not the
    /// 9 left by the ninth.
    /// </summary>
    [Fact]
    public void Animation_runs_before_late_updates_so_a_late_bone_override_shows_that_frame()
    {
        Base.StateMachine.AddState("Rise", Rising());
        Play();
        var aim = Body.AddComponent<LateAim>();
        aim.Bone = Bone;

        Frames(10);

        Assert.Equal(9f, Height);
        Assert.Equal(10f / 64f, aim.HeightSeen, 4);
    }

    /// <summary>
    /// Both animators share one controller and differ only in UseUnscaledTime. With the scale at
    /// zero, 16 frames still pass 0.25 s of real time, which only the menu's animator counts.
    /// </summary>
    [Fact]
    public void Animators_freeze_at_time_scale_zero_unless_they_play_in_real_time()
    {
        Base.StateMachine.AddState("Rise", Rising());
        var animator = Play();
        var window = new SceneObject("Window");
        var menuBone = new SceneObject("Bone").Transform;
        menuBone.SetParent(window.Transform, false);
        var menu = window.AddComponent<Animator>();
        menu.UseUnscaledTime = true;
        menu.Controller = Controller;

        Time.Scale = 0f;
        Frames(16);

        Assert.Equal(0f, animator.GetCurrentState(0).NormalizedTime);
        Assert.Equal(0.25f, menu.GetCurrentState(0).NormalizedTime, 4);
        Assert.Equal(0.25f, menuBone.LocalPosition.Y, 4);
    }

    /// <summary>
    /// The behaviour is added to the state in the controller, yet each animator must have its own
    /// instance with the Tag carried over. Only the first animator is hit, so the second one's list
    /// stays empty.
    /// </summary>
    [Fact]
    public void Each_animator_plays_its_own_behaviours_with_enter_update_and_exit_in_order()
    {
        Controller.AddTrigger("Hit");
        var idle = Base.StateMachine.AddState("Idle", Holding(0f));
        var hurt = Base.StateMachine.AddState("Hurt", Holding(1f, 0.25f, false));
        idle.AddTransition(hurt).If("Hit");
        hurt.AddTransition(idle).AtExitTime(1f);
        hurt.AddBehaviour<Listener>().Tag = "hurt";
        var first = Play();
        // Copied before the trigger is set, so both animators start in Idle and only the first
        // leaves it.
        var second = EngineObject.Instantiate(Body).GetComponent<Animator>()!;

        // Hit in the first frame; the quarter-second hurt plays 16 frames and hands back to idle in the 17th.
        first.SetTrigger("Hit");
        Frames(18);

        var mine = Assert.Single(first.GetBehaviours<Listener>());
        var theirs = Assert.Single(second.GetBehaviours<Listener>());
        Assert.NotSame(mine, theirs);
        Assert.Equal("hurt", mine.Tag);
        Assert.Empty(theirs.Calls);
        Assert.Equal("enter 0", mine.Calls[0]);
        // Hurt lasts 0.25 s, so a frame is 1/16 of its length: the updates run from 0 to 0.9375,
        // and the exit reports 1. Sixteenths are exact in binary, so the texts can be compared
        // literally.
        Assert.Equal(Enumerable.Range(0, 16).Select(i => FormattableString.Invariant($"update {i / 16f}")), mine.Calls.Skip(1).Take(16));
        Assert.Equal("exit 1", mine.Calls[^1]);
    }

    /// <summary>
    /// Three rounds of three wrong calls make nine in all, but only three warnings, one for each
    /// distinct mistake.
    /// </summary>
    [Fact]
    public void Unknown_names_are_reported_once_per_animator_and_ignored()
    {
        Base.StateMachine.AddState("Idle", Holding(0f));
        Controller.AddBool("Crouching");
        var animator = Play();

        for (int i = 0; i < 3; i++)
        {
            animator.SetFloat("Speed", 1f);
            // Crouching exists, but as a bool. Setting it as an int counts as a mistake too and
            // must not be converted, so GetBool still answers false below.
            animator.SetInt("Crouching", 1);
            animator.Play("Fly");
        }

        Frames(1);
        Assert.Equal(3, LogLines.Lines.Count(line => line.Level == LogLevel.Warning));
        Assert.True(animator.GetCurrentState(0).HasName("Idle"));
        Assert.False(animator.GetBool("Crouching"));
        Assert.Equal(["Crouching"], animator.Parameters.Select(p => p.Name));
    }

    /// <summary>
    /// Assigning a controller to an animator locks its state machines against changes. Replacing it
    /// is allowed at any time and starts the new controller's first state, so the height goes from
    /// 1 to 7.
    /// </summary>
    [Fact]
    public void A_controller_in_use_cannot_be_changed_and_a_new_one_starts_from_its_default_state()
    {
        Base.StateMachine.AddState("Idle", Holding(1f));
        var animator = Play();
        Assert.Throws<EngineException>(() => Base.StateMachine.AddState("Late"));

        var other = new AnimatorController("Other");
        other.AddLayer("Base").StateMachine.AddState("Fly", Holding(7f));
        animator.Controller = other;
        Frames(1);

        Assert.True(animator.IsInitialized);
        Assert.True(animator.GetCurrentState(0).HasName("Fly"));
        Assert.Equal(7f, Height);
    }

    /// <summary>
    /// Stands in for a script that overrides a bone after animation. Bone must be assigned before
    /// the first late update, which dereferences it without a check.
    /// </summary>
    private sealed class LateAim : Component
    {
        public Transform? Bone;

        public float HeightSeen { get; private set; }

        protected internal override void OnLateUpdate()
        {
            // The height is read before the write below; in the other order the helper would
            // record its own 9.
            HeightSeen = Bone!.LocalPosition.Y;
            Bone.LocalPosition = new System.Numerics.Vector3(0f, 9f, 0f);
        }
    }

    private sealed class Listener : StateBehaviour
    {
        /// <summary>
        /// Set on the controller's instance and expected in the animator's instance, so it shows
        /// that field values are carried over.
        /// </summary>
        public string Tag = "";

        public List<string> Calls { get; } = [];

        protected internal override void OnStateEnter(Animator animator, StateInfo state, int layer) => Note("enter", state);

        protected internal override void OnStateUpdate(Animator animator, StateInfo state, int layer) => Note("update", state);

        protected internal override void OnStateExit(Animator animator, StateInfo state, int layer) => Note("exit", state);

        /// <summary>
        /// The invariant culture keeps the decimal point the same on every machine, since the test
        /// compares these texts exactly.
        /// </summary>
        private void Note(string what, StateInfo state) => Calls.Add(FormattableString.Invariant($"{what} {state.NormalizedTime}"));
    }
}
