using Engine;

namespace Game.Services;

/// <summary>
/// The ad manager, on the persistent start-up object so that every scene reaches it. No ads service is connected
/// yet, so no banner is ever loaded and the banner calls have nothing to show or hide.
/// </summary>
public sealed class AdsController : Component
{
    static AdsController()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    /// <summary>The ad manager; callers test it before every call.</summary>
    public static AdsController? Instance { get; private set; }

    /// <summary>Shows the banner loaded earlier; with none loaded nothing happens.</summary>
    public void ShowBannerAd()
    {
    }

    /// <summary>Hides the banner if one was loaded; with none loaded nothing happens.</summary>
    public void HideBannerAd()
    {
    }

    protected override void OnCreate() => Instance = this;
}
