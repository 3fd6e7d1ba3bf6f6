/*
 * Tests how the reward popup opens, closes and is taken over by a second showing. A showing may
 * carry a close action, which is where its reward can be paid out, so that action has to run
 * exactly once even if the popup is reused before the player closes it. Close calls count only
 * after the opening animation, which is why the tests let time run first.
 */
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class RewardPopupTests : HubTest
{
    [Fact]
    public void The_popup_closes_only_once_it_has_grown_in_and_runs_its_close_action_once()
    {
        OpenHub();
        int closed = 0;
        var popup = ReceiveRewardPlane.Open();
        popup.ShowRecievedPlane((int)SignInGiftType.Coin, 500, "", null, () => closed++);
        Assert.Equal([UIType.RecieveRewardPlane], Menu.PopupStack);
        Assert.Equal("X500", popup._recieveNumTxt!.Content);

        // 0 s to 0.3 s it grows to one and a half times its size, then settles to its size by 0.4 s.
        Frames(2);
        popup.OnClickedCloseRecievedBtn();
        Assert.True(closed == 0 && popup.IsShowing, "a tap while the popup grows in must be ignored");

        RunSeconds(0.45f);
        Press(popup._closeBtn!);
        Assert.Equal(1, closed);
        Assert.Empty(Menu.PopupStack);
        // The popup is already closed here, so a second call must not run the action again.
        popup.OnClickedCloseRecievedBtn();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_showing_that_takes_over_the_popup_first_grants_what_the_earlier_one_was_holding()
    {
        OpenHub();
        Archive.SetPlayerMoney(0);
        // UseMoney with -300 adds 300 coins. They are paid by the close action, so they are still
        // pending when the next showing arrives.
        ReceiveRewardPlane.Open().ShowRecievedPlane((int)SignInGiftType.Coin, 300, "", null, () => Archive.UseMoney(-300));
        int second = 0;
        var popup = ReceiveRewardPlane.Open();
        popup.ShowRecievedPlane([new RewardItem(SignInGiftType.Coin, 1), new RewardItem(SignInGiftType.Coin, 2)], () => second++);
        Assert.True(Archive.GetPlayerMoney() == 300, "the coins of the replaced showing must not be lost");
        // Both items are coins and share one text, so the later amount, 2, is shown and not the
        // sum of 3.
        Assert.Equal("X2", popup._coinRewardTxt!.Content);

        RunSeconds(0.5f);
        popup.OnClickedCloseRecievedBtn();
        Assert.Equal((300, 1), (Archive.GetPlayerMoney(), second));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void A_kind_outside_the_reward_kinds_leaves_the_icons_and_text_as_they_were(int giftType)
    {
        OpenHub();
        var popup = ReceiveRewardPlane.Open();
        // A valid showing comes first to leave known contents. The kinds 0 and 10 must then change
        // nothing, so the text stays X3 and never becomes X99.
        popup.ShowRecievedPlane((int)SignInGiftType.Grenade, 3, "", null, null);
        popup.ShowRecievedPlane(giftType, 99, "nothing", null, null);
        Assert.Equal("X3", popup._recieveNumTxt!.Content);
        Assert.True(popup._rewardOne!.ActiveSelf);
    }
}
