using System.Collections;
using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Text;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;
using Game.Services;

namespace Game.Match;

/// <summary>
/// What the result screens of every game type share: the reward grant stored once, before anything is shown, the
/// count-up of the reward, the offer to double it by a rewarded video, the bonus labels, the outcome's sound and
/// titles, and the buttons back to the menu. A game type's screen computes its own reward in <see cref="ShowResult"/>.
/// </summary>
public abstract class ResultScreenBase : Component, IResultScreen
{
    /// <summary>Seconds after the outcome is told before the reward starts counting up.</summary>
    public const float CountUpDelay = 3f;

    /// <summary>Seconds a floating tip stays.</summary>
    public const float TipSeconds = 2f;

    /// <summary>The counted total.</summary>
    public Text? txtReward;

    /// <summary>Offers to double the reward for a rewarded video; shown while one is ready.</summary>
    public Button? btnDoubleReward;

    /// <summary>The lucky talent's double badge.</summary>
    public SceneObject? doubleCoins;

    /// <summary>The subscription bonus label.</summary>
    public Text? vipCoins;

    public SceneObject? winTitle;
    public SceneObject? loseTitle;

    /// <summary>To the next step: the prize cards after a deathmatch, the map choice after a stage.</summary>
    public Button? _nextBtn;

    /// <summary>Collect and go back to the menu.</summary>
    public Button? _endGameBtn;

    public AudioSource? audioSource;
    public AudioClip? successClip;
    public AudioClip? failClip;
    public AudioClip? coinAudio;

    /// <summary>The prize cards' sources, silenced while the sound switch is off.</summary>
    public AudioSource[] cardsSource = [];

    /// <summary>The coins of this match, doubled when the video was watched.</summary>
    public int reward;

    /// <summary>The amount shown now.</summary>
    public int currentReward;

    /// <summary>The target of the running count-up.</summary>
    public int rewardCount;

    /// <summary>The running count-up, if any.</summary>
    public Routine? dynamicMoneyDisplay;

    /// <summary>The reward and the statistics are stored.</summary>
    public bool isUploadNum;

    /// <summary>The video double was taken; once per result.</summary>
    public bool isDoubleReward;

    /// <summary>The outcome this screen was told.</summary>
    public bool isSuccess;

    private bool resultTold;
    private bool leaving;

    /// <summary>True once the outcome was told; a second telling changes nothing.</summary>
    public bool HasResult => resultTold;

    /// <summary>
    /// Shows the outcome and grants the match's reward. Only the first call counts: a reward is granted once per
    /// match whatever calls this again.
    /// </summary>
    public void SetGameEndValue(bool isSuccess)
    {
        if (resultTold)
        {
            return;
        }

        resultTold = true;
        this.isSuccess = isSuccess;
        CountForDailyTasks(isSuccess);
        var audio = AudioManager.instance;
        if (audio != null)
        {
            audio.JustMuteGamingMusic(true);
        }

        ShowResult(isSuccess);
        StartRoutine(DelayTimeCallBack(CountUpDelay, SetReward));
    }

    /// <summary>Every finished match counts for the day's tasks, a won one twice over.</summary>
    private static void CountForDailyTasks(bool isSuccess)
    {
        var tasks = TaskManager.Instance;
        if (tasks == null)
        {
            return;
        }

        tasks.SaveTaskCount(TaskType.GamePlayCount, 1);
        if (isSuccess)
        {
            tasks.SaveTaskCount(TaskType.GameWinCount, 1);
        }
    }

    /// <summary>Starts the count-up from the shown amount to <see cref="reward"/>.</summary>
    public void SetReward()
    {
        rewardCount = reward;
        if (dynamicMoneyDisplay != null)
        {
            StopRoutine(dynamicMoneyDisplay);
        }

        dynamicMoneyDisplay = StartRoutine(DynamicDisplayMoeny(reward, currentReward, ResultRewards.CountUpFrames));
    }

    /// <summary>Counts the shown reward from <paramref name="from"/> to <paramref name="to"/> in about <paramref name="time"/> frames, with the coin sound on each.</summary>
    public IEnumerator DynamicDisplayMoeny(int to, int from, int time)
    {
        int step = ResultRewards.CountUpStep(to, from, time);
        while (from != to)
        {
            from = ResultRewards.CountUpNext(to, from, step);
            ShowRewardText(from);
            PlayOnce(coinAudio);
            currentReward = from;
            yield return null;
        }

        dynamicMoneyDisplay = null;
    }

    /// <summary>A routine that waits <paramref name="time"/> seconds of game time and then runs <paramref name="callBack"/>.</summary>
    public IEnumerator DelayTimeCallBack(float time, Action callBack)
    {
        yield return Wait.Seconds(time);
        callBack();
    }

    /// <summary>The double-reward button: asks for a rewarded video, once per result.</summary>
    public void OnDoubleClick()
    {
        var ads = AdsController.Instance;
        if (isDoubleReward || !isUploadNum || reward <= 0 || ads == null)
        {
            return;
        }

        ads.ShowRewardAd(OnVedioComplete);
    }

    /// <summary>
    /// The video's answer. A watched video grants the reward once more and doubles it; a video that failed shows
    /// the tip. An answer that comes after the screen has gone, or after the double was granted, changes nothing.
    /// </summary>
    public void OnVedioComplete(bool complete)
    {
        if (this == null || isDoubleReward)
        {
            return;
        }

        if (!complete)
        {
            ShowTips(Localization.Get(MetaTexts.AdsNoFill));
            return;
        }

        isDoubleReward = true;
        ArchiveData.GetInstance().UseMoney(-reward);
        GamePlayData.AddLocalDataVersion();
        KeyValueStore.Save();
        reward *= 2;
        SetReward();
    }

