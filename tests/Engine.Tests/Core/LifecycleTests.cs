/*
 * Fixes the order in which components receive their callbacks, from creation to teardown. Probe
 * appends "label:Event" entries to the static list Probe.Calls, and most tests compare that list,
 * or part of it, after stepping frames. AddComponent on an active object wakes the component at
 * once, before Label can be set, so tests clear the list or expect an empty label where that
 * matters. Small nested components cover throwing callbacks and execution order.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// The list is static and outlives a test instance, so entries from an earlier test would
    /// otherwise spoil the comparisons.
    /// </summary>
    public LifecycleTests() => Probe.Calls.Clear();

    [Fact]
    public void A_loaded_scene_creates_and_enables_everything_before_anything_starts()
    {
        Runtime.RegisterScene("Two", static () =>
        {
            new SceneObject("a").AddComponent<Probe>().Label = "a";
            var b = new SceneObject("b");
            b.AddComponent<Probe>().Label = "b";
            var child = new SceneObject("c");
            child.Transform.SetParent(b.Transform);
            child.AddComponent<Probe>().Label = "c";
        });

        Runtime.LoadScene("Two");
        // The labels are already in the Create entries although they are set after AddComponent,
        // so waking is held back until the scene has been built. Each object is created and
        // enabled before the next one.
        Assert.Equal(["a:Create", "a:Enable", "b:Create", "b:Enable", "c:Create", "c:Enable"], Probe.Calls);

        Frames(1);
        // Skips the six wake-up entries and takes only three, because the same frame goes on to
        // log updates.
        Assert.Equal(["a:Start", "b:Start", "c:Start"], Probe.Calls.Skip(6).Take(3));
    }

    [Fact]
    public void One_frame_runs_fixed_update_then_update_then_late_update()
    {
        new SceneObject("p").AddComponent<Probe>().Label = "p";
        // Drops the Create and Enable entries, which AddComponent has already logged.
        Probe.Calls.Clear();

        // 0.02 s of real time is exactly one fixed step of the default length.
        Frames(1, 0.02f);

        Assert.Equal(["p:Start", "p:Fixed", "p:Update", "p:Late"], Probe.Calls);
    }

    [Fact]
    public void Start_waits_for_the_next_start_point_and_never_runs_inside_create()
    {
        var probe = new SceneObject("p").AddComponent<Probe>();
        // The label is still empty because both callbacks ran inside AddComponent.
        Assert.Equal([":Create", ":Enable"], Probe.Calls);

        probe.Label = "p";
        Frames(1);
        Assert.Equal("p:Start", Probe.Calls[2]);
    }

    [Fact]
    public void An_object_made_inactive_wakes_on_first_activation()
    {
        var template = new SceneObject("t");
        template.SetActive(false);
        template.AddComponent<Probe>().Label = "t";
        Assert.Empty(Probe.Calls);

        template.SetActive(true);
        Assert.Equal(["t:Create", "t:Enable"], Probe.Calls);

        template.SetActive(false);
        template.SetActive(true);
        // Create appears only once; later activations give just Disable and Enable.
        Assert.Equal(["t:Create", "t:Enable", "t:Disable", "t:Enable"], Probe.Calls);
    }

    [Fact]
    public void A_component_disabled_before_it_started_starts_when_enabled_again()
    {
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.Label = "p";
        // Disabled before its first frame, so Start is still owed; it must be neither run while
        // disabled nor lost.
        probe.Enabled = false;
        Frames(2);
        Assert.DoesNotContain("p:Start", Probe.Calls);

        probe.Enabled = true;
        Frames(1);
        Assert.Equal(1, Probe.Calls.Count(c => c == "p:Start"));
        // A single frame is enough for both Start and the first Update.
        Assert.Contains("p:Update", Probe.Calls);
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_but_its_object_stays_active()
    {
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.Label = "p";
        Frames(1);
        probe.Enabled = false;
        Probe.Calls.Clear();

        Frames(3);

        Assert.Empty(Probe.Calls);
        Assert.True(probe.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_tears_down_children_first_disabled_then_destroyed()
    {
        var parent = new SceneObject("parent");
        parent.AddComponent<Probe>().Label = "parent";
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>().Label = "child";
        Frames(1);
        Probe.Calls.Clear();

        EngineObject.Destroy(parent);
        Assert.True(parent, "an object marked for destruction still tests alive until the frame ends");

        Frames(1);

        // The parent's callbacks come before the child's, and each component is disabled
        // immediately before it is destroyed.
        Assert.Equal(["parent:Disable", "parent:Destroy", "child:Disable", "child:Destroy"], Probe.Calls);
        // The variable still holds a reference; the overloaded == reports it as null. That is why
        // the call below throws EngineException and not NullReferenceException.
        Assert.True(parent == null, "a destroyed object compares equal to null");
        Assert.True(child == null);
        Assert.Throws<EngineException>(() => parent!.SetActive(true));
    }

    [Fact]
    public void A_delayed_destroy_happens_after_that_much_game_time()
    {
        var obj = new SceneObject("timed");
        EngineObject.Destroy(obj, 0.5f);

        // 31 frames fall just short of half a second and 33 go past it, so the check does not hang
        // on the exact frame.
        Frames(31);
        Assert.True(obj, "still alive before half a second has passed");
        Frames(2);
        Assert.False(obj);
    }

    [Fact]
    public void Callbacks_that_throw_are_logged_and_the_frame_goes_on()
    {
        // Created before the good object, so an exception that escaped its update could keep the
        // good one from being reached.
        new SceneObject("bad").AddComponent<Throwing>();
        var probe = new SceneObject("good").AddComponent<Probe>();
        probe.Label = "good";

        Frames(1);

        Assert.Contains("good:Update", Probe.Calls);
        Assert.Contains(LogLines.Errors, e => e.Contains("Throwing.OnUpdate on 'bad'", StringComparison.Ordinal));
    }

    [Fact]
    public void Update_runs_at_time_scale_zero_but_fixed_update_does_not()
    {
        var probe = new SceneObject("p").AddComponent<Probe>();
        probe.Label = "p";
        Time.Scale = 0f;
        Frames(5);

        Assert.Equal(5, Probe.Calls.Count(c => c == "p:Update"));
        Assert.DoesNotContain("p:Fixed", Probe.Calls);
    }

    [Fact]
    public void Execution_order_puts_lower_classes_first_whatever_the_creation_order()
    {
        // The higher order number is created first, so running in creation order would fail the
        // test.
        var later = new SceneObject("x").AddComponent<LateRunner>();
        var earlier = new SceneObject("y").AddComponent<EarlyRunner>();
        Frames(1);
        Assert.True(earlier.UpdatedAtTick < later.UpdatedAtTick);
    }

    private sealed class Throwing : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Shared by both runners and not reset; only the comparison of two ticks from the same frame
    /// counts, not their values.
    /// </summary>
    private static int tick;

    [ExecutionOrder(10)]
    private sealed class LateRunner : Component
    {
        public int UpdatedAtTick;

        protected internal override void OnUpdate() => UpdatedAtTick = ++tick;
    }

    [ExecutionOrder(-10)]
    private sealed class EarlyRunner : Component
    {
        public int UpdatedAtTick;

        protected internal override void OnUpdate() => UpdatedAtTick = ++tick;
    }
}
