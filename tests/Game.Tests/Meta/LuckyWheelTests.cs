/*
 * Tests the lucky wheel twice over: the weighted choice of a cell on its own, and a whole spin
 * from the button to the paid prize. Both tests overwrite the cells' weights after the wheel is
 * open, which makes the outcome predictable. The spin test then follows the state through
 * spinning, reward popup and payment.
 */
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class LuckyWheelTests : HubTest
{
    private static LuckDrawSmartPlane Plane => Window<LuckDrawSmartPlane>(UIType.LuckDrawSmartPlane);

    private static LuckDrawSmart Wheel => Plane._currentLuckDraw!;

    private void OpenWheel()
    {
        OpenHub();
        Hub.OnClickLotteryBtn();
        SettleWindows();
    }

    [Fact]
    public void The_draw_follows_the_weights_and_never_gives_an_owned_weapon()
    {
        OpenWheel();
        var cells = Wheel._luckDrawItemList;
        foreach (var cell in cells)
        {
            cell.drawWeight = 0;
        }

        cells[0].drawWeight = 3;
        cells[1].drawWeight = 1;
        var gun = cells.Single(static c => c.giftType == SignInGiftType.Gun);
        // The owned gun has the largest weight on purpose. If it still counted, cell 0 would get
        // 3/8 of the draws, about 1500, far outside the range below.
        gun.drawWeight = 4;
        gun._rewardWeaponItem!.owned = true;
        var counts = new int[cells.Count];
        for (int i = 0; i < 4000; i++)
        {
            counts[Wheel.GetLuckDrawItemIndex()]++;
        }

        Assert.Equal(0, counts[gun.itemIndex]);
        // Weights 3 and 1 give cell 0 three quarters of 4000, so 3000; the margin of 200 is over
        // seven standard deviations, so chance will hardly break it.
        Assert.InRange(counts[0], 2800, 3200);
        Assert.Equal(4000, counts[0] + counts[1]);
    }

    [Fact]
    public void The_first_spin_of_the_day_is_free_pays_its_prize_and_the_next_one_asks_for_a_video()
    {
        Archive.SetPlayerMoney(0);
        OpenWheel();
        foreach (var cell in Wheel._luckDrawItemList)
        {
            // Only cell 0 can win, so the prize is known to be its 1000 coins.
            cell.drawWeight = cell.itemIndex == 0 ? 1 : 0;
        }

        Press(Wheel._luckDrawStartBtn!);
        // The free spin is marked as used when the wheel starts, not when it stops.
        Assert.Equal(1, Archive.GetLastFreeBoxPage());
        Assert.Equal(1, TaskManager.Instance!.Count(TaskType.LuckDrawCount));
        Assert.True(Wheel.IsSpinning && !Plane.IsCanChangedOrClosedLuckDrawPlane);
        Assert.True(Wheel._luckDrawBtnContentWatchImg!.SceneObject.ActiveSelf, "the next spin costs a video");
        // Closing is refused while the wheel turns, so the window must still be current.
        Plane.OnClickCloseBtn();
        Assert.Equal(UIType.LuckDrawSmartPlane, Menu.GetCurrentUIType());

        RunUntil(() => ReceiveRewardPlane.Instance is { IsShowing: true }, 60 * 40, "the wheel stopping and its prize showing");
        Assert.Equal((int)SignInGiftType.Coin, ReceiveRewardPlane.Instance!.ShownGiftType);
        Assert.True(Plane.IsCanChangedOrClosedLuckDrawPlane);
        RunSeconds(0.45f);
        // The coins are checked only after the popup has closed.
        ReceiveRewardPlane.Instance.Close();
        Assert.Equal(1000, Archive.GetPlayerMoney());

        Frames(2);
        Press(Wheel._luckDrawStartBtn!);
        Assert.False(Wheel.IsSpinning, "without a video there is no second spin");
        Assert.Equal(1000, Archive.GetPlayerMoney());
    }
}
