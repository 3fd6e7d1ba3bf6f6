/*
 * Builds the train yard arena from fixed coordinates and a small repeating pattern. Build fills
 * one ArenaPlan: nested loops lay four tracks and decide which slots hold a car, then the gantry,
 * loose cover, starts and supplies are set around them by hand. DeathmatchScene.Build receives the
 * filled plan last. The hand-set positions rely on where the tracks run, so a change to the track
 * loop has to be checked against them.
 */
using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// "TeamSolo5", the train yard: rows of rusty freight cars on parallel tracks in an orange sunset, gaps between the
/// cars to slip through, a signal gantry over the middle track for height, and stacks of sleepers and containers
/// for cover. The teams start at the west and east ends of the tracks.
/// </summary>
internal static class TeamSolo5TrainYard
{
    public const string Name = "TeamSolo5";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.4f, 0.34f, 0.3f),
        Wall = new Color(0.5f, 0.4f, 0.34f),
        Trim = new Color(0.22f, 0.2f, 0.2f),
        Accent = new Color(0.85f, 0.45f, 0.15f),
        Cover = new Color(0.42f, 0.32f, 0.24f),
        Raised = new Color(0.3f, 0.3f, 0.32f),
    };

    private static readonly Color[] Cars = [new(0.55f, 0.22f, 0.14f), new(0.2f, 0.32f, 0.4f), new(0.48f, 0.4f, 0.18f), new(0.3f, 0.38f, 0.24f)];

    public static void Build()
    {
        var plan = new ArenaPlan(Name, Palette);
        var level = plan.Level;
        level.Floor(Vector3.Zero, new Vector2(72f, 48f));
        level.Room(Vector3.Zero, new Vector2(70f, 46f), 3f, new LevelDoor(RoomSide.West, 15f, 6f, Barred: true), new LevelDoor(RoomSide.East, 15f, 6f, Barred: true));

        int car = 0;
        foreach (float z in new[] { -14f, -5f, 4f, 13f })
        {
            // Slots start at x -26, -9, 8 and 25. A car is 12 long in a step of 17, which leaves
            // gaps of 5 to slip through.
            for (float x = -26f; x < 26f; x += 17f)
            {
                level.Block("Rail", new Vector3(x + 6f, 0.06f, z - 0.75f), new Vector3(16f, 0.12f, 0.12f), Palette.Trim);
                level.Block("Rail", new Vector3(x + 6f, 0.06f, z + 0.75f), new Vector3(16f, 0.12f, 0.12f), Palette.Trim);
                // Leaves a slot empty, rails only, when the sum divides by 5: car 5 at z -5, car
                // 11 at z 4 and car 12 at z 13. Negative sums on the first track give negative
                // remainders, which still count as not zero.
                if ((car + (int)z) % 5 != 0)
                {
                    level.Block("Freight Car", new Vector3(x + 6f, 1.9f, z), new Vector3(12f, 3.2f, 3f), Cars[car % Cars.Length]);
                    // The car's side is 1.5 from the track's middle, so this node stands 0.6 clear
                    // of it; the next one stands 0.9 beyond its east end.
                    plan.Node(new Vector3(x + 6f, 0f, z - 2.1f), 0f);
                    plan.Node(new Vector3(x + 12.9f, 0f, z), 270f);
                }

                // Counts empty slots too. If it did not, car 5 would give 0 again and the rest of
                // that track would stay empty.
                car++;
            }
        }

        // The signal gantry: a walkway across the yard on two towers, stairs at the south end.
        level.Block("Gantry Tower", new Vector3(0f, 2.5f, -19f), new Vector3(2f, 5f, 2f), Palette.Raised);
        level.Block("Gantry Tower", new Vector3(0f, 2.5f, 19f), new Vector3(2f, 5f, 2f), Palette.Raised);
        // Crosses all four tracks at 5.2, above the car roofs at 3.5.
        level.Platform(new Vector3(0f, 5.2f, 0f), new Vector2(2.4f, 40f), Palette.Raised);
        level.Stairs(new Vector3(-8f, 0f, -20.5f), new Vector3(-1.3f, 5.2f, -20.5f), 2f);
        // A landing that joins the top of the stairs, at x -1.3 and mostly south of the walkway's
        // end at z -20, to the walkway itself.
        level.Platform(new Vector3(-0.6f, 5.2f, -20f), new Vector2(1.6f, 3f), Palette.Raised);

        foreach (var (x, z, yaw) in new[] { (-30f, -20f, 0f), (30f, 20f, 0f), (-30f, 19f, 90f), (30f, -19f, 90f), (-10f, 0.5f, 0f), (10f, 8.5f, 0f) })
        {
            plan.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        level.Block("Container", new Vector3(-20f, 1.3f, -20f), new Vector3(6f, 2.6f, 2.4f), Palette.Accent);
        level.Block("Container", new Vector3(20f, 1.3f, 20.5f), new Vector3(6f, 2.6f, 2.4f), Cars[1]);
        level.Crate(new Vector3(12f, 0f, -19.5f), 10f, 1.2f);
        level.Crate(new Vector3(-12f, 0f, 20f), -15f, 1.2f);

        for (int i = 0; i < 4; i++)
        {
            // The z values -18, -9, 0 and 9 fall between the tracks. This matters most in the
            // east, where the last cars begin at x 25 and would otherwise enclose starts at x 32.
            plan.Team1(new Vector3(-32f, 0f, -18f + (i * 9f)), 90f);
            plan.Team2(new Vector3(32f, 0f, -18f + (i * 9f)), 270f);
        }

        // These also keep to the lanes beside the tracks, as do the supplies below; a car reaches
        // 1.5 to either side of its track.
        foreach (var (x, z, yaw) in new[] { (-32f, -20f, 45f), (32f, 20f, 225f), (-32f, 20f, 135f), (32f, -20f, 315f), (-2.5f, -9.5f, 90f), (-2.5f, 8.5f, 270f), (-16f, -0.5f, 90f), (16f, -0.5f, 270f) })
        {
            plan.Solo(new Vector3(x, 0f, z), yaw);
        }

        plan.Supplies(new Vector3(-24f, 0f, -0.5f), new Vector3(24f, 0f, -9.5f), new Vector3(8f, 0f, 18f));
        DeathmatchScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(-32f, 0f, -9f),
            PlayerYaw = 90f,
            OverviewPosition = new Vector3(-36f, 22f, -30f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(16f, 250f, 0f),
            SunColor = new Color(1f, 0.66f, 0.38f),
            Ambient = new Color(0.4f, 0.32f, 0.3f),
            Sky = new Color(0.9f, 0.56f, 0.38f),
            Ambience = MatchAmbience.Industrial,
        }, new Color(0.82f, 0.56f, 0.42f), 0.01f);
    }
}
