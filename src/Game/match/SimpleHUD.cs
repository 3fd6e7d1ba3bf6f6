using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Game.Player;
using Game.Weapons;

namespace Game.Match;

/// <summary>
/// The heads-up display of a match: the weapon's ammunition and icon, the health and shield bars, the clock and
/// score of the game type, the kill and head-shot banners, pick-up messages, flashes, the boss's layered bar, the
/// kill feed, screen markers, the end effect and the revival panels. Everyone calls it through <see cref="Instance"/>;
/// it only reads the match and the player once per frame. Texts change only when their value does, so a steady frame
/// writes nothing new.
/// </summary>
public sealed partial class SimpleHUD : Component
{
    /// <summary>Full width of the health bar at 100 health.</summary>
    public const float HealthBarWidth = 360f;

    /// <summary>Full width of the shield bar at full shields.</summary>
    public const float ShieldBarWidth = 368f;

    /// <summary>The kill animator's state, restarted on every kill and head shot.</summary>
    public const string KillsShowState = "KillsShow 0";

    public const string SettingChild = "Setting";
    public const string SettingButtonChild = "Button_Set";
    public const string KillNumChild = "KillNum";

    /// <summary>Where a pick-up message starts, before it rises and fades.</summary>
    public static readonly Vector3 PickUpMessageStart = new(-200f, 50f, 0f);

    /// <summary>The camera that draws the overlay; switching it off hides the whole display.</summary>
    public Camera? uiCamera;

    public Text? team1Text;
    public Text? team2Text;
    public Image? hpSlider;
    public Image? shieldpSlider;
    public Button? clipBtn;
    public Button? quickClipBtn;
    public Image? clipWeaponImg;
    public Text? clipTextLeft;
    public Text? clipTextRight;
    public Text? clockText;
    public Text? clockBossText;
    public SceneObject? teamTimeContainer;
    public SceneObject? soloTimeContainer;
    public SceneObject? bossTimeContainer;
    public SceneObject? survialTimeContainer;
    public SceneObject? damageObject;
    public SceneObject? goldObject;
    public Text? damageAmount;
    public Text? goldAmount;
    public SceneObject? bossShoutEffect;
    public SceneObject? bossWarningEffect;
    public List<Sprite> bossListIcon = [];
    public Image? bossIcon;
    public SceneObject? bossLevel;
    public Color[] bossSliderColorList = [];
    public Text? bossHpText;
    public Image? bossTimeBackSlider;
    public Image? bossTimeFrontSlider;
    public Slider? bossTimeSlider;
    public Text? soloMaxText;
    public Text? soloWinText;
    public SceneObject? timeWarningTips;
    public SceneObject? _headShoot;
    public SceneObject? _killShoot;
    public Animator? _killAnimator;
    public Text? _combatText;
    public SceneObject? _hpEffectList;
    public AudioSource? _hpRecoverAudio;
    public SceneObject? _godManEffectList;
    public AudioSource? _godManRecoverAudio;
    public SceneObject? winEffect;
    public AudioSource? winSound;
    public SceneObject? loseEffect;
    public AudioSource? loseSound;
    public AlphaGroup? showPickUpMessagePanel;
    public Text? pickUpMessageCount;
    public Image? pickUpMessageImg;

    /// <summary>The pick-up icons by the type callers pass: 0 health, 1 ammunition, 2 grenade, 3 gold.</summary>
    public List<Sprite> pickUpMessageList = [];

    public SceneObject? _noBulletFirstPlane;
    public SceneObject? _noBulletFirstPlane2;
    public SceneObject? _noTimeFirstPlane;
    public SceneObject? _infoBtn;

    /// <summary>The partner cards' container, shown only in zombie stages.</summary>
    public SceneObject? partnerUI;

    /// <summary>The free kill-feed lines; a line comes back to the end of the list when it closes.</summary>
    public List<IKillFeedTip> killInfoList = [];

    /// <summary>Screen markers handed out by <see cref="GetPointTagRectTransform"/>; the first is the one copied.</summary>
    public List<RectLayout> pointTags = [];

    /// <summary>The player whose vitals show; when not set, the match's player.</summary>
    public FPSPlayer? player;

    /// <summary>The last second of the team clock at which its warning tip shows (from 3 s before).</summary>
    public int timeWarnThreshold = 30;

