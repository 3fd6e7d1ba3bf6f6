/*
 * Buys equipment levels on the soldiers' screen and checks that the archive's coins, the row's
 * level and the panel's widgets agree afterwards. OpenPanel does the shared set-up, and the tests
 * then press widgets or call the panel directly. The static equip rows supply prices and levels,
 * so expected sums come from the data tables rather than from fixed numbers.
 */
using Game.Data;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The equipment panel of the soldiers' screen, raised with the mouse.</summary>
public sealed class EquipmentPanelTests : HubTest
{
    /// <summary>
    /// Stores the coins before the window is pushed, because the tests read the affordability marks
    /// straight after opening, with nothing in between to refresh them.
    /// </summary>
    private EquipManager OpenPanel(int coins)
    {
        OpenHub();
        Archive.SetPlayerMoney(coins);
        Menu.Push(UIType.CharacterPlane);
        SettleWindows();
        var panel = Window<CharacterPlane>(UIType.CharacterPlane)._equipManager!;
        Assert.True(panel.EquipmentPlane!.ActiveSelf, "the chosen soldier is owned, so its equipment shows");
        return panel;
    }

    [Fact]
    public void A_piece_rises_level_by_level_for_each_price_and_stops_at_its_top_level()
    {
        var panel = OpenPanel(10_000_000);
        var row = equip.equipts[0];
        Assert.Equal("Lv.0", panel.m_curEquipLevel!.Content);
        int coins = 10_000_000;
        // Money[level - 1] is the price of the step up to level: the first pass reads Money[0] at
        // level 0 and ends at level 1.
        for (int level = 1; level <= row.MaxLevel; level++)
        {
            Assert.Equal(row.Money[level - 1].ToString(System.Globalization.CultureInfo.InvariantCulture), panel.m_needGold!.Content);
            Press(panel.m_LevelUp!);
            coins -= row.Money[level - 1];
            Assert.Equal(level, row.Level);
            Assert.Equal(coins, Archive.GetPlayerMoney());
        }

        Assert.True(panel.m_maxGo!.ActiveSelf);
        Assert.False(panel.m_LevelUp!.SceneObject.ActiveSelf);
        // The button is hidden by now, so the method is called directly to show that the top level
        // holds without it.
        panel.LevelUp();
        Assert.Equal(row.MaxLevel, row.Level);
        Assert.Equal(coins, Archive.GetPlayerMoney());
        Assert.Equal(row.MaxLevel, equip.SaveDatas[0].Level);
    }

    [Fact]
    public void A_piece_the_player_cannot_afford_stays_and_costs_nothing()
    {
        var panel = OpenPanel(0);
        Press(panel.m_slotButtons[2]!);
        Assert.Equal(2, panel.m_selectIndex);
        Assert.False(panel.m_canLevelUp[2]!.ActiveSelf);
        panel.LevelUp();
        Assert.Equal(0, equip.equipts[2].Level);
        Assert.Equal(UIType.MoreMoneyPlane, Menu.GetCurrentHTTPUIType());
    }

    [Fact]
    public void Coins_equal_to_the_price_show_it_affordable_and_buy_the_level()
    {
        // With the balance equal to the price, the purchase must leave exactly 0, which pins the
        // comparison as "at least" and not "more than".
        int price = equip.equipts[1].Money[0];
        var panel = OpenPanel(price);
        Assert.True(panel.m_canLevelUp[1]!.ActiveSelf);
        panel.SelectEquipFun(1);
        Assert.Equal(Engine.Color.White, panel.m_needGold!.Color);
        Press(panel.m_LevelUp!);
        Assert.Equal(1, equip.equipts[1].Level);
        Assert.Equal(0, Archive.GetPlayerMoney());
    }
}
