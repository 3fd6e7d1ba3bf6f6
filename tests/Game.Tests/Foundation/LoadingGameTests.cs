/*
 * Follows the loading window from the menu to a match, and the scene switcher that reloads or
 * leaves a scene. The constructor registers a small menu and a match scene; loading the menu runs
 * its builder, which fills window and bar, so a test must load it before using either. Tests then
 * start the window's LoadScene routine, let frames pass and look at the active scene, the bar
 * samples taken after each frame and the time at which the match appeared.
 */
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class LoadingGameTests : GameTest
{
    private const string Menu = "Menu under test";
    private const string Match = "Normal1";

    private LoadingGame? window;
    private RecordingBar? bar;
    /// <summary>
    /// Stays at -1 until the match has loaded, which lies outside the range that the timing test
    /// accepts.
    /// </summary>
    private float matchShownAt = -1f;

    public LoadingGameTests()
    {
        Runtime.RegisterScene(Menu, () =>
        {
            var loading = new SceneObject("Loading");
            window = loading.AddComponent<LoadingGame>();
            bar = RecordingBar.AddTo(loading, window.bar);
            window._normalLoading = new SceneObject("normal art");
            window._normalLoading.Transform.SetParent(loading.Transform);
            window._pvpLoading = new SceneObject("pvp art");
            window._pvpLoading.Transform.SetParent(loading.Transform);
        });
        // The load takes a second of its own, which must fit inside the window's wait and not add
        // to it.
        Runtime.RegisterScene(Match, static () => new SceneObject("match"), loadSeconds: 1f);
        AfterEachFrame = () => bar?.Sample();
        Scenes.Loaded += scene => matchShownAt = scene.Name == Match ? Time.RealSinceStartup : matchShownAt;
    }

    [Theory]
    [InlineData(1f, 5.1f)]
    [InlineData(0.5f, 10.2f)]
    public void The_loading_window_counts_its_five_seconds_in_game_time(float timeScale, float realSeconds)
    {
        // At half speed the five game seconds and the 0.1 s pause take twice as long in real time.
        Runtime.LoadScene(Menu);
        Time.Scale = timeScale;
        window!.StartRoutine(window.LoadScene(Match));

        // Stops a tenth of a second early to prove that the menu is still showing.
        RunSeconds(realSeconds - 0.1f);
        Assert.Equal(Menu, Scenes.ActiveName);
        RunUntil(() => Scenes.ActiveName == Match, 32, "the match showing after the loading window");

        // The three extra frames leave room for the switch, which can only happen on a frame.
        Assert.InRange(matchShownAt, realSeconds, realSeconds + 3 * Frame);
        Assert.Equal(1f, bar!.Values[^1].Value);
    }

    [Theory]
    [InlineData("level3", true)]
    [InlineData("level12", true)]
    [InlineData("NormalMap1", false)]
    [InlineData("ZombieNewMap2", false)]
    [InlineData("", false)]
    public void The_loading_art_shows_a_deathmatch_or_a_stage(string map, bool deathmatch)
    {
        // Set before the menu loads, because the window picks its art from this name as the scene
        // starts.
        GameConst.GetInstance().currentMapName = map;

        Runtime.LoadScene(Menu);

        Assert.Equal(deathmatch, window!._pvpLoading!.ActiveSelf);
        Assert.Equal(!deathmatch, window._normalLoading!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_match_scene_is_reported_and_the_menu_stays()
    {
        Runtime.LoadScene(Menu);
        window!.StartRoutine(window.LoadScene("Normal9"));

        // Longer than the 5.1 seconds of a normal run, so the failed load has had its chance to
        // show.
        RunSeconds(6f);

        Assert.Equal(Menu, Scenes.ActiveName);
        Assert.Contains(LogLines.Errors, static e => e.Contains("Normal9", StringComparison.Ordinal));
    }

    [Fact]
    public void The_scene_switcher_returns_to_the_menu_or_loads_the_current_scene_afresh()
    {
        Runtime.RegisterScene(SceneNames.Start, static () => new SceneObject("menu"));
        Runtime.LoadScene(Match);
        var before = SceneObject.Find("match");

        LoadingScenesManager.GetInstance().ReloadNowScene();
        Frames(1);
        Assert.Equal(Match, Scenes.ActiveName);
        // A scene object converts to false once destroyed. The scene name is the same before and
        // after, so only this proves that the old objects went.
        Assert.False(before, "a reload must build the scene anew");

        LoadingScenesManager.GetInstance().LoadStartScene();
        Frames(1);
        Assert.Equal(SceneNames.Start, Scenes.ActiveName);
    }
}