    /// <summary>The streak as of the latest kill (head shots do not update it), for the bots' kill announcer.</summary>
    public int playerLifeKill;

    public float currentGold;

    private const int NoReserve = int.MinValue + 1;

    /// <summary>Clock texts are made once per run for the first hour of any clock, so play writes no new strings.</summary>
    private const int ClockTextsKept = 3600;

    private static readonly Lazy<string[]> clockTexts = new(static () =>
    {
        var texts = new string[ClockTextsKept];
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = GameUtility.SecondToMinute(i);
        }

        return texts;
    });

    private static SimpleHUD? instance;

    private SceneObject? settingObj;
    private Button? settingBtn;
    private Text? _killText;
    private GameBase? gameController;
    private PlayerWeapons? PlayerWeaponsComponent;
    private Sprite? noShopPicture;
    private int clipNum = -1;
    private int shownClip = int.MinValue;
    private int shownReserve = int.MinValue;
    private int _killContinueNum;
    private int hp = int.MinValue;
    private int shield = int.MinValue;
    private float maxShield = float.NaN;
    private float lastTime;
    private bool lastTimeInit;
    private int shownClock = int.MinValue;
    private int shownTeam1 = int.MinValue;
    private int shownTeam2 = int.MinValue;
    private int shownSoloMax = int.MinValue;
    private int shownSoloWin = int.MinValue;
    private Routine? killRoutine;
    private Routine? headShotRoutine;

    static SimpleHUD()
    {
        Runtime.Resetting += static () => instance = null;
    }

    /// <summary>The display of the current match scene; none once that scene has gone.</summary>
    public static SimpleHUD? Instance => instance == null ? null : instance;

    /// <summary>The current kill streak; it returns to 0 when the health bar is drawn empty.</summary>
    public int KillStreak => _killContinueNum;

    /// <summary>The fighters' cards of a zombie stage, the player's first; empty on other displays.</summary>
    public PartnerItem[] partnerUIList = [];

    /// <summary>Fills card i with character i of <paramref name="selectPartnarItems"/> (item 0 is the player's).</summary>
    public void ShowPartNerUI(IReadOnlyList<CharacterItem> selectPartnarItems)
    {
        for (int i = 0; i < selectPartnarItems.Count && i < partnerUIList.Length; i++)
        {
            partnerUIList[i].InitInfo(selectPartnarItems[i], i);
        }
    }

    /// <summary>A kill by the player: the kill banner, the streak and the match's kill counter.</summary>
    public void KillEvent()
    {
        StopBanner(ref killRoutine);
        _killContinueNum++;
        playerLifeKill = _killContinueNum;
        if (_headShoot == null || !_headShoot.ActiveSelf)
        {
            if (_killText != null)
            {
                _killText.Content = "KILL x" + _killContinueNum.ToString(CultureInfo.InvariantCulture);
            }

            SetShown(_killShoot, true);
        }

        ShowStreak();
        killRoutine = StartRoutine(HideAfter(_killShoot, 1f));
        var counters = GameManager.Instance;
        if (counters != null)
        {
            counters.killEnemyNum++;
        }

        TaskManager.Instance?.SaveTaskCount(TaskType.KillCount, 1);
    }

    /// <summary>A head shot by the player: the head-shot banner, the streak and the match's head-shot counter.</summary>
    public void HeadShootEvent()
    {
        StopBanner(ref headShotRoutine);
        _killContinueNum++;
        SetShown(_headShoot, true);
        ShowStreak();
        headShotRoutine = StartRoutine(HideAfter(_headShoot, 1.5f));
        var counters = GameManager.Instance;
        if (counters != null)
        {
            counters.headShotNum++;
        }

        TaskManager.Instance?.SaveTaskCount(TaskType.HeadShotCount, 1);
    }

    /// <summary>A floating "+count" with the icon of <paramref name="type"/> that rises and fades; a new one restarts it.</summary>
    public void ShowPickUpPanel(int count, int type)
    {
        if (pickUpMessageCount != null)
        {
            pickUpMessageCount.Content = "+" + count.ToString(CultureInfo.InvariantCulture);
        }

        if (pickUpMessageImg != null && type >= 0 && type < pickUpMessageList.Count)
        {
            pickUpMessageImg.Sprite = pickUpMessageList[type];
        }

        var panel = showPickUpMessagePanel;
        if (panel == null)
        {
            return;
        }

        Tween.KillTweensOf(panel);
        Tween.KillTweensOf(panel.Transform);
        panel.Alpha = 1f;
        panel.Transform.LocalPosition = PickUpMessageStart;
        Tween.Fade(panel, 0f, 3f);
        Tween.LocalMoveY(panel.Transform, 100f, 0.5f);
    }

    /// <summary>The heal flash for 1 s, with its sound when sounds are on.</summary>
    public void ShowAddHpEffect() => Flash(_hpEffectList, _hpRecoverAudio, nameof(CloseHpEffect), 1f);

    /// <summary>The invulnerability flash for 3 s, with its sound when sounds are on.</summary>
    public void ShowAddGodManEffect() => Flash(_godManEffectList, _godManRecoverAudio, nameof(CloseGodManEffect), 3f);

    public void CloseHpEffect() => SetShown(_hpEffectList, false);

    public void CloseGodManEffect() => SetShown(_godManEffectList, false);

    /// <summary>
    /// The win or lose effect. The match is over, so both revival panels close and their countdowns stop: a
    /// countdown left running would answer the revival after the end and put the match back into play.
    /// </summary>
    public void ShowGameEndEffect(bool isWin)
    {
        SetShown(winEffect, isWin);
        SetShown(loseEffect, !isWin);
        PlayIfOn(isWin ? winSound : loseSound);
        CloseRevivalPanels();
    }

    public void CloseEndGameEffect()
    {
        SetShown(winEffect, false);
        SetShown(loseEffect, false);
    }

    /// <summary>The first out-of-ammunition tip, shown once per installation.</summary>
    public void ShowNoBulletPlane()
    {
        SetShown(_noBulletFirstPlane, true);
        ArchiveData.GetInstance().SetIsShowNoBullet(1);
    }

    /// <summary>The first team-clock tip, shown once per installation.</summary>
    public void ShowNoTimePlane()
    {
        SetShown(_noTimeFirstPlane, true);
        ArchiveData.GetInstance().SetIsShowNoTime(1);
    }

    /// <summary>
    /// The boss's layered health bar: one slider length stands for the slider's maximum of health, the front shows
    /// the top layer's colour and the back the colour of the layer below. <paramref name="b"/> is not used.
    /// </summary>
    public void ShowBossHp(float a, float b)
    {
        // The killing blow usually takes the boss below nothing; the bar shows an empty layer, not a negative one.
        int h = Math.Max(0, (int)a);
        int m = bossTimeSlider != null ? (int)bossTimeSlider.MaxValue : 0;
        int n = bossSliderColorList.Length;
        int layers = m == 0 ? 0 : h / m;
        if (n > 0)
        {
            if (layers > 0 && bossTimeBackSlider != null)
            {
                bossTimeBackSlider.Color = bossSliderColorList[(layers - 1) % n];
            }

            if (bossTimeFrontSlider != null)
            {
                bossTimeFrontSlider.Color = bossSliderColorList[layers % n];
            }

            if (bossHpText != null)
            {
                bossHpText.Color = bossSliderColorList[layers % n];
            }
        }

        if (bossTimeBackSlider != null)
        {
            bossTimeBackSlider.SceneObject.SetActive(layers > 0);
        }

        if (bossHpText != null)
        {
            bossHpText.Content = "x" + layers.ToString(CultureInfo.InvariantCulture);
        }

        if (bossTimeSlider != null)
        {
            bossTimeSlider.Value = h - layers * m;
        }
    }

    /// <summary>Shows the damage dealt to the boss so far.</summary>
    public void UpdateBossDamageUI()
    {
        var counters = GameManager.Instance;
        if (damageAmount != null && counters != null)
        {
            damageAmount.Content = counters.damageNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Adds <paramref name="dmt"/> to the gold of the money variant and shows it.</summary>
    public void UpdateBossGoldUI(float dmt)
    {
        currentGold += dmt;
        if (goldAmount != null)
        {
            goldAmount.Content = currentGold.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The boss's arrival: the warning sound, the warning and the boss's icon.</summary>
    public void ShowBossWarning(int BossNumber)
    {
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.PlayEffect(SoundType.Sound_Warning);
        }

        SetShown(bossWarningEffect, true);
        SetShown(bossLevel, true);
        if (bossIcon != null && bossListIcon.Count > 0)
        {
            bossIcon.Sprite = bossListIcon[((BossNumber % bossListIcon.Count) + bossListIcon.Count) % bossListIcon.Count];
        }
    }

    public void ShowBossShoutEffect(bool active) => SetShown(bossShoutEffect, active);

    /// <summary>One kill-feed line, when a line is free; with none free the death is not shown.</summary>
    public void ShowKillerInfo(int DierId, int KillerId, KillType killType)
    {
        if (killInfoList.Count == 0)
        {
            return;
        }

        var tip = killInfoList[0];
        killInfoList.RemoveAt(0);
        tip.InitInfo(DierId, KillerId, killType);
    }

    /// <summary>A closed kill-feed line goes back to the end of the free list.</summary>
    public void AddKillTips(IKillFeedTip tip) => killInfoList.Add(tip);

    /// <summary>A free screen marker, activated; when all are in use a copy of the first one is made.</summary>
    public RectLayout? GetPointTagRectTransform()
    {
        foreach (var marker in pointTags)
        {
            if (marker != null && !marker.SceneObject.ActiveSelf)
            {
                marker.SceneObject.SetActive(true);
                return marker;
            }
        }

        if (pointTags.Count == 0 || pointTags[0] == null)
        {
            return null;
        }

        var first = pointTags[0];
        var copy = Instantiate(first.SceneObject, first.Transform.Parent).GetComponent<RectLayout>()!;
        pointTags.Add(copy);
        copy.SceneObject.SetActive(true);
        return copy;
    }

    /// <summary>Hides the whole overlay, for a cinematic camera.</summary>
    public void HideUi() => SetCamera(false);

    public void ShowUi() => SetCamera(true);

    protected override void OnCreate()
    {
        instance = this;
        settingObj = GameUtility.FindDeepChild(SceneObject, SettingChild)?.SceneObject;
        settingBtn = GameUtility.FindDeepChild<Button>(SceneObject, SettingButtonChild);
        _killText = GameUtility.FindDeepChild<Text>(SceneObject, KillNumChild);
        SetShown(settingObj, false);
        SetShown(_headShoot, false);
        PlayerWeaponsComponent = PlayerRig.FindPlayerWeapons();
        noShopPicture = clipWeaponImg != null ? clipWeaponImg.Sprite : null;

        EventTriggerListener.OnClickAddListener(settingBtn, () => SetShown(settingObj, true), true);
        EventTriggerListener.OnClickAddListener(_showRevivalVideoBtn, OnClickShowRevivalVideo, true);
        EventTriggerListener.OnClickAddListener(_showNormalRevivalVideoBtn, OnClickShowNormalRevivalVideo, true);
        EventTriggerListener.OnClickAddListener(clipBtn, OnWeaponButton, true);
        EventTriggerListener.OnClickAddListener(quickClipBtn, OnQuickSwitchButton, true);

        BindDeveloperPanel();
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener(EventStringEnum.OnVolumeChanged, VolumeChanged);
        VolumeChanged();
    }

    /// <summary>Binds the developer panel's buttons; only debug builds have the panel.</summary>
    partial void BindDeveloperPanel();

    protected override void OnStart()
    {
        gameController = GameBase.gameController;
        if (player == null)
        {
            player = GameBase.m_Player;
        }

        SetShown(revivalPlane, false);

        var type = GameBase.currentGameType;
        bool team = GameConst.GetInstance().isTeamMode;
        SetShown(partnerUI, type == GameBase.GameType.zombie);
        SetShown(_infoBtn, type == GameBase.GameType.teamSolo);
        SetShown(teamTimeContainer, type == GameBase.GameType.teamSolo && team);
        SetShown(soloTimeContainer, type == GameBase.GameType.normal || (type == GameBase.GameType.teamSolo && !team));
        SetShown(survialTimeContainer, type == GameBase.GameType.zombie);
        bool bossClock = type is GameBase.GameType.boss or GameBase.GameType.money;
        SetShown(bossTimeContainer, bossClock);
        if (bossClock)
        {
            SetShown(damageObject, type == GameBase.GameType.boss);
            SetShown(goldObject, type == GameBase.GameType.money);
            SetText(damageAmount, "0");
            SetText(goldAmount, "0");
        }
    }

    protected override void OnUpdate()
    {
        if (player != null)
        {
            DrawVitals(player);
        }

        var match = gameController;
        if (match == null)
        {
            return;
        }

        switch (GameBase.currentGameType)
        {
            case GameBase.GameType.normal:
                DrawSoloScore(match.GetEnemiesToWin(), match.GetLivePeople());
                break;
            case GameBase.GameType.teamSolo when GameConst.GetInstance().isTeamMode:
                SetNumber(team1Text, match.GetTeamKills(1), ref shownTeam1);
                SetNumber(team2Text, match.GetTeamKills(2), ref shownTeam2);
                DrawClock(match, clockText, teamWarnings: true);
                break;
            case GameBase.GameType.teamSolo:
                DrawSoloScore(GameConfig.soloKillWins, match.GetLeaderKills());
                break;
            case GameBase.GameType.boss:
            case GameBase.GameType.money:
                DrawClock(match, clockBossText, teamWarnings: false);
                break;
        }
    }

    protected override void OnDestroy()
    {
        EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnVolumeChanged, VolumeChanged);
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void SetShown(SceneObject? target, bool show)
    {
        if (target != null && target.ActiveSelf != show)
        {
            target.SetActive(show);
        }
    }

    private static void SetShown(Component? target, bool show)
    {
        if (target != null)
        {
            SetShown(target.SceneObject, show);
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    /// <summary>Writes <paramref name="value"/> when it differs from what <paramref name="shown"/> says is on screen.</summary>
    private static void SetNumber(Text? text, int value, ref int shown, string prefix = "")
    {
        if (text == null || value == shown)
        {
            return;
        }

        shown = value;
        text.Content = prefix.Length == 0 ? value.ToString(CultureInfo.InvariantCulture) : prefix + value.ToString(CultureInfo.InvariantCulture);
    }

    private static void PlayIfOn(AudioSource? source)
    {
        var audio = AudioManager.instance;
        if (source != null && audio != null && audio.isSoundVolumeOn)
        {
            source.Play();
        }
    }

    private static void SetWidth(Image? bar, float width)
    {
        var rect = bar != null ? bar.GetComponent<RectLayout>() : null;
        if (rect != null && rect.SizeDelta.X != width)
        {
            rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
        }
    }

    /// <summary>
    /// The health and shield bars. A health of 0 or less draws an empty bar and ends the streak; a health above 100
    /// draws the bar wider than full. With no shields to have, the shield bar is empty.
    /// </summary>
    private void DrawVitals(FPSPlayer vitals)
    {
        if (vitals.hitPoints > 0f)
        {
            DrawWeapon(vitals.WeaponBehaviorComponent);
        }

        if (hpSlider != null)
        {
            int health = (int)vitals.hitPoints;
            if (health != hp)
            {
                hp = health;
                SetWidth(hpSlider, MathF.Max(0, health) * HealthBarWidth / 100f);
            }

            if (health <= 0)
            {
                _killContinueNum = 0;
            }
        }

        if (shieldpSlider != null)
        {
            int shields = (int)vitals.ShieldsPoints;
            if (shields != shield || vitals.MaxshieldsPoints != maxShield)
            {
                shield = shields;
                maxShield = vitals.MaxshieldsPoints;
                SetWidth(shieldpSlider, ShieldWidth(shields, maxShield));
            }
        }
    }

    /// <summary>
    /// The rounds of the weapon in hand and its reserve (the saved grenades while the grenades are in hand), or 0
    /// and 0 without a weapon; and the icon of the catalogue weapon of the slot in hand.
    /// </summary>
    private void DrawWeapon(WeaponBehavior? weapon)
    {
        var slots = PlayerWeaponsComponent;
        if (clipTextLeft != null && clipTextRight != null)
        {
            if (slots != null && weapon != null)
            {
                int reserve = slots.currentWeapon == PlayerWeapons.GrenadeSlot ? ArchiveData.GetInstance().GetGrenadeNum() : weapon.ammo;
                SetNumber(clipTextLeft, weapon.bulletsLeft, ref shownClip);
                SetNumber(clipTextRight, reserve, ref shownReserve, "/");
            }
            else if (shownClip != 0 || shownReserve != NoReserve)
            {
                shownClip = 0;
                shownReserve = NoReserve;
                clipTextLeft.Content = "0";
                clipTextRight.Content = "0";
            }
        }

        var catalogue = WeaponManager.Instance;
        if (clipWeaponImg != null && slots != null && catalogue != null && catalogue.weapons.Count > 0)
        {
            int index = Math.Clamp(slots.currentWeapon - 1, 0, catalogue.weapons.Count - 1);
            if (index != clipNum)
            {
                clipNum = index;
                var picture = catalogue.weapons[index].GetShopGunSprite();
                clipWeaponImg.Sprite = picture != null ? picture : noShopPicture;
            }
        }
    }

    /// <summary>The shield bar's width: full at the maximum, 0 without any shields to have.</summary>
    public static float ShieldWidth(int shields, float maximum) =>
        maximum > 0f && !float.IsNaN(maximum) ? MathF.Max(0f, shields * ShieldBarWidth / maximum) : 0f;

    private void DrawSoloScore(int toWin, int current)
    {
        if (soloWinText != null && soloMaxText != null)
        {
            SetNumber(soloWinText, toWin, ref shownSoloWin, "/");
            SetNumber(soloMaxText, current, ref shownSoloMax);
        }
    }

    /// <summary>
    /// The match clock as minutes and seconds. Once per whole second: the last five seconds go to the countdown
    /// overlay, and in team play the warning tip shows in the seconds before <see cref="timeWarnThreshold"/>.
    /// </summary>
    private void DrawClock(GameBase match, Text? clock, bool teamWarnings)
    {
        if (clock == null)
        {
            return;
        }

        int t = match.GetTimeLeft();
        if (!lastTimeInit)
        {
            lastTimeInit = true;
            lastTime = t;
        }

        if (t != shownClock)
        {
            shownClock = t;
            clock.Content = t >= 0 && t < ClockTextsKept ? clockTexts.Value[t] : GameUtility.SecondToMinute(t);
        }

        if (t > lastTime)
        {
            return;
        }

        lastTime -= 1f;
        if (t >= 0 && t <= 5)
        {
            var countDown = bl_CountDownUI.Instance;
            if (countDown != null)
            {
                countDown.SetCount(t, "", TimeCountType.EndGame);
            }
        }
        else if (teamWarnings)
        {
            SetShown(timeWarningTips, t >= timeWarnThreshold - 3 && t <= timeWarnThreshold);
            if (ArchiveData.GetInstance().GetIsShowNoTime() == 0)
            {
                ShowNoTimePlane();
            }
        }
    }

    /// <summary>The weapon button opens the chooser; the first out-of-ammunition tip gives way to its second step.</summary>
    private void OnWeaponButton()
    {
        var counters = GameManager.Instance;
        if (counters != null)
        {
            counters.ShowWeaponChooseInGame(true);
        }

        if (_noBulletFirstPlane != null && _noBulletFirstPlane.ActiveSelf)
        {
            SetShown(_noBulletFirstPlane, false);
            SetShown(_noBulletFirstPlane2, true);
        }
    }

    /// <summary>The quick-switch button swaps to the previous weapon; the out-of-ammunition tip is done.</summary>
    private void OnQuickSwitchButton()
    {
        if (PlayerWeaponsComponent != null)
        {
            PlayerWeaponsComponent.QuickChangeWeapon();
        }

        SetShown(_noBulletFirstPlane2, false);
    }

    private void ShowStreak()
    {
        if (_combatText != null)
        {
            _combatText.Content = _killContinueNum.ToString(CultureInfo.InvariantCulture) + "KILLS";
        }

        if (_killAnimator != null)
        {
            _killAnimator.Play(KillsShowState, 0, 0f);
        }
    }

    private void StopBanner(ref Routine? routine)
    {
        if (routine != null)
        {
            StopRoutine(routine);
            routine = null;
        }
    }

    private IEnumerator HideAfter(SceneObject? banner, float seconds)
    {
        yield return Wait.Seconds(seconds);
        SetShown(banner, false);
    }

    private void Flash(SceneObject? effect, AudioSource? sound, string closeCall, float seconds)
    {
        CancelCall(closeCall);
        SetShown(effect, true);
        PlayIfOn(sound);
        CallLater(closeCall, seconds);
    }

    private void VolumeChanged()
    {
        var audio = AudioManager.instance;
        float volume = audio != null && audio.isSoundVolumeOn ? 1f : 0f;
        if (winSound != null)
        {
            winSound.Volume = volume;
        }

        if (loseSound != null)
        {
            loseSound.Volume = volume;
        }
    }

    private void SetCamera(bool on)
    {
        if (uiCamera != null)
        {
            uiCamera.Enabled = on;
        }
    }
}
