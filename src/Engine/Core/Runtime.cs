using System.Collections.Concurrent;
using Engine.Controls;

namespace Engine;

/// <summary>
/// The engine instance. A host (the desktop program or a test) creates one, registers scenes and templates, and calls
/// <see cref="Step(float)"/> once per frame. Only one runtime exists at a time; disposing it destroys every object and
/// raises <see cref="Resetting"/> so that code caching state in statics can clear it.
/// </summary>
public sealed class Runtime : IDisposable
{
    private static Runtime? current;
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly Dictionary<Type, EngineModule> modulesByType = [];
    private readonly List<EngineModule> modules = [];

    // The phases walk this copy, so a module created by a callback inside a phase cannot shift the walk.
    private EngineModule[] moduleOrder = [];
    private bool disposed;

    public Runtime(RuntimeOptions? options = null)
    {
        if (current is not null)
        {
            throw new EngineException("A runtime already exists; dispose it before creating another.");
        }

        current = this;
        Options = options ?? new RuntimeOptions();
        TimeState = new TimeState();
        Components = new ComponentScheduler();
        Routines = new RoutineScheduler(TimeState);
        Calls = new CallScheduler(TimeState);
        Destroyer = new Destroyer(this);
        Scenes = new SceneManager(this);
        Assets = new AssetRegistry(this);
        ApplicationState = new ApplicationState(Options);
        KeyValueStore.Storage = Options.Storage ?? new MemoryKeyValueStorage();
        if (Options.Seed is int seed)
        {
            Engine.Random.Seed(seed);
        }

        if (Options.ContentFolder is not null)
        {
            Assets.RegisterTextFiles(Options.ContentFolder);
        }

        Module<InputModule>();
        Module<ColliderPointerModule>();
    }

    /// <summary>Raised while a runtime is disposed, after its objects are gone.</summary>
    public static event Action? Resetting;

    /// <summary>The live runtime, or null.</summary>
    public static Runtime? Current => current;

    public RuntimeOptions Options { get; }

    /// <summary>The thread that created the runtime: the only one that may touch engine objects.</summary>
    internal int MainThreadId { get; } = Environment.CurrentManagedThreadId;

    /// <summary>The keys, buttons, pointer and touches this runtime reads; the host or a test writes them.</summary>
    public InputDevice Input => Module<InputModule>().Device;

    internal TimeState TimeState { get; }

    internal ComponentScheduler Components { get; }

    internal RoutineScheduler Routines { get; }

    internal CallScheduler Calls { get; }

    internal Destroyer Destroyer { get; }

    internal SceneManager Scenes { get; }

    internal AssetRegistry Assets { get; }

    internal ApplicationState ApplicationState { get; }

    /// <summary>Registers the builder of a scene; it runs each time the scene is loaded.</summary>
    public void RegisterScene(string name, Action build) => Scenes.Register(name, build, 0f);

    /// <summary>
    /// Registers a scene whose background load takes <paramref name="loadSeconds"/> of real time to prepare, as a
    /// scene with heavy assets would; loading it at once with <see cref="Scenes.Load(string)"/> is not slowed.
    /// </summary>
    public void RegisterScene(string name, Action build, float loadSeconds) => Scenes.Register(name, build, Math.Max(loadSeconds, 0f));

    /// <summary>Registers a template under a resource path; it is built on first use and never wakes.</summary>
    public void RegisterTemplate(string path, Func<SceneObject> build) => Assets.RegisterTemplate(path, build);

    /// <summary>Loads a scene at once, outside any frame; the host's way to enter the first scene.</summary>
    public void LoadScene(string name) => Scenes.SwitchTo(name);

    /// <summary>Queues work from any thread to run on the main thread early in the next frame; the one engine call that is thread-safe.</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);

    /// <summary>One frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var time = TimeState;
        time.BeginFrame(realDeltaSeconds);

        RunModules(FramePhase.Input);
        DrainMainThreadQueue();
        RunFixedSteps(time);

