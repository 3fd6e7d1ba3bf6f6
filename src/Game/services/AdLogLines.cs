/*
 * Supplies the log texts that let AdsController run one load, show and retry path for several ad
 * formats: LinesOf picks the set by format, and Listen and the load callbacks read the matching
 * line as each event fires. Texts ending in " : " are prefixes to which the caller appends the
 * error or response, while Paid is a format string filled with value and currency. Arguments are
 * positional and all strings, so two swapped lines still compile and log the wrong event.
 */
namespace Game.Services;

/// <summary>What the ad manager logs for one ad format, event by event.</summary>
internal sealed record AdLogLines(
    string LoadStarts,
    string Destroy,
    string Loaded,
    string LoadFailed,
    string NeitherAdNorError,
    string Paid,
    string Impression,
    string Clicked,
    string Opened,
    string Closed,
    string FailedToShow)
{
    /// <summary>
    /// The banner path logs LoadStarts alone and appends the unit id to Loaded, where full-screen
    /// formats append the unit to LoadStarts and the response info to Loaded.
    /// </summary>
    public static readonly AdLogLines Banner = new(
        "Loading banner ad.",
        "Destroying banner view.",
        "Banner view loaded an ad with response : ",
        "Banner view failed to load an ad with error : ",
        "",
        "Banner view paid {0} {1}.",
        "Banner view recorded an impression.",
        "Banner view was clicked.",
        "Banner view full screen content opened.",
        "Banner view full screen content closed.",
        "");

    /// <summary>
    /// With value 5 and currency USD, Paid becomes "Interstitial ad paid 5 USD."; keep both
    /// placeholders, in that order.
    /// </summary>
    public static readonly AdLogLines Interstitial = new(
        "Loading interstitial ad.",
        "Destroying interstitial ad.",
        "Interstitial ad loaded with response : ",
        "Interstitial ad failed to load an ad with error : ",
        "Unexpected error: Interstitial load event fired with null ad and null error.",
        "Interstitial ad paid {0} {1}.",
        "Interstitial ad recorded an impression.",
        "Interstitial ad was clicked.",
        "Interstitial ad full screen content opened.",
        "Interstitial ad full screen content closed.",
        "Interstitial ad failed to open full screen content with error : ");

    /// <summary>
    /// FailedToShow is logged just before a reload; the player's earned reward is logged by
    /// OnRewardEarned with its own text.
    /// </summary>
    public static readonly AdLogLines Rewarded = new(
        "Loading rewarded ad.",
        "Destroying rewarded ad.",
        "Rewarded ad loaded with response : ",
        "Rewarded ad failed to load an ad with error : ",
        "Unexpected error: Rewarded load event fired with null ad and null error.",
        "Rewarded ad paid {0} {1}.",
        "Rewarded ad recorded an impression.",
        "Rewarded ad was clicked.",
        "Rewarded ad full screen content opened.",
        "Rewarded ad full screen content closed.",
        "Rewarded ad failed to open full screen content with error : ");

    /// <summary>
    /// LinesOf returns this set from its default arm, so a format added without its own case would
    /// log as app open.
    /// </summary>
    public static readonly AdLogLines AppOpen = new(
        "Loading app open ad.",
        "Destroying app open ad.",
        "App open ad loaded with response : ",
        "App open ad failed to load an ad with error : ",
        "Unexpected error: App open ad load event fired with  null ad and null error.",
        "App open ad paid {0} {1}.",
        "App open ad recorded an impression.",
        "App open ad was clicked.",
        "App open ad full screen content opened.",
        "App open ad full screen content closed.",
        "App open ad failed to open full screen content with error : ");
}
