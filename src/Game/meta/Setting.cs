using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Player;
using Game.Services;
using Mirevale;

namespace Game.Meta;

/// <summary>
/// The settings window, in the menu a window of the main stack and in a match the pause screen the heads-up display
/// shows. Every switch is stored at once and announced on the event bus, so whatever it changes follows at once.
/// </summary>
public sealed class Setting : UIBaseWindow
{
    /// <summary>Taps on the hidden ads-test control that open the ads inspector.</summary>
    public const int AdsTestTaps = 5;

    /// <summary>Real seconds between the quit tap and the end of the game, so that its click is heard.</summary>
    public const float QuitDelay = 0.1f;

    public Button? _btnClose;
    public Button? _btnReloadGame;
    public Button? _btnMainInterFace;
    public Button? _btnQuit;
    public Button? _btnAdsTest;

    /// <summary>Opens the editor of the on-screen control layout; shown where the window has one.</summary>
    public Button? _btnCustomSize;

    /// <summary>The match's control-layout editor; the menu has none.</summary>
    public UICtlCustomize? customPlane;
    public Toggle? _musicToggle;
    public Toggle? _soundToggle;
    public Toggle? _bloodGreenToggle;
    public Toggle? _bloodBlueToggle;
    public Toggle? _bloodRedToggle;
    public Toggle? _autoShootToggle;
    public Toggle? _autoAimToggle;
    public Toggle? _fastModeToggle;
    public Toggle? _middleModeToggle;
    public Toggle? _goodModeToggle;
    public Toggle? _bestModeToggle;

    /// <summary>True when the window lives in a match, where there is no menu to stack it on.</summary>
    public bool inGame;

    public int adsCount;

    private Toggle?[] BloodToggles => [_bloodGreenToggle, _bloodBlueToggle, _bloodRedToggle];

    private Toggle?[] QualityToggles => [_fastModeToggle, _middleModeToggle, _goodModeToggle, _bestModeToggle];

    private static ArchiveData Archive => ArchiveData.GetInstance();

    private static EventManager Bus => EventDispatcher.GetInstance().GetEventManagerInstance;

    public void OnSoundToggleChanged(bool isOn)
    {
        Archive.SetSoundIsOn(isOn);
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.isSoundVolumeOn = isOn;
        }

