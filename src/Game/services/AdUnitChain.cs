namespace Game.Services;

/// <summary>
/// One ad format's units from the best paying down, and where its loading stands: the unit in use moves one step
/// down after each failure while steps are left, and a success puts the best one back.
/// </summary>
internal sealed class AdUnitChain(params string[] units)
{
    /// <summary>Seconds of game time before a retry while a lower unit is left to try.</summary>
    public const float ShortRetrySeconds = 2f;

    /// <summary>Seconds of game time between retries once the chain is at its lowest unit.</summary>
    public const float LongRetrySeconds = 30f;

    private int inUse;

    public string InUse => units[inUse];

    /// <summary>A request is on its way; no second one starts meanwhile.</summary>
    public bool InFlight { get; set; }

    /// <summary>A step down the chain is still available.</summary>
    public bool CanFallBack => inUse < units.Length - 1;

    /// <summary>Back to the best unit, with the whole chain ahead again.</summary>
    public void Restore() => inUse = 0;

    /// <summary>Steps down when it can and answers how long to wait before the next attempt.</summary>
    public float FallBack()
    {
        if (!CanFallBack)
        {
            return LongRetrySeconds;
        }

        inUse++;
        return ShortRetrySeconds;
    }
}
