/*
 * Uses ammunition, grenade, health and weapon pickups and checks what the player gains and whether
 * the pickup stays in the scene. Place sets a pickup built from a template away from the action,
 * and PickUpItem is called directly except where touch, the timer or the slot search is being
 * tested. Gone tells a used pickup from one left lying.
 */
using System.Numerics;
using Content.Templates.Pickups;
using Engine;
using Game.Match;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class PickupTests : WeaponRangeTest
{
    /// <summary>
    /// 28 + 5 is cut to 30, and 10 + 5 gives 15. At exactly 30 nothing is gained, yet the box is
    /// still used up.
    /// </summary>
    [Theory]
    [InlineData(28, 5, 30)]
    [InlineData(30, 5, 30)]
    [InlineData(10, 5, 15)]
    public void Rounds_picked_up_top_the_weapon_in_hand_up_to_its_maximum_and_are_used_up(int carried, int added, int expected)
    {
        TakeReady(RifleSlot);
        InHand.maxAmmo = 30;
        InHand.ammo = carried;
        var box = Place(PickupTemplates.Ammo(added));

        box.GetComponent<AmmoPickup>()!.PickUpItem();
        // The frame lets the removal take effect. Gone compares a reference the test still holds
        // with null, so it relies on a destroyed SceneObject being equal to null.
        Frames(1);

        Assert.Equal(expected, InHand.ammo);
        Assert.True(Gone(box));
    }

    [Fact]
    public void Rounds_for_a_weapon_over_its_maximum_are_left_lying()
    {
        TakeReady(RifleSlot);
        InHand.maxAmmo = 30;
        // One over the maximum: the pickup must neither add rounds nor cut the 31 back to 30.
        InHand.ammo = 31;
        var box = Place(PickupTemplates.Ammo(5));

        box.GetComponent<AmmoPickup>()!.PickUpItem();
        Frames(1);

        Assert.Equal(31, InHand.ammo);
        Assert.False(Gone(box));
    }

    [Fact]
    public void Every_grenade_picked_up_counts_so_throwing_them_never_spends_a_saved_one()
    {
        var controls = ChangeControlMotion.Instance!;
        int counted = controls.pickGrendaNum;
        int reserve = Slots.SlotWeapon(PlayerWeapons.GrenadeSlot)!.ammo;
        var crate = Place(PickupTemplates.Grenades(2));

        crate.GetComponent<AmmoPickup>()!.PickUpItem();

        // Both counts must rise by the full 2. Throws draw on pickGrendaNum first, so a smaller
        // rise here would let a picked-up grenade be paid for from the saved ones.
        Assert.Equal(counted + 2, controls.pickGrendaNum);
        Assert.Equal(reserve + 2, Slots.SlotWeapon(PlayerWeapons.GrenadeSlot)!.ammo);
    }

    /// <summary>
    /// 190 + 37.9 is cut to 200. A kit is used up even at exactly 200, where it heals nothing, and
    /// only health already above the maximum leaves it lying.
    /// </summary>
    [Theory]
    [InlineData(100f, 37.9f, 137.9f, true)]
    [InlineData(190f, 37.9f, 200f, true)]
    [InlineData(200f, 37.9f, 200f, true)]
    [InlineData(210f, 37.9f, 210f, false)]
    public void A_medkit_heals_up_to_the_maximum_and_is_left_lying_only_above_it(float health, float heal, float expected, bool usedUp)
    {
        Player.maximumHitPoints = 200f;
        Player.hitPoints = health;
        var kit = Place(PickupTemplates.Health(heal));

        kit.GetComponent<HealthPickup>()!.PickUpItem();
        Frames(1);

        Assert.Equal(expected, Player.hitPoints, 3);
        Assert.Equal(usedUp, Gone(kit));
    }

    [Fact]
    public void Walking_into_a_medkit_collects_it()
    {
        Player.hitPoints = 50f;
        var kit = Place(PickupTemplates.Health(40f));
        // Replaces the position Place gave it, so the touch itself has to collect the kit without
        // a call to PickUpItem.
        kit.Transform.Position = Player.Transform.Position;

        RunUntil(() => Gone(kit), 16, "the player collecting the medkit");

        Assert.Equal(90f, Player.hitPoints, 3);
    }

    [Fact]
    public void A_dropped_pickup_vanishes_when_its_time_is_up()
    {
        var box = Place(PickupTemplates.Ammo());
        var pickup = box.GetComponent<AmmoPickup>()!;
        // The routine waits 1 s, so the box is still there after 0.9 s and gone after 1.1 s in
        // all.
        pickup.StartRoutine(pickup.DestroyWeapon(1f));

        RunSeconds(0.9f);
        Assert.False(Gone(box));
        RunSeconds(0.2f);
        Assert.True(Gone(box));
    }

    [Fact]
    public void A_weapon_pickup_for_an_owned_rifle_tops_it_up_by_a_clip_without_taking_it_in_hand()
    {
        TakeReady(PistolSlot);
        var rifle = Slots.SlotWeapon(RifleSlot)!;
        rifle.haveWeapon = true;
        rifle.maxAmmo = 120;
        // A clip of 30 would bring the 100 rounds to 130, so this also shows the cut to the
        // maximum of 120.
        rifle.ammo = 100;
        rifle.bulletsPerClip = 30;
        var gun = Place(PickupTemplates.Weapon(RifleSlot, new SceneObject("Model")));
        Frames(1);

        gun.GetComponent<WeaponPickup>()!.PickUpItem();
        Frames(1);

        Assert.Equal(120, rifle.ammo);
        Assert.Equal(PistolSlot, Slots.currentWeapon);
        Assert.True(Gone(gun));
    }

    [Fact]
    public void The_replacement_search_runs_from_the_weapon_in_hand_up_and_wraps_round_to_the_first_slots()
    {
        TakeReady(ShotgunSlot);
        for (int slot = 0; slot < Slots.weaponOrder.Length; slot++)
        {
            if (Slots.SlotWeapon(slot) is { } weapon)
            {
                // Only slot 2 and the shotgun are owned, and the shotgun may not be dropped. Slot
                // 2 is then the one valid answer, and the search has to wrap round to reach it.
                weapon.haveWeapon = slot is 2 or ShotgunSlot;
                weapon.droppable = slot != ShotgunSlot;
            }
        }

        Assert.Equal(2, WeaponPickup.ReplacementSlot(Slots, -1));
        Slots.SlotWeapon(2)!.droppable = false;
        // With no owned weapon left that may be dropped, the search returns the fallback passed
        // in, here 7.
        Assert.Equal(7, WeaponPickup.ReplacementSlot(Slots, 7));
    }

    [Fact]
    public void A_weapon_pickup_for_a_weapon_no_slot_holds_is_reported_and_left_lying()
    {
        // No slot holds weapon number 99, so the pickup has nothing to give and must log exactly
        // one such error.
        var gun = Place(PickupTemplates.Weapon(99, new SceneObject("Model")));
        Frames(1);

        gun.GetComponent<WeaponPickup>()!.PickUpItem();
        Frames(1);

        Assert.False(Gone(gun));
        Assert.Single(LogLines.Errors, static line => line.Contains("no weapon slot holds", StringComparison.Ordinal));
    }

    /// <summary>Whether the pickup has been taken out of the scene.</summary>
    private static bool Gone(SceneObject pickup) => pickup == null;

    private static SceneObject Place(SceneObject pickup)
    {
        // Kept away from the player so that a touch does not collect the pickup before the test
        // acts.
        pickup.Transform.Position = new Vector3(50f, 0f, 50f);
        return pickup;
    }
}
