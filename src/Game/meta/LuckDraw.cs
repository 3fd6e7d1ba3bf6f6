using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Meta;

/// <summary>
/// One tab of the ticket wheel, its highlight stepping round the ring in order. The common tab gives one free spin
/// a day, then spins for tickets, then up to five a day for videos, and counts down to the next free spin; the
/// uncommon tab spins at once.
/// </summary>
public sealed class LuckDraw : LuckWheel
{
    /// <summary>Videos the common tab allows a day.</summary>
    public const int MoviesPerDay = 5;

    /// <summary>The catalogue position of the weapon every spin wins until it is owned.</summary>
    public const int FirstPrizeWeapon = 3;

    public Text? _watchMovieCount;
    public Text? _reaminTimeCount;
    public Text? _ticketsCount;
    public LuckyDrawType _luckyDrawType = LuckyDrawType.Common;

    /// <summary>The hint over a first spin not yet taken.</summary>
    public SceneObject? _turtoTipObj;

    private LuckDrawPlane? Window => plane as LuckDrawPlane;

    /// <summary>Two digits, as the countdown shows each number.</summary>
    public static string toStringTime(int time) => time.ToString("00", CultureInfo.InvariantCulture);

    public override void OnClickStartLuckDrawBtn()
    {
        var window = Window;
        if (window == null || !window.IsCanChangedOrClosedLuckDrawPlane)
        {
            return;
        }

        if (_luckyDrawType == LuckyDrawType.Uncommon)
        {
            StartLuckDraw();
            return;
        }

        var archive = ArchiveData.GetInstance();
        if (window.IsCanFreeLuckDrawToday())
        {
            SetFreeLuckDrawDay();
            StartLuckDraw();
        }
        else if (window.isHaveTickets())
        {
            archive.UseTickets(1);
            StartLuckDraw();
        }
        else if (window.IsCanWatchMovieToday())
        {
            RewardedVideo.Show(earned =>
            {
                if (!earned)
                {
                    MetaTexts.Toast(MetaTexts.AdsNoFill);
                }
                else if (window.IsCanChangedOrClosedLuckDrawPlane)
                {
                    var store = ArchiveData.GetInstance();
                    store.SetLastWatchMovieTimes(store.GetLastWatchMovieTimes() - 1);
                    StartLuckDraw();
                }
            });
        }
    }

    /// <summary>
    /// Uses today's free spin: the day's five videos start from today and the next free spin is a day away. The
    /// allowance is filled here too, as the day it is stored for would otherwise keep whatever count was left before.
    /// </summary>
    public void SetFreeLuckDrawDay()
    {
        var archive = ArchiveData.GetInstance();
        int today = Clock.Now.Day;
        archive.SetHasTicketsSpin();
        UiShow.Active(_turtoTipObj, false);
        archive.SetLastFreeLuckDrawDay(today);
        archive.SetLastWatchMovieDrawDay(today);
        archive.SetLastWatchMovieTimes(MoviesPerDay);
        KeyValueStore.SetString(LuckDrawPlane.WatchMovieDayTimeKey, LocalTimeText.Write(Clock.Now.AddDays(1)));
    }

    /// <summary>Spins; until the first prize weapon is owned, every spin wins it.</summary>
    public void StartLuckDraw()
    {
        if (plane == null || _luckDrawItemList.Count < 2)
        {
            return;
        }

        TaskManager.Instance?.SaveTaskCount(TaskType.LuckDrawCount, 1);
        var weapons = WeaponManager.Instance;
        bool firstPrizeOwned = weapons == null || weapons.weapons.Count <= FirstPrizeWeapon || weapons.weapons[FirstPrizeWeapon].owned;
        Spin(firstPrizeOwned ? GetLuckDrawItemIndex() : FirstPrizeWeapon);
    }

    public override void UpdateFreeLuckDrawBtnState()
    {
        var window = Window;
        if (_luckyDrawType == LuckyDrawType.Uncommon || window == null)
        {
            Caption(label: true, tickets: false, video: false, countdown: false);
            return;
        }

        UiShow.Active(_turtoTipObj, ArchiveData.GetInstance().GetHasTicketsSpin() == 0);
        StopRoutine(nameof(BonusTimeCounter));
        if (window.IsCanFreeLuckDrawToday())
        {
            Caption(label: true, tickets: false, video: false, countdown: false);
        }
        else if (window.isHaveTickets())
        {
            UiShow.Text(_ticketsCount, "x1");
            Caption(label: false, tickets: true, video: false, countdown: false);
        }
        else if (window.IsCanWatchMovieToday())
        {
            UiShow.Text(_watchMovieCount, ArchiveData.GetInstance().GetLastWatchMovieTimes().ToString(CultureInfo.InvariantCulture) + " / " + MoviesPerDay.ToString(CultureInfo.InvariantCulture));
            Caption(label: false, tickets: false, video: true, countdown: false);
        }
        else
        {
            Caption(label: false, tickets: false, video: false, countdown: true);
            StartRoutine(nameof(BonusTimeCounter), null);
        }
    }

    /// <summary>About once a second, the time left to the next free spin; at its end the free spin shows again.</summary>
    public IEnumerator BonusTimeCounter()
    {
        while (true)
        {
            var left = LocalTimeText.Read(KeyValueStore.GetString(LuckDrawPlane.WatchMovieDayTimeKey, "")) - Clock.Now;
            if (LocalTimeText.IsOver(left))
            {
                Caption(label: true, tickets: false, video: false, countdown: false);
                yield break;
            }

            UiShow.Text(_reaminTimeCount, string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", toStringTime((int)left.TotalHours), toStringTime(left.Minutes), toStringTime(left.Seconds)));
            yield return Wait.RealSeconds(1f);
        }
    }

    protected override void Step() => AddCurrentIndex();

    /// <summary>Stepping in ring order, the slowed highlight stops when it reaches the drawn cell.</summary>
    protected override bool StopsHere() => _currentSelectedIndex == _chooseLuckDrawItemIndex;

    protected override void OnDisable() => StopRoutine(nameof(BonusTimeCounter));

    private void Caption(bool label, bool tickets, bool video, bool countdown)
    {
        UiShow.Active(_luckDrawBtnContentTxt?.SceneObject, label);
        UiShow.Active(_ticketsCount?.SceneObject, tickets);
        UiShow.Active(_luckDrawBtnContentWatchImg?.SceneObject, video);
        UiShow.Active(_watchMovieCount?.SceneObject, video);
        UiShow.Active(_reaminTimeCount?.SceneObject, countdown);
    }
}
