/*
 * Exercises the talent window's rules for spending, locking and refunding against the player's
 * stored coins. OpenTalents sets the balance and returns the settled window, and each test then
 * upgrades either through the button or by calling ClickOnUpgrade, which also reaches the handler
 * when the button is disabled or hidden. Levels and tiers are read from the window and from
 * VarloDataLoader, money from the Archive.
 */
using Engine.Text;
using Game.Data;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The talent window opened from the hub: points for coins, tiers that open, and the reset's refund.</summary>
public sealed class TalentTreeTests : HubTest
{
    private TalentPlane OpenTalents(int coins)
    {
        OpenHub();
        Archive.SetPlayerMoney(coins);
        Menu.Push(UIType.TalentPlane);
        SettleWindows();
        return Window<TalentPlane>(UIType.TalentPlane);
    }

    [Fact]
    public void Points_spent_below_open_the_next_tier_and_each_point_costs_the_price_of_its_number()
    {
        var plane = OpenTalents(10_000_000);
        // Layers is counted from zero while tiers are counted from one, so index 1 is the second
        // tier.
        var second = plane.Layers[1];
        Assert.Equal(TalentPlane.ClosedLayerColour, second.LayerInfo!.Color);
        Assert.Equal(Localization.Get("NEED_TANLET_POINT") + "(0/5)", second.LayerInfo.Content);
        Assert.True(second.Skills[0].LockImage!.SceneObject.ActiveSelf);

        int coins = 10_000_000;
        for (int point = 1; point <= 5; point++)
        {
            // The label shows the price of the next point, so it is read before the press. The
            // running total then drops by that same price: after two points it is 10,000,000 less
            // the costs of points 1 and 2.
            int price = VarloDataLoader.GetTalentCost(point);
            Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), plane.UpgrageCostValue!.Content);
            Press(plane.UpgradeButton!);
            coins -= price;
            Assert.Equal(coins, Archive.GetPlayerMoney());
        }

        // The fifth point does two things at once: it fills this talent, which disables the
        // button, and it meets the second tier's need of five.
        Assert.Equal(5, plane.CurrentTalent!.Level);
        Assert.Equal(Localization.Get("LEVELMAX"), plane.UpgradeName!.Content);
        Assert.False(plane.UpgradeButton!.Interactable);
        Assert.Equal(CaddowWeaponParser.FullColour, plane.Layers[0].Skills[0].Level!.Color);
        Assert.Equal(TalentPlane.OpenLayerColour, second.LayerInfo.Color);
        Assert.False(second.Skills[0].LockImage!.SceneObject.ActiveSelf);

        // Goes past the disabled button; a full talent must still take no coins.
        plane.ClickOnUpgrade();
        Assert.Equal(coins, Archive.GetPlayerMoney());
    }

    [Fact]
    public void A_locked_talent_or_too_few_coins_take_nothing()
    {
        var plane = OpenTalents(0);
        // This talent is in the open first tier, so only the missing coins stop the upgrade, and
        // the coins popup appears.
        plane.SelectTalent(1, 1);
        plane.ClickOnUpgrade();
        Assert.Equal(0, plane.CurrentTalent!.Level);
        Assert.Equal(UIType.MoreMoneyPlane, Menu.GetCurrentHTTPUIType());

        plane.SelectTalent(3, 1);
        Assert.False(plane.UpgradeButton!.SceneObject.ActiveSelf, "a closed talent has no upgrade button");
        // Now money is plentiful, so the closed tier alone must refuse the upgrade.
        Archive.SetPlayerMoney(1_000_000);
        plane.ClickOnUpgrade();
        Assert.Equal(0, plane.CurrentTalent!.Level);
        Assert.Equal(1_000_000, Archive.GetPlayerMoney());
    }

    [Fact]
    public void The_reset_refunds_every_coin_spent_once_the_popup_is_closed_and_closes_the_upper_tiers()
    {
        var plane = OpenTalents(1_000_000);
        for (int point = 0; point < 5; point++)
        {
            plane.ClickOnUpgrade();
        }

        // Taken from the balance, so the refund is checked against what was really paid as well as
        // against the loader's total.
        int spent = 1_000_000 - Archive.GetPlayerMoney();
        Assert.Equal(VarloDataLoader.GetTotalCost(1), spent);
        Press(plane.ResetButton!);
        Assert.Equal(UIType.RecieveRewardPlane, Menu.GetCurrentHTTPUIType());
        // The levels are already back to zero here, but the coins are not: they arrive only when
        // the popup closes.
        Assert.Equal(1_000_000 - spent, Archive.GetPlayerMoney());
        Assert.All(VarloDataLoader.GetTalentTree(1), static t => Assert.Equal(0, t.Level));
        Assert.False(VarloDataLoader.isTierUnlocked(1, 2));
        // The first tier needs no points below it, so it stays open after the reset.
        Assert.True(VarloDataLoader.isTierUnlocked(1, 1));

        SettleWindows();
        Press(Window<ReceiveRewardPlane>(UIType.RecieveRewardPlane)._closeBtn!);
        RunSeconds(0.5f);
        Assert.Equal(1_000_000, Archive.GetPlayerMoney());
    }
}
