/*
 * Audits the shipped tables and catalogues against the array lengths, id ranges and positions that
 * code elsewhere indexes by. Each test passes its rules to Check, which only collects the broken
 * ones, and ends with Report, which fails once with the whole list. Tests that need the weapon,
 * skin or character catalogue call OpenMenu first, while the plain tables are read without a
 * scene. A test that adds rules must still end with Report, or its breaches go unnoticed.
 */
using DataCenter;
using Game.Data;

namespace Game.Tests.Data;

/// <summary>The shipped tables and catalogues hold what the rules rely on; each test lists every breach it finds.</summary>
public sealed class ShippedContentTests : MenuTest
{
    private static readonly EnemyDataType[] zombieKinds =
    [
        EnemyDataType.NORMAL, EnemyDataType.ARMORED, EnemyDataType.ARMED, EnemyDataType.BUTCHER, EnemyDataType.BOMBER,
        EnemyDataType.SPITTER, EnemyDataType.BOSS_BOMBER, EnemyDataType.BOSS_BUTCHER, EnemyDataType.DESPOT, EnemyDataType.BOMBER2,
    ];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty and no
    /// breach carries over into another test.
    /// </summary>
    private readonly List<string> breaches = [];

    [Fact]
    public void Every_shipped_table_loads_without_an_error()
    {
        Assert.NotEmpty(EnemyDataManager.allEnemyData);
        Assert.NotEmpty(ItemDataManager.CommonDatas);
        Assert.NotEmpty(BoxDataManager.BoxList);
        Assert.Equal(6, equip.Equips.Count);
        Assert.NotEmpty(VarloDataLoader.Talents);
        Assert.NotEqual(0, VarloDataLoader.GetTalentCost(1));
        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void The_enemy_equipment_and_talent_tables_reach_every_level_the_rules_read()
    {
        foreach (var kind in zombieKinds)
        {
            // The && stops at a missing row, so the lengths are read only from a row that was
            // found.
            Check(EnemyDataManager.allEnemyData.TryGetValue(kind, out var row) && row.HP.Length == 8 && row.Damage.Length == 8, $"{kind} needs a row with 8 health and 8 damage columns");
        }

        foreach (var item in equip.Equips)
        {
            Check(item.equip_type is >= 1 and <= 6, $"equipment {item.equip_ID} has type {item.equip_type}");
            // Level 0 has a growth value but no price, so the two arrays differ by one: a top
            // level of 10 needs 11 values and 10 prices.
            Check(item.MaxLevel >= 10 && item.Value.Length == item.MaxLevel + 1 && item.Money.Length == item.MaxLevel, $"equipment {item.equip_ID} needs a top level of 10 or more, a growth value per level and a price per step");
        }

        // Comparing the sorted types with 1 to 6 catches a missing type and a duplicate in one
        // step, where a count alone would let 1, 1, 3, 4, 5, 6 pass.
        Check(equip.Equips.Select(static e => e.equip_type).Order().SequenceEqual([1, 2, 3, 4, 5, 6]), "the equipment needs one item of each type");

        var tree = VarloDataLoader.GetTalentTree(1);
        for (int tier = 1; tier <= 5; tier++)
        {
            Check(VarloDataLoader.GetTalentData(1, tier, 1) is not null, $"tier {tier} needs a talent in slot 1");
        }

        foreach (var talent in tree)
        {
            // As with equipment, the value of level 0 counts too, so a talent with 5 levels needs
            // 6 values.
            Check(talent.Value.Length == talent.MaxLevel + 1, $"talent {talent.ID} needs a value per level");
            Check(talent.Tier != 1 || talent.RequirePoints == 0, $"first-tier talent {talent.ID} must need no points");
        }

        Check(Enumerable.Range(1, 12).All(static id => VarloDataLoader.GetTalentData(id) is not null), "the rules read talents 1 to 12");
        int points = VarloDataLoader.GetTotalPoints(1, 0);
        // GetTalentCost answers 0 for a level its table lacks, so a price above 0 also proves that
        // the row exists.
        Check(Enumerable.Range(1, points).All(static level => VarloDataLoader.GetTalentCost(level) > 0), $"every point up to {points} needs a price");
        Report();
    }

    [Fact]
    public void Every_box_can_always_give_four_cards_and_every_card_names_something_real()
    {
        OpenMenu();
        for (int box = 0; box < 3; box++)
        {
            // Item ids below 100 are the currency cards here, and a weight of 0 in this box's
            // column leaves a card out of the count.
            int currencies = BoxDataManager.GetBoxDatasByType(box, false).Count(row => row.ItemID < 100 && row.Weight[box] > 0);
            Check(currencies >= 4, $"box {box} needs four currency cards with a weight, has {currencies}");
        }

        Check(BoxDataManager.GetBoxDatasByType(2, false).Any(static row => row.ItemID < 100 && row.Quality >= 3 && row.Weight[2] > 0), "the golden box needs a top-quality currency card");
        foreach (var card in BoxDataManager.BoxList)
        {
            var item = ItemDataManager.GetItemData(card.ItemID);
            Check(card.LibraryTag.Length == 3 && card.SpecialTag.Length == 3 && card.Weight.Length == 3, $"card {card.ID} needs a tag and a weight per box");
            Check(item is not null, $"card {card.ID} gives item {card.ItemID}, which the item table does not hold");
            Check(card.Quality is >= 1 and <= 4, $"card {card.ID} has quality {card.Quality}");
        }

        foreach (var item in ItemDataManager.CommonDatas)
        {
            // The id range decides what an item gives: 100 to 199 a weapon, 200 and up a skin.
            // Lower ids carry neither, so nothing more is asked of them.
            if (item.ID is >= 100 and < 200)
            {
                // WeapoID counts from 1 while the list counts from 0, so 1 means index 0. The
                // range test must come before the indexer, which would throw on a bad id and hide
                // the other breaches.
                bool inCatalogue = item.WeapoID >= 1 && item.WeapoID <= Weapons.weapons.Count;
                var weapon = inCatalogue ? Weapons.weapons[item.WeapoID - 1] : null;
                // Numbers 1, 2 and 4 are the weapons a fresh installation already owns, so winning
                // one would give the player nothing new.
                Check(weapon != null && !weapon.isGrenade && !weapon.isHealth && item.WeapoID is not (1 or 2 or 4), $"item {item.ID} must give a weapon to win, not catalogue number {item.WeapoID}");
            }
            else if (item.ID >= 200)
            {
                var skin = Skins.FindSkins(item.WeaponSkin);
                Check(skin != null && skin.isInBox, $"item {item.ID} gives skin '{item.WeaponSkin}', which is not a box skin of the catalogue");
            }
        }

        Report();
    }

    [Fact]
    public void The_catalogues_keep_their_positions_starters_and_default_skins()
    {
        OpenMenu();
        var weapons = Weapons.weapons;
        Check(weapons.Count <= 20, "the catalogue holds at most 20 weapons");
        // Ownership is stored as one digit per position, so an id that drifts from its position
        // would point at another weapon's slot.
        Check(weapons.Select(static (w, i) => w.id == i + 1).All(static ok => ok), "every weapon's id is its position + 1, the slot it fills");
        Check(weapons[2].isGrenade && weapons[2].shopType == 2, "position 2 is the grenade item");
        Check(weapons.Any(static w => w.isHealth && w.shopType == 2), "the shop sells a medkit item");
        Check(weapons.Any(static w => w.displayName == "UMP45"), "the seventh sign-in day gives the UMP45");
        Check(Weapons.weaponDefaultSkinList.Count == 20 && Weapons.weaponDefaultSkinList[2] == "null", "20 default skins, the grenade's none");
        for (int i = 0; i < Weapons.weaponDefaultSkinList.Count; i++)
        {
            string skin = Weapons.weaponDefaultSkinList[i];
            var found = Skins.FindSkins(skin);
            // The text "null" marks a position without a skin and passes at once. Any other entry
            // must exist, belong to the weapon at i + 1 and be of normal quality, the quality that
            // is owned from the start.
            Check(skin == "null" || (found != null && found.weaponID == i + 1 && found.stars == (int)SkinQulity.Normal), $"default skin '{skin}' of position {i} must be a normal skin of that weapon");
        }

        Check(Skins.weaponSkins.Any(static s => s.displayName == GameConfig.dailyRewardMoneyNames[1]), "the second sign-in day's skin is in the catalogue");
        Check(Skins.weaponSkins.All(static s => !s.id.Contains('/', StringComparison.Ordinal) && !s.id.Contains("..", StringComparison.Ordinal)), "skin ids name materials and never a folder");
        Check(Skins.weaponSkins.Select(static s => s.id).Distinct().Count() == Skins.weaponSkins.Count, "skin ids are unique");

        var characters = Characters.characters;
        Check(characters.Count >= 4, "the shop holds at least four characters");
        Check(characters.Select(static (c, i) => c.id == i).All(static ok => ok), "every character's id is its position");
        Report();
    }

    [Fact]
    public void Every_weapon_keeps_a_time_between_shots_with_every_bonus_at_once()
    {
        OpenMenu();
        float character = Characters.characters.Max(static c => c.fireRate);
        float equipment = equip.Equips.Select(static (_, i) => EquipUIData.GetSpeedAdd(i, equip.Equips[i].MaxLevel)).Sum();
        // The talent value is in ten-thousandths: a last value of 500 would give 0.05 and cut the
        // remaining time by 5 percent.
        float talent = VarloDataLoader.GetTalentData(7)!.Value[^1] * 0.0001f;
        foreach (var weapon in Weapons.weapons)
        {
            // Four stars must be set before RealFireRate is called, since that method takes the
            // star bonus off the time itself.
            weapon.stars = 4;
            // Max throws on an empty sequence of floats, so a weapon without skins, such as the
            // grenade, gets a bonus of 0.
            float skin = Skins.weaponSkins.Where(s => s.weaponID == weapon.id).Select(static s => s.fireRate).DefaultIfEmpty(0f).Max();
            // The flat bonuses are seconds and come off first, then the talent scales what is
            // left. With 0.1 s, flat bonuses of 0.04 s and a talent of 0.05, the result is 0.057
            // s.
            float fastest = (weapon.RealFireRate() - character - equipment - skin) * (1f - talent);
            Check(fastest > 0.02f, $"{weapon.displayName} would fire every {fastest} s with every bonus");
        }

        Report();
    }

    /// <summary>
    /// Records the rule instead of throwing, so one run shows all the broken rows of a table and
    /// not just the first.
    /// </summary>
    private void Check(bool holds, string rule)
    {
        if (!holds)
        {
            breaches.Add(rule);
        }
    }

    private void Report() => Assert.True(breaches.Count == 0, "The shipped content breaks these rules:\n" + string.Join("\n", breaches));
}
