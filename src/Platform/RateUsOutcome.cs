namespace Platform;

/// <summary>How the player left the rate-us prompt.</summary>
public enum RateUsOutcome
{
    /// <summary>Closed without rating; the prompt may come again.</summary>
    Later = 0,

    /// <summary>Gave five stars: the store's review would open.</summary>
    FiveStars = 1,

    /// <summary>Gave fewer stars: the feedback path, no store review.</summary>
    Feedback = 2,
}
