using Content;
using Engine;
using Game.Foundation;
using Game.Services;

namespace Game.Tests.ContentScenes;

public sealed class StartUpSceneTests : GameTest
{
    public StartUpSceneTests()
    {
        GameContent.Register(Runtime);
    }

    [Fact]
    public void The_game_opens_on_the_splash_and_reaches_the_menu_after_five_seconds()
    {
        Runtime.LoadScene(GameContent.FirstScene);
        var startUp = LoadingOnces.Instance;
        Assert.NotNull(startUp);
        Assert.True(startUp.isLogEnabled && !startUp.isNoAds, "the start-up object logs and loads ads");
        Assert.NotNull(Splash.instance);
        Assert.Equal((1f, 5f), (Splash.instance.bar._offSet, Splash.instance.bar._bannarShowTime));

        RunSeconds(5f);
        Assert.Equal(ContentNames.BootScene, Scenes.ActiveName);
        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 16, "the menu showing after the splash");

        Assert.Same(startUp, LoadingOnces.Instance);
        Assert.Single(SceneObject.FindAll<LoadingOnces>());
        Assert.True(AdsController.Instance, "the ad manager must be reachable in the menu");
        AssertMenuShell();
    }

    [Fact]
    public void Entering_the_menu_directly_still_brings_the_start_up_object()
    {
        Runtime.LoadScene(SceneNames.Start);
        Frames(1);

        Assert.True(LoadingOnces.Instance, "a scene entered directly must make the start-up object");
        Assert.True(AdsController.Instance, "a scene entered directly must make the ad manager");
        AssertMenuShell();
    }

    private static void AssertMenuShell()
    {
        Assert.NotNull(SceneObject.FindFirst<UIMainController>());
        foreach (string root in (string[])[UIMainController.UIRootBack, UIMainController.UIRootFront, UIMainController.UIRootHelp])
        {
            Assert.True(SceneObject.Find(root)?.GetComponent<GameUIRoot>() is not null, $"the menu must hold the interface root {root}");
        }

        Assert.NotNull(SceneObject.Find(ContentNames.HubObject));
        Assert.NotNull(SceneObject.Find(nameof(AudioManager) + "/" + AudioManager.MusicSource));
        Assert.NotNull(SceneObject.Find(nameof(AudioManager) + "/" + AudioManager.SoundSource));
    }
}
