/*
 * Drives calls scheduled by method name on a component and counts how often they run as frames are
 * stepped. The constructor makes a fresh Counter for each test, and each test schedules calls,
 * advances time with Frames and reads the counts. Nothing runs at the moment of scheduling, so a
 * count is only meaningful after a frame.
 */
namespace Engine.Tests.Core;

public sealed class DelayedCallTests : EngineTest
{
    private readonly Counter counter;

    public DelayedCallTests() => counter = new SceneObject("counter").AddComponent<Counter>();

    [Fact]
    public void A_delayed_call_runs_once_when_its_time_has_come()
    {
        counter.CallLater(nameof(Counter.Count), 0.25f);
        // The check brackets the due time: 15 frames fall short of 0.25 s and 17 reach it, which
        // leaves room for rounding at the boundary.
        Frames(15);
        Assert.Equal(0, counter.Calls);
        Frames(2);
        Assert.Equal(1, counter.Calls);
        Frames(30);
        Assert.Equal(1, counter.Calls);
        Assert.False(counter.IsCallPending(nameof(Counter.Count)));
    }

    [Fact]
    public void A_call_with_no_delay_made_before_the_call_phase_runs_in_the_same_frame()
    {
        counter.CallLater(nameof(Counter.Count), 0f);
        Frames(1);
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void A_repeated_call_catches_up_in_a_long_frame_so_its_pace_holds()
    {
        // Five seconds at 0.02 s intervals is 250 calls, however the frames fall.
        counter.CallRepeating(nameof(Counter.Count), 0.02f, 0.02f);
        // Each 0.25 s frame holds 12.5 intervals, so the remainder must carry over to the next
        // frame; dropping it would give 12 × 20 = 240 calls.
        for (int i = 0; i < 20; i++)
        {
            Frames(1, 0.25f);
        }

        Assert.Equal(250, counter.Calls);
    }

    [Fact]
    public void Cancelling_by_name_leaves_other_calls_alone()
    {
        counter.CallRepeating(nameof(Counter.Count), 0f, 0.1f);
        counter.CallLater(nameof(Counter.Other), 0.5f);
        Frames(1);
        counter.CancelCall(nameof(Counter.Count));
        // Long enough for the 0.5 s call to come due and for an uncancelled 0.1 s repeat to push
        // Calls past 1.
        Frames(40);
        Assert.Equal(1, counter.Calls);
        Assert.Equal(1, counter.OtherCalls);
    }

    [Fact]
    public void Calls_survive_disabling_and_deactivation_but_not_destruction()
    {
        counter.CallLater(nameof(Counter.Count), 0.1f);
        counter.Enabled = false;
        counter.SceneObject.SetActive(false);
        Frames(10);
        Assert.Equal(1, counter.Calls);

        counter.SceneObject.SetActive(true);
        counter.CallLater(nameof(Counter.Count), 0.1f);
        // The call is still pending when its object goes at the end of the next frame, so the
        // count stays at 1.
        EngineObject.Destroy(counter.SceneObject);
        Frames(10);
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls()
    {
        counter.CallLater(nameof(Counter.Count), 0.1f);
        Time.Scale = 0f;
        Frames(64);
        Assert.Equal(0, counter.Calls);
    }

    [Fact]
    public void An_unknown_method_is_reported_when_it_is_scheduled()
    {
        counter.CallLater("Missing", 0.1f);
        // No frame is run first: the error is logged by CallLater itself, not when the call would
        // fall due.
        Assert.Contains(LogLines.Errors, e => e.Contains("'Missing'", StringComparison.Ordinal));
    }

    private sealed class Counter : Component
    {
        public int Calls;
        public int OtherCalls;

        internal void Count() => Calls++;

        internal void Other() => OtherCalls++;
    }
}
