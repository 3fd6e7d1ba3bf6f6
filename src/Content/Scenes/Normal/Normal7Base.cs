/*
 * Builds the night compound in one run of Build: buildings and yard first, then cover, then
 * spawns, all gathered in a WavePlan that WaveScene turns into a match with squad bots. The player
 * starts at the high-z end before the bunker and most enemies come from the low-z wall, so the
 * facings are turned round: 180 for his first start, 0 for the soldiers opposite. The night look
 * comes from the sun, ambient, sky and fog values handed over at the end.
 */
using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Normal;

/// <summary>
/// "Normal7", the base: a fortified compound at night under cold floodlight blue. Barracks with open doors, a
/// command bunker, a helipad and watchtowers inside a high wall; sandbags and barriers across the yard, and the red-banded
/// squad attacking from the gate and the motor pool.
/// </summary>
internal static class Normal7Base
{
    public const string Name = "Normal7";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.28f, 0.3f, 0.3f),
        Wall = new Color(0.4f, 0.44f, 0.38f),
        Trim = new Color(0.22f, 0.24f, 0.22f),
        Accent = new Color(0.95f, 0.95f, 0.85f),
        Cover = new Color(0.46f, 0.42f, 0.32f),
        Raised = new Color(0.32f, 0.36f, 0.3f),
    };

    public static void Build()
    {
        var plan = new WavePlan(Name, Palette);
        var level = plan.Level;
        plan.Grounds(new Vector2(76f, 76f), 5f, Palette.Wall);

        foreach (float x in new[] { -22f, 22f })
        {
            // The side door faces the yard in both barracks: east for the one at x = -22, west for
            // the one at x = 22. The 5 and 9 are half of the 10 and 18 long sides, so they change
            // with the room's size.
            level.Room(new Vector3(x, 0f, 16f), new Vector2(10f, 18f), 3.4f, new LevelDoor(RoomSide.South, 5f, 2f), new LevelDoor(x < 0f ? RoomSide.East : RoomSide.West, 9f, 2f));
            level.Block("Bunk", new Vector3(x, 0.4f, 20f), new Vector3(6f, 0.8f, 1.4f), Palette.Trim);
        }

        level.Room(new Vector3(0f, 0f, 24f), new Vector2(12f, 8f), 3f, new LevelDoor(RoomSide.South, 6f, 2.4f));
        // Rests on the bunker's 3 high walls, filling heights 3 to 3.4, and juts out half a metre
        // on each side of the 12 by 8 room.
        level.Block("Bunker Roof", new Vector3(0f, 3.2f, 24f), new Vector3(13f, 0.4f, 9f), Palette.Raised);
        level.Block("Helipad", new Vector3(0f, 0.05f, 0f), new Vector3(12f, 0.1f, 12f), new Color(0.2f, 0.22f, 0.24f));
        // The pad's top is at 0.1 and the mark fills 0.1 to 0.12, so it shows above the pad
        // instead of sinking into it.
        level.Block("Helipad Mark", new Vector3(0f, 0.11f, 0f), new Vector3(1f, 0.02f, 6f), Palette.Accent);
        level.Block("Helipad Mark", new Vector3(0f, 0.11f, 0f), new Vector3(4f, 0.02f, 1f), Palette.Accent);

        foreach (var (x, z) in new[] { (-34f, -34f), (34f, -34f), (-34f, 34f), (34f, 34f) })
        {
            level.Platform(new Vector3(x, 4f, z), new Vector2(4f, 4f), Palette.Raised);
            // Only a block, hung 1.1 above the tower's top at 4; no light is added here.
            level.Block("Floodlight", new Vector3(x, 5.4f, z), new Vector3(1f, 0.6f, 1f), Palette.Accent);
        }

        foreach (var (x, z, yaw) in new[] { (-10f, -12f, 0f), (10f, -12f, 0f), (-4f, -22f, 0f), (4f, -22f, 0f), (-12f, 4f, 90f), (12f, -4f, 90f), (0f, 12f, 0f), (-28f, -8f, 90f), (28f, 0f, 90f) })
        {
            // Goes through Arena rather than Level because Arena keeps the hiding spots that squad
            // bots need.
            plan.Arena.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        foreach (var (x, z) in new[] { (-26f, -24f), (-20f, -28f), (24f, -26f) })
        {
            level.Block("Truck", new Vector3(x, 1.2f, z), new Vector3(2.6f, 2.4f, 6f), new Color(0.3f, 0.34f, 0.24f), x * 3f);
        }

        level.Crate(new Vector3(16f, 0f, 6f), 0f, 1.3f);
        level.Crate(new Vector3(17.2f, 0f, 6.4f), 15f);
        level.Prop(PropKit.Drum(), new Vector3(-16f, 0f, -2f), 0f, new Vector3(0.6f, 1f, 0.6f));
        level.Prop(PropKit.Drum(), new Vector3(-15.2f, 0f, -1.4f), 0f, new Vector3(0.6f, 1f, 0.6f));

        // This first start must match PlayerSpawn and PlayerYaw below; Player adds the lift of 1
        // itself, so the feet are given at floor level.
        plan.Player(new Vector3(0f, 0f, 16f), 180f);
        plan.Player(new Vector3(-8f, 0f, 10f), 160f);
        plan.Enemy(new Vector3(0f, 0f, -35f), 0f, new Vector3(0f, 0f, -35f), new Vector3(0f, 0f, -16f), new Vector3(8f, 0f, -6f));
        plan.Enemy(new Vector3(-8f, 0f, -35f), 0f, new Vector3(-8f, 0f, -35f), new Vector3(-16f, 0f, -14f), new Vector3(-18f, 0f, 2f));
        plan.Enemy(new Vector3(8f, 0f, -35f), 0f, new Vector3(8f, 0f, -35f), new Vector3(18f, 0f, -12f), new Vector3(18f, 0f, 4f));
        // Walks the lane between the outer wall at x = -38 and the west barracks, whose outer side
        // is at x = -27.
        plan.Enemy(new Vector3(-32f, 0f, -20f), 45f, new Vector3(-32f, 0f, -20f), new Vector3(-32f, 0f, 10f));
        plan.Enemy(new Vector3(32f, 0f, -16f), 315f, new Vector3(32f, 0f, -16f), new Vector3(32f, 0f, 14f));
        plan.Enemy(new Vector3(-22f, 0f, -30f), 20f);
        plan.Enemy(new Vector3(22f, 0f, -30f), 340f, new Vector3(22f, 0f, -30f), new Vector3(10f, 0f, -20f));
        plan.Enemy(new Vector3(0f, 0f, -28f), 0f);

        // Runs last, since it finishes the level and passes the plan's spawn lists to the wave
        // controller.
        WaveScene.BuildWithSquadBots(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 1f, 16f),
            PlayerYaw = 180f,
            OverviewPosition = new Vector3(-36f, 26f, 40f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(60f, 200f, 0f),
            SunColor = new Color(0.5f, 0.6f, 0.85f),
            Ambient = new Color(0.34f, 0.37f, 0.46f),
            Sky = new Color(0.08f, 0.1f, 0.18f),
            Ambience = MatchAmbience.Battlefield,
        }, new Color(0.1f, 0.12f, 0.2f), 0.02f);
    }
}
