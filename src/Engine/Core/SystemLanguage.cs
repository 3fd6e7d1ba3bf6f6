namespace Engine;

/// <summary>The language of the player's system, as far as the game tells them apart.</summary>
public enum SystemLanguage
{
    English,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    Japanese,
    Portuguese,
}
