using Engine;

namespace Game.Weapons;

/// <summary>
/// A weapon lying in the level. Collected, it tops up the weapon when the player already owns it; otherwise the player
/// takes it, making room first when the slots are full by giving up the weapon in hand, or else the next owned weapon
/// that can be dropped.
/// </summary>
public sealed class WeaponPickup : Pickup
{
    /// <summary>Slot of the weapon the pickup gives.</summary>
    public int weaponNumber;

    /// <summary>A shop display: it disappears when touched and gives nothing.</summary>
    public bool isPurchase;

    public bool puerchaseWeapon;

    /// <summary>Skin the weapon wears once taken; empty keeps its own.</summary>
    public string weaponSkin = "";

    public SceneObject? weaponObj;
    public PlayerWeapons? PlayerWeaponsComponent;
    public int weaponToDrop;

    private bool reportedMissing;

    public override void PickUpItem()
    {
        if (isPurchase || puerchaseWeapon)
        {
            RemovePickup();
            return;
        }

        var weapons = PlayerWeaponsComponent ??= RigLookup.Weapons();
        weaponObj ??= FindSlot(weapons);
        var taken = weaponObj != null ? weaponObj.GetComponent<WeaponBehavior>() : null;
        if (weapons == null || taken == null)
        {
            // A pickup for a weapon the player's slots do not hold cannot be collected; it stays where it lies.
            if (!reportedMissing)
            {
                reportedMissing = true;
                Log.Error($"Weapon pickup '{SceneObject.Name}' names weapon {weaponNumber}, which no weapon slot holds; it is left lying.");
            }

            return;
        }

        if (taken.haveWeapon)
        {
            if (taken.ammo < taken.maxAmmo && removeOnUse && !taken.IsMelee)
            {
                taken.ammo = Math.Min(taken.ammo + taken.bulletsPerClip, taken.maxAmmo);
            }
        }
        else
        {
            Take(weapons, taken);
        }

        WearSkin(taken);
        RemovePickup();
    }

    protected override void OnStart()
    {
        base.OnStart();
        PlayerWeaponsComponent = RigLookup.Weapons();
        weaponObj = FindSlot(PlayerWeaponsComponent);
    }

    private void Take(PlayerWeapons weapons, WeaponBehavior taken)
    {
        if (weapons.totalWeapons == weapons.maxWeapons && taken.addsToTotalWeaps)
        {
            MakeRoom(weapons, taken);
        }

        taken.haveWeapon = true;
        taken.dropWillDupe = !removeOnUse;
        weapons.RefreshWeaponOwn(0);
        weapons.StartRoutine(weapons.SelectWeapon(taken.weaponNumber, false, false));
        weapons.UpdateTotalWeapons();
    }

    private void MakeRoom(PlayerWeapons weapons, WeaponBehavior taken)
    {
        var inHand = weapons.CurrentWeaponBehaviorComponent;
        if (inHand != null && inHand.droppable)
        {
            GiveUp(weapons, weapons.currentWeapon, removeOnUse && !taken.dropWillDupe && !inHand.dropWillDupe);
            return;
        }

        weaponToDrop = ReplacementSlot(weapons, weaponToDrop);
        GiveUp(weapons, weaponToDrop, removeOnUse && !taken.dropWillDupe);
    }

    /// <summary>
    /// The first owned, droppable weapon from the slot in hand up to the last, then from slot 0 up; when none
    /// qualifies, <paramref name="previous"/>.
    /// </summary>
    public static int ReplacementSlot(PlayerWeapons weapons, int previous)
    {
        int count = weapons.weaponOrder.Length;
        for (int step = 0; step < count; step++)
        {
            int slot = (Math.Max(weapons.currentWeapon, 0) + step) % count;
            if (weapons.SlotWeapon(slot) is { haveWeapon: true, droppable: true })
            {
                return slot;
            }
        }

        return previous;
    }

    private static void GiveUp(PlayerWeapons weapons, int slot, bool throwDown)
    {
        if (throwDown)
        {
            weapons.DropWeapon(slot);
            return;
        }

        if (weapons.SlotWeapon(slot) is { } weapon)
        {
            weapon.haveWeapon = false;
            weapon.dropWillDupe = false;
        }
    }

    private void WearSkin(WeaponBehavior taken)
    {
        var catalogue = Game.Data.WeaponManager.Instance;
        if (catalogue == null || weaponNumber < 1 || weaponNumber > catalogue.weapons.Count || string.IsNullOrEmpty(weaponSkin))
        {
            return;
        }

        var entry = catalogue.weapons[weaponNumber - 1];
        if (entry.skinName != weaponSkin)
        {
            entry.skinName = weaponSkin;
            if (taken.weaponMesh != null && taken.weaponMesh.GetComponent<ChangeWeaponSkin>() is { } skin)
            {
                skin.ReloadSkin();
            }
        }
    }

    private void RemovePickup()
    {
        Play(pickupSound);
        if (removeOnUse)
        {
            FreePooledObjects();
            Destroy(SceneObject);
        }
    }

    private SceneObject? FindSlot(PlayerWeapons? weapons)
    {
        if (weapons == null)
        {
            return null;
        }

        foreach (var slot in weapons.weaponOrder)
        {
            if (slot != null && slot.GetComponent<WeaponBehavior>() is { } weapon && weapon.weaponNumber == weaponNumber)
            {
                return slot;
            }
        }

        return null;
    }
}
