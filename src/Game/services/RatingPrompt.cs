using Game.Data;
using Game.Foundation;
using Platform;

namespace Game.Services;

/// <summary>The rate-us prompt as the game opens it, from the end of a match or the hub's button, and what it keeps of the answer.</summary>
public static class RatingPrompt
{
    /// <summary>Opens the prompt: five stars are remembered for good, the feedback path for the rest of this run.</summary>
    public static void Open() => RateUsPrompt.Show(static outcome =>
    {
        if (outcome == RateUsOutcome.FiveStars)
        {
            ArchiveData.GetInstance().SetIsRateUsFiveStars(1);
        }
        else if (outcome == RateUsOutcome.Feedback && LoadingOnces.Instance != null)
        {
            LoadingOnces.Instance.isRatedUsBad = true;
        }
    });
}