        Bus.TriggerEvent(EventStringEnum.OnVolumeChanged);
    }

    public void OnMusicToggleChanged(bool isOn)
    {
        Archive.SetMusicIsOn(isOn);
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.isMusicVolumeOn = isOn;
        }

        Bus.TriggerEvent(EventStringEnum.OnMusicChanged);
    }

    /// <summary>The match reads the switch when it aims, so there is nothing to announce.</summary>
    public void OnAutoShootToggleChanged(bool isOn) => Archive.SetAutoShootIsOn(isOn);

    public void OnAutoAimToggleChanged(bool isOn)
    {
        Archive.SetAutoAimIsOn(isOn);
        Bus.TriggerEvent(EventStringEnum.OnAimChanged);
    }

    /// <summary>Blood colour 0 green, 1 blue, 2 red; read by every hit effect as it spawns.</summary>
    public void OnToggleBloodColor(int id)
    {
        if (id >= 0 && id < BloodToggles.Length)
        {
            Archive.SetBloodColor(id);
        }
    }

    public void OnToggleQualityLevel(int id)
    {
        if (id < 0 || id >= Quality.LevelCount)
        {
            return;
        }

        Archive.SetQualityLevel(id);
        Quality.SetLevel(id, applyExpensiveChanges: true);
        Bus.TriggerEvent(EventStringEnum.OnQualityChanged);
    }

    public void OnClickReloadBtn() => LeaveMatchFor(Scenes.ActiveName);

    public void OnClickMainInterFaceBtn()
    {
        var once = LoadingOnces.Instance;
        if (once != null)
        {
            once.isShowAdsFromSettlement = true;
        }

        LeaveMatchFor(SceneNames.Start);
    }

    /// <summary>Quits after a short wait in real time: the open pause screen holds the game clock still.</summary>
    public void OnClickLeaveGame() => StartRoutine(LeaveGame());

    public void OnClickCloseBtn()
    {
        if (inGame)
        {
            SceneObject.SetActive(false);
        }
        else
        {
            MenuWindows.Pop();
        }
    }

    public void OnClickCustomSizeBtn()
    {
        if (customPlane != null)
        {
            customPlane.Show();
        }
    }

    public void OnClickAdsTest()
    {
        adsCount++;
        if (adsCount < AdsTestTaps)
        {
            return;
        }

        adsCount = 0;
        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.OpenAdInspector();
        }
    }

    protected override void OnCreate()
    {
        inGame = UIMainController.instance == null;
        EventTriggerListener.OnClickAddListener(_btnClose, OnClickCloseBtn, true);
        EventTriggerListener.OnClickAddListener(_btnReloadGame, OnClickReloadBtn, true);
        EventTriggerListener.OnClickAddListener(_btnMainInterFace, OnClickMainInterFaceBtn, true);
        EventTriggerListener.OnClickAddListener(_btnQuit, OnClickLeaveGame, true);
        EventTriggerListener.OnClickAddListener(_btnAdsTest, OnClickAdsTest, false);
        EventTriggerListener.OnClickAddListener(_btnCustomSize, OnClickCustomSizeBtn, true);
        Listen(_soundToggle, OnSoundToggleChanged);
        Listen(_musicToggle, OnMusicToggleChanged);
        Listen(_autoShootToggle, OnAutoShootToggleChanged);
        Listen(_autoAimToggle, OnAutoAimToggleChanged);
        ListenToChoice(BloodToggles, OnToggleBloodColor);
        ListenToChoice(QualityToggles, OnToggleQualityLevel);
    }

    protected override void OnEnable()
    {
        if (inGame)
        {
            Time.Scale = 0f;
        }
        else
        {
            UiShow.Active(_btnReloadGame?.SceneObject, false);
            UiShow.Active(_btnMainInterFace?.SceneObject, false);
        }

        UiShow.Active(_btnCustomSize?.SceneObject, customPlane != null);

        // Showing what is stored must not store or announce it again.
        SetSilently(_musicToggle, Archive.GetMusicIsOn());
        SetSilently(_soundToggle, Archive.GetSoundIsOn());
        SetSilently(_autoShootToggle, Archive.GetAutoShootIsOn());
        SetSilently(_autoAimToggle, Archive.GetAutoAimIsOn());
        ShowChoice(BloodToggles, Archive.GetBloodColor());
        ShowChoice(QualityToggles, Archive.GetQualityLevel());
        adsCount = 0;
    }

    protected override void OnDisable()
    {
        if (inGame)
        {
            Time.Scale = 1f;
        }
    }

    private static void Listen(Toggle? toggle, Action<bool> changed)
    {
        if (toggle != null)
        {
            toggle.ValueChanged.AddListener(isOn =>
            {
                PlayClick();
                changed(isOn);
            });
        }
    }

    /// <summary>A row of toggles of which one is on: the one switched on tells its place in the row.</summary>
    private static void ListenToChoice(Toggle?[] toggles, Action<int> chosen)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            int id = i;
            Listen(toggles[i], isOn =>
            {
                if (isOn)
                {
                    chosen(id);
                }
            });
        }
    }

    private static void ShowChoice(Toggle?[] toggles, int chosen)
    {
        for (int i = 0; i < toggles.Length; i++)
        {
            SetSilently(toggles[i], i == chosen);
        }
    }

    private static void SetSilently(Toggle? toggle, bool isOn)
    {
        if (toggle != null)
        {
            toggle.SetSilently(isOn);
        }
    }

    private static void PlayClick()
    {
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.PlayEffect(SoundType.Sound_Button);
        }
    }

    /// <summary>The scene that follows starts with the game clock running, whatever became of this window.</summary>
    private static void LeaveMatchFor(string scene)
    {
        EndDrops();
        Time.Scale = 1f;
        Scenes.Load(scene);
    }

    /// <summary>Puts the match's lying drops away; looked up rather than made, since the menu has none.</summary>
    private static void EndDrops()
    {
        var drops = SceneObject.FindFirst<DropItemManager>();
        if (drops != null)
        {
            drops.Recycle();
        }
    }

    private static IEnumerator LeaveGame()
    {
        yield return Wait.RealSeconds(QuitDelay);
        EndDrops();
        Application.Quit();
    }
}