    /// <summary>A floating tip for two seconds.</summary>
    public void ShowTips(string str) => GameUtility.CreateDoMoveTips(str, TipSeconds);

    /// <summary>The end button: whatever the screen pays on leaving, then back to the menu, which shows its interstitial.</summary>
    public virtual void OnClickReceiveRewardBtn() => Leave(toNextLevel: false);

    /// <summary>The game type's own result: titles, line items, the reward and its grant through <see cref="StoreOnce"/>.</summary>
    protected abstract void ShowResult(bool isSuccess);

    /// <summary>What the screen pays as the player leaves through its buttons; the deathmatch pays its flipped cards.</summary>
    protected virtual void PayOnLeaving()
    {
    }

    /// <summary>Leaves for the menu once; <paramref name="toNextLevel"/> makes the menu open the map choice at once.</summary>
    protected void Leave(bool toNextLevel)
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        PayOnLeaving();
        GamePlayData.AddLocalDataVersion();
        var onces = LoadingOnces.Instance;
        if (onces != null)
        {
            onces.isToNextLevel |= toNextLevel;
            onces.isShowAdsFromSettlement = true;
        }

        LoadingScenesManager.GetInstance().LoadStartScene();
    }

    /// <summary>Reloads the match scene for another try, once.</summary>
    protected void Replay()
    {
        if (leaving)
        {
            return;
        }

        leaving = true;
        LoadingScenesManager.GetInstance().ReloadNowScene();
    }

    /// <summary>
    /// Stores the match once: kills and head shots into the lifetime statistics (each only when there are any), the
    /// coins and tickets granted, the save version raised, and all of it written before the screen shows a figure.
    /// </summary>
    protected void StoreOnce(int kills, int headShots, int coins, int tickets)
    {
        if (isUploadNum)
        {
            return;
        }

        isUploadNum = true;
        var archive = ArchiveData.GetInstance();
        if (headShots >= 1)
        {
            archive.SetHeadshotNum(archive.GetHeadshotNum() + headShots);
        }

        if (kills >= 1)
        {
            archive.SetKillNum(archive.GetKillNum() + kills);
        }

        archive.UseMoney(-coins);
        if (tickets >= 1)
        {
            archive.UseTickets(-tickets);
        }

        GamePlayData.AddLocalDataVersion();
        KeyValueStore.Save();
        LeaderBoard.ReportOwnScores();
    }

    /// <summary>Applies the subscription bonus and the lucky double to <paramref name="baseReward"/>, showing their labels.</summary>
    protected int WithBonuses(int baseReward)
    {
        var (total, label, lucky) = ResultRewards.Bonuses(baseReward);
        SetText(vipCoins, label);
        Show(doubleCoins, lucky);
        return total;
    }

    /// <summary>The outcome's titles and its sound.</summary>
    protected void ShowOutcome(bool won, bool successSound)
    {
        Show(winTitle, won);
        Show(loseTitle, !won);
        PlayOnce(successSound ? successClip : failClip);
    }

    protected void PlayOnce(AudioClip? clip)
    {
        var audio = AudioManager.instance;
        if (clip != null && audioSource != null && audio != null && audio.isSoundVolumeOn)
        {
            audioSource.PlayOneShot(clip);
        }
    }

    protected static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    protected static void Show(SceneObject? target, bool shown)
    {
        if (target != null)
        {
            target.SetActive(shown);
        }
    }

    protected static void Show(Component? target, bool shown)
    {
        if (target != null)
        {
            target.SceneObject.SetActive(shown);
        }
    }

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The one match counter object of the scene, or none.</summary>
    protected static GameManager? Counters => GameManager.Instance;

    protected override void OnCreate()
    {
        EventTriggerListener.OnClickAddListener(btnDoubleReward, OnDoubleClick, true);
        EventTriggerListener.OnClickAddListener(_endGameBtn, OnClickReceiveRewardBtn, true);
        BindButtons();
    }

    /// <summary>The game type's own buttons, bound once.</summary>
    protected virtual void BindButtons()
    {
    }

    protected override void OnEnable()
    {
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener(EventStringEnum.OnVolumeChanged, CardsVolumeChanged);
        CardsVolumeChanged();
        var hud = SimpleHUD.Instance;
        if (hud != null)
        {
            Show(hud.revivalPlane, false);
            Show(hud.revivalNormalPlane, false);
        }
    }

    protected override void OnDisable() =>
        EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnVolumeChanged, CardsVolumeChanged);

    protected override void OnDestroy()
    {
        if (dynamicMoneyDisplay != null)
        {
            StopRoutine(dynamicMoneyDisplay);
            dynamicMoneyDisplay = null;
        }
    }

    protected override void OnUpdate()
    {
        var ads = AdsController.Instance;
        // A video that would double nothing is not offered.
        bool offer = !isDoubleReward && isUploadNum && reward > 0 && ads != null && ads.IsRewardLoaded();
        if (btnDoubleReward != null && btnDoubleReward.SceneObject.ActiveSelf != offer)
        {
            btnDoubleReward.SceneObject.SetActive(offer);
        }
    }

    private void ShowRewardText(int amount) => SetText(txtReward, "x" + Number(amount));

    private void CardsVolumeChanged()
    {
        var audio = AudioManager.instance;
        float volume = audio != null && audio.isSoundVolumeOn ? 1f : 0f;
        foreach (var source in cardsSource)
        {
            if (source != null)
            {
                source.Volume = volume;
            }
        }
    }
}
