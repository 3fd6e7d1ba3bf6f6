using Game.Services;

namespace Game.Meta;

/// <summary>
/// The menus' way to a rewarded video through the ad manager: the callback hears true only when the reward was
/// earned and false at once when no video is ready. Without an ad manager a video button does nothing at all.
/// </summary>
internal static class RewardedVideo
{
    /// <summary>Whether a video could be shown now.</summary>
    public static bool IsLoaded => AdsController.Instance != null && AdsController.Instance.IsRewardLoaded();

    public static void Show(Action<bool> completed)
    {
        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.ShowRewardAd(completed);
        }
    }
}
