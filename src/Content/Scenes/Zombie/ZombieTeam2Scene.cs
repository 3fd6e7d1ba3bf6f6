using System.Numerics;
using Content.Levels;
using Engine;
using Engine.Navigation;
using Mirevale;

namespace Content.Scenes.Zombie;

/// <summary>
/// The second zombie map, a rain-grey freight yard: rows of stacked containers make lanes, a gantry deck in the
/// middle climbed by stairs and left by a jump, a guard hut, and the boss coming in through the yard's north gate.
/// Cold green-grey light, thick low mist.
/// </summary>
public static class ZombieTeam2Scene
{
    public const string Name = "ZombieTeam2";

    public static readonly Vector3 DeckTop = new(0f, 2.4f, 0f);

    internal static void Build() => ZombieStage.Build(new ZombieStageMap
    {
        MapName = Game.Data.MapNames.ZombieNewMap2,
        Layout = Yard,
        Edge = new Vector2(59.6f, 59.6f),
        PlayerSpawns = [(new Vector3(-4f, 0f, -24f), 0f), (new Vector3(4f, 0f, -24f), 0f)],
        SpawnPoints =
        [
            (new Vector3(-26f, 0f, 0f), EnemyType.NORMAL_RANDOM),
            (new Vector3(26f, 0f, 0f), EnemyType.NORMAL_RANDOM),
            (new Vector3(-26f, 0f, 20f), EnemyType.ARMORS_RAMDOM),
            (new Vector3(26f, 0f, 20f), EnemyType.E_SPITTER),
            (new Vector3(-12f, 0f, 27f), EnemyType.WEAPONS_RANDOM),
            (new Vector3(12f, 0f, 27f), EnemyType.REDEYE_NORMAL),
            (new Vector3(-26f, 0f, -22f), EnemyType.E_BUTCHER),
            (new Vector3(26f, 0f, -22f), EnemyType.E_BOMBER),
        ],
        Waves =
        [
            new("Container Lane", new Vector3(0f, 1.5f, -10f), new Vector3(12f, 3f, 4f),
            [
                (new Vector3(-26f, 0f, 0f), EnemyType.E_BOMBER, 0.5f, false),
                (new Vector3(26f, 0f, 0f), EnemyType.E_SPITTER, 1f, true),
                (new Vector3(-12f, 0f, 27f), EnemyType.E_BUTCHER, 2f, false),
                (new Vector3(12f, 0f, 27f), EnemyType.E_BOMBER2, 2f, false),
            ]),
        ],
        Boss = EnemyType.E_BOSS_FAT,
        BossTitle = "THE BLOAT KING",
        BossSpot = new Vector3(0f, 0f, 25f),
        BossCamera = new Vector3(-4f, 3f, 15f),
        SunColor = new Color(0.78f, 0.86f, 0.82f),
        SunAngles = new Vector3(65f, 20f, 0f),
        Ambient = new Color(0.3f, 0.34f, 0.33f),
        Sky = new Color(0.44f, 0.5f, 0.5f),
        Fog = new Color(0.42f, 0.48f, 0.47f),
        FogRange = (14f, 60f),
        OverviewPosition = new Vector3(-30f, 20f, -30f),
        Cap = 14,
        Budget = 70,
    });

    private static LevelBuilder Yard()
    {
        var level = new LevelBuilder("Freight Yard", new LevelPalette
        {
            Ground = new Color(0.3f, 0.32f, 0.3f),
            Wall = new Color(0.28f, 0.38f, 0.46f),
            Trim = new Color(0.2f, 0.22f, 0.22f),
            Raised = new Color(0.5f, 0.44f, 0.2f),
            Cover = new Color(0.46f, 0.46f, 0.42f),
        });
        level.Floor(Vector3.Zero, new Vector2(60f, 60f));
        level.Wall(new Vector3(-29f, 0f, 30f), new Vector3(-4f, 0f, 30f), 4f, 0.4f);
        level.Wall(new Vector3(4f, 0f, 30f), new Vector3(29f, 0f, 30f), 4f, 0.4f);
        level.Wall(new Vector3(-29f, 0f, -30f), new Vector3(29f, 0f, -30f), 4f, 0.4f);
        level.Wall(new Vector3(-30f, 0f, -30f), new Vector3(-30f, 0f, 30f), 4f, 0.4f);
        level.Wall(new Vector3(30f, 0f, -30f), new Vector3(30f, 0f, 30f), 4f, 0.4f);

        // The north gate the boss comes in by, shut: the yard's ground ends at the wall.
        level.Gate(new Vector3(-4f, 0f, 30f), new Vector3(4f, 0f, 30f), 4f);

        // Container stacks in rows, one high and two high, in rust red, blue and green.
        Color[] paint = [new(0.55f, 0.22f, 0.16f), new(0.2f, 0.32f, 0.55f), new(0.22f, 0.45f, 0.28f)];
        int n = 0;
        foreach (float x in new[] { -18f, -10f, 10f, 18f })
        {
            foreach (float z in new[] { -14f, 2f, 16f })
            {
                float height = (n % 3 == 0) ? 5.2f : 2.6f;
                level.Block($"Container {n}", new Vector3(x, height * 0.5f, z), new Vector3(2.5f, height, 6f), paint[n % paint.Length]);
                n++;
            }
        }

        // The gantry deck in the middle: stairs up from the south, a jump down to the north.
        level.Platform(DeckTop, new Vector2(6f, 6f));
        level.Stairs(new Vector3(0f, 0f, -8f), new Vector3(0f, DeckTop.Y, -3.2f), 2.4f);
        level.Link("Deck Jump", DeckTop + new Vector3(0f, 0f, 2.8f), new Vector3(0f, 0f, 5f), NavArea.Jump, bidirectional: false);

        // The guard hut by the south gate.
        level.Room(new Vector3(16f, 0f, -24f), new Vector2(6f, 5f), 2.6f, new LevelDoor(RoomSide.West, 2.5f, 1.4f));
        level.Cover(new Vector3(-4f, 0f, -14f));
        level.Cover(new Vector3(4f, 0f, -12f), 20f);
        level.Cover(new Vector3(-5f, 0f, 10f), 90f);
        level.Crate(new Vector3(6f, 0f, 8f), 10f);
        level.Crate(new Vector3(6.8f, 0f, 9.2f), 40f, 0.8f);
        foreach (var drum in new[] { new Vector3(-6f, 0f, -4f), new Vector3(-5.4f, 0f, -3.2f), new Vector3(6f, 0f, 18f), new Vector3(-14f, 0f, 24f), new Vector3(14f, 0f, -4f) })
        {
            ZombieStage.Drum(drum);
        }

        return level;
    }
}
