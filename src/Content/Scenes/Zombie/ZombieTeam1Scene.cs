using System.Numerics;
using Content.Levels;
using Engine;
using Engine.Navigation;
using Mirevale;

namespace Content.Scenes.Zombie;

/// <summary>
/// The first zombie map, a burnt-out street block at dusk: a main street running north between two rows of gutted
/// buildings, side alleys the zombies pour out of, a loading dock to hold with a ladder at its back, cars and
/// barricades for cover, and a square at the north end where the boss comes in. Orange sun, brown haze.
/// </summary>
public static class ZombieTeam1Scene
{
    public const string Name = "ZombieTeam1";

    public static readonly Vector3 DockTop = new(9f, 1.6f, -4f);
    public static readonly Vector3 BossSpot = new(0f, 0f, 24f);

    public static readonly Vector3[] Drums = [new(-3f, 0f, 6f), new(-2.2f, 0f, 6.6f), new(3.5f, 0f, 14f), new(-9f, 0f, 18f), new(12f, 0f, 10f)];

    internal static void Build() => ZombieStage.Build(new ZombieStageMap
    {
        MapName = Game.Data.MapNames.ZombieNewMap1,
        Layout = Streets,
        Edge = new Vector2(61.5f, 61.5f),
        PlayerSpawns = [(new Vector3(0f, 0f, -22f), 0f), (new Vector3(-6f, 0f, -20f), 10f), (new Vector3(6f, 0f, -20f), -10f)],
        SpawnPoints =
        [
            (new Vector3(-24f, 0f, 8f), EnemyType.NORMAL_RANDOM),
            (new Vector3(24f, 0f, 8f), EnemyType.E_BOMBER2),
            (new Vector3(-24f, 0f, -8f), EnemyType.NORMAL_RANDOM),
            (new Vector3(24f, 0f, -8f), EnemyType.ARMORS_RAMDOM),
            (new Vector3(-14f, 0f, 27f), EnemyType.E_SPITTER),
            (new Vector3(14f, 0f, 27f), EnemyType.WEAPONS_RANDOM),
            (new Vector3(0f, 0f, 28f), EnemyType.REDEYE_NORMAL),
            (new Vector3(-20f, 0f, -26f), EnemyType.NORMAL_RANDOM),
            (new Vector3(20f, 0f, -26f), EnemyType.NORMAL_RANDOM),
        ],
        Waves =
        [
            new("Street Crossing", new Vector3(0f, 1.5f, -6f), new Vector3(14f, 3f, 4f),
            [
                (new Vector3(0f, 0f, 28f), EnemyType.E_SPITTER, 0.5f, false),
                (new Vector3(-24f, 0f, 8f), EnemyType.E_FAT1, 1.5f, false),
                (new Vector3(24f, 0f, 8f), EnemyType.E_BOMBER, 0.5f, true),
                (new Vector3(0f, 0f, 28f), EnemyType.E_BUTCHER, 2f, false),
                (new Vector3(24f, 0f, -8f), EnemyType.E_BOMBER2, 3f, false),
            ]),
        ],
        BossSpot = BossSpot,
        BossCamera = new Vector3(3f, 2.6f, 18.5f),
        SunColor = new Color(1f, 0.68f, 0.42f),
        SunAngles = new Vector3(22f, -60f, 0f),
        Ambient = new Color(0.36f, 0.3f, 0.27f),
        Sky = new Color(0.55f, 0.4f, 0.32f),
        Fog = new Color(0.5f, 0.38f, 0.3f),
        FogRange = (22f, 80f),
        OverviewPosition = new Vector3(0f, 24f, -36f),
        OverviewTarget = new Vector3(0f, 0f, 4f),
    });

    private static LevelBuilder Streets()
    {
        var level = new LevelBuilder("Burnt Street", new LevelPalette
        {
            Ground = new Color(0.24f, 0.23f, 0.22f),
            Wall = new Color(0.45f, 0.33f, 0.27f),
            Trim = new Color(0.2f, 0.17f, 0.15f),
            Raised = new Color(0.38f, 0.3f, 0.22f),
            Cover = new Color(0.5f, 0.46f, 0.4f),
        });
        level.Floor(Vector3.Zero, new Vector2(64f, 64f));
        level.Wall(new Vector3(-30f, 0f, 31f), new Vector3(30f, 0f, 31f), 5f, 0.5f);
        level.Wall(new Vector3(-30f, 0f, -31f), new Vector3(30f, 0f, -31f), 5f, 0.5f);
        level.Wall(new Vector3(-31f, 0f, -31f), new Vector3(-31f, 0f, 31f), 5f, 0.5f);
        level.Wall(new Vector3(31f, 0f, -31f), new Vector3(31f, 0f, 31f), 5f, 0.5f);

        // The two rows of gutted buildings along the main street; the gaps between them are the alleys.
        foreach (float side in new[] { -1f, 1f })
        {
            level.Block("Shop Row South", new Vector3(side * 15f, 3f, -16f), new Vector3(12f, 6f, 10f));
            level.Block("Shop Row Middle", new Vector3(side * 15f, 4f, 0f), new Vector3(12f, 8f, 9f));
            level.Block("Shop Row North", new Vector3(side * 16f, 2.5f, 16f), new Vector3(10f, 5f, 9f));
        }

        // The loading dock on the east side of the street: up by the stairs, down again by its ladder.
        level.Platform(DockTop, new Vector2(5f, 6f));
        level.Stairs(new Vector3(5f, 0f, -4f), new Vector3(6.5f, DockTop.Y, -4f), 2.4f);
        level.Ladder(new Vector3(9f, 0f, -7.4f), 0f, DockTop.Y);
        level.Link("Dock Drop", DockTop + new Vector3(0f, 0f, 2.8f), new Vector3(9f, 0f, -0.2f), NavArea.Jump, bidirectional: false);

        // Wrecked cars and barricades down the street.
        level.Block("Wreck South", new Vector3(-3.5f, 0.7f, -10f), new Vector3(2f, 1.4f, 4.2f), new Color(0.3f, 0.24f, 0.2f), 12f);
        level.Block("Wreck North", new Vector3(4f, 0.7f, 8f), new Vector3(2f, 1.4f, 4.2f), new Color(0.22f, 0.26f, 0.3f), -20f);
        level.Block("Bus", new Vector3(-4f, 1.4f, 16f), new Vector3(2.6f, 2.8f, 9f), new Color(0.55f, 0.42f, 0.16f), 8f);
        level.Cover(new Vector3(0f, 0f, -14f));
        level.Cover(new Vector3(-5f, 0f, 0f), 90f);
        level.Cover(new Vector3(5f, 0f, 2f), 90f);
        level.Cover(new Vector3(0f, 0f, 12f));
        level.Crate(new Vector3(-8f, 0f, -24f), 15f);
        level.Crate(new Vector3(-7f, 0f, -25f), -5f, 0.8f);
        level.Crate(new Vector3(8f, 0f, 22f), 30f);

        // The north square where the boss comes in, a fountain in its middle.
        level.Block("Fountain", new Vector3(0f, 0.4f, 22f) + new Vector3(0f, 0f, -4f), new Vector3(3f, 0.8f, 3f), new Color(0.4f, 0.4f, 0.42f));
        foreach (var position in Drums)
        {
            ZombieStage.Drum(position);
        }

        return level;
    }
}
