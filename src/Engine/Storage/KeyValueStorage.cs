namespace Engine;

/// <summary>
/// A backend of <see cref="KeyValueStore"/>. Every change is visible at once and marks the storage dirty;
/// <see cref="Flush"/> persists the entries only when something changed since the last successful flush.
/// </summary>
/// <remarks>Used from the game's thread only; it takes no locks.</remarks>
public abstract class KeyValueStorage
{
    private readonly Dictionary<string, StoredValue> entries;

    private protected KeyValueStorage(Dictionary<string, StoredValue> entries)
    {
        this.entries = entries;
    }

    /// <summary>True when there are changes that <see cref="Flush"/> has not persisted yet.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Number of keys, of any type.</summary>
    public int Count => entries.Count;

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredValueKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredValueKind.Float, out var value) ? value.Float : defaultValue;

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredValueKind.String, out var value) ? value.Text : defaultValue;

    /// <summary>Stores an int, replacing whatever value and type the key had.</summary>
    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    /// <summary>Stores a float, replacing whatever value and type the key had.</summary>
    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    /// <summary>Stores a string, replacing whatever value and type the key had.</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.FromString(value));
    }

    /// <summary>True when <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (entries.Count > 0)
        {
            entries.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Persists the entries when <see cref="IsDirty"/>; otherwise does nothing. Never throws for I/O:
    /// a failed write is logged and the storage stays dirty, so the next flush tries again.
    /// </summary>
    public void Flush()
    {
        PrepareFlush();
        if (IsDirty && Persist(entries))
        {
            IsDirty = false;
        }
    }

    /// <summary>
    /// As <see cref="Flush"/>, but a backend may write in the background and return at once; the runtime calls it at
    /// the end of every frame. A later <see cref="Flush"/> writes whatever the background has not written yet.
    /// </summary>
    internal virtual void FlushInBackground() => Flush();

    /// <summary>Writes all entries out; false when that failed (already logged).</summary>
    private protected abstract bool Persist(IReadOnlyDictionary<string, StoredValue> entries);

    /// <summary>Runs at the start of every <see cref="Flush"/>, before it looks at <see cref="IsDirty"/>.</summary>
    private protected virtual void PrepareFlush()
    {
    }

    private protected IReadOnlyDictionary<string, StoredValue> Entries => entries;

    private protected void MarkDirty() => IsDirty = true;

    private protected void ClearDirty() => IsDirty = false;

    private bool TryGet(string key, StoredValueKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);

        // Games often store the same value every frame; that must not turn into a file write every frame.
        if (entries.TryGetValue(key, out var current) && current.IsSameAs(value))
        {
            return;
        }

        entries[key] = value;
        IsDirty = true;
    }
}
