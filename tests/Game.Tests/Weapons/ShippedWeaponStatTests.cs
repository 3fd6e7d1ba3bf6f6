/*
 * Assembles the stats of the shipped weapons, grenades aside, with bonuses at their maximum and
 * checks that the time between shots stays above 0. Equipment, talent and stars are raised first,
 * then characters and skins are combined through nested loops. AssembleStats receives just the
 * weapon id, so the other choices must be in the shared data before it is called.
 */
using Engine;
using Game.Data;
using Game.Tests.Data;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>The shipped catalogue against the largest bonuses a player can stack.</summary>
public sealed class ShippedWeaponStatTests : MenuTest
{
    [Fact]
    public void Every_shipped_weapon_keeps_a_time_between_shots_with_every_bonus_at_its_largest()
    {
        OpenMenu();
        foreach (var row in equip.equipts)
        {
            row.Level = row.MaxLevel;
        }

        var talent = VarloDataLoader.GetTalentData(WeaponBehavior.FireRateTalent)!;
        talent.Level = talent.MaxLevel;
        talent.Unlock = true;
        // Failures are gathered instead of asserted at once, so one run names each bad
        // combination.
        var failures = new List<string>();
        foreach (var weapon in Weapons.weapons.Where(static w => !w.isGrenade))
        {
            weapon.stars = 4;
            foreach (var character in Enumerable.Range(0, Characters.characters.Count))
            {
                Archive.SetFirstCharacterIndex(character);
                // A weapon without skins still gets one pass, with NoSkin; one with two skins gets
                // two passes, one per skin.
                foreach (var skin in Skins.weaponSkins.Where(s => s.weaponID == weapon.id).Select(static s => s.id).DefaultIfEmpty(WeaponItem.NoSkin))
                {
                    weapon.skinName = skin;
                    var slot = new SceneObject("Slot");
                    slot.SetActive(false);
                    var stats = slot.AddComponent<WeaponBehavior>();
                    stats.AssembleStats(weapon.id);
                    if (stats.fireRate <= 0f)
                    {
                        failures.Add($"{weapon.displayName} with character {character} and skin {skin}: {stats.fireRate}");
                    }
                }
            }
        }

        Assert.True(failures.Count == 0, "every weapon must keep a time between shots above 0: " + string.Join("; ", failures));
    }
}
