using Game.Services;

namespace Game.Meta;

/// <summary>
/// The menus' way to a rewarded video through the ad manager: the callback hears true only when the reward was
/// earned, and false at once when no video is ready. No ads service is connected to the ad manager yet, so no video
/// is ever ready and every caller takes its no-video path.
/// </summary>
internal static class RewardedVideo
{
    /// <summary>Whether a video could be shown now.</summary>
    public static bool IsLoaded => false;

    /// <summary>
    /// Shows a video and reports whether its reward was earned; without an ad manager nothing happens at all, as the
    /// menus' video buttons then do nothing.
    /// </summary>
    public static void Show(Action<bool> completed)
    {
        if (AdsController.Instance != null)
        {
            completed(false);
        }
    }
}
