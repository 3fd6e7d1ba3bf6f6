using System.Collections;
using Engine;
using Game.Data;
using Game.Services;

namespace Game.Foundation;

/// <summary>
/// The loading window of the menu, opened on the main stack as <see cref="UIType.Loading"/>: loads a match scene
/// behind a bar, with deathmatch or stage art.
/// </summary>
public sealed class LoadingGame : UIBaseWindow
{
    /// <summary>The bar shown while the match loads.</summary>
    public LoadingBar bar = new();

    /// <summary>The loading art of wave, zombie and boss maps.</summary>
    public SceneObject? _normalLoading;

    /// <summary>The loading art of deathmatch maps.</summary>
    public SceneObject? _pvpLoading;

    /// <summary>
    /// The routine that loads the match scene <paramref name="sceneName"/>; the caller runs it on its own component.
    /// Counted in game time, so the window stays up for five seconds of play time; at time scale 0 it would never end,
    /// but the menu that opens it always runs at full speed.
    /// </summary>
    public IEnumerator LoadScene(string sceneName) => bar.LoadScene(sceneName, LoadingClock.GameTime);

    protected override void OnEnable()
    {
        bool deathmatch = GameConst.GetInstance().currentMapName.Contains(MapNames.DeathmatchPrefix, StringComparison.Ordinal);
        if (_pvpLoading != null)
        {
            _pvpLoading.SetActive(deathmatch);
        }

        if (_normalLoading != null)
        {
            _normalLoading.SetActive(!deathmatch);
        }

        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.ShowBannerAd();
        }
    }

    protected override void OnDisable()
    {
        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.HideBannerAd();
        }
    }
}
