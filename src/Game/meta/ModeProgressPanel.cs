using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>
/// Base of the team and zombie progress panels: enough wins within a rolling 24-hour period pay a reward, or two
/// tickets once the reward is owned, and a claim starts a new period.
/// </summary>
public abstract class ModeProgressPanel : Component
{
    public Text? _limitTimeTxt;
    public Image? _rewardImg;
    public SceneObject? _rewardTicket;
    public Text? winsTxt;
    public Button? GetRewardBtn;
    public Image? _completeSlider;

    private PeriodCountdown? period;
    private Routine? countdown;

    /// <summary>Wins needed in one period.</summary>
    protected abstract int WinsNeeded { get; }

    /// <summary>The bar's width at full.</summary>
    protected abstract float FullBar { get; }

    protected abstract int Wins { get; set; }

    /// <summary>The reward while it is not owned; none once it is.</summary>
    protected abstract bool HasPendingReward { get; }

    protected abstract bool HasPeriod { get; }

    protected abstract PeriodCountdown MakePeriod();

    protected abstract Sprite? RewardSprite();

    /// <summary>Grants the pending reward.</summary>
    protected abstract void ClaimReward();

    /// <summary>A tap before enough wins: shows where the reward is sold.</summary>
    protected abstract void ShowReward();

    /// <summary>Shows the reward, the wins and the bar.</summary>
    public void RefreshUI()
    {
        bool pending = HasPendingReward;
        UiShow.Icon(_rewardImg, pending, pending ? RewardSprite() : null);
        UiShow.Active(_rewardTicket, !pending);
        int wins = Wins;
        UiShow.Text(winsTxt, wins.ToString(CultureInfo.InvariantCulture) + "/" + WinsNeeded.ToString(CultureInfo.InvariantCulture));
        if (_completeSlider != null)
        {
            var size = _completeSlider.RectLayout.SizeDelta;
            _completeSlider.RectLayout.SizeDelta = new Vector2(Math.Min(wins * FullBar / WinsNeeded, FullBar), size.Y);
        }
    }

    /// <summary>A new period: a day from now, wins from 0.</summary>
    public void RefreshRewardData()
    {
        Period.StartNew();
        Wins = 0;
        RefreshUI();
    }

    /// <summary>The reward button: claims with enough wins, otherwise shows where the reward is sold.</summary>
    public void OnClickShowInfoBtn()
    {
        if (Wins < WinsNeeded)
        {
            if (HasPendingReward)
            {
                ShowReward();
            }

            return;
        }

        if (HasPendingReward)
        {
            ClaimReward();
        }
        else
        {
            ArchiveData.GetInstance().UseTickets(-2);
            ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Ticket, 2, "", null, null);
        }

        RefreshRewardData();
    }

    protected PeriodCountdown Period => period ??= MakePeriod();

    protected override void OnCreate()
    {
        if (!HasPeriod)
        {
            Period.StartNew();
        }

        EventTriggerListener.OnClickAddListener(GetRewardBtn, OnClickShowInfoBtn, true);
    }

    protected override void OnEnable()
    {
        countdown = StartRoutine(CountDown());
        RefreshUI();
    }

    protected override void OnDisable()
    {
        if (countdown != null)
        {
            StopRoutine(countdown);
            countdown = null;
        }
    }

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
