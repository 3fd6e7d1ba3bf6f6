using System.Globalization;

namespace Platform;

/// <summary>What the ad stand-in does for one format: whether requests fill, how many fail first, how a shown ad ends.</summary>
public sealed class AdScript
{
    /// <summary>False: every request answers "no fill".</summary>
    public bool Fills { get; set; } = true;

    /// <summary>Requests that fail with a network error before the first one fills.</summary>
    public int FailTimes { get; set; }

    public AdEnding Ending { get; set; } = AdEnding.Player;

    /// <summary>
    /// Reads "fill", "nofill", "fail:N", "earn" or "close-early"; anything else leaves the script unchanged and
    /// answers false.
    /// </summary>
    public bool TryApply(string word)
    {
        switch (word)
        {
            case "fill":
                Fills = true;
                return true;
            case "nofill":
                Fills = false;
                return true;
            case "earn":
                Ending = AdEnding.Earn;
                return true;
            case "close-early":
                Ending = AdEnding.CloseEarly;
                return true;
        }

        if (word.StartsWith("fail:", StringComparison.Ordinal)
            && int.TryParse(word.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int times))
        {
            FailTimes = times;
            return true;
        }

        return false;
    }
}
