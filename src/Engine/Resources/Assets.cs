namespace Engine;

/// <summary>Assets and templates by resource path. An unknown or malformed path logs a warning and gives null.</summary>
public static class Assets
{
    private static AssetRegistry Registry => Runtime.Require().Assets;

    public static T? Load<T>(string path)
        where T : class => Registry.Load<T>(path);

    /// <summary>Every asset of type <typeparamref name="T"/> under <paramref name="folder"/>, ordered by path (ordinal).</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class => Registry.LoadAll<T>(folder);

    /// <summary>Loads on a later frame and then calls <paramref name="callback"/> with the asset, or with null.</summary>
    public static AssetLoad<T> LoadAsync<T>(string path, Action<T?>? callback = null)
        where T : class => Registry.LoadAsync(path, callback);

    /// <summary>Registers a ready asset under a path.</summary>
    public static void Register<T>(string path, T asset)
        where T : class => Registry.Register(path, typeof(T), () => asset);

    /// <summary>Registers an asset made on first use.</summary>
    public static void Register<T>(string path, Func<T> create)
        where T : class => Registry.Register(path, typeof(T), create);

    public static bool Exists(string path) => Registry.Contains(path);
}
