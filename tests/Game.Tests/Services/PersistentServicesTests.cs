/*
 * Starts the game at its first scene and follows it into the menu, to check that the platform
 * managers present at launch are the same ones later on and still work.
 */
using Content;
using Engine;
using Game.Foundation;
using Game.Services;
using Platform;

namespace Game.Tests.Services;

public sealed class PersistentServicesTests : ServicesTest
{
    [Fact]
    public void The_platform_managers_start_with_the_game_and_are_carried_from_the_splash_into_the_menu()
    {
        PlatformServices.Install(Answered());
        Runtime.LoadScene(GameContent.FirstScene);
        Frames(2);
        // Taken on the splash, so the comparison in the menu would notice a manager that was
        // replaced on the way.
        var managers = (AdsController.Instance, PlayGamesServicesManager.Instance, AnalyticsController.Instance, MobileNotificationController.Instance);
        Assert.All(new Component?[] { managers.Item1, managers.Item2, managers.Item3, managers.Item4 }, static m => Assert.True(m != null, "every platform manager exists from the launch"));

        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 512, "the menu showing after the splash");
        Frames(2);

        Assert.Equal(managers, (AdsController.Instance, PlayGamesServicesManager.Instance, AnalyticsController.Instance, MobileNotificationController.Instance));
        // The comparison above cannot reveal a second copy brought in by the menu scene, so the
        // objects themselves are counted.
        Assert.Single(SceneObject.FindAll<AdsController>());
        Assert.Single(SceneObject.FindAll<MobileNotificationController>());
        RunUntil(() => Ads.IsRewardLoaded(), 16, "a rewarded video loading in the menu");
    }
}
