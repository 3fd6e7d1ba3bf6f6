using Game.Data;
using Game.Foundation;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The smart wheel: one spin a day is free, later ones cost a rewarded video; the spinning highlight jumps from cell
/// to cell at random.
/// </summary>
public sealed class LuckDrawSmart : LuckWheel
{
    /// <summary>Today's free spin, or else a spin for a watched video (none needed without ads).</summary>
    public override void OnClickStartLuckDrawBtn()
    {
        var window = plane;
        if (window == null || !window.IsCanChangedOrClosedLuckDrawPlane)
        {
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (archive.GetLastFreeBoxPage() == 0)
        {
            AnalyticsController.Instance?.LogEvent("FreeLotteryBox");
            archive.SetLastFreeBoxPage(1);
            StartLuckDraw();
            return;
        }

        if (LoadingOnces.Instance is { isNoAds: true })
        {
            StartLuckDraw();
            return;
        }

        RewardedVideo.Show(earned =>
        {
            if (!earned)
            {
                MetaTexts.Toast(MetaTexts.AdsNoFill);
            }
            else if (window.IsCanChangedOrClosedLuckDrawPlane)
            {
                AnalyticsController.Instance?.LogEvent("FreeLotteryBoxAds");
                StartLuckDraw();
            }
        });
    }

    /// <summary>Spins toward a cell drawn by weight; the day's spin task counts every wheel's spins.</summary>
    public void StartLuckDraw()
    {
        if (plane == null || _luckDrawItemList.Count < 2)
        {
            return;
        }

        TaskManager.Instance?.SaveTaskCount(TaskType.LuckDrawCount, 1);
        Spin(GetLuckDrawItemIndex());
    }

    /// <summary>The button's label while today's spin is free, its video icon afterwards.</summary>
    public override void UpdateFreeLuckDrawBtnState()
    {
        bool free = ArchiveData.GetInstance().GetLastFreeBoxPage() == 0;
        UiShow.Active(_luckDrawBtnContentTxt?.SceneObject, free);
        UiShow.Active(_luckDrawBtnContentWatchImg?.SceneObject, !free);
    }

    protected override void Step() => AddRandomIndex();
}
