namespace Engine;

/// <summary>The registry of scene builders, the live object sets and the end-of-frame scene switch.</summary>
internal sealed class SceneManager(Runtime runtime)
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> preparationSeconds = new(StringComparer.Ordinal);
    private readonly Stack<Scene> buildTargets = new();
    private string? pendingName;
    private SceneLoad? pendingLoad;

    public event Action<Scene>? Loaded;

    public Scene Active { get; private set; } = new("", isLive: true) { IsLoaded = true };

    /// <summary>Objects kept across scenes.</summary>
    public Scene Persistent { get; } = new("KeptAcrossScenes", isLive: true) { IsLoaded = true };

    /// <summary>Templates: built once, never awake.</summary>
    public Scene Templates { get; } = new("Templates", isLive: false);

    /// <summary>Where copies wait while they are being made.</summary>
    public Scene Limbo { get; } = new("Copies", isLive: false);

    public Scene CurrentBuildTarget => buildTargets.Count > 0 ? buildTargets.Peek() : Active;

    public void Register(string name, Action build, float loadSeconds)
    {
        builders[name] = build;
        preparationSeconds[name] = loadSeconds;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public void RequestSwitch(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"There is no scene named '{name}'; staying in '{Active.Name}'.");
            return;
        }

        pendingName = name;
        pendingLoad = null;
    }

    public SceneLoad? RequestAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"There is no scene named '{name}'; staying in '{Active.Name}'.");
            return null;
        }

        pendingName = null;
        pendingLoad = new SceneLoad(name, runtime.TimeState.UnscaledNow, preparationSeconds[name]);
        return pendingLoad;
    }

    /// <summary>Runs at the end of every frame: applies a requested switch, or advances a background load.</summary>
    public void ApplyPending()
    {
        if (pendingName is not null)
        {
            string name = pendingName;
            pendingName = null;
            SwitchTo(name);
            return;
        }

        if (pendingLoad is null)
        {
            return;
        }

        if (pendingLoad.Progress < SceneLoad.PreparedProgress)
        {
            pendingLoad.Progress = pendingLoad.ProgressAt(runtime.TimeState.UnscaledNow);
            return;
        }

        if (pendingLoad.AllowActivation)
        {
            var load = pendingLoad;
            pendingLoad = null;
            SwitchTo(load.SceneName);
            load.Complete();
        }
    }

    /// <summary>Tears the active scene down, builds the named one asleep, then wakes it root by root.</summary>
    public void SwitchTo(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            Log.Error($"There is no scene named '{name}'; staying in '{Active.Name}'.");
            return;
        }

        // In the scene that is still running, so that its throwaway system wakes and is gone before the new one is built.
        Rendering.EffectsWarmUp.Run();
        var old = Active;
        foreach (var root in old.Roots.ToArray())
        {
            runtime.Destroyer.DestroyImmediately(root);
        }

        old.IsLoaded = false;
        old.IsLive = false;

        var scene = new Scene(name, isLive: false);
        Active = scene;

        // While the scene loads, not in its first steps: the physics library's first step compiles a lot of code, and
        // the first local time read loads the time zone (about 16 ms), which a menu's first countdown would pay.
        Physics.LibraryWarmUp.Run();
        Clock.LoadTimeZone();
        BuildInto(scene, build);
        scene.IsLive = true;
        scene.IsLoaded = true;
        scene.IsWaking = true;
        try
        {
            foreach (var root in scene.Roots.ToArray())
            {
                root.RefreshActivation();
            }
        }
        finally
        {
            scene.IsWaking = false;
        }

        runtime.TimeState.ResetSceneClock();
        Loaded?.Invoke(scene);
    }

    /// <summary>Runs a builder with every new root object going into <paramref name="target"/>.</summary>
    public void BuildInto(Scene target, Action build)
    {
        buildTargets.Push(target);
        try
        {
            build();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Building '{target.Name}' failed");
        }
        finally
        {
            buildTargets.Pop();
        }
    }

    public void MakePersistent(SceneObject root)
    {
        var from = root.Container;
        if (from is null || ReferenceEquals(from, Persistent))
        {
            return;
        }

        if (!from.IsLive)
        {
            Log.Warning($"'{root.Name}' is not in a live scene and cannot be kept across scenes.");
            return;
        }

        from.RemoveRoot(root);
        root.Container = Persistent;
        Persistent.AddRoot(root);
    }

    /// <summary>Live objects for finds: active scene roots, then persistent roots, each depth-first; see <see cref="SceneObject.IsFindable"/>.</summary>
    public IEnumerable<SceneObject> EnumerateFindable(bool includeInactive)
    {
        foreach (var set in new[] { Active, Persistent })
        {
            for (int i = 0; i < set.Roots.Count; i++)
            {
                foreach (var obj in Walk(set.Roots[i], includeInactive))
                {
                    yield return obj;
                }
            }
        }
    }

    public void DestroyEverything()
    {
        foreach (var set in new[] { Active, Persistent, Limbo, Templates })
        {
            foreach (var root in set.Roots.ToArray())
            {
                runtime.Destroyer.DestroyImmediately(root);
            }
        }
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj, bool includeInactive)
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.IsFindable))
        {
            yield break;
        }

        yield return obj;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            foreach (var descendant in Walk(children[i].SceneObject, includeInactive))
            {
                yield return descendant;
            }
        }
    }
}
