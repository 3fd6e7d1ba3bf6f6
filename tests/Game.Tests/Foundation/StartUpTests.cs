/*
 * Runs the game's start-up from the Boot scene to the menu and checks timing, loading bar,
 * settings and language on the way. StartGame builds a Boot scene with the start-up object and a
 * splash, and hooks up two observers: the recording bar, sampled after each frame, and the moment
 * the menu scene loads. Tests then run time forward and compare these records with the expected
 * schedule. Anything start-up reads, such as saved quality or system language, has to be set
 * before StartGame is called.
 */
using Engine;
using Engine.Rendering;
using Engine.Text;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Foundation;

public sealed class StartUpTests : GameTest
{
    private const string Boot = "Boot";

    /// <summary>
    /// Set only when the Boot scene is built, so it stays null in tests that don't go through
    /// StartGame.
    /// </summary>
    private RecordingBar? bar;
    /// <summary>
    /// Real time at which the menu scene loaded; -1 until then, which lies outside every range the
    /// tests accept.
    /// </summary>
    private float menuShownAt = -1f;

    [Fact]
    public void The_spare_loaders_switch_to_the_menu_scene_load_the_game_scene_behind_held_activation_and_quit()
    {
        // 0 s: the background load starts held; at 0.9 it is let go; the switch follows at a frame's end.
        Runtime.RegisterScene(SceneNames.Menu, static () => new SceneObject("menu scene"));
        Runtime.RegisterScene(SceneNames.Game, static () => new SceneObject("game scene"), 0.5f);
        Runtime.RegisterScene(Boot, static () => { });
        Runtime.LoadScene(Boot);
        var switcher = LoadingScenesManager.GetInstance();

        switcher.LoadGameScene();
        Frames(1);
        // LoadGameScene goes to the menu scene; it is the routine below that loads the game scene.
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);

        // Any component would do here, as it is only needed to run the routine.
        var host = new SceneObject("host").AddComponent<TextLocation>();
        host.StartRoutine(switcher.LoadGameSceneAsync());
        Assert.False(switcher.newao!.AllowActivation, "the game scene waits with its activation held");
        RunUntil(() => Scenes.ActiveName == SceneNames.Game, 64, "the game scene activating once prepared");
        Assert.True(switcher.newao.IsDone);

