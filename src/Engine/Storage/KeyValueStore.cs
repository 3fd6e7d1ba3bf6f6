namespace Engine;

/// <summary>
/// The saved progress as game code sees it: int, float and string values by key. Changes are visible at once
/// and reach the disk at the end of the frame, on pause and quit, or on <see cref="Save"/>.
/// </summary>
public static class KeyValueStore
{
    private static KeyValueStorage storage = new MemoryKeyValueStorage();

    /// <summary>The backend; the host installs a <see cref="FileKeyValueStorage"/>, tests a fresh <see cref="MemoryKeyValueStorage"/>.</summary>
    internal static KeyValueStorage Storage
    {
        get => storage;
        set => storage = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static int GetInt(string key, int defaultValue = 0) => storage.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => storage.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => storage.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => storage.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => storage.GetString(key, defaultValue);

    public static void SetString(string key, string value) => storage.SetString(key, value);

    public static bool HasKey(string key) => storage.HasKey(key);

    public static void Delete(string key) => storage.Delete(key);

    public static void DeleteAll() => storage.DeleteAll();

    /// <summary>Persists pending changes now instead of at the end of the frame.</summary>
    public static void Save() => storage.Flush();

    /// <summary>Called by the runtime once at the end of every frame: the changes are written without holding the frame up.</summary>
    internal static void FlushInBackground() => storage.FlushInBackground();
}
