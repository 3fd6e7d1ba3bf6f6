/*
 * Maps resource paths to assets that are made on demand. Registration stores only a factory in an
 * `Entry`; the first `Load` or matching `LoadAll` runs it through `Entry.Get`, and later loads
 * share the cached result. `LoadAsync` queues the same lookup as a delegate, which runs when
 * `CompleteLoads` is next called. Nothing here takes a lock, so registering, loading and
 * completing belong on one thread.
 */
namespace Engine;

/// <summary>The runtime's registry of assets and templates, keyed by resource path (ordinal, case-sensitive).</summary>
internal sealed class AssetRegistry(Runtime runtime)
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<Action> pendingLoads = [];
    private readonly List<Action> completing = [];

    public void Register(string path, Type type, Func<object> create)
    {
        if (!ResourcePath.IsValid(path))
        {
            throw new EngineException($"'{path}' is not a valid resource path.");
        }

        // Registering a path again replaces the entry together with its cached asset; callers that
        // already loaded the old asset keep it.
        entries[path] = new Entry(type, create);
    }

    public void RegisterTemplate(string path, Func<SceneObject> build) =>
        Register(path, typeof(SceneObject), () => BuildTemplate(path, build));

    /// <summary>Registers every file under <paramref name="folder"/> as a text asset, by its relative path without extension.</summary>
    public void RegisterTextFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Warning($"The content folder '{folder}' does not exist; no text assets were registered.");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            var extension = Path.GetExtension(relative);
            // "tables/items.json" becomes "tables/items", so two files that differ only in
            // extension share a key and the one enumerated last wins. A name that is all
            // extension, such as ".settings", leaves an empty last part and is skipped below.
            var path = extension.Length > 0 ? relative[..^extension.Length] : relative;
            if (!ResourcePath.IsValid(path))
            {
                continue;
            }

            var name = Path.GetFileNameWithoutExtension(file);
            var document = new TextDocument(name, () => File.ReadAllText(file));
            entries[path] = new Entry(typeof(TextDocument), () => document);
        }
    }

    public bool Contains(string path) => entries.ContainsKey(path);

    public T? Load<T>(string path)
        where T : class
    {
        if (!ResourcePath.IsValid(path))
        {
            Log.Warning($"'{path}' is not a valid resource path.");
            return null;
        }

        if (!entries.TryGetValue(path, out var entry))
        {
            Log.Warning($"No asset at '{path}'.");
            return null;
        }

        // Null here means the factory threw, which `Get` has already logged; the warning below
        // then says "missing asset".
        var asset = entry.Get();
        if (asset is T typed)
        {
            return typed;
        }

        Log.Warning($"The asset at '{path}' is a {asset?.GetType().Name ?? "missing asset"}, not a {typeof(T).Name}.");
        return null;
    }

    public T[] LoadAll<T>(string folder)
        where T : class
    {
        if (folder.Length > 0 && !ResourcePath.IsValid(folder, allowTrailingSlash: true))
        {
            Log.Warning($"'{folder}' is not a valid resource folder.");
            return [];
        }

        // The added slash keeps the match to whole folder names: "ui" becomes "ui/", which matches
        // "ui/button" but not "uikit/button". An empty folder matches every path.
        string prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var found = new List<(string Path, T Asset)>();
        foreach (var (path, entry) in entries)
        {
            // The registered type is tested before `Get`, so entries of other types are not
            // created just to be rejected. An asset registered under a base type is therefore
            // passed over when a derived type is asked for, though `Load` would return it.
            // Factories run during this enumeration and must not register paths.
            if (path.StartsWith(prefix, StringComparison.Ordinal) && typeof(T).IsAssignableFrom(entry.Type) && entry.Get() is T asset)
            {
                found.Add((path, asset));
            }
        }

        found.Sort(static (a, b) => string.CompareOrdinal(a.Path, b.Path));
        return [.. found.Select(static f => f.Asset)];
    }

    public AssetLoad<T> LoadAsync<T>(string path, Action<T?>? callback)
        where T : class
    {
        var load = new AssetLoad<T>(callback);
        // The path is looked up on completion, so an asset registered after this call is still
        // found.
        pendingLoads.Add(() => load.Complete(Load<T>(path)));
        return load;
    }

    /// <summary>Completes the background loads asked for in earlier frames, before routines resume.</summary>
    public void CompleteLoads()
    {
        if (pendingLoads.Count == 0)
        {
            return;
        }

        // Moved to a second list first, because a callback may call `LoadAsync` and change
        // `pendingLoads`; such a load waits for the next call.
        completing.AddRange(pendingLoads);
        pendingLoads.Clear();
        foreach (var complete in completing)
        {
            try
            {
                complete();
            }
            catch (Exception exception)
            {
                // One failing callback doesn't stop the rest, and its load already counts as done,
                // since `Complete` sets the result before invoking it.
                Log.Exception(exception, "An asset load callback failed");
            }
        }

        completing.Clear();
    }

    private SceneObject BuildTemplate(string path, Func<SceneObject> build)
    {
        SceneObject? root = null;
        runtime.Scenes.BuildInto(runtime.Scenes.Templates, () => root = build());
        if (root is null)
        {
            // Thrown inside the entry's factory, so `Entry.Get` logs it and the load gives null.
            throw new EngineException($"The template '{path}' was not built.");
        }

        return root;
    }

    private sealed class Entry(Type type, Func<object> create)
    {
        private object? value;

        public Type Type { get; } = type;

        public object? Get()
        {
            // A destroyed engine object is made anew. A factory that throws leaves `value`
            // unchanged, so the next load tries again.
            if (value is null || value is EngineObject { IsDestroyed: true })
            {
                try
                {
                    value = create();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, "Making an asset failed");
                    return null;
                }
            }

            return value;
        }
    }
}
