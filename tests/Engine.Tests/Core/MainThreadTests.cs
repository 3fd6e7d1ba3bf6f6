namespace Engine.Tests.Core;

/// <summary>Engine objects belong to the main thread; other threads hand their work over with <see cref="Runtime.Post"/>.</summary>
public sealed class MainThreadTests : EngineTest
{
    private static readonly Dictionary<string, Action<SceneObject>> SceneChanges = new()
    {
        ["create an object"] = static _ => _ = new SceneObject("Stray"),
        ["add a component"] = static target => target.AddComponent<Probe>(),
        ["destroy"] = static target => EngineObject.Destroy(target),
        ["destroy now"] = static target => EngineObject.DestroyNow(target),
        ["instantiate"] = static target => EngineObject.Instantiate(target),
        ["set active"] = static target => target.SetActive(false),
        ["set parent"] = static target => target.Transform.SetParent(new SceneObject("Holder").Transform),
        ["keep across scenes"] = static target => EngineObject.KeepAcrossScenes(target),
    };

    public static TheoryData<string> SceneChangeNames => [.. SceneChanges.Keys];

#if DEBUG
    // Release builds compile the check away, so only a debug build can show it.
    [Theory]
    [MemberData(nameof(SceneChangeNames))]
    public void A_scene_change_from_a_worker_thread_throws_and_points_to_post(string change)
    {
        var target = new SceneObject("Target");

        Exception? thrown = null;
        OnWorkerThread(() => thrown = Record.Exception(() => SceneChanges[change](target)));

        var error = Assert.IsType<EngineException>(thrown);
        Assert.Contains("Runtime.Post", error.Message, StringComparison.Ordinal);
        Frames(1);
        Assert.True(target != null && target.ActiveSelf && target.Transform.Parent is null, "a refused call must leave the scene as it was");
        Assert.Single(SceneObject.FindAll<Transform>());
    }
#endif

    [Theory]
    [MemberData(nameof(SceneChangeNames))]
    public void The_same_change_posted_from_a_worker_thread_runs_on_the_main_thread_in_the_next_frame(string change)
    {
        var target = new SceneObject("Target");
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;

        OnWorkerThread(() => Runtime.Post(() =>
        {
            SceneChanges[change](target);
            ranOn = Environment.CurrentManagedThreadId;
        }));

        Assert.Null(ranOn);
        Frames(1);
        Assert.Equal(mainThread, ranOn);
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a thread of its own and waits here until it is done. Not a pool task: waiting
    /// for one from the test's pool thread may run it inline on that very thread, and awaiting it may resume the test
    /// on another thread than the runtime's.
    /// </summary>
    private static void OnWorkerThread(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }
}
