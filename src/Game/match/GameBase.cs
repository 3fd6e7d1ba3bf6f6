using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Player;
using Game.Services;

namespace Game.Match;

/// <summary>
/// Base of every match controller, and the holder of the match state the whole game reads: the status, the game
/// type and the controller of the current match scene. Nothing announces a change of status; every reader polls
/// <see cref="curStatu"/>. The statics keep their values across scene changes, but a static that names an object
/// whose scene has gone reads as empty, so a later scene never reaches a dead controller.
/// </summary>
public abstract partial class GameBase : Component
{
    /// <summary>Physics steps shorter than this are lengthened again when a match ends.</summary>
    public const float EndPhysicsStep = 0.02f;

    private static GameBase? liveController;
    private static FPSPlayer? livePlayer;
    private bool finishing;

    /// <summary>Plays the match music.</summary>
    public AudioSource? bgMusicSource;

    /// <summary>Plays the start sound; when not set the controller uses the audio source on its own object.</summary>
    public AudioSource? audioSource;

    /// <summary>The start sound.</summary>
    public AudioClip? ac_Start;

    /// <summary>The result panel; its object is shown at the match end and carries the game type's result screen.</summary>
    public RectLayout? rt_Finish;

    /// <summary>Optional mini-map overlay, hidden when the match ends.</summary>
    public SceneObject? miniMap;

    /// <summary>The overview camera shown during the countdown; the boss challenge has none.</summary>
    public Camera? sceneCamera;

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
            livePlayer = null;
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

    /// <summary>The player of the current match scene; empty once that scene has gone.</summary>
    public static FPSPlayer? m_Player => livePlayer == null ? null : livePlayer;

    public static FPSPlayer? M_Player => m_Player;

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

    /// <summary>What this game type does when its match ends (waits, invulnerability, which effect).</summary>
    protected abstract MatchEndSequence EndSequence { get; }

    /// <summary>True once this match has ended, won or lost; a match ends only once.</summary>
    public bool IsFinished => finishing;

    /// <summary>Whole seconds of match clock left, for the heads-up display; 0 for game types without a clock.</summary>
    public virtual int GetTimeLeft() => 0;

    /// <summary>The enemies a wave stage must kill, for the display's score; 0 for game types without one.</summary>
    public virtual int GetEnemiesToWin() => 0;

    /// <summary>The enemies of a wave stage not yet killed; 0 for game types without one.</summary>
    public virtual int GetLivePeople() => 0;

    /// <summary>A deathmatch team's kills (team 1 is the player's); 0 outside team play.</summary>
    public virtual int GetTeamKills(int team) => 0;

    /// <summary>The kills of a solo deathmatch's leader; 0 outside solo play.</summary>
    public virtual int GetLeaderKills() => 0;

    /// <summary>The partner soldiers fighting beside the player, in card order; only zombie stages have any.</summary>
    public virtual IReadOnlyList<SceneObject?> SelectedPartners => [];

    /// <summary>The deathmatch participant with match index <paramref name="id"/>, or none.</summary>
    public virtual PlayerData? GetParticipant(int id) => null;

    /// <summary>Called when an enemy leaves the match; the base does nothing.</summary>
    public virtual void RemoveEnemy()
    {
    }

    /// <summary>A deathmatch participant died: <paramref name="DierId"/> killed by <paramref name="killerId"/> (−1 for nobody); other game types ignore it.</summary>
    public virtual void OnEnemyDeath(int DierId, int killerId, KillType killType)
    {
    }

    /// <summary>Shows the countdown overlay's next whole second, with the map's name as its title.</summary>
    public void ShowSceneCamera(int time)
    {
        var countDown = bl_CountDownUI.Instance;
        if (countDown != null)
        {
            countDown.SetCount(time, GameConst.GetInstance().currentMapName, TimeCountType.StartGame);
        }
    }

