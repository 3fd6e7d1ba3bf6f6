using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Text;
using Game.Data;

namespace Game.Foundation;

/// <summary>
/// The persistent start-up object of the first scene: switches logging, sets the frame rate, the saved graphics
/// quality and the game language, checks the data tables, hands over to the splash, and carries the values of the running process that the
/// match end, the result screens and the menu hub share. All of them start at their defaults on every launch.
/// </summary>
public sealed class LoadingOnces : Component
{
    /// <summary>Set when the player left the rate-us prompt through its feedback choice; no further prompts this run.</summary>
    public bool isRatedUsBad;

    /// <summary>The logging switch, applied once when the object is created.</summary>
    public bool isLogEnabled = true;

    /// <summary>Set by a result screen's next-level action; the menu hub clears it and opens the map choice at once.</summary>
    public bool isToNextLevel;

    /// <summary>Set when a result screen or the settings window returns to the menu; the hub shows its interstitial once.</summary>
    public bool isShowAdsFromSettlement;

    public GameLanguage currentGameLanguage;

    /// <summary>Matches ended in this run; the rate-us prompt is offered on every third.</summary>
    public int playTimes;

    /// <summary>Counted with <see cref="playTimes"/>; the hub runs its offer rotation only while it is odd.</summary>
    public int alreadyPlayTimes;

    /// <summary>Position 0 to 8 of the hub's offer rotation.</summary>
    public int propTimesCount;

    /// <summary>The hub asks for games-platform sign-in once per run.</summary>
    public bool alreadyCalledAuthenticate;

    /// <summary>When on, no ads are loaded and the smart luck wheel spins without a video.</summary>
    public bool isNoAds;

    static LoadingOnces()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    /// <summary>The start-up object, set when it is created.</summary>
    public static LoadingOnces? Instance { get; private set; }

    /// <summary>
    /// The game language for the name of a system language, and the name of the localisation column it reads;
    /// simplified Chinese is the column "Chinese". Anything unknown plays in English.
    /// </summary>
    public static (GameLanguage Language, string LocalizationLanguage) ChooseLanguage(string systemLanguageName) => systemLanguageName switch
    {
        "Chinese" or "ChineseSimplified" => (GameLanguage.ChineseSimplified, Localization.Chinese),
        "ChineseTraditional" => (GameLanguage.ChineseTraditional, Localization.ChineseTraditional),
        "Japanese" => (GameLanguage.Japanese, Localization.Japanese),
        "Portuguese" => (GameLanguage.Portuguese, Localization.Portuguese),
        _ => (GameLanguage.English, Localization.English),
    };

    protected override void OnCreate()
    {
        Instance = this;
        Log.Enabled = isLogEnabled;
        KeepAcrossScenes(SceneObject);
    }

    /// <summary>Sets the graphics quality to the player's saved level, anti-aliasing included.</summary>
    public static void ApplySavedQuality() => Quality.SetLevel(ArchiveData.GetInstance().GetQualityLevel(), applyExpensiveChanges: true);

    protected override void OnStart()
    {
        Application.TargetFrameRate = GameConfig.targetFrameRate;

        ApplySavedQuality();

        var (language, localizationLanguage) = ChooseLanguage(Application.SystemLanguage.ToString());
        currentGameLanguage = language;
        Localization.CurrentLanguage = localizationLanguage;

        DataTableCheck.LoadAll();

        var splash = Splash.instance;
        if (splash != null)
        {
            splash.LoadScene();
        }
    }

    /// <summary>On resuming, the screen is put back to landscape; a phone can come back from the background in portrait.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            StartRoutine(nameof(RestoreLandscape));
        }
    }

    private IEnumerator RestoreLandscape()
    {
        Screen.SetResolution(Screen.Width, Screen.Height, true);
        yield return Wait.Seconds(0.5f);
        if (Screen.Orientation == ScreenOrientation.Portrait)
        {
            Screen.Orientation = ScreenOrientation.LandscapeLeft;
        }
    }
}
