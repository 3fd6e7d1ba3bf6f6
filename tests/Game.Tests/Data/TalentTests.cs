/*
 * Follows the talent tree from its first load through upgrades, prices, refund and reset.
 * VarloDataLoader holds the talents, whose levels add up to the points of a tree. Those points
 * decide both which talents are open and what the next upgrade costs. Tests that need known prices
 * call UseCosts before the loader reads a price, and the restore test fills the store before it
 * touches Talents, because that access loads the saved levels.
 */
using Engine;
using Game.Data;
using Game.Meta;

namespace Game.Tests.Data;

public sealed class TalentTests : GameTest
{
    private const int Tree = 1;

    private static ArchiveData Archive => ArchiveData.GetInstance();

    [Fact]
    public void The_first_run_opens_every_first_tier_talent_and_stores_the_levels_once()
    {
        Assert.All(VarloDataLoader.Talents, static t => Assert.True(t.Level == 0 && t.Unlock == (t.Tier == 1), $"talent {t.ID} must start at 0 and be open only in the first tier"));

        // The flag turns to "false" once the starting levels are stored. A later start then reads
        // TalentDatas instead of writing it anew.
        Assert.Equal("false", KeyValueStore.GetString("InitTalentData"));
        Assert.StartsWith("""{"TalentDatas":[{"ID":1,"Level":0,"Unlock":true},""", KeyValueStore.GetString("TalentDatas"), StringComparison.Ordinal);
        Assert.Equal(1, Archive.GetLocalSavedVersion());
    }

    [Fact]
    public void Five_points_open_every_talent_of_the_tree_that_needs_five_points_or_fewer()
    {
        for (int i = 0; i < 5; i++)
        {
            VarloDataLoader.Upgrade(1);
        }

        Assert.Equal(5, VarloDataLoader.GetCurrentPoints(Tree, 0));
        Assert.All(VarloDataLoader.GetTalentTree(Tree), static t => Assert.True(t.Unlock == (t.RequirePoints <= 5), $"talent {t.ID} needs {t.RequirePoints} points"));
        // Tier 3 asks for 12 points, as the next check shows, so 5 points leave it closed.
        Assert.True(VarloDataLoader.isTierUnlocked(Tree, 2) && !VarloDataLoader.isTierUnlocked(Tree, 3), "five points open the second tier only");
        Assert.Equal(12, VarloDataLoader.GetUnlockNeedPoints(Tree, 3));
        Assert.Equal(0.5f, VarloDataLoader.GetTalentValue(1), 5);
    }

    [Fact]
    public void The_next_point_costs_the_price_of_its_number_and_a_full_tree_costs_nothing()
    {
        Assert.Equal(VarloDataLoader.GetTalentCost(1), VarloDataLoader.GetUpgradeCost(Tree));
        Assert.Equal(300, VarloDataLoader.GetTalentCost(1));

        foreach (var talent in VarloDataLoader.GetTalentTree(Tree))
        {
            // Levels are set directly, without Upgrade, because only the sum of the levels matters
            // to the price. With no level left to buy, the cost is 0.
            talent.Level = talent.MaxLevel;
        }

        Assert.Equal(0, VarloDataLoader.GetUpgradeCost(Tree));
        Assert.Equal(0, VarloDataLoader.GetTalentCost(1000));
    }

    [Fact]
    public void The_coins_spent_on_a_tree_are_the_prices_of_its_points_so_far()
    {
        UseCosts(100, 200, 300, 400);
        VarloDataLoader.Upgrade(1);
        VarloDataLoader.Upgrade(2);
        VarloDataLoader.Upgrade(2);

        // Prices belong to the running number of the point and not to the talent: three points
        // cost 100 + 200 + 300 = 600, and the fourth costs 400.
        Assert.Equal(600, VarloDataLoader.GetTotalCost(Tree));
        Assert.Equal(400, VarloDataLoader.GetUpgradeCost(Tree));
    }

    [Fact]
    public void A_reset_shows_the_refund_grants_it_when_the_popup_closes_and_keeps_the_free_talents_open()
    {
        UseCosts(100, 200, 300, 400, 500, 600);
        for (int i = 0; i < 5; i++)
        {
            VarloDataLoader.Upgrade(3);
        }

        Archive.SetPlayerMoney(50);
        VarloDataLoader.Reset(Tree);

        var popup = ReceiveRewardPlane.Instance!;
        Assert.True(popup.IsShowing);
        // Five points on one talent cost 100 + 200 + 300 + 400 + 500 = 1500. The sixth price was
        // never paid and must not be refunded.
        Assert.Equal(((int)SignInGiftType.Coin, 1500), (popup.ShownGiftType, popup.ShownNum));
        Assert.True(Archive.GetPlayerMoney() == 50, "the refund must wait until the player closes the popup");
        Assert.All(VarloDataLoader.GetTalentTree(Tree), static t => Assert.True(t.Level == 0 && t.Unlock == (t.RequirePoints <= 0), $"after a reset talent {t.ID} must be at 0 and open only when it needs no points"));

        // Closing the popup is what pays out: 50 + 1500 = 1550.
        popup.Close();
        Assert.Equal(1550, Archive.GetPlayerMoney());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_tier_outside_one_to_five_is_reported_and_counts_as_closed(int tier)
    {
        Assert.False(VarloDataLoader.isTierUnlocked(Tree, tier));
        Assert.Equal(0, VarloDataLoader.GetUnlockNeedPoints(Tree, tier));
        // Each of the two calls above logs the message once, hence two equal lines.
        Assert.Equal(["序号错误", "序号错误"], LogLines.Errors);
    }

    [Fact]
    public void Stored_levels_in_another_order_reset_the_talents_they_do_not_match()
    {
        KeyValueStore.SetString("InitTalentData", "false");
        // Saved rows are matched by position and checked by ID. Row 0 fits talent 1 and keeps
        // level 2, while rows 1 and 2 have their IDs swapped, so both talents fall back to level 0
        // and closed.
        KeyValueStore.SetString("TalentDatas", """{"TalentDatas":[{"ID":1,"Level":2,"Unlock":true},{"ID":3,"Level":4,"Unlock":true},{"ID":2,"Level":1,"Unlock":true}]}""");

        var talents = VarloDataLoader.Talents;

        Assert.Equal((2, true), (talents[0].Level, talents[0].Unlock));
        Assert.Equal((0, false), (talents[1].Level, talents[1].Unlock));
        Assert.Equal((0, false), (talents[2].Level, talents[2].Unlock));
        Assert.Equal(2, VarloDataLoader.GetCurrentPoints(Tree, 1));
    }

    /// <summary>
    /// Numbers the prices from level 1 in the order given, so the first argument is the price of
    /// the first point.
    /// </summary>
    private static void UseCosts(params int[] costs) =>
        TestTables.Use("TalentCost", "<TalentCosts>" + string.Concat(costs.Select(static (c, i) => $"<TalentCost Level=\"{i + 1}\" Cost=\"{c}\" />")) + "</TalentCosts>");
}
