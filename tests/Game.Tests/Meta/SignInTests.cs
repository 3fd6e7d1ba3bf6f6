/*
 * Tests the seven-day sign-in window: when days open, what they pay and how the next cycle starts.
 * The clock reads the now field, which stands still unless a test moves it, while RunSeconds lets
 * windows animate and refresh. Tests reach the window through FirstStart or the hub's button, then
 * collect days through Collect, which also closes the reward popup. Reopen matters because the
 * window starts a new cycle when it is opened, not when the last day is collected.
 */
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class SignInTests : HubTest
{
    private DateTime now = new(2026, 4, 2, 10, 0, 0, DateTimeKind.Local);

    public SignInTests()
    {
        Clock.Use(() => now.ToUniversalTime());
    }

    private static DailyRewardSystem SignIn => Window<DailyRewardSystem>(UIType.SignPlane);

    /// <summary>The first start of the game: the hub opens the sign-in window by itself.</summary>
    private void FirstStart()
    {
        Archive.SetPlayerMoney(0);
        OpenMenu();
        RunSeconds(0.25f);
        Assert.Equal(UIType.SignPlane, Menu.GetCurrentUIType());
        SettleWindows();
    }

    /// <summary>
    /// Days count from one and the button array from zero. The reward popup has to be closed before
    /// another day can be collected.
    /// </summary>
    private void Collect(int day)
    {
        Press(SignIn.dayGet[day - 1]!);
        TakeReward();
    }

    /// <summary>
    /// The popup ignores a close while it grows in, so time runs before Close and again afterwards
    /// until it is gone.
    /// </summary>
    private void TakeReward()
    {
        RunSeconds(0.45f);
        ReceiveRewardPlane.Instance!.Close();
        RunSeconds(0.8f);
    }

    private void Reopen()
    {
        SignIn.OnClickCloseBtn();
        RunSeconds(0.8f);
        Hub.OnClickSignBtn();
        SettleWindows();
    }

    /// <summary>
    /// Moves the clock and then runs just over a second, so that the window refreshes its
    /// countdowns.
    /// </summary>
    private void PassTime(TimeSpan time)
    {
        now += time;
        RunSeconds(1.1f);
    }

    [Fact]
    public void On_a_first_start_day_one_is_ready_and_the_others_count_down_a_day_apart()
    {
        FirstStart();
        PassTime(TimeSpan.FromSeconds(1));
        Assert.True(SignIn.dayGet[0]!.SceneObject.ActiveInHierarchy);
        Assert.Equal("23:59:59", SignIn.dayTimerText[1]!.Content);
        // Day 7 opens six days after day 1, which is 144 hours, and one second has passed.
        Assert.Equal("143:59:59", SignIn.dayTimerText[6]!.Content);
        Assert.Equal("x 5000", SignIn.rewardNames[0]!.Content);

        Collect(1);
        Assert.Equal(5000, Archive.GetPlayerMoney());
        Assert.True(SignIn.dayGetVideo[0]!.SceneObject.ActiveInHierarchy, "a collected coin day keeps its video offer");
        Assert.False(SignIn.dayGet[0]!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Days_unlock_by_time_alone_and_a_clock_set_back_never_pays_a_day_twice()
    {
        FirstStart();
        Collect(1);
        PassTime(TimeSpan.FromDays(2));
        Assert.True(SignIn.dayGet[2]!.SceneObject.ActiveInHierarchy, "day 3 opens after two days, missed day 2 or not");
        Collect(3);
        // Day 1 paid 5000 and day 3 paid 10000; the skipped day 2 added nothing.
        Assert.Equal(15000, Archive.GetPlayerMoney());

        // The clock was two days past the start, so this puts it one day before it.
        now -= TimeSpan.FromDays(3);
        Reopen();
        // Calls the handler directly for two collected days and for day 2, which is uncollected
        // but locked again by the earlier clock. None may pay, and day 2 must stay marked as
        // uncollected.
        SignIn.GetBonus(1);
        SignIn.GetBonus(3);
        SignIn.GetBonus(2);
        Frames(1);
        Assert.Equal(15000, Archive.GetPlayerMoney());
        Assert.False(ReceiveRewardPlane.Instance!.IsShowing, "nothing collected, nothing shown");
        Assert.Equal("false", KeyValueStore.GetString("Day2Bonus", ""));
    }

    [Fact]
    public void After_the_whole_first_cycle_a_new_cycle_pays_less_and_starts_a_day_later()
    {
        FirstStart();
        // The skin is owned before the cycle is collected, and the coin total below depends on
        // that.
        Skins.FindSkins("m4a1_cinder")!.owned = true;
        PassTime(TimeSpan.FromDays(7));
        for (int day = 1; day <= 7; day++)
        {
            Collect(day);
        }

        Assert.True(Weapons.weapons.Find(static w => w.displayName == "UMP45")!.owned);
        // Six amounts add up to 88000 over seven collected days.
        Assert.Equal(5000 + 8000 + 10000 + 15000 + 20000 + 30000, Archive.GetPlayerMoney());
        Assert.False(SignIn.dayGetVideo[1]!.SceneObject.ActiveInHierarchy, "day 2 of the first cycle is never doubled");

        Reopen();
        Assert.Equal("false", KeyValueStore.GetString(DailyRewardSystem.FirstCycleKey, ""));
        // A new cycle has no day ready at once; its first day opens after a full day and pays 1000
        // instead of 5000.
        Assert.All(SignIn.dayGet, static button => Assert.False(button!.SceneObject.ActiveInHierarchy));
        Assert.Equal("x 1000", SignIn.rewardNames[0]!.Content);
        PassTime(TimeSpan.FromDays(1));
        Collect(1);
        Assert.Equal(88000 + 1000, Archive.GetPlayerMoney());
    }

    [Theory]
    [InlineData("")]
    [InlineData("02/04/2026 10:00:00 tomorrow")]
    public void An_unreadable_unlock_time_opens_its_day_instead_of_failing(string stored)
    {
        KeyValueStore.SetString(MapChoosePlane.SignInKey, "false");
        for (int i = 1; i < DailyRewardSystem.Days; i++)
        {
            KeyValueStore.SetString(DailyRewardSystem.DayKey(i), "false");
        }

        // Written before the menu opens, so that the window meets the bad value when it reads its
        // saved times.
        KeyValueStore.SetString("Day4BonusTime", stored);
        OpenMenu();
        Hub.OnClickSignBtn();
        SettleWindows();
        Assert.True(SignIn.dayGet[3]!.SceneObject.ActiveInHierarchy);
    }
}
