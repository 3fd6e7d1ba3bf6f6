/*
 * Assembles one wave level in code. Build creates a WavePlan, adds scenery through the plan's
 * level and spawn points through the plan itself, and finally hands the filled plan to
 * WaveScene.Build with the light, sky and enemy roster. Players start at the south end, at
 * negative z, and enemies in the north. Block positions are centres, so a block standing on the
 * ground has a y of half its height, while cover and crates are placed at ground level.
 */
using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Content.Templates.KitSoldiers;
using Engine;

namespace Content.Scenes.Normal;

/// <summary>
/// "Normal1", the checkpoint: a road crossing a border post under a hazy morning sun. A booth and a lifted barrier
/// stand in the middle, sandbag walls and concrete blocks line the lanes, containers and a watchtower frame the
/// yard, and the raiders come down the road from the north and round the containers.
/// </summary>
internal static class Normal1Checkpoint
{
    public const string Name = "Normal1";

    /// <summary>
    /// Goes to the plan and is also read directly for the extra blocks, so changing a colour can
    /// affect both. Build does not read Ground or Cover itself; those work only through the plan.
    /// </summary>
    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.5f, 0.48f, 0.42f),
        Wall = new Color(0.7f, 0.68f, 0.62f),
        Trim = new Color(0.36f, 0.36f, 0.34f),
        Accent = new Color(0.9f, 0.72f, 0.12f),
        Cover = new Color(0.62f, 0.56f, 0.4f),
        Raised = new Color(0.45f, 0.36f, 0.26f),
    };

    public static void Build()
    {
        var plan = new WavePlan(Name, Palette);
        var level = plan.Level;
        plan.Grounds(new Vector2(60f, 80f), 4f, Palette.Wall);
        // Centred at half its 0.02 thickness, the slab runs from height 0 to 0.02, which lifts its
        // surface just above ground level.
        level.Block("Road", new Vector3(0f, 0.01f, 0f), new Vector3(8f, 0.02f, 80f), new Color(0.22f, 0.22f, 0.23f));

        // The post itself: the booth, the barrier arms and the striped kerbs.
        level.Block("Booth", new Vector3(6f, 1.4f, 0f), new Vector3(3f, 2.8f, 3f), Palette.Wall);
        // The roof's underside is at 2.95 - 0.15 = 2.8, exactly the booth's top, and it overhangs
        // the walls by 0.4 on each side.
        level.Block("Booth Roof", new Vector3(6f, 2.95f, 0f), new Vector3(3.8f, 0.3f, 3.8f), Palette.Trim);
        level.Block("Barrier Post", new Vector3(-4.5f, 0.6f, 0f), new Vector3(0.4f, 1.2f, 0.4f), Palette.Trim);
        // The arm spans x from -4.4 to 2, starting inside the post. The booth begins at 4.5, which
        // leaves a passage 2.5 wide.
        level.Block("Barrier Arm", new Vector3(-1.2f, 1.1f, 0f), new Vector3(6.4f, 0.15f, 0.15f), Palette.Accent);
        foreach (float z in new[] { -6f, 6f })
        {
            level.Block("Kerb", new Vector3(0f, 0.15f, z), new Vector3(8f, 0.3f, 0.5f), Palette.Accent);
        }

        // Sandbag lanes and concrete blocks: cover all the way up the road.
        foreach (var (x, z, yaw) in new[] { (-8f, -14f, 0f), (8f, -14f, 0f), (-3f, -22f, 0f), (3f, 10f, 0f), (-8f, 14f, 0f), (8f, 18f, 0f), (-14f, 0f, 90f), (14f, -4f, 90f), (0f, 24f, 0f), (-4f, 30f, 0f) })
        {
            level.Cover(new Vector3(x, 0f, z), yaw);
        }

        foreach (var (x, z) in new[] { (-22f, -20f), (-22f, -12f), (22f, 10f), (22f, 18f) })
        {
            // The sign of z picks the colour, so the western pair is blue and the eastern pair
            // red. With centres 8 apart and a depth of 6.2, each pair keeps a gap of 1.8.
            level.Block("Container", new Vector3(x, 1.3f, z), new Vector3(5f, 2.6f, 6.2f), z < 0f ? new Color(0.2f, 0.4f, 0.55f) : new Color(0.6f, 0.22f, 0.16f));
        }

        level.Platform(new Vector3(-20f, 3f, 20f), new Vector2(4f, 4f), Palette.Raised);
        foreach (var (x, z) in new[] { (-21.7f, 18.3f), (-18.3f, 18.3f), (-21.7f, 21.7f), (-18.3f, 21.7f) })
        {
            // Legs rise from the ground to 3, the platform's height. Set 1.7 from its centre,
            // their outer faces reach 1.85, just inside the edge at 2.
            level.Block("Tower Leg", new Vector3(x, 1.5f, z), new Vector3(0.3f, 3f, 0.3f), Palette.Raised);
        }

        level.Crate(new Vector3(12f, 0f, -26f), 20f, 1.2f);
        level.Crate(new Vector3(13.4f, 0f, -25.2f), -15f);
        level.Prop(PropKit.Drum(), new Vector3(-12f, 0f, 26f), 0f, new Vector3(0.6f, 1f, 0.6f));
        level.Prop(PropKit.Drum(), new Vector3(-11f, 0f, 26.6f), 0f, new Vector3(0.6f, 1f, 0.6f));

        plan.Player(new Vector3(0f, 0f, -34f), 0f);
        // The side starts turn 10 degrees inward, so their lines of sight meet the middle one near
        // z = 0, at the barrier.
        plan.Player(new Vector3(-6f, 0f, -34f), 10f);
        plan.Player(new Vector3(6f, 0f, -34f), -10f);

        // The arguments are the start, the facing and then the route, whose first point repeats
        // the start; move both together. An enemy listed without points is given no route.
        plan.Enemy(new Vector3(0f, 0f, 35f), 180f, new Vector3(0f, 0f, 35f), new Vector3(0f, 0f, 18f), new Vector3(-10f, 0f, 8f));
        plan.Enemy(new Vector3(-12f, 0f, 34f), 180f, new Vector3(-12f, 0f, 34f), new Vector3(-16f, 0f, 6f), new Vector3(-10f, 0f, -6f));
        plan.Enemy(new Vector3(12f, 0f, 34f), 180f, new Vector3(12f, 0f, 34f), new Vector3(16f, 0f, 2f), new Vector3(10f, 0f, -8f));
        plan.Enemy(new Vector3(-25f, 0f, 30f), 150f, new Vector3(-25f, 0f, 30f), new Vector3(-25f, 0f, -4f));
        // The run down x = 25 passes the eastern containers, whose faces end at 24.5, with only
        // 0.5 to spare.
        plan.Enemy(new Vector3(25f, 0f, 30f), 210f, new Vector3(25f, 0f, 30f), new Vector3(25f, 0f, 0f), new Vector3(16f, 0f, -18f));
        plan.Enemy(new Vector3(-6f, 0f, 28f), 180f);
        plan.Enemy(new Vector3(6f, 0f, 28f), 180f, new Vector3(6f, 0f, 28f), new Vector3(4f, 0f, 4f));

        // Comes last because it takes the finished plan. PlayerSpawn repeats the first player
        // start, raised by 1, so the two should move together.
        WaveScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 1f, -34f),
            OverviewPosition = new Vector3(-26f, 22f, -40f),
            OverviewTarget = new Vector3(0f, 0f, 4f),
            SunAngles = new Vector3(28f, -40f, 0f),
            SunColor = new Color(1f, 0.92f, 0.78f),
            Ambient = new Color(0.44f, 0.42f, 0.4f),
            Sky = new Color(0.7f, 0.74f, 0.78f),
            Ambience = MatchAmbience.Wilds,
        }, new Color(0.76f, 0.76f, 0.74f), 0.012f, KitSoldierRoster.RustRaiders);
    }
}
