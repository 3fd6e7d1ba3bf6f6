/*
 * Drives offer purchases from the hub and checks what is granted, what the windows show and that
 * taking an offer again grants nothing more. Two tests open the package window through
 * ShowNewPlayerProps and buy from it. The third buys tiers on the VIP page, then moves the clock a
 * day on and reloads the menu to get the daily payment. Money is set to zero after OpenHub and
 * before buying, because the assertions compare absolute totals.
 */
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class OfferTests : HubTest
{
    [Fact]
    public void A_starter_package_is_granted_and_stored_at_once_and_only_the_first_time_it_is_taken()
    {
        OpenHub();
        Archive.SetPlayerMoney(0);
        int grenades = Archive.GetGrenadeNum();
        // This same object is read again after the purchase, so the grant has to change the
        // catalogue entry in place.
        var weapon = Weapons.weapons.Find(static w => w.displayName == "SG553")!;
        Assert.False(weapon.owned);

        Hub.ShowNewPlayerProps(OfferIds.StarterOffer2);
        var package = PackagePlane.Instance!;
        Assert.Equal(("x500000", "x30", "SG553"), (package._moneyText!.Content, package._grendaText!.Content, package._weaponName!.Content));
        SettleWindows();
        Press(package._recieveBtn!);

        Assert.True(Archive.GetPackageBought(OfferIds.StarterOffer2), "the package is stored as taken before its popup shows");
        Assert.Equal((500000, grenades + 30), (Archive.GetPlayerMoney(), Archive.GetGrenadeNum()));
        Assert.True(weapon.owned && weapon.stars == 1, "the package's weapon is owned with one star");
        Assert.Equal([UIType.RecieveRewardPlane], Menu.PopupStack);
        Assert.Equal("SG553", ReceiveRewardPlane.Instance!._gunRewardTxt!.Content);

        // Repeats the offer by three routes: the hub, a direct Buy on the window already held, and
        // Announce. The totals must stay at 500000 coins and 30 extra grenades.
        Hub.ShowNewPlayerProps(OfferIds.StarterOffer2);
        package.Buy();
        OfferGrant.Announce(OfferIds.StarterOffer2);
        Assert.Equal((500000, grenades + 30), (Archive.GetPlayerMoney(), Archive.GetGrenadeNum()));
    }

    [Fact]
    public void The_unlock_all_offer_lists_only_what_it_grants()
    {
        OpenHub();
        Archive.SetPlayerMoney(0);
        Hub.ShowNewPlayerProps(OfferCatalog.instance!.unlockAllOffer);
        Assert.Equal("", PackagePlane.Instance!._moneyText!.Content);
        PackagePlane.Instance.Buy();

        Assert.All(Weapons.weapons.Where(static w => w.isGun), static w => Assert.True(w.owned, $"{w.displayName} must be owned after the unlock-all offer"));
        Assert.Equal(0, Archive.GetPlayerMoney());
        Assert.DoesNotContain(ReceiveRewardPlane.Instance!.ShownList, static item => item.ItemType == SignInGiftType.Coin);
    }

    [Fact]
    public void A_vip_tier_is_held_once_and_pays_its_daily_coins_with_the_other_tiers_from_the_next_day_on()
    {
        var today = new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable itself, so assigning to today later moves the game's
        // clock.
        Clock.Use(() => today);
        OpenHub();
        Archive.SetPlayerMoney(0);
        Hub.OnClickVipBtn();
        var page = Window<RecommendGiftPage>(UIType.VipGiftPlane);
        page.ClickSelectPlan(RecommendGiftPage.Premium);
        page.OnclickBuy();
        Assert.True(OfferCatalog.VIP2 && Archive.GetPlayerMoney() == 1100000, "the Premium tier is held and its coins granted at once");
        page.OnclickBuy();
        OfferGrant.Announce(OfferCatalog.instance!.premiumTier);
        Assert.Equal(1100000, Archive.GetPlayerMoney());
        Hub.OnClickVipBtn();
        page.ClickSelectPlan(RecommendGiftPage.Basic);
        page.OnclickBuy();
        Assert.True(Hub.vipObject!.ActiveSelf, "a held tier shows the VIP badge");

        // Money is zeroed again so that the final sum holds nothing but the daily payment. Premium
        // and Basic are both held by now, and one popup shows 150000 for the two together.
        today = today.AddDays(1);
        Archive.SetPlayerMoney(0);
        ReturnToMenu();
        var popup = ReceiveRewardPlane.Instance!;
        Assert.Equal(((int)SignInGiftType.Coin, 150000), (popup.ShownGiftType, popup.ShownNum));
        RunSeconds(0.5f);
        popup.OnClickedCloseRecievedBtn();
        Assert.Equal(150000, Archive.GetPlayerMoney());
    }

    /// <summary>
    /// Loads the scene afresh and opens the hub again, which is what brings up the daily popup.
    /// </summary>
    private void ReturnToMenu()
    {
        Runtime.LoadScene(GameTest.TestScene);
        OpenHub();
    }
}
