namespace Platform;

/// <summary>How a shown full-screen ad ends when nobody presses its buttons.</summary>
public enum AdEnding
{
    /// <summary>The player watches to the end or closes it; tests use the hooks of <see cref="Ads.AdService"/>.</summary>
    Player,

    /// <summary>Plays its countdown and then ends by itself, reward earned.</summary>
    Earn,

    /// <summary>Closes by itself a moment after it opened, before any reward.</summary>
    CloseEarly,
}
