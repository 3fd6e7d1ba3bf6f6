using Engine;
using Game.Data;
using Platform;

namespace VornicFramework.Services.Promotion;

/// <summary>Opens the store page of one of the maker's other apps.</summary>
public static class StorePromotion
{
    /// <summary>The store app's package on a phone.</summary>
    public const string StoreAppPackage = "com.android.vending";

    /// <summary>The store deep link prefix; a package id appended to it names that app.</summary>
    public const string StoreDeepLink = "market://details?id=";

    /// <summary>
    /// The store page of <paramref name="targetPackageName"/>: in the store app where the phone has one, else (and
    /// always on the desktop) its web page.
    /// </summary>
    public static void PromoteGame(string targetPackageName)
    {
        string webPage = PromotionGameConfig.gameStore + targetPackageName;
        if (Application.IsMobile && !PlatformServices.Store.HasStoreApp)
        {
            Log.Warning("The store app " + StoreAppPackage + " was not found; the store page opens in the browser.");
        }

        PlatformServices.Store.OpenUrl(webPage);
    }
}
