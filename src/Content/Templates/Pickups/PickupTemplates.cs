using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Content.Templates.Pickups;

/// <summary>Pickups that lie in a level: a box of rounds, a box of grenades, a medkit and a weapon, each a trigger the player walks into.</summary>
public static class PickupTemplates
{
    /// <summary>A box of <paramref name="rounds"/> rounds for the weapon in hand.</summary>
    public static SceneObject Ammo(int rounds = 30)
    {
        var box = PickupKit.AmmoBox();
        box.Name = "Ammo Pickup";
        var pickup = Trigger(box).AddComponent<AmmoPickup>();
        pickup.ammoToAdd = rounds;
        Sounds(pickup);
        return box;
    }

    /// <summary>A crate of <paramref name="grenades"/> hand grenades.</summary>
    public static SceneObject Grenades(int grenades = 2)
    {
        var box = PickupKit.AmmoBox();
        box.Name = "Grenade Pickup";
        KitShapes.Cylinder(box, "Grenade", new Vector3(-0.08f, 0.26f, 0f), 0.09f, 0.1f, KitShapes.Axis.Y, KitPalette.Olive);
        KitShapes.Cylinder(box, "Grenade", new Vector3(0.08f, 0.26f, 0f), 0.09f, 0.1f, KitShapes.Axis.Y, KitPalette.Olive);
        var pickup = Trigger(box).AddComponent<AmmoPickup>();
        pickup.weaponNumber = PlayerWeapons.GrenadeSlot;
        pickup.ammoToAdd = grenades;
        Sounds(pickup);
        return box;
    }

    /// <summary>A medkit that heals <paramref name="health"/>.</summary>
    public static SceneObject Health(float health = 40f)
    {
        var kit = PickupKit.Medkit();
        kit.Name = "Health Pickup";
        var pickup = Trigger(kit).AddComponent<HealthPickup>();
        pickup.healthToAdd = health;
        Sounds(pickup);
        return kit;
    }

    /// <summary>The weapon of slot <paramref name="slot"/> lying on the ground and slowly turning, modelled by <paramref name="model"/>.</summary>
    public static SceneObject Weapon(int slot, SceneObject model)
    {
        var lying = new SceneObject("Weapon Pickup");
        model.Transform.SetParent(lying.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        model.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var pickup = Trigger(lying).AddComponent<WeaponPickup>();
        pickup.weaponNumber = slot;
        Sounds(pickup);
        lying.GetComponent<RigidBody>()!.IsKinematic = false;
        lying.GetComponent<RigidBody>()!.UseGravity = false;
        lying.AddComponent<RotateWeapon>();
        return lying;
    }

    private static SceneObject Trigger(SceneObject model)
    {
        model.Tag = ImpactSurface.PickUp;
        var box = model.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.4f, 0f);
        box.Size = new Vector3(0.8f);
        box.IsTrigger = true;
        model.AddComponent<RigidBody>().IsKinematic = true;
        return model;
    }

    private static void Sounds(Pickup pickup)
    {
        pickup.pickupSound = BlastSounds.PickUp();
        pickup.fullSound = BlastSounds.Full();
    }
}