        Components.RunStartPoint();
        Components.RunUpdates();
        Assets.CompleteLoads();
        Routines.RunRoutinePhase();
        Calls.Run();
        RunModules(FramePhase.Tweens);
        RunModules(FramePhase.Navigation);
        RunModules(FramePhase.Animation);
        Components.RunLateUpdates();
        RunModules(FramePhase.ParticlesAndAudio);
        RunModules(FramePhase.UiLayout);
        Routines.RunEndOfFrame();
        Destroyer.Flush();
        KeyValueStore.FlushInBackground();
        Scenes.ApplyPending();
        time.FrameCount++;
        time.InFrame = false;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="deltaSeconds"/> each.</summary>
    public void StepFrames(int frames, float deltaSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(deltaSeconds);
        }
    }

    /// <summary>Tells every active component the application was paused or resumed (minimised or restored).</summary>
    public void SimulatePause(bool paused)
    {
        Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
        if (paused)
        {
            KeyValueStore.Save();
        }
    }

    public void NotifyFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused), nameof(Component.OnApplicationFocus));

    /// <summary>Quits: every active component hears it, then everything is torn down and progress is saved.</summary>
    public void Shutdown()
    {
        if (ApplicationState.IsQuitting || disposed)
        {
            return;
        }

        Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        ApplicationState.BeginQuitting();
        Scenes.DestroyEverything();
        KeyValueStore.Save();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        Scenes.DestroyEverything();
        KeyValueStore.Save();
        foreach (var module in modules)
        {
            module.Dispose();
        }

        Components.Clear();
        Routines.Clear();
        Calls.Clear();
        Destroyer.Clear();
        disposed = true;
        current = null;
        Resetting?.Invoke();
        KeyValueStore.Storage = new MemoryKeyValueStorage();
        Log.Enabled = true;
    }

    /// <summary>The live runtime; engine calls without one are a host error.</summary>
    internal static Runtime Require() => current ?? throw new EngineException("No engine runtime is running.");

    /// <summary>The module of that type, created and scheduled on first use.</summary>
    internal T Module<T>()
        where T : EngineModule, new()
    {
        if (modulesByType.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var module = new T();
        modulesByType[typeof(T)] = module;

        // A loop, not a lambda: a lambda capturing the new module would allocate on every look-up, found or not.
        int index = 0;
        while (index < modules.Count && modules[index].Order <= module.Order)
        {
            index++;
        }

        modules.Insert(index, module);
        moduleOrder = [.. modules];
        return module;
    }

    internal bool TryGetModule<T>(out T module)
        where T : EngineModule
    {
        bool found = modulesByType.TryGetValue(typeof(T), out var existing);
        module = (T)existing!;
        return found;
    }

    private void RunFixedSteps(TimeState time)
    {
        if (time.Scale <= 0f)
        {
            return;
        }

        time.FixedAccumulator += time.FrameDelta;
        int maximumSteps = Math.Max(1, (int)MathF.Ceiling(time.MaximumDelta * Math.Max(time.Scale, 1f) / time.FixedDelta));
        int steps = 0;
        while (time.FixedAccumulator >= time.FixedDelta - 1e-7)
        {
            if (steps == maximumSteps)
            {
                // Falling behind: drop the backlog rather than spiral.
                time.FixedAccumulator = 0;
                break;
            }

            time.FixedAccumulator -= time.FixedDelta;
            steps++;
            time.InFixedStep = true;
            Components.RunStartPoint();
            Components.RunFixedUpdates();
            RunModules(FramePhase.FixedStep);
            Routines.RunAfterFixedStep();
            time.InFixedStep = false;
        }
    }

    private void RunModules(FramePhase phase)
    {
        var order = moduleOrder;
        for (int i = 0; i < order.Length; i++)
        {
            try
            {
                order[i].Run(phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"The engine's {order[i].GetType().Name} failed in {phase}");
            }
        }
    }

    private void DrainMainThreadQueue()
    {
        while (mainThreadQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A posted action failed");
            }
        }
    }

    private void Broadcast(Action<Component> callback, string what)
    {
        foreach (var obj in Scenes.EnumerateFindable(includeInactive: false).ToArray())
        {
            foreach (var component in obj.ComponentList.ToArray())
            {
                if (component.TypeInfo.HasApplicationCallbacks && component.EffectivelyEnabled && !component.IsDestroyed)
                {
                    Guard.Call(component, callback, what);
                }
            }
        }
    }
}
