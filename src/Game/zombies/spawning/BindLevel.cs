namespace Mirevale;

/// <summary>The levels a spawner is bound to, one bit per level index 0 to 255.</summary>
public sealed class BindLevel
{
    public const int BIND_ARRAY_LENGTH = 8;

    public uint[] bindLevel = new uint[BIND_ARRAY_LENGTH];

    /// <summary>True for -1 (every level) and for a level whose bit is set; false beyond the last word.</summary>
    public bool GetEnable(int levelIndex)
    {
        if (levelIndex == -1)
        {
            return true;
        }

        int word = levelIndex / 32;
        return levelIndex >= 0 && word < bindLevel.Length && (bindLevel[word] & (1u << (levelIndex % 32))) != 0;
    }
}