    /// <summary>Switches the overview camera off, so the player's own view shows.</summary>
    public virtual void CloseSceneCamera()
    {
        if (sceneCamera != null)
        {
            sceneCamera.Enabled = false;
        }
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

    /// <summary>A routine that waits <paramref name="time"/> seconds of game time and then calls <paramref name="callBack"/> once.</summary>
    public IEnumerator DelayTimeCallBack(float time, Action callBack)
    {
        yield return Wait.Seconds(time);
        callBack();
    }

    /// <summary>
    /// Ends the match, won or lost, and runs the end sequence. Only the first end of a running (or paused) match
    /// counts: a second trigger, such as a death in the same frame in which the clock runs out, is ignored.
    /// </summary>
    /// <returns>True when this call ended the match.</returns>
    public bool OnFinish(bool success)
    {
        if (finishing || (curStatu != GameStatu.INGAME && curStatu != GameStatu.PAUSED))
        {
            return false;
        }

        finishing = true;
        SetGameStatu(success ? GameStatu.SUCCESS : GameStatu.FAILD);
        if (miniMap != null && EndSequence.HidesMiniMap)
        {
            miniMap.SetActive(false);
        }

        StartRoutine(OnFinishStep(success));
        return true;
    }

    /// <summary>Called back by the player's revival; the game types put the player back into play.</summary>
    public virtual void RespawnPlayer()
    {
    }

    /// <summary>Counts the match end for this run: every third one may offer the rate-us prompt.</summary>
    public void GameEndAdsDeal()
    {
        var onces = LoadingOnces.Instance;
        if (onces != null)
        {
            onces.playTimes++;
            onces.alreadyPlayTimes++;
        }
    }

    /// <summary>Offers the rate-us prompt on every third match end, unless the player rated already or chose feedback.</summary>
    public void RateUsDeal()
    {
        var onces = LoadingOnces.Instance;
        if (onces != null && onces.playTimes % 3 == 0 && ArchiveData.GetInstance().GetIsRateUsFiveStars() == 0 && !onces.isRatedUsBad)
        {
            StartRoutine(ShowRateDelay(0.1f));
        }
    }

    /// <summary>Shows the rate-us prompt after <paramref name="time"/> seconds of game time and keeps its answer.</summary>
    public IEnumerator ShowRateDelay(float time)
    {
        yield return Wait.Seconds(time);
        RatingPrompt.Open();
    }

    protected override void OnCreate()
    {
        liveController = this;
        livePlayer = SceneObject.FindFirst<FPSPlayer>();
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
            // The player goes with the match; held on here, he would keep the unloaded scene alive.
            liveController = null;
            livePlayer = null;
        }
    }

    protected override void OnUpdate()
    {
        if (curStatu == GameStatu.PENDING)
        {
            DrivePendingCountdown();
        }
    }

    /// <summary>Counts the pending time down and calls the countdown overlay once per whole second: 5 in the first frame, then 4 to 0.</summary>
    protected void DrivePendingCountdown()
    {
        pendingTime -= Time.Delta;
        if (pendingTime < 0f)
        {
            return;
        }

        // The gate names the second: a frame that lands exactly on a whole second still shows the next number.
        if (pendingTime <= lastTime)
        {
            lastTime -= 1f;
            ShowSceneCamera((int)lastTime);
        }
    }

    /// <summary>Puts the player at <paramref name="point"/>, on the ground, and turns his view to the point's direction a moment later.</summary>
    protected void PlacePlayer(FPSPlayer player, Transform point)
    {
        player.Transform.Position = point.Position;
        if (player.rigidbody != null)
        {
            player.rigidbody.Position = point.Position;
        }

        if (player.FPSWalkerComponent != null)
        {
            player.FPSWalkerComponent.flying = false;
        }

        var look = point.Rotation;
        StartRoutine(DelayTimeCallBack(0.1f, () =>
        {
            if (player != null && player.MouseLookComponent != null)
            {
                player.MouseLookComponent.SetRo(look);
            }
        }));
    }

    /// <summary>
    /// Readies the first copy of each template while the match loads, behind the loading window: the first spawn of a
    /// kind in play would otherwise do that work on the spot and stall its frame.
    /// </summary>
    public static void PrepareSpawns(IEnumerable<SceneObject?> templates)
    {
        foreach (var template in templates.Distinct())
        {
            if (template != null)
            {
                PrepareCopies(template);
            }
        }
    }

    /// <summary>The game type's own saving and records, when its result screen has been told the outcome.</summary>
    protected virtual void SaveMatchRecords(bool success)
    {
    }

    /// <summary>Freezes the enemies for the end effect; the zombie stages pause their zombies.</summary>
    protected virtual void PauseEnemiesAtEnd()
    {
    }

    private IEnumerator OnFinishStep(bool success)
    {
        var sequence = EndSequence;
        var player = m_Player;
        if (sequence.Invulnerable && player != null)
        {
            player.isGodMode = true;
        }

        yield return Wait.Seconds(sequence.FirstDelay);

        player = m_Player;
        if (sequence.HidesPlayer && player != null)
        {
            player.SceneObject.SetActive(false);
        }

        if (Time.FixedDelta < EndPhysicsStep)
        {
            Time.FixedDelta = EndPhysicsStep;
        }

        if (Time.Scale < 1f)
        {
            Time.Scale = 1f;
        }

        PauseEnemiesAtEnd();
        if (sequence.ClosesCountDown)
        {
            var countDown = bl_CountDownUI.Instance;
            if (countDown != null)
            {
                countDown.CloseCountDownAtOnce();
            }
        }

        var hud = SimpleHUD.Instance;
        if (hud != null)
        {
            hud.ShowGameEndEffect(sequence.AlwaysWinEffect || success);
        }

        yield return Wait.Seconds(3f);

        if (hud != null)
        {
            hud.CloseEndGameEffect();
        }

        if (rt_Finish != null)
        {
            rt_Finish.SceneObject.SetActive(true);
            foreach (var result in rt_Finish.GetComponents<IResultScreen>())
            {
                result.SetGameEndValue(success);
            }
        }

        SaveMatchRecords(success);
        GameEndAdsDeal();
        RateUsDeal();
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
