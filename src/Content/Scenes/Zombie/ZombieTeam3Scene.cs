using System.Numerics;
using Content.Levels;
using Engine;
using Mirevale;

namespace Content.Scenes.Zombie;

/// <summary>
/// The third zombie map, a derelict chemical plant at night: a great hall with tanks and pipe racks, a control
/// gallery along its west wall reached by stairs and a ladder, a flooded sump to skirt, a tank farm outside the
/// east doors, and the boss rising from the loading bay in the north. Sodium-yellow light in a sickly green haze.
/// </summary>
public static class ZombieTeam3Scene
{
    public const string Name = "ZombieTeam3";

    public static readonly Vector3 GalleryTop = new(-17f, 3f, 0f);

    internal static void Build() => ZombieStage.Build(new ZombieStageMap
    {
        MapName = Game.Data.MapNames.ZombieMap3,
        Layout = Plant,
        Edge = new Vector2(59.5f, 59.5f),
        PlayerSpawns = [(new Vector3(0f, 0f, -22f), 0f), (new Vector3(-8f, 0f, -22f), 15f)],
        SpawnPoints =
        [
            (new Vector3(-10f, 0f, 26f), EnemyType.NORMAL_RANDOM),
            (new Vector3(10f, 0f, 26f), EnemyType.ARMORS_RAMDOM),
            (new Vector3(26f, 0f, 10f), EnemyType.E_BUTCHER),
            (new Vector3(26f, 0f, -14f), EnemyType.WEAPONS_RANDOM),
            (new Vector3(16f, 0f, -26f), EnemyType.E_BOMBER2),
            (new Vector3(-16f, 0f, -26f), EnemyType.REDEYE_RANDOM),
            (new Vector3(-24f, 0f, 22f), EnemyType.E_SPITTER),
        ],
        Waves =
        [
            new("Hall Floor", new Vector3(0f, 1.5f, -8f), new Vector3(14f, 3f, 4f),
            [
                (new Vector3(-10f, 0f, 26f), EnemyType.E_SPITTER, 0.5f, false),
                (new Vector3(26f, 0f, -14f), EnemyType.E_BOMBER2, 1f, true),
                (new Vector3(10f, 0f, 26f), EnemyType.E_BUTCHER, 2f, false),
                (new Vector3(-24f, 0f, 22f), EnemyType.E_BOMBER, 1f, false),
            ]),
        ],
        Boss = EnemyType.E_BOSS_BUTCHER,
        BossTitle = "THE BUTCHER KING",
        BossSpot = new Vector3(0f, 0f, 24f),
        BossCamera = new Vector3(5f, 3.5f, 14f),
        SunColor = new Color(1f, 0.82f, 0.45f),
        SunAngles = new Vector3(70f, 120f, 0f),
        Ambient = new Color(0.22f, 0.26f, 0.2f),
        Sky = new Color(0.1f, 0.14f, 0.1f),
        Fog = new Color(0.2f, 0.27f, 0.18f),
        FogRange = (18f, 70f),
        OverviewPosition = new Vector3(20f, 22f, -30f),
        Cap = 16,
        Budget = 80,
        SpawnInterval = 2f,
        FirstWave = 5,
    });

    private static LevelBuilder Plant()
    {
        var level = new LevelBuilder("Chemical Plant", new LevelPalette
        {
            Ground = new Color(0.2f, 0.21f, 0.19f),
            Wall = new Color(0.36f, 0.38f, 0.32f),
            Trim = new Color(0.16f, 0.17f, 0.15f),
            Raised = new Color(0.45f, 0.42f, 0.2f),
            Cover = new Color(0.4f, 0.4f, 0.36f),
            Accent = new Color(0.85f, 0.7f, 0.1f),
        });
        level.Floor(Vector3.Zero, new Vector2(60f, 60f));
        level.Wall(new Vector3(-29f, 0f, 30f), new Vector3(29f, 0f, 30f), 6f, 0.5f);
        level.Wall(new Vector3(-29f, 0f, -30f), new Vector3(29f, 0f, -30f), 6f, 0.5f);
        level.Wall(new Vector3(-30f, 0f, -30f), new Vector3(-30f, 0f, 30f), 6f, 0.5f);
        level.Wall(new Vector3(30f, 0f, -30f), new Vector3(30f, 0f, 30f), 6f, 0.5f);

        // The hall's east wall with its two doors out to the tank farm.
        level.Wall(new Vector3(12f, 0f, -30f), new Vector3(12f, 0f, -6f), 6f, 0.5f);
        level.Wall(new Vector3(12f, 0f, -2f), new Vector3(12f, 0f, 12f), 6f, 0.5f);
        level.Wall(new Vector3(12f, 0f, 16f), new Vector3(12f, 0f, 30f), 6f, 0.5f);

        // Reaction tanks and pipe racks in the hall.
        var tank = new Color(0.5f, 0.52f, 0.5f);
        foreach (var position in new[] { new Vector3(-6f, 0f, -6f), new Vector3(4f, 0f, -6f), new Vector3(-6f, 0f, 8f), new Vector3(4f, 0f, 8f) })
        {
            level.Block("Reaction Tank", position + new Vector3(0f, 2f, 0f), new Vector3(3.2f, 4f, 3.2f), tank);
        }

        level.Block("Pipe Rack", new Vector3(-1f, 1f, 1f), new Vector3(9f, 0.5f, 0.8f), new Color(0.6f, 0.3f, 0.12f));

        // The control gallery along the west wall: stairs at its south end, a ladder at its north end.
        level.Platform(GalleryTop, new Vector2(5f, 20f));
        level.Stairs(new Vector3(-17f, 0f, -16f), new Vector3(-17f, GalleryTop.Y, -10.2f), 2.4f);
        level.Ladder(new Vector3(-17f, 0f, 10.4f), 180f, GalleryTop.Y);

        // The flooded sump in the middle of the hall's south end.
        level.Water(new Vector3(0f, -0.05f, -16f), new Vector2(6f, 4f), 0.8f);

        // The tank farm outside.
        foreach (var position in new[] { new Vector3(20f, 0f, 18f), new Vector3(24f, 0f, -2f), new Vector3(19f, 0f, -20f) })
        {
            level.Block("Storage Tank", position + new Vector3(0f, 3f, 0f), new Vector3(5f, 6f, 5f), new Color(0.62f, 0.6f, 0.52f));
        }

        level.Cover(new Vector3(-3f, 0f, -20f));
        level.Cover(new Vector3(3f, 0f, -20f), 10f);
        level.Cover(new Vector3(0f, 0f, 16f));
        level.Crate(new Vector3(-10f, 0f, 20f), 20f);
        level.Crate(new Vector3(8f, 0f, 20f), -30f, 1.2f);
        foreach (var drum in new[] { new Vector3(-2f, 0f, 4f), new Vector3(-1.2f, 0f, 4.6f), new Vector3(8f, 0f, -12f), new Vector3(18f, 0f, 6f), new Vector3(-10f, 0f, -10f), new Vector3(6f, 0f, 24f) })
        {
            ZombieStage.Drum(drum);
        }

        return level;
    }
}
