using System.Numerics;
using Content.Kit;
using Content.Templates.Explosives;
using Content.Templates.Pickups;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>
/// A yard beside the range where everything that blows up, breaks or is picked up can be tried: a line of barrels
/// that set each other off ending in an explosive crate, a mine on the path, breakable crates, a lamp hanging from a
/// gallows, and a box of rounds, a crate of grenades and a medkit on a bench, a shotgun that comes back after it is taken, the effects kit, and a board with the wave labels.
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
        NoticeBoard(yard, new Vector3(-2.5f, 0f, -5f));
    }

    /// <summary>A board on two legs showing the thirst, wave and warm-up labels with figures of a wave under way.</summary>
    private static void NoticeBoard(SceneObject yard, Vector3 at)
    {
        KitShapes.Box(yard, "Board Leg", at + new Vector3(-0.9f, 0.8f, 0f), new Vector3(0.08f, 1.6f, 0.08f), KitPalette.DarkWood);
        KitShapes.Box(yard, "Board Leg", at + new Vector3(0.9f, 0.8f, 0f), new Vector3(0.08f, 1.6f, 0.08f), KitPalette.DarkWood);
        KitShapes.Box(yard, "Board", at + new Vector3(0f, 1.55f, 0f), new Vector3(2.1f, 0.9f, 0.05f), KitPalette.GunMetal).AddComponent<BoxCollider>();
        var canvas = new SceneObject("Board Texts");
        Place(yard, canvas, at + new Vector3(0f, 1.55f, -0.04f));
        canvas.Transform.LocalScale = new Vector3(0.004f);
        var world = canvas.AddComponent<Canvas>();
        world.Mode = CanvasMode.World;
        world.RectLayout.SizeDelta = new Vector2(500f, 210f);
        var warmup = BoardLine(canvas, 0, 44).AddComponent<WarmupText>();
        warmup.waveBegins = true;
        warmup.textColor = KitPalette.Hazard;
        var wave = BoardLine(canvas, 1, 34).AddComponent<WaveText>();
        wave.waveGui = 3f;
        wave.waveGui2 = 12f;
        var thirst = BoardLine(canvas, 2, 34).AddComponent<ThirstText>();
        thirst.thirstGui = 40f;
        thirst.textColor = new Color(0.55f, 0.8f, 1f);
    }

    /// <summary>Line <paramref name="row"/> of the board, from the top, in letters of <paramref name="size"/>.</summary>
    private static SceneObject BoardLine(SceneObject canvas, int row, int size)
    {
        var line = new SceneObject("Line");
        line.Transform.SetParent(canvas.Transform, false);
        var text = line.AddComponent<Text>();
        float top = 1f - (row / 3f);
        text.RectLayout.Set(new Vector2(0f, top - (1f / 3f)), new Vector2(1f, top), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        text.FontSize = size;
        text.Alignment = Alignment.MiddleCenter;
        return line;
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
