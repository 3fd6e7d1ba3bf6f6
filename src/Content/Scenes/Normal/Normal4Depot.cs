using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Content.Templates.KitSoldiers;
using Engine;

namespace Content.Scenes.Normal;

/// <summary>
/// "Normal4", the depot: a rail freight yard at noon, hot and dusty. Two lines of wagons split the yard, a brick
/// goods shed with wide doors stands in the middle, fuel tanks and pallets give cover, and both enemy factions
/// come in along the tracks. Two Ash troopers lie in wait behind the shed's loading platform, and the yard calls in
/// waves of Rust hunters through its two north gates until the stage is done.
/// </summary>
internal static class Normal4Depot
{
    public const string Name = "Normal4";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.6f, 0.52f, 0.42f),
        Wall = new Color(0.62f, 0.34f, 0.24f),
        Trim = new Color(0.3f, 0.26f, 0.24f),
        Accent = new Color(0.86f, 0.84f, 0.78f),
        Cover = new Color(0.56f, 0.5f, 0.42f),
        Raised = new Color(0.44f, 0.32f, 0.22f),
    };

    public static void Build()
    {
        var plan = new WavePlan(Name, Palette);
        var level = plan.Level;
        plan.Grounds(new Vector2(72f, 72f), 3.5f, Palette.Wall);
        foreach (float x in new[] { -16f, 16f })
        {
            level.Block("Track Bed", new Vector3(x, 0.05f, 0f), new Vector3(3f, 0.1f, 72f), new Color(0.34f, 0.3f, 0.28f));
            // The east line stands staggered behind the west one, both clear of the north gates where the tracks come in.
            for (int i = 0; i < 4; i++)
            {
                float z = -27f + (i * 18f) + (x > 0f ? -3f : 0f);
                level.Block("Wagon", new Vector3(x, 1.6f, z), new Vector3(2.8f, 2.6f, 10f), i % 2 == 0 ? new Color(0.42f, 0.2f, 0.14f) : new Color(0.2f, 0.3f, 0.36f));
                level.Block("Wagon Roof", new Vector3(x, 3f, z), new Vector3(3f, 0.2f, 10.2f), Palette.Trim);
            }
        }

        level.Room(Vector3.Zero, new Vector2(12f, 16f), 4.5f, new LevelDoor(RoomSide.North, 6f, 4f), new LevelDoor(RoomSide.South, 6f, 4f), new LevelDoor(RoomSide.East, 8f, 2f), new LevelDoor(RoomSide.West, 8f, 2f));
        level.Block("Shed Platform", new Vector3(0f, 0.5f, 3f), new Vector3(6f, 1f, 4f), Palette.Raised);
        foreach (var (x, z) in new[] { (-28f, -26f), (-28f, -18f), (28f, 26f), (28f, 18f) })
        {
            level.Block("Fuel Tank", new Vector3(x, 1.8f, z), new Vector3(3.4f, 3.6f, 3.4f), Palette.Accent);
        }

        foreach (var (x, z, yaw) in new[] { (-8f, -20f, 0f), (8f, -20f, 0f), (-8f, 20f, 0f), (8f, 20f, 0f), (-26f, 4f, 90f), (26f, -4f, 90f), (0f, -30f, 0f), (0f, 30f, 0f) })
        {
            level.Cover(new Vector3(x, 0f, z), yaw);
        }

        foreach (var (x, z) in new[] { (-6f, -12f), (6f, 12f), (22f, -28f), (-22f, 28f) })
        {
            level.Crate(new Vector3(x, 0f, z), 0f, 1.3f);
            level.Crate(new Vector3(x + 1.2f, 0f, z + 0.3f), 20f);
        }

        level.Prop(PropKit.Drum(), new Vector3(-3f, 0f, -26f), 0f, new Vector3(0.6f, 1f, 0.6f));

        plan.Player(new Vector3(0f, 0f, -33f), 0f);
        plan.Player(new Vector3(-8f, 0f, -33f), 0f);
        plan.Enemy(new Vector3(-16f, 0f, 34f), 180f, new Vector3(-20f, 0f, 34f), new Vector3(-20f, 0f, -10f));
        plan.Enemy(new Vector3(19f, 0f, 34f), 180f, new Vector3(12f, 0f, 34f), new Vector3(12f, 0f, -14f), new Vector3(4f, 0f, -14f));
        plan.Enemy(new Vector3(0f, 0f, 33f), 180f, new Vector3(0f, 0f, 33f), new Vector3(0f, 0f, 6.5f));
        plan.Enemy(new Vector3(-32f, 0f, 30f), 180f, new Vector3(-32f, 0f, 30f), new Vector3(-32f, 0f, -30f));
        plan.Enemy(new Vector3(32f, 0f, 0f), 270f, new Vector3(32f, 0f, 0f), new Vector3(22f, 0f, 0f), new Vector3(22f, 0f, -24f));
        plan.Enemy(new Vector3(-24f, 0f, 12f), 120f);
        plan.Enemy(new Vector3(24f, 0f, 32f), 200f, new Vector3(24f, 0f, 32f), new Vector3(6f, 0f, 24f));

        Ambush.Build(level, "Shed Ambush", new Vector3(0f, 1.5f, -3f), new Vector3(11f, 3f, 9f), Assets.Load<SceneObject>(KitSoldierRoster.EnemyFolder + KitSoldierRoster.AshCompany[0].Name)!,
            (new Vector3(-4.5f, 0f, 6f), 180f), (new Vector3(4.5f, 0f, 6f), 180f));
        Reinforcements.Build([new Vector3(-16f, 0f, 34f), new Vector3(16f, 0f, 34f)], [[1, 1], [2, 1], [2, 2]], KitSoldierRoster.Enemies(KitSoldierRoster.RustRaiders), warmupTime: 30f, spawnDelay: 4f);
        WaveScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 1f, -33f),
            OverviewPosition = new Vector3(-36f, 24f, -36f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(72f, -20f, 0f),
            SunColor = new Color(1f, 0.96f, 0.86f),
            Ambient = new Color(0.5f, 0.46f, 0.4f),
            Sky = new Color(0.66f, 0.76f, 0.88f),
            Ambience = MatchAmbience.Industrial,
        }, new Color(0.82f, 0.74f, 0.62f), 0.01f, [.. KitSoldierRoster.RustRaiders, .. KitSoldierRoster.AshCompany]);
    }
}
