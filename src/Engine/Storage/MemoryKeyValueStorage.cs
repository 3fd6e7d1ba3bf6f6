namespace Engine;

/// <summary>A storage that keeps everything in memory and forgets it with the process; what tests and headless runs use.</summary>
public sealed class MemoryKeyValueStorage : KeyValueStorage
{
    public MemoryKeyValueStorage()
        : base(new Dictionary<string, StoredValue>(StringComparer.Ordinal))
    {
    }

    private protected override bool Persist(IReadOnlyDictionary<string, StoredValue> entries) => true;
}
