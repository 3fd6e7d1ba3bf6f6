using Game.Match;

namespace Game.Weapons;

/// <summary>Rounds for the weapon in hand, or grenades: topped up to the weapon's maximum.</summary>
public sealed class AmmoPickup : Pickup
{
    /// <summary>The pick-up message's kind for grenades.</summary>
    public const int GrenadeMessage = 2;

    /// <summary>The pick-up message's kind for rounds.</summary>
    public const int AmmoMessage = 1;

    /// <summary>3 for grenades; any other number gives rounds to the weapon in hand.</summary>
    public int weaponNumber;

    /// <summary>Weapon-pool entry that takes the collected pickup back; 0 destroys it instead.</summary>
    public int objectPoolIndex;

    public int ammoToAdd = 1;
    public WeaponBehavior? WeaponBehaviorComponent;

    public override void PickUpItem()
    {
        var weapons = RigLookup.Weapons();
        if (weapons == null)
        {
            return;
        }

        if (weaponNumber == PlayerWeapons.GrenadeSlot)
        {
            // Each grenade picked up counts, so that throwing them all never spends a saved one.
            if (ChangeControlMotion.Instance is { } controls)
            {
                controls.pickGrendaNum += ammoToAdd;
            }

            weapons.AddGrendaNum(ammoToAdd);
            SimpleHUD.Instance?.ShowPickUpPanel(ammoToAdd, GrenadeMessage);
            if (removeOnUse)
            {
                RemoveUsed(objectPoolIndex);
            }

            return;
        }

        WeaponBehaviorComponent = weapons.CurrentWeaponBehaviorComponent;
        var weapon = WeaponBehaviorComponent;
        if (weapon == null)
        {
            return;
        }

        if (weapon.ammo > weapon.maxAmmo)
        {
            Play(fullSound);
            return;
        }

        weapon.ammo = Math.Min(weapon.ammo + ammoToAdd, weapon.maxAmmo);
        Play(pickupSound);
        if (!weapon.doReload && !weapon.haveWeapon && !weapon.nonReloadWeapon)
        {
            weapon.haveWeapon = true;
            weapons.StartRoutine(weapons.SelectWeapon(weapon.weaponNumber, false, false));
        }

        if (removeOnUse)
        {
            RemoveUsed(objectPoolIndex);
        }

        SimpleHUD.Instance?.ShowPickUpPanel(ammoToAdd, AmmoMessage);
    }
}