        Assert.False(Application.QuitRequested);
        switcher.QuitGame();
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0f)]
    public void The_splash_stays_up_five_seconds_even_when_the_menu_is_ready_sooner(float loadSeconds)
    {
        // 0 s: start-up; loadSeconds: the menu is prepared; 5 s: the bar fills; 5.1 s: the menu shows.
        StartGame(loadSeconds);

        RunSeconds(5f);
        Assert.Equal(Boot, Scenes.ActiveName);
        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 16, "the menu showing after the splash");

        // The bar fills at 5 s and the menu follows 0.1 s later, with two frames of slack for the
        // switch.
        Assert.InRange(menuShownAt, 5.1f, 5.1f + 2 * Frame);
        // Leaves out the last recorded value, which is the jump to full just before the menu
        // shows.
        var beforeFull = bar!.Values.Take(bar.Values.Count - 1).Select(static v => v.Value).ToList();
        Assert.All(beforeFull, static v => Assert.True(v <= 0.9f, $"the bar must not pass 0.9 before the splash is done, it read {v}"));
        // Both load times must bring the bar close to 0.9, so it creeps up with the splash's time
        // even when the menu was ready at once.
        Assert.True(beforeFull[^1] > 0.89f, $"the bar must have reached nearly 0.9 before it fills, it read {beforeFull[^1]}");
        Assert.Equal(1f, bar.Values[^1].Value);
    }

    [Fact]
    public void A_slow_menu_keeps_the_splash_up_and_the_bar_follows_the_load_after_five_seconds()
    {
        StartGame(loadSeconds: 8f);

        RunSeconds(7f);
        Assert.Equal(Boot, Scenes.ActiveName);
        // Starts a little after the 5 s mark, so that only values set from the load itself are
        // compared.
        var afterFive = bar!.Values.Where(static v => v.Real >= 5.1f).ToList();
        Assert.NotEmpty(afterFive);
        // RecordingBar stores the progress seen a frame earlier, which is the one the bar was
        // drawn from, so the two can be compared directly.
        Assert.All(afterFive, static v => Assert.Equal(v.Progress, v.Value, 5));
        // A held load counts up to 0.9 while it prepares, so after 7 of 8 s it reads about 7 / 8 *
        // 0.9 = 0.79.
        Assert.InRange(afterFive[^1].Value, 0.75f, 0.8f);

        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 128, "the menu showing after a slow load");
        // The load now outlasts the splash, so the 0.1 s at full counts from the 8 s mark.
        Assert.InRange(menuShownAt, 8.1f, 8.1f + 3 * Frame);
    }

    [Fact]
    public void A_slowed_game_does_not_stretch_the_splash()
    {
        StartGame(loadSeconds: 0f);
        // The splash must run on real time: counted in game time at half speed, its five seconds
        // would last about ten.
        Time.Scale = 0.5f;

        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 64 * 6, "the menu showing after the splash");
        Assert.InRange(menuShownAt, 5.1f, 5.1f + 2 * Frame);
    }

    [Fact]
    public void Start_up_switches_logging_sets_the_frame_rate_and_survives_the_scene_change()
    {
        StartGame(loadSeconds: 0f, logging: false);
        Assert.False(Log.Enabled, "logging must be off when the start-up object says so");
        Frames(1);
        Assert.Equal(60, Application.TargetFrameRate);

        RunUntil(() => Scenes.ActiveName == SceneNames.Start, 64 * 6, "the menu showing after the splash");
        // The boolean checks ask whether the object still exists in the engine, not whether the
        // reference is null.
        Assert.True(LoadingOnces.Instance, "the start-up object must outlive the first scene");
        Assert.False(Splash.instance, "the splash belongs to the first scene only");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Start_up_applies_the_saved_graphics_quality(int level)
    {
        // Saved before start-up runs, because that is when the level is read and applied.
        ArchiveData.GetInstance().SetQualityLevel(level);
        StartGame(loadSeconds: 0f);
        Frames(1);
        Assert.Equal((level, level), (Quality.Level, Quality.ExpensiveLevel));
    }

    [Fact]
    public void Without_a_splash_the_menu_is_never_loaded()
    {
        Runtime.RegisterScene(Boot, static () => new SceneObject("Start-up").AddComponent<LoadingOnces>());
        Runtime.RegisterScene(SceneNames.Start, static () => { });
        Runtime.LoadScene(Boot);

        // Twice the splash's length, enough for a menu load to show if the start-up object began
        // one without a splash.
        RunSeconds(10f);

        Assert.Equal(Boot, Scenes.ActiveName);
    }

    /// <summary>
    /// The game's language and the name of its text table are chosen together and can differ:
    /// simplified Chinese uses the table "Chinese". Unlisted names such as "German", and the empty
    /// one, fall back to English.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", GameLanguage.ChineseSimplified, "Chinese")]
    [InlineData("Chinese", GameLanguage.ChineseSimplified, "Chinese")]
    [InlineData("ChineseTraditional", GameLanguage.ChineseTraditional, "ChineseTraditional")]
    [InlineData("Japanese", GameLanguage.Japanese, "Japanese")]
    [InlineData("Portuguese", GameLanguage.Portuguese, "Portuguese")]
    [InlineData("English", GameLanguage.English, "English")]
    [InlineData("German", GameLanguage.English, "English")]
    [InlineData("", GameLanguage.English, "English")]
    public void The_game_language_follows_the_system_language(string system, GameLanguage game, string localization)
    {
        Assert.Equal((game, localization), LoadingOnces.ChooseLanguage(system));
    }

    [Theory]
    [InlineData(SystemLanguage.Chinese, GameLanguage.ChineseSimplified, "Chinese")]
    [InlineData(SystemLanguage.ChineseTraditional, GameLanguage.ChineseTraditional, "ChineseTraditional")]
    [InlineData(SystemLanguage.Portuguese, GameLanguage.Portuguese, "Portuguese")]
    [InlineData(SystemLanguage.Japanese, GameLanguage.Japanese, "Japanese")]
    public void Start_up_plays_in_the_language_of_the_system(SystemLanguage system, GameLanguage game, string texts)
    {
        // The system language must be in place before start-up reads it, so the runtime is
        // restarted with it first.
        Restart(system);
        StartGame(loadSeconds: 0f);
        Frames(1);
        Assert.Equal(game, LoadingOnces.Instance!.currentGameLanguage);
        Assert.Equal(texts, Localization.CurrentLanguage);
    }

    /// <summary>
    /// Only portrait is turned; a screen already in landscape right must keep its side and not be
    /// forced to the left.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft)]
    [InlineData(ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight)]
    public void Resuming_turns_a_portrait_screen_back_to_landscape_after_half_a_second(ScreenOrientation before, ScreenOrientation after)
    {
        StartGame(loadSeconds: 0f);
        Frames(1);
        try
        {
            Screen.Orientation = before;
            Runtime.SimulatePause(true);
            // Nothing may change while paused, however long it lasts; the half second counts from
            // the resume.
            Frames(64);
            Assert.Equal(before, Screen.Orientation);

            Runtime.SimulatePause(false);
            // One frame short of the delay the old orientation must still hold, and two frames
            // later the turn must have happened.
            RunSeconds(0.5f - Frame);
            Assert.Equal(before, Screen.Orientation);
            Frames(2);
            Assert.Equal(after, Screen.Orientation);
        }
        finally
        {
            // The orientation is static and would leak into later tests, so it is put back even
            // when a check fails.
            Screen.Orientation = ScreenOrientation.LandscapeLeft;
        }
    }

    private void StartGame(float loadSeconds, bool logging = true)
    {
        // Only registers the scene; the objects are made when LoadScene runs at the end, by which
        // time the observers below are in place.
        Runtime.RegisterScene(Boot, () =>
        {
            new SceneObject("Start-up").AddComponent<LoadingOnces>().isLogEnabled = logging;
            var splash = new SceneObject("Splash");
            bar = RecordingBar.AddTo(splash, splash.AddComponent<Splash>().bar);
        });
        // Reads the field afresh on each frame, so it does nothing until the Boot scene has set
        // the bar.
        AfterEachFrame = () => bar?.Sample();
        Runtime.RegisterScene(SceneNames.Start, static () => new SceneObject("menu"), loadSeconds);
        // Scenes other than the menu leave the recorded time as it was, so loading Boot doesn't
        // overwrite the -1.
        Scenes.Loaded += scene => menuShownAt = scene.Name == SceneNames.Start ? Time.RealSinceStartup : menuShownAt;
        Runtime.LoadScene(Boot);
    }
}
