/*
 * Drives the game through its opening scenes and checks what the player meets there: the splash
 * with its five-second bar, the reports of broken tables, and the menu. The constructor registers
 * the game content before a test loads a scene. Each test then loads a scene, advances frames and
 * inspects the live singletons and scene objects. Both ways into the menu, through the splash and
 * straight in, end in AssertMenuShell, so they are held to the same set of menu objects.
 */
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
        // After five seconds the boot scene must still be active; the change to the menu has to
        // come in the short wait that follows.
        Assert.Equal(ContentNames.BootScene, Scenes.ActiveName);
        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 16, "the menu showing after the splash");

        // The instance taken during the splash must be the one found in the menu, and the only
        // one, so the scene change neither replaces nor duplicates it.
        Assert.Same(startUp, LoadingOnces.Instance);
        Assert.Single(SceneObject.FindAll<LoadingOnces>());
        Assert.True(AdsController.Instance, "the ad manager must be reachable in the menu");
        AssertMenuShell();
    }

    [Fact]
    public void Broken_tables_are_reported_behind_the_splash_with_their_file_and_row()
    {
        // Each table holds one row that lacks a required attribute, Type in the first and ID in
        // the second. They are registered before the scene loads, because the reports are expected
        // after a single frame.
        Assets.Register("DataConfig/EnemyData", new TextDocument("EnemyData", """<EnemyDatas><EnemyData ID="1" HP="1" Damage="1" /></EnemyDatas>"""));
        Assets.Register("DataConfig/CommonItemData", new TextDocument("CommonItemData", """<CommonItemDatas><CommonItemData ItemTag="0" /></CommonItemDatas>"""));

        Runtime.LoadScene(GameContent.FirstScene);
        Frames(1);

        Assert.Equal(
            ["DataConfig/EnemyData, row 1 <EnemyData>: Type is missing.", "DataConfig/CommonItemData, row 1 <CommonItemData>: ID is missing."],
            LogLines.Errors);
        Assert.NotNull(Splash.instance);
    }

    [Fact]
    public void The_splash_bar_fills_over_five_seconds_and_is_full_only_at_the_end()
    {
        // 0 s: the bar starts empty; it may not pass 0.9 of its length before 5 s, and is full just before the menu shows.
        Runtime.LoadScene(GameContent.FirstScene);
        var bar = Splash.instance!.bar;
        Assert.NotNull(bar.bottomGrid);
        Assert.NotNull(bar._image_SliderContent);
        float full = bar.bottomGrid.Rect.Width + bar._offSet;
        float height = bar._image_SliderContent.RectLayout.SizeDelta.Y;
        var widths = new List<(float Real, float Width)>();
        // Samples the bar once a frame. The test of the slider image skips frames in which it is
        // gone, so the last sample is the last width the splash had.
        AfterEachFrame = () =>
        {
            if (bar._image_SliderContent)
            {
                widths.Add((Time.RealSinceStartup, bar._image_SliderContent.RectLayout.SizeDelta.X));
                Assert.Equal(height, bar._image_SliderContent.RectLayout.SizeDelta.Y);
            }
        };

        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 64 * 6, "the menu showing after the splash");

        Assert.True(widths[0].Width < 0.05f * full, $"the bar must start empty, it was {widths[0].Width} of {full}");
        // Until 2.5 s the limit is 0.5 * 0.9 = 0.45 of the full length, which catches a bar that
        // rushes ahead and then waits at 0.9.
        Assert.All(widths.Where(static w => w.Real < 2.5f), w => Assert.True(w.Width <= 0.5f * 0.9f * full, $"at {w.Real} s the bar must show at most half of 0.9, it was {w.Width / full}"));
        Assert.All(widths.Where(static w => w.Real < 5f), w => Assert.True(w.Width <= 0.9f * full, $"before 5 s the bar must stay below 0.9, it was {w.Width / full} at {w.Real} s"));
        Assert.Equal(full, widths[^1].Width);
        // First is sure to find a match, because the line above has shown that the last sample
        // equals the full width exactly.
        Assert.True(widths.First(w => w.Width == full).Real >= 5f, "the bar may be full only once five seconds have passed");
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
            var found = SceneObject.Find(root);
            Assert.True(found != null && found.GetComponent<GameUIRoot>() != null, $"the menu must hold the interface root {root}");
        }

        Assert.NotNull(SceneObject.Find(ContentNames.HubObject));
        Assert.NotNull(SceneObject.Find(nameof(AudioManager) + "/" + AudioManager.MusicSource));
        Assert.NotNull(SceneObject.Find(nameof(AudioManager) + "/" + AudioManager.SoundSource));
    }
}
