/*
 * Builds the market arena from fixed coordinates. Build makes one ArenaPlan and passes everything
 * through it: solid geometry by way of its level, and nodes, starts and supplies on the plan
 * itself. Stall takes the same plan, so a stall brings its own node along with its blocks. The
 * filled plan goes last to DeathmatchScene.Build, with the player's start and the view and light
 * settings. Pieces are tied together only by their numbers, so moving one means moving the nodes
 * and starts around it too.
 */
using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// "TeamSolo3", the market: a bright square of terracotta paving at noon, rows of stalls with striped awnings and
/// counters to fight over, a clock tower in the middle with a balcony for height, and alleys between the town
/// houses around it for flanking. The teams start in the west and east streets.
/// </summary>
internal static class TeamSolo3Market
{
    public const string Name = "TeamSolo3";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.72f, 0.46f, 0.34f),
        Wall = new Color(0.93f, 0.86f, 0.7f),
        Trim = new Color(0.46f, 0.3f, 0.22f),
        Accent = new Color(0.18f, 0.55f, 0.6f),
        Cover = new Color(0.6f, 0.4f, 0.28f),
        Raised = new Color(0.55f, 0.36f, 0.22f),
    };

    private static readonly Color[] Awnings = [new(0.86f, 0.2f, 0.18f), new(0.2f, 0.5f, 0.85f), new(0.95f, 0.75f, 0.15f), new(0.3f, 0.7f, 0.35f)];

    public static void Build()
    {
        var plan = new ArenaPlan(Name, Palette);
        var level = plan.Level;
        level.Floor(Vector3.Zero, new Vector2(64f, 52f));
        level.Room(Vector3.Zero, new Vector2(62f, 50f), 6f, new LevelDoor(RoomSide.West, 25f, 5f, Barred: true), new LevelDoor(RoomSide.East, 25f, 5f, Barred: true));

        // Town houses in the corners leave alleys between them and the square.
        foreach (var (x, z) in new[] { (-22f, 17f), (22f, 17f), (-22f, -17f), (22f, -17f) })
        {
            // At x 22 and z 17 a house covers 16 to 28 by 12 to 22. The room's sides lie at 31 and
            // 25, so an alley 3 wide is left behind it.
            level.Block("House", new Vector3(x, 3.5f, z), new Vector3(12f, 7f, 10f), Palette.Wall);
            level.Block("Roof", new Vector3(x, 7.3f, z), new Vector3(12.6f, 0.6f, 10.6f), Palette.Trim);
        }

        // The clock tower with a balcony on its south side.
        level.Block("Clock Tower", new Vector3(0f, 6f, 0f), new Vector3(4f, 12f, 4f), Palette.Wall);
        // The tower's south side is at z -2; a slab 0.1 thick centred on -2.05 lies against it,
        // where one set further in would be swallowed by the tower.
        level.Block("Clock Face", new Vector3(0f, 10f, -2.05f), new Vector3(2.2f, 2.2f, 0.1f), Palette.Accent);
        // Spans z -6 to -2, so it meets the tower. The stairs below end at the same height 3 and
        // at x -3.1, beside its west edge at -3; change them together.
        level.Platform(new Vector3(0f, 3f, -4f), new Vector2(6f, 4f), Palette.Raised);
        level.Stairs(new Vector3(-8f, 0f, -4f), new Vector3(-3.1f, 3f, -4f), 2.4f);
        level.Wall(new Vector3(-3f, 3f, -5.9f), new Vector3(3f, 3f, -5.9f), 1f, 0.2f, Palette.Trim);
        // These stand 0.6 out from the tower's east, west and north sides, each turned to face it.
        foreach (var (x, z, yaw) in new[] { (2.6f, 0f, 270f), (-2.6f, 2f, 90f), (0f, 2.6f, 180f) })
        {
            plan.Node(new Vector3(x, 0f, z), yaw);
        }

        // Stalls: a counter to hide behind under a striped awning on posts.
        int colour = 0;
        foreach (float z in new[] { -12f, 12f })
        {
            foreach (float x in new[] { -12f, -4f, 4f, 12f })
            {
                // The counter runs on across both rows, so eight stalls go through the four
                // colours twice and the two rows match.
                Stall(plan, new Vector3(x, 0f, z), Awnings[colour++ % Awnings.Length], z < 0f ? 0f : 180f);
            }
        }

        foreach (var (x, z, yaw) in new[] { (-9f, 0f, 90f), (9f, 0f, 90f), (-16f, -4f, 0f), (16f, 4f, 0f) })
        {
            plan.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        level.Crate(new Vector3(-28f, 0f, 6f), 20f);
        level.Crate(new Vector3(28f, 0f, -6f), -20f);
        level.Prop(PropKit.Drum(), new Vector3(-14f, 0f, 21f), 0f, new Vector3(0.6f, 1f, 0.6f));

        for (int i = 0; i < 4; i++)
        {
            // The four starts fall at z -4.5, -1.5, 1.5 and 4.5, which leaves the middle, z 0, for
            // PlayerSpawn below.
            plan.Team1(new Vector3(-28.5f, 0f, -4.5f + (i * 3f)), 90f);
            plan.Team2(new Vector3(28.5f, 0f, -4.5f + (i * 3f)), 270f);
        }

        foreach (var (x, z, yaw) in new[] { (-28f, 22f, 135f), (28f, -22f, 315f), (0f, 22f, 180f), (0f, -22f, 0f), (-14f, 0f, 90f), (14f, 0f, 270f), (28f, 22f, 225f), (-28f, -22f, 45f) })
        {
            plan.Solo(new Vector3(x, 0f, z), yaw);
        }

        plan.Supplies(new Vector3(-20f, 0f, 4f), new Vector3(20f, 0f, -4f), new Vector3(0f, 0f, 7f));
        DeathmatchScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(-28.5f, 0f, 0f),
            PlayerYaw = 90f,
            OverviewPosition = new Vector3(26f, 30f, -36f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(70f, 30f, 0f),
            SunColor = new Color(1f, 0.97f, 0.88f),
            Ambient = new Color(0.45f, 0.42f, 0.38f),
            Sky = new Color(0.48f, 0.7f, 0.92f),
            Ambience = MatchAmbience.Town,
        }, new Color(0.85f, 0.86f, 0.88f), 0.005f);
    }

    private static void Stall(ArenaPlan plan, Vector3 floor, Color awning, float yaw)
    {
        var level = plan.Level;
        level.Block("Counter", floor + new Vector3(0f, 0.55f, 0f), new Vector3(4f, 1.1f, 1f), Palette.Trim, yaw);
        foreach (float x in new[] { -1.9f, 1.9f })
        {
            level.Block("Post", floor + new Vector3(x, 1.4f, 1.2f), new Vector3(0.15f, 2.8f, 0.15f), Palette.Trim);
        }

        // The posts end at 2.8 and the awning's underside is at 2.79, so they meet without a
        // visible gap.
        level.Block("Awning", floor + new Vector3(0f, 2.85f, 0.6f), new Vector3(4.4f, 0.12f, 2.6f), awning);
        // The counter is 1 deep, so 0.95 puts the node 0.45 clear of it, on the side away from the
        // square. Only a yaw of exactly 0 picks the south side.
        plan.Node(floor + new Vector3(0f, 0f, yaw == 0f ? -0.95f : 0.95f), yaw);
    }
}
