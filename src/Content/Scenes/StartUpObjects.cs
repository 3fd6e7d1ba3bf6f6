using Engine;
using Game.Foundation;
using Game.Services;
using Platform;

namespace Content.Scenes;

/// <summary>The persistent start-up object, made by the first scene, or by any scene entered directly without it.</summary>
internal static class StartUpObjects
{
    public static void EnsureStartUp()
    {
        if (LoadingOnces.Instance != null)
        {
            return;
        }

        var startUp = new SceneObject(ContentNames.StartUpObject);
        var onces = startUp.AddComponent<LoadingOnces>();
        onces.isLogEnabled = true;
        onces.isNoAds = false;
        startUp.AddComponent<AdsController>();
        startUp.AddComponent<PlayGamesServicesManager>();
        startUp.AddComponent<PlatformSingletons>();
        if (PlatformServices.Settings.ShowRewardedVideo)
        {
            startUp.AddComponent<RewardedVideoTrial>();
        }
    }
}
