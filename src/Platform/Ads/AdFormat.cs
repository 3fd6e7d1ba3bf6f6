/*
 * Names the ad formats; AdOverlay pays a reward only for Rewarded.
 */
namespace Platform.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    AppOpen,
}
