/*
 * Tests how a layer picks its current state: triggers, exit times, cross-fades, direct Play calls,
 * nested machines and any-state transitions. States hold the bone at different heights, so the
 * height shows the blend, while the state info gives the name and normalised time. The first state
 * added is the one that plays at the start. All timing is counted in frames of 1/64 s. A
 * transition fired by a condition enters its target at time 0 in that frame, whereas a state
 * started by Play or CrossFade has already advanced one step after the next frame.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class StateMachineTests : AnimationTest
{
    [Fact]
    public void A_trigger_stays_set_until_a_transition_uses_it_and_is_then_cleared()
    {
        var idle = Base.StateMachine.AddState("Idle", Holding(0f));
        var armed = Base.StateMachine.AddState("Armed", Holding(1f));
        var firing = Base.StateMachine.AddState("Firing", Holding(2f));
        Controller.AddTrigger("Fire");
        Controller.AddBool("Armed");
        idle.AddTransition(armed).If("Armed");
        armed.AddTransition(firing).If("Fire");
        var animator = Play();

        // Idle has no way out on "Fire": the trigger waits there for as long as it takes.
        animator.SetTrigger("Fire");
        Frames(10);
        Assert.True(animator.GetCurrentState(0).HasName("Idle"));
        Assert.True(animator.GetBool("Fire"), "a trigger must stay set while no transition needs it");

        // Two frames are run, enough for one transition in each: Idle to Armed on the bool, then
        // Armed to Firing on the trigger that has been waiting.
        animator.SetBool("Armed", true);
        Frames(2);
        Assert.True(animator.GetCurrentState(0).HasName("Firing"), "the waiting trigger must fire the transition that needs it");
        Assert.False(animator.GetBool("Fire"), "the transition that fired must use the trigger up");
        Assert.Equal(2f, Height);
    }

    /// <summary>
    /// Covers both ways a trigger is cleared: by ResetTrigger before a frame could use it, and by
    /// the transition that it fires.
    /// </summary>
    [Fact]
    public void A_fired_trigger_is_used_up_and_a_reset_trigger_fires_nothing()
    {
        var idle = Base.StateMachine.AddState("Idle", Holding(0f));
        var hurt = Base.StateMachine.AddState("Hurt", Holding(1f));
        Controller.AddTrigger("Hurt");
        idle.AddTransition(hurt).If("Hurt");
        hurt.AddTransition(idle).AtExitTime(1f);
        var animator = Play();

        animator.SetTrigger("Hurt");
        animator.ResetTrigger("Hurt");
        Frames(4);
        Assert.True(animator.GetCurrentState(0).HasName("Idle"), "a reset trigger must not fire");

        animator.SetTrigger("Hurt");
        Assert.True(animator.GetCurrentState(0).HasName("Idle"), "state info describes the last evaluation until the animation phase runs");
        Frames(1);
        Assert.True(animator.GetCurrentState(0).HasName("Hurt"));

        // Back in Idle after the one-second hurt: the trigger was used once and does not send it round again.
        Frames(64 + 2);
        Assert.True(animator.GetCurrentState(0).HasName("Idle"), "a used trigger must not fire a second time");
    }

    /// <summary>
    /// The exit time is a fraction of the half-second state: 1 means 0.5 s or 32 frames, 0.75 means
    /// 0.375 s or 24 frames. Checking one frame earlier as well pins the transition to its exact
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(true, 0.75f, 0.375f)]
    public void A_transition_on_exit_time_fires_when_the_state_has_played_that_far(bool loop, float exitTime, float seconds)
    {
        var once = Base.StateMachine.AddState("Once", Holding(0f, 0.5f, loop));
        var after = Base.StateMachine.AddState("After", Holding(1f));
        once.AddTransition(after).AtExitTime(exitTime);
        var animator = Play();

        // The cast loses nothing for these rows. A new row needs seconds that are a multiple of
        // 1/64, or the count is cut short.
        int frames = (int)(seconds * 64f);
        Frames(frames - 1);
        Assert.True(animator.GetCurrentState(0).HasName("Once"), $"the state must play until {exitTime} of its length");
        Frames(1);
        Assert.True(animator.GetCurrentState(0).HasName("After"), $"the transition must fire at {seconds} s");
    }

    /// <summary>
    /// The mark at 0.5 is passed at frames 32 and 96. The bool comes on at frame 40, and the
    /// condition alone must not fire late for the mark already gone by.
    /// </summary>
    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_is_met_once_per_loop_as_time_passes_it()
    {
        var walk = Base.StateMachine.AddState("Walk", Holding(0f));
        var stop = Base.StateMachine.AddState("Stop", Holding(1f));
        Controller.AddBool("Stop");
        walk.AddTransition(stop).AtExitTime(0.5f).If("Stop");
        var animator = Play();

        // Past the mark of the first loop when the bool comes on: the walk finishes to the mark of the next loop.
        Frames(40);
        animator.SetBool("Stop", true);
        // The limit of 200 frames only stops the wait if the transition never comes.
        Assert.True(RunUntil(() => animator.GetCurrentState(0).HasName("Stop"), 200));
        Assert.Equal(96, Time.FrameCount);
    }

    /// <summary>
    /// The quarter-second fade takes 16 frames, so 4 frames give a share of 0.25 and a height of 2
    /// × 0.25 = 0.5. All rows stay below 16, where the fade is still under way.
    /// </summary>
    [Theory]
    [InlineData(4, 0.25f)]
    [InlineData(8, 0.5f)]
    [InlineData(12, 0.75f)]
    public void A_cross_fade_blends_the_pose_linearly_over_its_seconds(int frames, float share)
    {
        Base.StateMachine.AddState("Low", Holding(0f));
        Base.StateMachine.AddState("High", Holding(2f));
        var animator = Play();
        Frames(1);

        animator.CrossFade("High", 0.25f);
        Frames(frames);

        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextState(0).HasName("High"));
        Assert.Equal(2f * share, Height, 4);
    }

    /// <summary>
    /// The sixteenth frame completes the fade, so High must change from next state to current state
    /// in that very frame.
    /// </summary>
    [Fact]
    public void A_cross_fade_ends_in_the_destination_state()
    {
        Base.StateMachine.AddState("Low", Holding(0f));
        Base.StateMachine.AddState("High", Holding(2f));
        var animator = Play();

        animator.CrossFade("High", 0.25f);
        Frames(16);

        Assert.False(animator.IsInTransition(0), "the fade must be over after its seconds");
        Assert.True(animator.GetCurrentState(0).HasName("High"));
        Assert.False(animator.GetNextState(0).HasName("High"));
        Assert.Equal(2f, Height);
    }

    /// <summary>
    /// The first frame uses the trigger and starts the fade at weight 0, so 16 more frames are
    /// needed to be half-way. Measured against the one-second destination, the fade would already
    /// be over and the height 2.
    /// </summary>
    [Fact]
    public void A_normalised_transition_lasts_its_fraction_of_the_source_state()
    {
        var low = Base.StateMachine.AddState("Low", Holding(0f, 2f));
        var high = Base.StateMachine.AddState("High", Holding(2f));
        Controller.AddTrigger("Go");
        low.AddTransition(high).If("Go").FadingOverNormalized(0.25f);
        var animator = Play();

        animator.SetTrigger("Go");
        Frames(1 + 16);

        // A quarter of the two-second source is half a second: half-way after a quarter of a second.
        Assert.Equal(1f, Height, 4);
    }

    /// <summary>
    /// Without a restart the state would simply run on to 33/64. The third argument of Play is a
    /// normalised time, and one frame of the one-second clip adds 1/64 to it.
    /// </summary>
    [Fact]
    public void Play_restarts_a_state_that_is_already_playing()
    {
        Base.StateMachine.AddState("Rise", Rising());
        var animator = Play();
        Frames(32);
        Assert.Equal(0.5f, animator.GetCurrentState(0).NormalizedTime, 4);

        animator.Play("Rise", 0, 0.25f);
        Frames(1);

        Assert.Equal(0.25f + 1f / 64f, animator.GetCurrentState(0).NormalizedTime, 4);
    }

    /// <summary>
    /// A state answers to its own name, to its path within the layer and to the path that includes
    /// the layer; the full-path hash is taken from the last of these.
    /// </summary>
    [Fact]
    public void States_in_sub_machines_answer_to_their_plain_and_qualified_names()
    {
        Base.StateMachine.AddState("Idle", Holding(0f));
        var snipe = Base.StateMachine.AddStateMachine("SnipeActions");
        snipe.AddState("SnipeStand", Holding(1f));
        snipe.AddState("SnipeWalk", Holding(2f));
        var animator = Play();

        animator.CrossFade("SnipeActions.SnipeWalk", 0.1f);
        // A fade of 0.1 s is 6.4 frames, so after 8 frames SnipeWalk is the current state and no
        // longer the next one.
        Frames(8);

        var state = animator.GetCurrentState(0);
        Assert.True(state.HasName("SnipeWalk") && state.HasName("SnipeActions.SnipeWalk") && state.HasName("Base.SnipeActions.SnipeWalk"));
        Assert.Equal(Animator.NameToHash("Base.SnipeActions.SnipeWalk"), state.FullPathHash);
        Assert.True(animator.HasState(0, "SnipeActions.SnipeStand"));
        // The same names in the wrong order must not match, so a path is compared as a whole.
        Assert.False(animator.HasState(0, "SnipeStand.SnipeActions"));
    }

    /// <summary>
    /// Both transitions are ready in the same frame, and the one to Walk was added first, so only
    /// the precedence of any-state transitions can lead to Die.
    /// </summary>
    [Fact]
    public void Any_state_transitions_are_checked_before_the_state_s_own()
    {
        var idle = Base.StateMachine.AddState("Idle", Holding(0f));
        var walk = Base.StateMachine.AddState("Walk", Holding(1f));
        var die = Base.StateMachine.AddState("Die", Holding(2f, 1f, false));
        Controller.AddTrigger("Die");
        Controller.AddInt("Move");
        idle.AddTransition(walk).When("Move", ConditionMode.Greater, 0f);
        // NotToSelf keeps the transition from entering Die again while Die is already playing.
        Base.AddAnyStateTransition(die).If("Die").NotToSelf();
        var animator = Play();

        animator.SetInt("Move", 1);
        animator.SetTrigger("Die");
        Frames(1);

        Assert.True(animator.GetCurrentState(0).HasName("Die"));
    }
}
