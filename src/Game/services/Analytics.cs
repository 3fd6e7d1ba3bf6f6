/*
 * Holds constant event names and no logic; AnalyticsController sends names from its own literals,
 * such as "level_End", so changing a value here does not rename those events.
 */
namespace Game.Services;

/// <summary>Analytics event names kept for the maker's dashboards; the game sends none of them.</summary>
public static class Analytics
{
    public const string watchRewardVideoAds = "Event_WatchRewardVideoAds";
    public const string watchVideoAdsSuccess = "Event_WatchVideoAdsSuccess";
    public const string playMapLevel = "Event_PlayMapLevel";
    public const string playMapLevelSuccess = "Event_PlayMapLevelSuccess";
    public const string shopBuyCostMoney = "Event_Buy_Shop";
    public const string buyPackageWeapon = "Event_Buy_PackageWeapon";
    public const string unlockMapLevelPlane = "Event_Unlock_MapLevelPlane";
    /// <summary>
    /// This value and the next end in an underscore, unlike the other names here.
    /// </summary>
    public const string startPlayMapEvent = "Event_Start_Play_Map_";
    public const string endPlayMapEvent = "Event_GameEnd_Play_Map_";
    public const string luckDraw_Buy = "Event_luckDraw_Buy";
}
