using Engine;
using Engine.Audio;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Match;

/// <summary>
/// Base of every match controller, and the holder of the match state the whole game reads: the status, the game
/// type and the controller of the current match scene. Nothing announces a change of status; every reader polls
/// <see cref="curStatu"/>. The statics keep their values across scene changes, but a static that names an object
/// whose scene has gone reads as empty, so a later scene never reaches a dead controller.
/// </summary>
public abstract class GameBase : Component
{
    private static GameBase? liveController;

    /// <summary>Plays the match music.</summary>
    public AudioSource? bgMusicSource;

    /// <summary>Plays the start sound; when not set the controller uses the audio source on its own object.</summary>
    public AudioSource? audioSource;

    /// <summary>The start sound.</summary>
    public AudioClip? ac_Start;

    /// <summary>Shown only while the stored quality level is above 0.</summary>
    public SceneObject[] lowQuiltyObjects = [];

    /// <summary>Seconds left before play starts; counts down while the match is pending.</summary>
    public float pendingTime = 6f;

    /// <summary>The next whole second at which the countdown overlay is called.</summary>
    public float lastTime;

    static GameBase()
    {
        Runtime.Resetting += static () =>
        {
            currentGameType = GameType.normal;
            curStatu = GameStatu.NONE;
            liveController = null;
            enemyHealthAdd = 10f;
            enemyShieldAdd = 0f;
        };
    }

    /// <summary>The match status.</summary>
    public enum GameStatu
    {
        NONE = 0,
        PENDING = 1,
        INGAME = 2,
        FAILD = 3,
        SUCCESS = 4,
        PAUSED = 5,
        INIT = 6,
    }

    /// <summary>The game type of a match.</summary>
    public enum GameType
    {
        /// <summary>A wave stage.</summary>
        normal = 0,

        /// <summary>A team or solo deathmatch.</summary>
        teamSolo = 1,

        /// <summary>A zombie stage.</summary>
        zombie = 2,

        /// <summary>A boss challenge.</summary>
        boss = 3,

        /// <summary>The money variant of the boss challenge; no controller sets it.</summary>
        money = 4,
    }

    /// <summary>The game type of the current or last match; written only by controllers when they are created.</summary>
    public static GameType currentGameType { get; protected set; } = GameType.normal;

    /// <summary>The match status; written only through <see cref="SetGameStatu"/>.</summary>
    public static GameStatu curStatu { get; private set; } = GameStatu.NONE;

    /// <summary>The controller of the current match scene; empty once its scene has gone.</summary>
    public static GameBase? gameController => liveController == null ? null : liveController;

    /// <summary>Health added to every soldier bot the deathmatch and wave controllers spawn.</summary>
    public static float enemyHealthAdd { get; set; } = 10f;

    /// <summary>Shields added to every deathmatch bot.</summary>
    public static float enemyShieldAdd { get; set; }

    public static GameBase? GameController => gameController;

    public static GameStatu CurState => curStatu;

    /// <summary>Stores the status; there is no event, readers poll it.</summary>
    public static void SetGameStatu(GameStatu s)
    {
        if (curStatu != s)
        {
            curStatu = s;
        }
    }

    /// <summary>Whole seconds of match clock left, for the heads-up display; 0 for game types without a clock.</summary>
    public virtual int GetTimeLeft() => 0;

    /// <summary>Called when an enemy leaves the match; the base does nothing.</summary>
    public virtual void RemoveEnemy()
    {
    }

    /// <summary>Play begins: the match is in game and the start sound plays when sounds are on.</summary>
    public virtual void StartGame()
    {
        SetGameStatu(GameStatu.INGAME);
        PlayStartSound();
    }

    /// <summary>Plays the start sound once, when the audio manager exists and its sound switch is on.</summary>
    public virtual void PlayStartSound()
    {
        var audio = AudioManager.instance;
        if (audio != null && audio.isSoundVolumeOn && audioSource != null && ac_Start != null)
        {
            audioSource.PlayOneShot(ac_Start);
        }
    }

    protected override void OnCreate()
    {
        liveController = this;
        lastTime = pendingTime;
    }

    protected override void OnStart()
    {
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.JustMuteGamingMusic(true);
        }

        var ads = AdsController.Instance;
        if (ads != null)
        {
            ads.HideBannerAd();
        }

        if (audioSource == null)
        {
            audioSource = GetComponent<AudioSource>();
        }

        SetGameStatu(GameStatu.PENDING);
        AudioSourcesMusicChanged();
    }

    protected override void OnEnable()
    {
        var events = EventDispatcher.GetInstance().GetEventManagerInstance;
        events.AddEventListener(EventStringEnum.OnMusicChanged, AudioSourcesMusicChanged);
        events.AddEventListener(EventStringEnum.OnQualityChanged, QualityChanged);
        events.TriggerEvent(EventStringEnum.OnSensitivityValueChanged, ArchiveData.GetInstance().GetSensivityValue());
        QualityChanged();
    }

    protected override void OnDisable()
    {
        var events = EventDispatcher.GetInstance().GetEventManagerInstance;
        events.RemoveEventListener(EventStringEnum.OnMusicChanged, AudioSourcesMusicChanged);
        events.RemoveEventListener(EventStringEnum.OnQualityChanged, QualityChanged);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(liveController, this))
        {
            liveController = null;
        }
    }

    /// <summary>The match music is muted exactly when the stored music switch is off.</summary>
    private void AudioSourcesMusicChanged()
    {
        var audio = AudioManager.instance;
        if (audio != null && bgMusicSource != null)
        {
            bgMusicSource.Mute = !audio.isMusicVolumeOn;
        }
    }

    private void QualityChanged()
    {
        bool show = ArchiveData.GetInstance().GetQualityLevel() > 0;
        foreach (var item in lowQuiltyObjects)
        {
            if (item != null)
            {
                item.SetActive(show);
            }
        }
    }
}
