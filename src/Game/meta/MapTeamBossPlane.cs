/*
 * Runs the boss challenge screen on state kept in ArchiveData: damage dealt, tries left, extra
 * tries and the end of the period. OnCreate picks the boss level and binds the buttons, and
 * OnEnable starts a once-a-second countdown and draws the panel. When the countdown reports the
 * period over, RefreshRewardData resets the saved counters. Every change to that state is followed
 * by RefreshUI, which reads the values back from the archive rather than keeping copies here.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DataCenter;
using Engine;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The boss challenge panel: the current boss of three with its health and the damage carried over between tries,
/// the best single-match damage, five tries a period and three more by video, the boss's reward and its leaderboard.
/// </summary>
public sealed class MapTeamBossPlane : Component
{
    public const int TriesPerPeriod = 5;
    public const int ExtraTriesPerPeriod = 3;

    /// <summary>The health bar's width when the boss is untouched.</summary>
    public const float FullBar = 405f;

    /// <summary>The boss of each boss level, in level order.</summary>
    public static readonly EnemyDataType[] bosses = [EnemyDataType.BOSS_BOMBER, EnemyDataType.BOSS_BUTCHER, EnemyDataType.DESPOT];

    /// <summary>One model per boss level.</summary>
    public List<SceneObject> _bossModelList = [];

    public SceneObject? _bossContainer;
    public Button? _killChestBtn;
    public Button? _rankBtn;
    public Image? _bossHPSlider;
    public Text? _hpRemainTxt;
    public Text? _bossTitle;
    public Text? _bossDesTxt;
    public Text? _limitTimeTxt;
    public Text? _singleDamageTxt;
    public Text? _remainTimesTxt;
    public Button? _moreTimesBtn;
    public List<WeaponSkinItem> _rewardSkinList = [];
    public List<WeaponItem> _rewardList = [];
    public Button? _levelGiftBoxCloseBtn;
    public SceneObject? _giftPlane;
    public Image? _giftImg;
    public Text? _giftName;
    public SceneObject? _moviePlane;
    public Button? _closeMovieBtn;
    public Button? _AddTimesBtn;

    /// <summary>The boss shown, 0 to 2.</summary>
    public int level;

    public string bossName = "";

    private PeriodCountdown? period;
    private Routine? countdown;

    /// <summary>
    /// Built on first use and then kept, so OnCreate, the countdown and the reset share one object;
    /// it reads and writes the period's end through the two archive methods.
    /// </summary>
    private PeriodCountdown Period => period ??= new(ArchiveData.GetInstance().GetBossTimeLimit, ArchiveData.GetInstance().SetBossTimeLimit);

    /// <summary>
    /// Indexes bosses with level, so level must already be within the array.
    /// </summary>
    public void RefreshUI()
    {
        var archive = ArchiveData.GetInstance();
        var boss = bosses[level];
        bossName = Localization.Get(EnemyDataManager.GetEnemyName(boss));
        UiShow.Text(_bossTitle, bossName);
        UiShow.Text(_bossDesTxt, Localization.Get(EnemyDataManager.GetEnemyDes(boss)));
        // The challenge pool is five times the enemy's own health, so a change to that health
        // changes the total shown here.
        float total = EnemyDataManager.GetEnemyHp(boss) * 5f;
        // Despite its name, the saved value is damage already dealt, and 0 means an untouched
        // boss. With enemy health 1000 and 1250 dealt, the text reads 3750/5000 and the bar is
        // 3750 * 405 / 5000 = 303.75 wide.
        float dealt = archive.GetBossRemainHp();
        UiShow.Text(_hpRemainTxt, (total - dealt).ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture));
        // A total of 0 would divide by zero; the Max below keeps the width from going negative
        // when the damage exceeds the total.
        if (_bossHPSlider != null && total > 0f)
        {
            var size = _bossHPSlider.RectLayout.SizeDelta;
            _bossHPSlider.RectLayout.SizeDelta = new Vector2(Math.Max((total - dealt) * FullBar / total, 0f), size.Y);
        }

        UiShow.Text(_singleDamageTxt, archive.GetBossMaxDamage().ToString(CultureInfo.InvariantCulture));
        // The 5 is written out here and has to change together with TriesPerPeriod.
        UiShow.Text(_remainTimesTxt, archive.GetBossChallangeTimes().ToString(CultureInfo.InvariantCulture) + "/5");
        for (int i = 0; i < _bossModelList.Count; i++)
        {
            _bossModelList[i].SetActive(i == level);
        }

        if (_moreTimesBtn != null)
        {
            _moreTimesBtn.Interactable = archive.GetBossExtraChallangeTimes() > 0;
        }
    }

    /// <summary>A new period: a day from now, no damage carried, all tries back.</summary>
    public void RefreshRewardData()
    {
        var archive = ArchiveData.GetInstance();
        Period.StartNew();
        // Zero dealt damage puts the boss back at full health; the boss level and the best
        // single-match damage carry over into the new period.
        archive.SetBossRemainHp(0);
        archive.SetBossChallangeTimes(TriesPerPeriod);
        archive.SetBossExtraChallangeTimes(ExtraTriesPerPeriod);
        RefreshUI();
    }

    /// <summary>Shows what beating the boss pays: a skin for the first two, a weapon for the last.</summary>
    public void OnClickShowChest()
    {
        // The weapon list is used only for the last boss, through its first entry. The other
        // bosses take the skin at their own level index, and with no matching entry the image and
        // name stay as they were.
        if (level == bosses.Length - 1 && _rewardList.Count > 0)
        {
            UiShow.Icon(_giftImg, true, _rewardList[0].GetShopGunSprite());
            UiShow.Text(_giftName, _rewardList[0].displayName);
        }
        else if (level < _rewardSkinList.Count)
        {
            UiShow.Icon(_giftImg, true, _rewardSkinList[level].shopGunSprite);
            UiShow.Text(_giftName, _rewardSkinList[level].displayName);
        }

        UiShow.Active(_giftPlane, true);
    }

    public void OnClickCloseGiftPanel() => UiShow.Active(_giftPlane, false);

    /// <summary>One more try for a video, while extra tries are left.</summary>
    public void OnClickMoreTimes()
    {
        var archive = ArchiveData.GetInstance();
        if (archive.GetBossExtraChallangeTimes() <= 0)
        {
            return;
        }

        // The counters change only in the callback, and only for an earned reward, so a video that
        // fails or is abandoned costs no extra try.
        RewardedVideo.Show(earned =>
        {
            if (!earned)
            {
                MetaTexts.Toast(MetaTexts.AdsNoFill);
                return;
            }

            // Moves one try from the extra count to the playable count: 2 extra and 0 playable
            // become 1 and 1. Both are read again here because the callback may run well after the
            // click.
            archive.SetBossExtraChallangeTimes(archive.GetBossExtraChallangeTimes() - 1);
            archive.SetBossChallangeTimes(archive.GetBossChallangeTimes() + 1);
            RefreshUI();
        });
        if (_moreTimesBtn != null)
        {
            _moreTimesBtn.Interactable = archive.GetBossExtraChallangeTimes() > 0;
        }

        // Closes the video prompt without waiting for the video's result.
        ShowAddTimesTable(false);
    }

    /// <summary>The boss-damage leaderboard, for a player signed in to the games platform.</summary>
    public void OnClickShowRank()
    {
        var games = PlayGamesServicesManager.Instance;
        if (games == null || !games.Authenticated)
        {
            MetaTexts.Toast(MetaTexts.LoginFirst);
            return;
        }

        // The window is pushed first and then told to show the boss-damage board; the
        // null-conditional call covers a window that is missing or of another type.
        MenuWindows.Push(UIType.LeaderBoard);
        MenuWindows.Window<LeaderBoard>(UIType.LeaderBoard)?.OnEnableChooseBossDamage();
    }

    public void ShowAddTimesTable(bool isShow) => UiShow.Active(_moviePlane, isShow);

    public void DelayShowBoss() => UiShow.Active(_bossContainer, true);

    protected override void OnCreate()
    {
        // Starts a period only when none was ever saved; restarting here each time would keep
        // pushing the deadline back.
        if (!ArchiveData.GetInstance().HasBossRewardTimeSet())
        {
            Period.StartNew();
        }

        // The clamp keeps a saved level past the last boss on the last one, so that bosses[level]
        // stays valid as long as bossLevelMax matches the array's length.
        level = Math.Clamp(ArchiveData.GetInstance().GetBossMapLevel(), 0, GameConfig.bossLevelMax - 1);
        EnemyDataManager.dataID = GameConfig.bossLevel;
        EventTriggerListener.OnClickAddListener(_killChestBtn, OnClickShowChest, true);
        EventTriggerListener.OnClickAddListener(_rankBtn, OnClickShowRank, true);
        EventTriggerListener.OnClickAddListener(_moreTimesBtn, () => ShowAddTimesTable(true), true);
        EventTriggerListener.OnClickAddListener(_closeMovieBtn, () => ShowAddTimesTable(false), true);
        EventTriggerListener.OnClickAddListener(_AddTimesBtn, OnClickMoreTimes, true);
        EventTriggerListener.OnClickAddListener(_levelGiftBoxCloseBtn, OnClickCloseGiftPanel, true);
        UiShow.Active(_bossContainer, false);
    }

    protected override void OnEnable()
    {
        countdown = StartRoutine(CountDown());
        // The boss model appears 0.7 seconds after the panel does; OnCreate and OnDisable hide its
        // container so that each opening starts without it.
        CallLater(nameof(DelayShowBoss), 0.7f);
        RefreshUI();
    }

    protected override void OnDisable()
    {
        UiShow.Active(_bossContainer, false);
        if (countdown != null)
        {
            StopRoutine(countdown);
            countdown = null;
        }
    }

    /// <summary>
    /// Has no end of its own and runs until OnDisable stops it. The first check comes before the
    /// first wait, so a period that ran out while the panel was closed is reset on opening.
    /// </summary>
    private IEnumerator CountDown()
    {
        while (true)
        {
            if (Period.Tick(_limitTimeTxt))
            {
                RefreshRewardData();
            }

            yield return Wait.Seconds(1f);
        }
    }
}
