using Engine;
using VornicFramework.Services.Promotion;

namespace Game.Services;

/// <summary>The loading screen's button that opens one recommended app in the store.</summary>
public sealed class HighRecommentInLoading : Component
{
    /// <summary>The promoted app's store package id.</summary>
    public string _highlyGamePackageId = "";

    public void OnClickOpenBtn() => Platform.PlatformServices.Store.OpenUrl(StorePromotion.StoreDeepLink + _highlyGamePackageId);
}
