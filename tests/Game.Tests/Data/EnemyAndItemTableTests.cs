/*
 * Checks the enemy and item tables through their managers, together with what a granted item does
 * to the player's saved progress. Enemy values depend on shared state: InitEnemyDataByLevel
 * chooses the level column, and GetEnemyHp and GetEnemyDamage then read from it, so the level must
 * be set before they are asked. On the item side, SetCurrency and CollectItem add amounts to what
 * is stored, and the tests read the result back from the archive, the weapons or the skins. Apart
 * from the last test, which supplies its own item table, the tables are used as they stand.
 */
using DataCenter;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Data;

public sealed class EnemyAndItemTableTests : MenuTest
{
    /// <summary>
    /// Only the kinds listed here get the growth check, so a new kind has to be added by hand.
    /// </summary>
    private static readonly EnemyDataType[] zombieKinds =
    [
        EnemyDataType.NORMAL, EnemyDataType.ARMORED, EnemyDataType.ARMED, EnemyDataType.BUTCHER, EnemyDataType.BOMBER,
        EnemyDataType.SPITTER, EnemyDataType.BOSS_BOMBER, EnemyDataType.BOSS_BUTCHER, EnemyDataType.DESPOT, EnemyDataType.BOMBER2,
    ];

    [Fact]
    public void Every_zombie_grows_stronger_level_by_level_and_the_boss_challenge_reads_the_eighth_column()
    {
        foreach (var kind in zombieKinds)
        {
            var row = EnemyDataManager.allEnemyData[kind];
            // Columns 0 to 6 belong to the stage levels and column 7 to the boss challenge.
            Assert.True(row.HP.Length == 8 && row.Damage.Length == 8, $"{kind} needs health and damage for the seven stage levels and the boss challenge");

            // Level 0 supplies the starting values that level 1 is compared with.
            EnemyDataManager.InitEnemyDataByLevel(0);
            float previousHp = EnemyDataManager.GetEnemyHp(kind), previousDamage = EnemyDataManager.GetEnemyDamage(kind);
            Assert.Equal(row.HP[0], previousHp);
            // The loop stops at level 6 because column 7 is not part of the stage growth; it is
            // checked separately below.
            for (int level = 1; level < 7; level++)
            {
                EnemyDataManager.InitEnemyDataByLevel(level);
                // Health must rise strictly, while damage may stay level from one column to the
                // next.
                Assert.True(EnemyDataManager.GetEnemyHp(kind) > previousHp, $"{kind} must have more health at level {level} than below it");
                Assert.True(EnemyDataManager.GetEnemyDamage(kind) >= previousDamage, $"{kind} must hit no softer at level {level} than below it");
                previousHp = EnemyDataManager.GetEnemyHp(kind);
                previousDamage = EnemyDataManager.GetEnemyDamage(kind);
            }

            // This ties GameConfig.bossLevel to the last column: changing either the constant or
            // the column count breaks the boss challenge's health.
            EnemyDataManager.InitEnemyDataByLevel(GameConfig.bossLevel);
            Assert.Equal(row.HP[7], EnemyDataManager.GetEnemyHp(kind));
        }

        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void The_boss_panel_finds_a_name_and_a_description_for_every_boss()
    {
        foreach (var boss in (EnemyDataType[])[EnemyDataType.BOSS_BOMBER, EnemyDataType.BOSS_BUTCHER, EnemyDataType.DESPOT])
        {
            // A row without a Name attribute loads with an empty name, so this catches a missing
            // text as well as a blank one.
            Assert.NotEqual("", EnemyDataManager.GetEnemyName(boss));
            Assert.NotEqual("", EnemyDataManager.GetEnemyDes(boss));
        }
    }

    [Fact]
    public void A_level_past_the_table_reads_its_last_column_and_says_so()
    {
        // The last column has index 7, so level 12 falls back to it. Choosing the level and
        // reading the health together may log only one error.
        EnemyDataManager.InitEnemyDataByLevel(12);

        Assert.Equal(EnemyDataManager.allEnemyData[EnemyDataType.NORMAL].HP[^1], EnemyDataManager.GetEnemyHp(EnemyDataType.NORMAL));
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void Coins_granted_through_the_item_table_reach_the_coin_displays_and_the_cloud_version()
    {
        // The balance is set before the listener is added and the version is read, so only the
        // grant below is measured.
        Archive.SetPlayerMoney(100);
        var heard = new List<int>();
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener<int>(EventStringEnum.OnMoneyNumChanged, heard.Add);
        int version = Archive.GetLocalSavedVersion();

        // SetCurrency adds to the balance despite its name: 100 + 500 gives 600.
        ItemDataManager.SetCurrency(CommonDataType.GOLD, 500);

        Assert.Equal(600, ItemDataManager.GetCurrency(CommonDataType.GOLD));
        // The event is raised once and carries the balance from before the grant, 100, not the new
        // 600. A listener that wants the current balance has to read it from the archive.
        Assert.Equal([100], heard);
        Assert.Equal(version + 1, Archive.GetLocalSavedVersion());
    }

    [Fact]
    public void Currencies_that_cannot_go_negative_stop_at_zero_and_other_ids_change_nothing()
    {
        Archive.SetGrenadeNum(2);
        // 2 - 3 would give -1; the stored number stops at 0.
        ItemDataManager.SetCurrency(CommonDataType.GRENADE, -3);
        Assert.Equal(0, Archive.GetGrenadeNum());

        ItemDataManager.SetCurrency(CommonDataType.BOX_SILVER, 1);
        Assert.Equal(0, ItemDataManager.GetCurrency(CommonDataType.BOX_SILVER));

        // A currency id passed to CollectItem is added just as SetCurrency would add it. Weapon
        // fragments are kept in the archive as reward times, hence GetRewardTimes below.
        ItemDataManager.CollectItem((int)CommonDataType.TICKET, 2);
        ItemDataManager.SetCurrency(CommonDataType.BOX_GOLDEN, 3);
        ItemDataManager.SetCurrency(CommonDataType.WEAPONFRAGMENTS, 4);
        Assert.Equal((2, 3, 4), (Archive.GetPlayerTickets(), ItemDataManager.GetCurrency(CommonDataType.BOX_GOLDEN), Archive.GetRewardTimes()));
    }

    [Fact]
    public void A_weapon_card_gives_the_weapon_with_one_star_once_and_a_skin_card_its_skin()
    {
        OpenMenu();
        var ak = Weapons.weapons[6];

        // Card 106 stands for the weapon at index 6, which is also its position in the stored
        // weapon string, where '1' marks it as owned.
        ItemDataManager.CollectItem(106, 1);
        Assert.Equal((true, 1), (ak.owned, ak.stars));
        Assert.Equal('1', Archive.GetWeaponString()[6]);

        // A second card for an owned weapon must not put its stars back to 1.
        ak.stars = 3;
        ItemDataManager.CollectItem(106, 1);
        Assert.Equal(3, ak.stars);

        ItemDataManager.CollectItem(203, 1);
        Assert.True(Skins.FindSkins("ak47_frost")!.owned, "the Frostbite card must give the Frostbite skin");

        string stored = Archive.GetWeaponString();
        // Card 199 must leave the stored weapon string exactly as it was.
        ItemDataManager.CollectItem(199, 1);
        Assert.Equal(stored, Archive.GetWeaponString());
    }

    [Fact]
    public void Ids_from_1000_up_are_never_rewards()
    {
        // Row 1000 is really in the table, so the null below comes from the limit on ids and not
        // from a missing row. The enum lookup finds the same row as id 3 because MEDICAL has that
        // value.
        TestTables.Use("CommonItemData", """<CommonItemDatas><CommonItemData ID="1000" Name="Far" /><CommonItemData ID="3" Name="Medkit" /></CommonItemDatas>""");

        Assert.Null(ItemDataManager.GetItemData(1000));
        Assert.Equal("Medkit", ItemDataManager.GetItemData(3)!.Name);
        Assert.Equal("Medkit", ItemDataManager.GetCommonItem(CommonDataType.MEDICAL)!.Name);
    }
}
