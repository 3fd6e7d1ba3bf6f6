namespace Game.Match;

/// <summary>What opens a prize card.</summary>
public enum CardLimitType
{
    /// <summary>Always open.</summary>
    None = 0,

    /// <summary>Open when the match was won.</summary>
    Win = 1,

    /// <summary>Open when the player made the most kills, ties included.</summary>
    First = 2,

    /// <summary>Open after a rewarded video.</summary>
    Ads = 3,
}
