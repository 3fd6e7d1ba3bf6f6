namespace Engine;

/// <summary>The three types a stored value can have; each key holds exactly one of them.</summary>
internal enum StoredValueKind
{
    Int,
    Float,
    String,
}
