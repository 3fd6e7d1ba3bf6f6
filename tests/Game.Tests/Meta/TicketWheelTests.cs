/*
 * Spins the lucky wheel's two tabs under a clock the tests control, and checks what each spin
 * costs, what it hands out and what is blocked meanwhile. The constructor installs the clock
 * before the hub opens. A test then prepares the archive, opens the wheel, fixes the outcome with
 * Rig, presses start and waits with FinishSpin. A spin draws on the free daily one first, then a
 * ticket, then a video.
 */
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The two-tab ticket wheel opened from the hub's lucky wheel button, on a settable clock.</summary>
public sealed class TicketWheelTests : HubTest
{
    /// <summary>
    /// The clock's lambda reads this field on each call, so assigning a new value moves the game's
    /// time at once. Otherwise time stands still, however many frames run.
    /// </summary>
    private DateTime now = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Local);

    public TicketWheelTests() => Clock.Use(() => now.ToUniversalTime());

    private static LuckDrawPlane Plane => Window<LuckDrawPlane>(UIType.LuckDrawPlane);

    private static LuckDraw Common => Plane._commonLuckDrawPlane!;

    private void OpenWheel()
    {
        OpenHub();
        Hub.OnClickLuckDrawBtn();
        SettleWindows();
    }

    /// <summary>Every draw of <paramref name="wheel"/> lands on cell <paramref name="index"/>, as <paramref name="gift"/>.</summary>
    private static void Rig(LuckDraw wheel, int index, SignInGiftType gift)
    {
        // With weight 1 on one cell and 0 on the rest, a weighted draw can land nowhere else. The
        // index is matched against itemIndex here and used as a list position below, so the two
        // must agree.
        foreach (var cell in wheel._luckDrawItemList)
        {
            cell.drawWeight = cell.itemIndex == index ? 1 : 0;
        }

        wheel._luckDrawItemList[index].giftType = gift;
    }

    /// <summary>
    /// The flag turns true only when the tabs may be changed or the window closed again, so it
    /// covers the prize as well as the turning. The limit is 2400 frames.
    /// </summary>
    private void FinishSpin() =>
        RunUntil(() => Plane.IsCanChangedOrClosedLuckDrawPlane, 60 * 40, "the wheel stopping and handing out its prize");

    [Fact]
    public void The_free_spin_comes_once_a_day_then_tickets_then_videos_and_the_countdown_runs_to_the_next_day()
    {
        Archive.SetPlayerMoney(0);
        Archive.SetPlayerTickets(1);
        OpenWheel();
        Assert.Equal(LuckyDrawType.Common, Plane._currentShowLuckDrawType);
        Assert.True(Common._turtoTipObj!.ActiveSelf, "the first-spin hint shows until the free spin is used");
        Rig(Common, 0, SignInGiftType.Coin);

        Press(Common._luckDrawStartBtn!);
        Assert.True(Common.IsSpinning);
        Assert.False(Common._turtoTipObj.ActiveSelf, "the hint goes with the first spin");
        // The day of the month is stored, 14 for the clock's 14 March, and the countdown's target
        // is one day on, 15 March at 10:00.
        Assert.Equal(14, Archive.GetLastFreeLuckDrawDay());
        Assert.Equal(1, Archive.GetHasTicketsSpin());
        Assert.Equal(LocalTimeText.Write(now.AddDays(1)), KeyValueStore.GetString(LuckDrawPlane.WatchMovieDayTimeKey, ""));
        Assert.Equal(1, Archive.GetPlayerTickets());
        Assert.True(Common._ticketsCount!.SceneObject.ActiveSelf, "the next spin costs the ticket");
        // Neither tab handler may switch while the wheel turns.
        Plane.OnClickCommonLuckDrawBtn();
        Plane.OnClickUncommonLuckDrawBtn();
        Assert.Equal(LuckyDrawType.Common, Plane._currentShowLuckDrawType);

        FinishSpin();
        Assert.Equal(UIType.RecieveRewardPlane, Menu.GetCurrentHTTPUIType());
        RunSeconds(0.45f);
        ReceiveRewardPlane.Instance!.Close();
        // The balance started at zero, so the 500 coins are the prize alone.
        Assert.Equal(500, Archive.GetPlayerMoney());
        SettleWindows();

        Press(Common._luckDrawStartBtn!);
        // The ticket is taken on the press, before the wheel stops.
        Assert.Equal(0, Archive.GetPlayerTickets());
        FinishSpin();
        RunSeconds(0.45f);
        ReceiveRewardPlane.Instance!.Close();
        SettleWindows();
        Assert.Equal("5 / 5", Common._watchMovieCount!.Content);
        Assert.True(Common._luckDrawBtnContentWatchImg!.SceneObject.ActiveSelf);

        // Uses up the day's videos. The clock has not moved since the free spin, so the countdown
        // shows a full 24 hours.
        Archive.SetLastWatchMovieTimes(0);
        Common.UpdateFreeLuckDrawBtnState();
        Frames(2);
        Assert.True(Common._reaminTimeCount!.SceneObject.ActiveSelf);
        Assert.Equal("24:00:00", Common._reaminTimeCount.Content);
        Press(Common._luckDrawStartBtn!);
        Assert.False(Common.IsSpinning, "no free spin, ticket or video left: no spin");

        // The open window must notice the new day by itself within 1.5 seconds, and the videos are
        // refilled too.
        now = now.AddDays(1);
        RunSeconds(1.5f);
        Assert.True(Common._luckDrawBtnContentTxt!.SceneObject.ActiveSelf, "a day later the free spin is back");
        Assert.True(Plane.IsCanFreeLuckDrawToday());
        Assert.True(Plane.IsCanWatchMovieToday());
        Assert.Equal(LuckDraw.MoviesPerDay, Archive.GetLastWatchMovieTimes());
    }

    [Fact]
    public void A_prize_that_opens_no_popup_still_frees_the_window_and_the_uncommon_tab_spins_at_once()
    {
        // Day 14 is the clock's today, so the free spin counts as used and the window opens on the
        // uncommon tab.
        Archive.SetLastFreeLuckDrawDay(14);
        OpenWheel();
        Assert.Equal(LuckyDrawType.Uncommon, Plane._currentShowLuckDrawType);
        Assert.False(Common._turtoTipObj!.ActiveInHierarchy, "the common tab's first-spin hint hides with its tab");
        var wheel = Plane._unCommonLuckDrawPlane!;
        Rig(wheel, 2, SignInGiftType.None);

        Press(wheel._luckDrawStartBtn!);
        Assert.True(wheel.IsSpinning);
        // Closing is refused during the spin, so the window stays current.
        Plane.OnClickCloseBtn();
        Assert.Equal(UIType.LuckDrawPlane, Menu.GetCurrentUIType());
        FinishSpin();
        Assert.Equal(2, wheel._currentSelectedIndex);
        Assert.Equal(UIType.UnKnown, Menu.GetCurrentHTTPUIType());
        // The spin counts towards the task even though it gave no prize.
        Assert.Equal(1, TaskManager.Instance!.Count(TaskType.LuckDrawCount));

        Press(Plane._commonLuckDrawBtn!);
        Assert.Equal(LuckyDrawType.Common, Plane._currentShowLuckDrawType);
        Press(Plane._closeBtn!);
        SettleWindows();
        Assert.NotEqual(UIType.LuckDrawPlane, Menu.GetCurrentUIType());
    }
}
