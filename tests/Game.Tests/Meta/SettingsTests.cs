/*
 * Tests the settings window as opened from the hub and as the pause screen of a match. The menu
 * tests go through OpenSettings, which also records the setting events in heard and sensitivities,
 * so a test can check how often a change was announced. The match test finds its own Setting under
 * the HUD, where opening it stops the game clock and closing it starts the clock again. Stored
 * values are checked by restarting into the menu and reading the switches anew.
 */
using Content;
using Engine;
using Engine.Controls;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.Match;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class SettingsTests : HubTest
{
    private readonly List<string> heard = [];
    private readonly List<float> sensitivities = [];

    /// <summary>
    /// Looked up at each use, so after a restart it yields the new window and not the old one.
    /// </summary>
    private static Setting Settings => Window<Setting>(UIType.Setting);

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    /// <summary>
    /// The listeners are added after the window has opened and settled, so events sent while it
    /// opens are not counted.
    /// </summary>
    private void OpenSettings()
    {
        OpenHub();
        Hub.OnClickSettingBtn();
        SettleWindows();
        foreach (string code in (string[])[EventStringEnum.OnVolumeChanged, EventStringEnum.OnMusicChanged, EventStringEnum.OnAimChanged, EventStringEnum.OnQualityChanged])
        {
            Bus.AddEventListener(code, () => heard.Add(code));
        }

        Bus.AddEventListener<float>(EventStringEnum.OnSensitivityValueChanged, sensitivities.Add);
    }

    private static Slider SensitivitySlider => Settings.GetComponentInChildren<SensivitySlider>()!._sliderSensivity!;

    [Fact]
    public void Every_switch_is_stored_announced_once_applied_at_once_and_shown_again_after_a_restart()
    {
        UseSavedProgressOnDisk();
        GameContent.Register(Runtime);
        OpenSettings();
        Assert.False(Settings._btnReloadGame!.SceneObject.ActiveInHierarchy, "the menu has no match to restart");
        Assert.False(Settings._btnMainInterFace!.SceneObject.ActiveInHierarchy);

        Press(Settings._soundToggle!);
        Press(Settings._musicToggle!);
        Press(Settings._autoAimToggle!);
        Press(Settings._autoShootToggle!);
        Press(Settings._bloodRedToggle!);
        // The mode is pressed twice on purpose. The second press changes nothing, so only one
        // quality event may be heard.
        Press(Settings._bestModeToggle!);
        Press(Settings._bestModeToggle!);
        SensitivitySlider.Value = 0.02f;

        Assert.Equal([EventStringEnum.OnVolumeChanged, EventStringEnum.OnMusicChanged, EventStringEnum.OnAimChanged, EventStringEnum.OnQualityChanged], heard);
        // The slider was set to 0.02 but 0.05 is announced, while 0.02 is what comes back after
        // the restart. The announced value and the stored slider position are therefore separate
        // things.
        Assert.Equal([0.05f], sensitivities);
        Assert.False(AudioManager.instance!.isSoundVolumeOn || AudioManager.instance.isMusicVolumeOn);
        Assert.Equal(3, Quality.Level);

        RestartIntoMenu();
        Assert.Equal(3, Archive.GetQualityLevel());
        KeyValueStore.SetString(MapChoosePlane.SignInKey, "true");
        Hub.OnClickSettingBtn();
        SettleWindows();
        Assert.False(Settings._soundToggle!.IsOn || Settings._musicToggle!.IsOn || Settings._autoAimToggle!.IsOn || Settings._autoShootToggle!.IsOn);
        // Red is the choice stored as 2, and choosing it leaves green and blue off.
        Assert.Equal([false, false, true], new[] { Settings._bloodGreenToggle!.IsOn, Settings._bloodBlueToggle!.IsOn, Settings._bloodRedToggle!.IsOn });
        Assert.True(Settings._bestModeToggle!.IsOn && !Settings._middleModeToggle!.IsOn);
        Assert.Equal(0.02f, SensitivitySlider.Value);
        Assert.Equal(2, Archive.GetBloodColor());
    }

    [Fact]
    public void Five_taps_on_the_hidden_control_open_the_ads_inspector_and_reopening_starts_the_count_again()
    {
        OpenSettings();
        // Four taps stop one short of the five needed, so a count that survived closing would show
        // up after reopening.
        for (int i = 0; i < 4; i++)
        {
            Settings.OnClickAdsTest();
        }

        Settings.OnClickCloseBtn();
        RunSeconds(0.8f);
        Hub.OnClickSettingBtn();
        SettleWindows();
        Assert.Equal(0, Settings.adsCount);
        for (int i = 0; i < 5; i++)
        {
            Press(Settings._btnAdsTest!);
        }

        // The count goes back to zero on the fifth tap; without that reset it would read 5 here.
        Assert.Equal(0, Settings.adsCount);
    }

    [Fact]
    public void In_a_match_the_settings_button_pauses_the_game_and_quit_still_quits()
    {
        Runtime.LoadScene(ContentNames.MatchTestScene);
        Frames(2);
        // The back key lets the cursor go, as a player does to reach the display's buttons.
        Runtime.Input.SetKey(Key.Escape, true);
        Frames(1);
        Runtime.Input.SetKey(Key.Escape, false);
        Frames(1);
        Press(GameUtility.FindDeepChild<Button>(SimpleHUD.Instance!.SceneObject, SimpleHUD.SettingButtonChild)!);
        // The pause screen is a child of the HUD and not a window of the menu, so the Settings
        // property is not used here.
        var pause = GameUtility.FindDeepChild<Setting>(SimpleHUD.Instance!.SceneObject, SimpleHUD.SettingChild)!;
        Assert.True(pause.inGame && pause.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, Time.Scale);
        Assert.True(pause._btnReloadGame!.SceneObject.ActiveInHierarchy && pause._btnMainInterFace!.SceneObject.ActiveInHierarchy);
        Press(pause._btnCustomSize!);
        Assert.True(pause.customPlane!.SceneObject.ActiveInHierarchy, "the layout button opens the control-layout editor over the pause screen");
        // The layout editor lies over the pause screen, so it is dismissed before the close button
        // is pressed.
        pause.customPlane.Cancel();

        Press(pause._btnClose!);
        Assert.Equal(1f, Time.Scale);
        Assert.False(pause.SceneObject.ActiveInHierarchy);

        Press(GameUtility.FindDeepChild<Button>(SimpleHUD.Instance!.SceneObject, SimpleHUD.SettingButtonChild)!);
        Press(pause._btnQuit!);
        // The game clock stands at zero again after reopening the pause screen, so a wait measured
        // in scaled time would never end.
        RunSeconds(0.25f);
        Assert.True(Application.QuitRequested, "the wait before quitting counts real time, not the stopped game clock");
    }

    [Fact]
    public void The_menu_settings_have_no_layout_button_as_the_menu_has_no_match_controls()
    {
        OpenSettings();
        Assert.False(Settings._btnCustomSize!.SceneObject.ActiveSelf);
    }
}
