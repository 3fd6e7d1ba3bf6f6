/*
 * Builds small catalogues by hand and checks the numbers AssembleStats leaves on a bare weapon.
 * The constructor fills the weapon, character and skin rows; a test then sets the equipment table
 * and the talents, makes a slot and assembles it. Equipment and talents are reached through static
 * loaders, so they must be in place before AssembleStats runs.
 */
using Engine;
using Game.Data;
using Game.Tests.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>What a weapon slot takes into a match from the catalogue, the character, the equipment, its skin and the talents.</summary>
public sealed class WeaponStatTests : GameTest
{
    private const int GunSlot = 4;

    public WeaponStatTests()
    {
        var catalogues = new SceneObject("Catalogues");
        catalogues.SetActive(false);
        Weapons = catalogues.AddComponent<WeaponManager>();
        Characters = catalogues.AddComponent<CharacterManager>();
        Skins = catalogues.AddComponent<WeaponSkinManager>();
        catalogues.SetActive(true);
        Weapons.weapons = [.. Enumerable.Range(1, 5).Select(static id => new WeaponItem { id = id, bulletNum = 60, power = 25, fireRate = 0.1f, stars = 1 })];
        // Ids start at 1 and the list at 0, so slot 4 is the row at index 3.
        Weapons.weapons[GunSlot - 1].skinName = "gold";
        Characters.characters = [new CharacterItem { bullet = 10, power = 2, fireRate = 0.01f }];
        Skins.weaponSkins = [new WeaponSkinItem { id = "gold", bullet = 5, power = 3, fireRate = 0.02f }];
    }

    private WeaponManager Weapons { get; }

    private CharacterManager Characters { get; }

    private WeaponSkinManager Skins { get; }

    /// <summary>
    /// The first row is 60 + 10 bullets, 25 + 2 damage and 0.1 - 0.01 s. Eight rays turn the power
    /// into 25 / 8, about 3, before the character's 2 is added, giving 5. The last row sums first
    /// and multiplies after: 60 + 10 + 5 + 4 = 79 bullets, (25 + 2 + 3 + 3) × 1.04 = 34.32, kept as
    /// 34, and 0.06 × 0.97 = 0.0582 s.
    /// </summary>
    public static TheoryData<string, bool, bool, int[], int, int, int, int, float> Cases => new()
    {
        // what, equipment, skin, talents (id, level; level 1 of 5 is 10 %, of 10 is 4 %, of 7 is 3 %), rays, ammo, max, damage, fire rate
        { "catalogue and character only", false, false, [], 1, 70, 70, 27, 0.09f },
        { "talent 5 fills the reserve past its cap", false, false, [5, 1], 1, 77, 70, 27, 0.09f },
        { "a shotgun splits the power between its rays", false, false, [], 8, 70, 70, 5, 0.09f },
        { "a weapon without rays does no damage beyond the character's", false, false, [], 0, 70, 70, 2, 0.09f },
        { "the skin adds its bullets, power and speed", false, true, [], 1, 75, 75, 30, 0.07f },
        { "each equipment row adds its base values", true, false, [], 1, 74, 74, 30, 0.08f },
        { "talents 10 and 7 multiply what the rest assembled", true, true, [10, 1, 7, 1], 1, 79, 79, 34, 0.0582f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_gun_assembles_its_stats_in_order(string what, bool withEquipment, bool withSkin, int[] talents, int rays, int ammo, int maxAmmo, int damage, float fireRate)
    {
        UseEquipment(withEquipment);
        if (!withSkin)
        {
            // The weapon row goes on naming "gold"; with the list empty the name finds no row and
            // the skin adds nothing.
            Skins.weaponSkins.Clear();
        }

        UnlockTalents(talents);
        var weapon = NewSlot();
        weapon.projectileCount = rays;

        weapon.AssembleStats(GunSlot);

        // The three whole numbers are compared together so that a failure shows the case and all
        // of them at once.
        Assert.True((ammo, maxAmmo, damage) == (weapon.ammo, weapon.maxAmmo, weapon.damage), $"{what}: expected {ammo}/{maxAmmo}/{damage}, got {weapon.ammo}/{weapon.maxAmmo}/{weapon.damage}");
        Assert.Equal(fireRate, weapon.fireRate, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_unarmed_slot_and_the_grenade_keep_their_template_values(int slot)
    {
        UseEquipment(true);
        UnlockTalents([5, 5, 7, 5, 10, 5]);
        var weapon = NewSlot();

        weapon.AssembleStats(slot);

        // An equipment row and three talents at level 5 are in force here, so any bonus that
        // reached these two slots would move one of the four values.
        Assert.Equal((150, 999, 10, 0.097f), (weapon.ammo, weapon.maxAmmo, weapon.damage, weapon.fireRate));
    }

    [Fact]
    public void Talent_6_narrows_the_aiming_view_by_its_share()
    {
        UseEquipment(false);
        UnlockTalents([6, 5]);
        var weapon = NewSlot();
        weapon.zoomFOV = 55f;

        weapon.AssembleStats(GunSlot);

        // Level 5 of talent 6 is a share of 20 %, so 55 becomes 44.
        Assert.Equal(55f * (1f - 0.2f), weapon.zoomFOV, 4);
    }

    [Fact]
    public void A_locked_talent_gives_nothing_and_a_missing_character_or_skin_is_skipped()
    {
        UseEquipment(false);
        UnlockTalents([5, 3]);
        // The level stays at 3, which shows that Unlock decides whether a talent counts. What
        // remains is the catalogue row alone: 60, 60 and 25.
        VarloDataLoader.GetTalentData(5)!.Unlock = false;
        Characters.characters.Clear();
        Weapons.weapons[GunSlot - 1].skinName = "no such skin";
        var weapon = NewSlot();

        weapon.AssembleStats(GunSlot);

        Assert.Equal((60, 60, 25), (weapon.ammo, weapon.maxAmmo, weapon.damage));
    }

    private static WeaponBehavior NewSlot()
    {
        var slot = new SceneObject("Slot");
        slot.SetActive(false);
        return slot.AddComponent<WeaponBehavior>();
    }

    /// <summary>One equipment row of the first type whose level-0 values are its base: 4 bullets, 3 damage, 0.01 s faster.</summary>
    private static void UseEquipment(bool on) => TestTables.Use(
        "EquipData",
        on
            ? """<EquipDatas><EquipData equip_ID="1" equip_type="1" equip_name="Helmet" equip_pic="" hero_defence="0" hero_speed="0.01" hero_damage="3" hero_bullet="4" MaxLevel="1" Value="0,100" Money="100" /></EquipDatas>"""
            : "<EquipDatas></EquipDatas>");

    /// <summary>
    /// Takes flat pairs of id and level, so [10, 1, 7, 1] sets talents 10 and 7 to level 1. An
    /// empty array unlocks nothing, and an odd length would run past the end at i + 1. The rows are
    /// changed in place and must exist for each id.
    /// </summary>
    private static void UnlockTalents(int[] idsAndLevels)
    {
        for (int i = 0; i < idsAndLevels.Length; i += 2)
        {
            var talent = VarloDataLoader.GetTalentData(idsAndLevels[i])!;
            talent.Level = idsAndLevels[i + 1];
            talent.Unlock = true;
        }
    }
}
