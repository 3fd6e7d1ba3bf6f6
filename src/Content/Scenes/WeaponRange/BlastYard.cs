using System.Numerics;
using Content.Kit;
using Content.Templates.Explosives;
using Content.Templates.Pickups;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>
/// A yard beside the range where everything that blows up, breaks or is picked up can be tried: a line of barrels
/// that set each other off ending in an explosive crate, a mine on the path, breakable crates, a lamp hanging from a
/// gallows, and a box of rounds, a crate of grenades and a medkit on a bench, a shotgun that comes back after it is taken, and the effects kit.
/// </summary>
internal static class BlastYard
{
    /// <summary>Barrels stand this far apart, well inside each other's blast.</summary>
    private const float ChainSpacing = 2.5f;

    /// <summary>The shotgun's slot.</summary>
    private const int ShotgunSlot = 9;

    public static void Build(Vector3 centre)
    {
        var yard = new SceneObject("Blast Yard");
        yard.Transform.Position = centre;
        for (int i = 0; i < 4; i++)
        {
            Place(yard, ExplosiveTemplates.Barrel(), new Vector3(-4f + (i * ChainSpacing), 0f, 6f));
        }

        Place(yard, ExplosiveTemplates.ExplosiveCrate(), new Vector3(-4f + (4 * ChainSpacing), 0f, 6f));
        Place(yard, ExplosiveTemplates.Mine(), new Vector3(0f, 0.3f, 2f));
        for (int i = 0; i < 3; i++)
        {
            Place(yard, ExplosiveTemplates.BreakableCrate(), new Vector3(-4.5f + (i * 1.2f), 0f, 0.5f));
        }

        Gallows(yard, new Vector3(4f, 0f, 1.5f));
        var bench = KitShapes.Box(yard, "Bench", new Vector3(0f, 0.35f, -3f), new Vector3(3f, 0.7f, 0.8f), KitPalette.DarkWood);
        bench.AddComponent<BoxCollider>();
        Place(yard, PickupTemplates.Ammo(), new Vector3(-1f, 0.7f, -3f));
        Place(yard, PickupTemplates.Grenades(), new Vector3(0f, 0.7f, -3f));
        Place(yard, PickupTemplates.Health(), new Vector3(1f, 0.7f, -3f));
        WeaponSpot(yard, new Vector3(3f, 0f, -3f));
        KitCorner.Build(yard, new Vector3(0f, 0f, 10f));
    }

    /// <summary>A spot where a shotgun lies turning, coming back a while after it was taken.</summary>
    private static void WeaponSpot(SceneObject yard, Vector3 at)
    {
        var gun = PickupTemplates.Weapon(ShotgunSlot, WeaponKit.Shotgun());
        gun.SetActive(false);
        var spot = new SceneObject("Weapon Spot");
        Place(yard, spot, at);
        var spawn = spot.AddComponent<WeaponSpawn>();
        spawn.gunPrefab = gun;
        spawn.spawnTime = 8f;
    }

    private static void Place(SceneObject yard, SceneObject prop, Vector3 at)
    {
        prop.Transform.SetParent(yard.Transform, false);
        prop.Transform.LocalPosition = at;
    }

    /// <summary>Two posts and a beam, with the lamp hanging below the beam's middle.</summary>
    private static void Gallows(SceneObject yard, Vector3 at)
    {
        KitShapes.Box(yard, "Gallows Post", at + new Vector3(-1f, 1.3f, 0f), new Vector3(0.15f, 2.6f, 0.15f), KitPalette.DarkWood).AddComponent<BoxCollider>();
        KitShapes.Box(yard, "Gallows Post", at + new Vector3(1f, 1.3f, 0f), new Vector3(0.15f, 2.6f, 0.15f), KitPalette.DarkWood).AddComponent<BoxCollider>();
        KitShapes.Box(yard, "Gallows Beam", at + new Vector3(0f, 2.65f, 0f), new Vector3(2.3f, 0.15f, 0.15f), KitPalette.DarkWood);
        KitShapes.Box(yard, "Cord", at + new Vector3(0f, 2.35f, 0f), new Vector3(0.02f, 0.5f, 0.02f), KitPalette.GunMetal);
        Place(yard, ExplosiveTemplates.HangingLamp(), at + new Vector3(0f, 2f, 0f));
    }
}
