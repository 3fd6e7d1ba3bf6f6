using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Content.Templates.Pickups;

/// <summary>Pickups that lie in a level: a box of rounds, a box of grenades and a medkit, each a trigger the player walks into.</summary>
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
