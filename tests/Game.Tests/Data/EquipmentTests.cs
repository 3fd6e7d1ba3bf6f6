/*
 * Checks the equipment levels, how they are stored and what the equipment screen shows for them.
 * The first read of equip.Equips loads the table and either stores fresh levels or restores saved
 * ones, depending on the InitEquipData entry, so stored text and replacement tables must be in
 * place before it. EquipUIData refers to an item by its position in the list, not by its ID. It
 * copies the level into its now, next and top data only when SetUpData or LevelUp is called, so
 * the tests change the row first and refresh afterwards.
 */
using Engine;
using Game.Data;

namespace Game.Tests.Data;

public sealed class EquipmentTests : GameTest
{
    private static ArchiveData Archive => ArchiveData.GetInstance();

    [Fact]
    public void The_first_run_starts_every_item_at_level_0_and_stores_the_levels_once()
    {
        // Reading Equips is what triggers the first-run store, so it has to come before the checks
        // of the stored entries.
        Assert.All(equip.Equips, static row => Assert.Equal(0, row.Level));

        Assert.Equal("false", KeyValueStore.GetString("InitEquipData"));
        Assert.Equal(
            """{"EquipDatas":[{"ID":1,"Level":0},{"ID":2,"Level":0},{"ID":3,"Level":0},{"ID":4,"Level":0},{"ID":5,"Level":0},{"ID":6,"Level":0}]}""",
            KeyValueStore.GetString("EquipDatas"));
        // Storing the six levels counts as one change for the cloud, not six.
        Assert.Equal(1, Archive.GetLocalSavedVersion());
    }

    [Fact]
    public void An_upgrade_raises_one_level_stores_it_and_marks_the_progress_for_the_cloud()
    {
        equip.Upgrade(3);
        equip.Upgrade(3);

        Assert.Equal(2, equip.GetEquipData(3)!.Level);
        Assert.Contains("""{"ID":3,"Level":2}""", KeyValueStore.GetString("EquipDatas"), StringComparison.Ordinal);
        // One step comes from the first-run store and one from each of the two upgrades.
        Assert.Equal(3, Archive.GetLocalSavedVersion());
    }

    /// <summary>
    /// A stored level is used only when the entry at the item's position carries the item's ID. In
    /// the first case IDs 1 and 2 are swapped, so both items fall back to 0, while ID 3 stands in
    /// its place and keeps 6. In the second, the four items without an entry start at 0.
    /// </summary>
    [Theory]
    [InlineData("""{"EquipDatas":[{"ID":2,"Level":4},{"ID":1,"Level":5},{"ID":3,"Level":6}]}""", new[] { 0, 0, 6, 0, 0, 0 })]
    [InlineData("""{"EquipDatas":[{"ID":1,"Level":4},{"ID":2,"Level":5}]}""", new[] { 4, 5, 0, 0, 0, 0 })]
    public void Stored_levels_are_matched_to_the_items_by_position(string stored, int[] expected)
    {
        // The value "false" marks the first run as done; without it the loader would start the
        // levels afresh.
        KeyValueStore.SetString("InitEquipData", "false");
        KeyValueStore.SetString("EquipDatas", stored);

        Assert.Equal(expected, equip.Equips.Select(static row => row.Level));
    }

    [Fact]
    public void A_stat_is_its_base_plus_the_scale_of_the_items_type_times_the_growth_value()
    {
        UseEquipment("""<EquipData equip_ID="9" equip_type="2" hero_defence="10" hero_speed="0.5" hero_damage="1" hero_bullet="2" MaxLevel="3" Value="0,10,20,50" Money="100,200,300" />""");

        // The growth value at level 3 is 50. The expected results follow from scales of 0.06 for
        // defence, 0.002 for damage, 0.000003 for speed and 0.02 for bullets, so defence is 10 +
        // 50 * 0.06 = 13. At level 0 the growth value is 0 and only the base is left.
        Assert.Equal(13f, EquipUIData.GetDefenceAdd(0, 3), 4);
        Assert.Equal(1.1f, EquipUIData.GetDamageAdd(0, 3), 4);
        Assert.Equal(0.50015f, EquipUIData.GetSpeedAdd(0, 3), 5);
        Assert.Equal(3f, EquipUIData.GetBulletAdd(0, 3), 4);
        Assert.Equal(10f, EquipUIData.GetDefenceAdd(0, 0), 4);
    }

    [Fact]
    public void The_screen_shows_the_next_level_up_to_level_9_and_its_price_until_the_top()
    {
        var helmet = new EquipUIData(0);
        var row = equip.equipts[0];
        row.Level = 9;
        helmet.SetUpData();
        Assert.Equal((9, 10), (helmet.m_nowData.m_level, helmet.m_nextData.m_level));
        // Money is indexed by the current level, so entry 9 is the price of going from 9 to 10.
        Assert.Equal(row.Money[9], helmet.m_nowData.m_need_gold);

        // At level 10 Money has no further price to show, so the cost becomes 0 and the next level
        // stays at 10.
        row.Level = 10;
        helmet.LevelUp();
        Assert.Equal((10, 10), (helmet.m_nowData.m_level, helmet.m_nextData.m_level));
        Assert.Equal(0, helmet.m_nowData.m_need_gold);
        Assert.Equal(0, helmet.GetEquipCanUpCout());

        helmet.SetEquipMaxState();
        Assert.True(helmet.m_isMax && !helmet.CheckUpgradeCondition(), "an item at its top level cannot be upgraded");
    }

    [Fact]
    public void An_item_whose_top_level_is_below_10_shows_no_next_level_at_the_top()
    {
        UseEquipment("""<EquipData equip_ID="9" equip_type="1" hero_defence="1" MaxLevel="5" Value="0,1,2,3,4,5" Money="1,2,3,4,5" />""");
        var item = new EquipUIData(0);
        // Refreshing at level 4 first fills the next-level data; at level 5 it must then stop at
        // this item's own MaxLevel instead of going on to 6.
        equip.equipts[0].Level = 4;
        item.SetUpData();

        equip.equipts[0].Level = 5;
        item.SetUpData();

        Assert.Equal((5, 5), (item.m_nowData.m_level, item.m_nextData.m_level));
    }

    [Fact]
    public void The_screen_names_the_top_level_values_and_what_the_player_can_afford()
    {
        var vest = new EquipUIData(1);
        vest.SetUpData();

        Assert.Equal((2, 10), (vest.m_maxData.m_id, vest.m_maxData.m_level));
        Assert.Equal(EquipUIData.GetDefenceAdd(1, 10), vest.m_maxData.m_defense);
        Assert.False(vest.IsMoneyEnough());
        // Exactly the price is enough; no coin has to be left over.
        Archive.SetPlayerMoney(vest.m_nowData.m_need_gold);
        Assert.True(vest.CheckUpgradeCondition());

        // An ID that no item has gives -1 instead of an exception.
        vest.m_mainData.m_id = 99;
        Assert.Equal(-1, vest.GetEquipIndexById());
    }

    /// <summary>
    /// Replaces the whole table with one row, so that item sits at index 0 whatever its equip_ID.
    /// </summary>
    private static void UseEquipment(string row) => TestTables.Use("EquipData", "<EquipDatas>" + row + "</EquipDatas>");
}
