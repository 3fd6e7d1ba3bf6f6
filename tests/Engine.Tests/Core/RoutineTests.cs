/*
 * Checks when routines run, wait and stop. A host component starts small enumerators, and each
 * test advances the engine with Frames and looks at flags or lists the enumerators changed.
 * StartRoutine runs the code up to the first yield before any frame passes, so step counts include
 * one entry from the start itself. The last lines of the class hold the shared enumerators and the
 * host.
 */
using System.Collections;

namespace Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    private readonly Host host;

    public RoutineTests() => host = new SceneObject("host").AddComponent<Host>();

    /// <summary>
    /// Half the scale gives half the game time per frame, so the same one-second wait takes 128
    /// frames instead of 64.
    /// </summary>
    [Theory]
    [InlineData(1f, 64)]
    [InlineData(0.5f, 128)]
    public void Scaled_waits_follow_the_time_scale(float scale, int framesToResume)
    {
        Time.Scale = scale;
        bool resumed = false;
        host.StartRoutine(AfterWait(Wait.Seconds(1f), () => resumed = true));

        // Stopping one frame short and then adding one pins the exact frame on which the wait
        // ends.
        Frames(framesToResume - 1);
        Assert.False(resumed, "a scaled wait must not end before its game time has passed");
        Frames(1);
        Assert.True(resumed);
    }

    [Fact]
    public void Scaled_waits_hold_at_time_scale_zero_while_real_waits_go_on()
    {
        Time.Scale = 0f;
        bool scaled = false, real = false;
        host.StartRoutine(AfterWait(Wait.Seconds(0.25f), () => scaled = true));
        host.StartRoutine(AfterWait(Wait.RealSeconds(0.25f), () => real = true));

        // The same number of frames covers a full second at scale 1, so the quarter-second real
        // wait has ample time to end.
        Frames(64);

        Assert.False(scaled, "game time stands still at time scale 0");
        Assert.True(real, "real-time waits run at any time scale");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Real_waits_take_real_time_at_any_scale(float scale)
    {
        Time.Scale = scale;
        bool resumed = false;
        host.StartRoutine(AfterWait(Wait.RealSeconds(0.5f), () => resumed = true));

        // Half a second is about 32 frames; checking at 31 and 33 leaves one frame of slack.
        Frames(31);
        Assert.False(resumed);
        Frames(2);
        Assert.True(resumed);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield_and_then_once_per_frame()
    {
        var steps = new List<int>();
        host.StartRoutine(Counting(steps));
        Assert.Equal([0], steps);

        Frames(2);
        Assert.Equal([0, 1, 2], steps);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_update_in_the_same_frame()
    {
        host.StartRoutine(host.MarkAtEndOfFrame());
        Frames(1);
        // The host marks its update and late update just on the first frame, so all three entries
        // come from one frame.
        Assert.Equal(["update", "late", "end of frame"], host.Marks);
    }

    [Fact]
    public void Fixed_step_waits_resume_after_a_physics_step_and_not_at_time_scale_zero()
    {
        int resumed = 0;
        host.StartRoutine(AfterWait(Wait.FixedStep, () => resumed++));
        Time.Scale = 0f;
        // Frames of 0.02 seconds at scale 0 add no game time, so no physics step happens for the
        // wait to resume on.
        Frames(4, 0.02f);
        Assert.Equal(0, resumed);

        Time.Scale = 1f;
        Frames(1, 0.02f);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void Until_and_while_are_checked_every_frame()
    {
        bool flag = false, until = false, whileDone = false;
        host.StartRoutine(AfterWait(Wait.Until(() => flag), () => until = true));
        host.StartRoutine(AfterWait(Wait.While(() => !flag), () => whileDone = true));
        Frames(3);
        Assert.False(until || whileDone);

        // The lambdas capture the variable and not its value, so the next check sees this change
        // and ends both waits.
        flag = true;
        Frames(1);
        Assert.True(until && whileDone);
    }

    [Fact]
    public void Yielding_a_routine_or_an_enumerator_waits_for_its_end()
    {
        var order = new List<string>();
        host.StartRoutine(Outer(order));
        Frames(5);
        // The outer code passes each yield just when the child has ended, so "after" comes last.
        // Both forms are covered: a started routine and a bare enumerator.
        Assert.Equal(["outer", "inner 1", "inner 2", "nested", "after"], order);
    }

    [Fact]
    public void Deactivating_or_destroying_the_host_stops_its_routines_but_disabling_it_does_not()
    {
        var steps = new List<int>();
        host.StartRoutine(Counting(steps));

        host.Enabled = false;
        Frames(1);
        // One step from the start plus one from the frame run while the component was disabled.
        Assert.Equal(2, steps.Count);

        host.SceneObject.SetActive(false);
        Frames(2);
        // Switching the object on again does not revive the stopped routine, so the count stays at
        // 2.
        host.SceneObject.SetActive(true);
        Frames(2);
        Assert.Equal(2, steps.Count);

        // The start adds one step at once, giving 3; the destroyed host then allows no more.
        host.StartRoutine(Counting(steps));
        EngineObject.DestroyNow(host.SceneObject);
        Frames(2);
        Assert.Equal(3, steps.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        host.SceneObject.SetActive(false);
        var routine = host.StartRoutine(Counting([]));
        // The refused start still returns a routine, already marked finished, so callers can test
        // it.
        Assert.True(routine.IsFinished);
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("inactive", StringComparison.Ordinal));
    }

    [Fact]
    public void Routines_started_by_name_take_an_argument_and_stop_by_name()
    {
        host.StartRoutine(nameof(Host.Repeat), "a");
        host.StartRoutine(nameof(Host.Repeat), "b");
        Frames(1);
        // Stopping by name ends both running copies, whatever their argument. Each had marked once
        // at its start and once in the frame before.
        host.StopRoutine(nameof(Host.Repeat));
        Frames(2);
        // The host's own "update" and "late" marks share this list, and the length filter drops
        // them.
        Assert.Equal(["a", "b", "a", "b"], host.Marks.Where(m => m.Length == 1));
    }

    [Fact]
    public void An_exception_ends_only_that_routine()
    {
        var steps = new List<int>();
        // Its first yield passes, so the exception comes during a frame; the counting routine
        // still gets its start step and two frames.
        host.StartRoutine(Failing());
        host.StartRoutine(Counting(steps));
        Frames(2);
        Assert.Equal(3, steps.Count);
        Assert.Single(LogLines.Errors);
    }

    /// <summary>
    /// Takes any yieldable object and runs the action on resuming, so the action marks the moment
    /// the wait ended.
    /// </summary>
    private static IEnumerator AfterWait(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Has no end of its own, so a count that stops growing proves that the routine was stopped.
    /// </summary>
    private static IEnumerator Counting(List<int> steps)
    {
        for (int i = 0; ; i++)
        {
            steps.Add(i);
            yield return null;
        }
    }

    private IEnumerator Outer(List<string> order)
    {
        order.Add("outer");
        yield return host.StartRoutine(Inner(order));
        yield return Nested(order);
        order.Add("after");
    }

    private static IEnumerator Inner(List<string> order)
    {
        order.Add("inner 1");
        yield return null;
        order.Add("inner 2");
    }

    private static IEnumerator Nested(List<string> order)
    {
        yield return null;
        order.Add("nested");
    }

    private static IEnumerator Failing()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Host : Component
    {
        public List<string> Marks { get; } = [];

        public IEnumerator MarkAtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Marks.Add("end of frame");
        }

        protected internal override void OnUpdate()
        {
            if (Time.FrameCount == 0)
            {
                Marks.Add("update");
            }
        }

        protected internal override void OnLateUpdate()
        {
            if (Time.FrameCount == 0)
            {
                Marks.Add("late");
            }
        }

        internal IEnumerator Repeat(string mark)
        {
            while (true)
            {
                Marks.Add(mark);
                yield return null;
            }
        }
    }
}
