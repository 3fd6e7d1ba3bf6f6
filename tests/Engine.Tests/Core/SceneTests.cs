/*
 * Checks how loading a scene by name replaces the running one: when the switch lands, in what
 * order the old scene goes and the new one starts, what survives it, and how a background load
 * reports progress. The constructor registers two scenes, each with one Probe that labels its
 * entries in a static call list, and loads "First". Each test then asks Scenes for a change and
 * steps frames, because a requested change shows only once a frame has run.
 */
namespace Engine.Tests.Core;

public sealed class SceneTests : EngineTest
{
    public SceneTests()
    {
        // The list is static, so it can still hold entries from a test that ran earlier.
        Probe.Calls.Clear();
        Runtime.RegisterScene("First", static () => new SceneObject("first").AddComponent<Probe>().Label = "first");
        Runtime.RegisterScene("Second", static () => new SceneObject("second").AddComponent<Probe>().Label = "second");
        Runtime.LoadScene("First");
        // Drops the calls made while "First" was loading, so the tests see only what the switch
        // itself causes.
        Probe.Calls.Clear();
    }

    [Fact]
    public void A_switch_happens_at_the_end_of_the_frame_and_tears_the_old_scene_down_before_the_new_one_wakes()
    {
        Scenes.Load("Second");
        Assert.Equal("First", Scenes.ActiveName);

        Frames(1);

        Assert.Equal("Second", Scenes.ActiveName);
        int disabled = Probe.Calls.IndexOf("first:Destroy");
        int created = Probe.Calls.IndexOf("second:Create");
        // IndexOf gives -1 for a call that was never made, so this fails when either call is
        // missing as well as when they come in the wrong order.
        Assert.True(disabled >= 0 && created > disabled, string.Join(", ", Probe.Calls));
        Assert.Null(SceneObject.Find("first"));
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_the_switch()
    {
        var kept = new SceneObject("kept");
        EngineObject.KeepAcrossScenes(kept);
        Scenes.Load("Second");
        Frames(1);
        Assert.True(kept);
        Assert.Same(kept, SceneObject.Find("kept"));
    }

    [Fact]
    public void A_background_load_holds_at_nine_tenths_until_activation_is_allowed()
    {
        var load = Scenes.LoadAsync("Second")!;
        load.AllowActivation = false;
        Assert.Equal(0f, load.Progress);

        Frames(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("First", Scenes.ActiveName);

        bool completed = false;
        // Subscribed while activation is still held, so the single frame below has to finish the
        // load and raise the event.
        load.Completed += _ => completed = true;
        load.AllowActivation = true;
        Frames(1);

        Assert.True(load.IsDone && completed);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Second", Scenes.ActiveName);
    }

    [Fact]
    public void A_scene_with_a_load_time_prepares_evenly_over_that_much_real_time()
    {
        // 128 frames of 1/64 s are 2 s; the time scale must not stretch loading.
        Runtime.RegisterScene("Heavy", static () => new SceneObject("heavy"), loadSeconds: 2f);
        Time.Scale = 0.5f;
        var load = Scenes.LoadAsync("Heavy")!;
        load.AllowActivation = false;

        // 64 frames are 1 s, half of the 2 s load, so progress is half of 0.9. Were the time scale
        // applied, it would read 0.225.
        Frames(64);
        Assert.Equal(0.45f, load.Progress, 5);

        Frames(64);
        Assert.Equal(0.9f, load.Progress);
        Frames(10);
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("First", Scenes.ActiveName);

        load.AllowActivation = true;
        Frames(1);
        Assert.Equal("Heavy", Scenes.ActiveName);
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_nothing_changes()
    {
        Scenes.Load("Nowhere");
        Frames(1);
        Assert.Equal("First", Scenes.ActiveName);
        Assert.Contains(LogLines.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_clock_restarts_when_a_scene_loads()
    {
        Frames(64);
        Scenes.Load("Second");
        Frames(1);
        Assert.Equal(0f, Time.SinceSceneLoad);
        Assert.True(Time.Now > 1f);
    }
}
