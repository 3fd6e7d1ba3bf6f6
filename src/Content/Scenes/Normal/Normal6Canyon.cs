/*
 * Lays out one wave map in a single run of Build. A WavePlan gathers the geometry, cover, player
 * starts and enemy spawns, and WaveScene then makes the match scene with squad bots from it. The
 * player starts at the low-z end and the enemies stand further up z, so routes lead back towards
 * him. Heights of raised spots and of the soldiers on them are typed separately and must agree.
 */
using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Normal;

/// <summary>
/// "Normal6", the canyon: a winding dry riverbed between red rock walls in harsh afternoon light and dust. Fallen
/// boulders and ledges break up the floor, a rope bridge of planks crosses high above, and the red-banded squad come down
/// both arms of the canyon.
/// </summary>
internal static class Normal6Canyon
{
    public const string Name = "Normal6";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.72f, 0.5f, 0.34f),
        Wall = new Color(0.62f, 0.32f, 0.2f),
        Trim = new Color(0.5f, 0.26f, 0.16f),
        Accent = new Color(0.84f, 0.7f, 0.5f),
        Cover = new Color(0.56f, 0.36f, 0.26f),
        Raised = new Color(0.58f, 0.38f, 0.24f),
    };

    public static void Build()
    {
        var plan = new WavePlan(Name, Palette);
        var level = plan.Level;
        plan.Grounds(new Vector2(56f, 90f), 8f, Palette.Wall);

        // The canyon walls bulge in and out so that the riverbed winds and no lane runs straight through.
        for (int i = 0; i < 6; i++)
        {
            float z = -37.5f + (i * 15f);
            // The west block reaches inwards from x = -28 by bulge and the east one from x = 28 by
            // 12 - bulge, so the gap stays 44 wide and only shifts: x -19 to 25 on even steps, -25
            // to 19 on odd ones.
            float bulge = i % 2 == 0 ? 9f : 3f;
            level.Block("Rock Wall", new Vector3(-28f + (bulge * 0.5f), 4f, z), new Vector3(bulge, 8f, 15f), i % 2 == 0 ? Palette.Wall : Palette.Trim);
            level.Block("Rock Wall", new Vector3(28f - ((12f - bulge) * 0.5f), 4f, z), new Vector3(12f - bulge, 8f, 15f), i % 2 == 0 ? Palette.Trim : Palette.Wall);
        }

        level.Block("Riverbed", new Vector3(0f, 0.01f, 0f), new Vector3(14f, 0.02f, 90f), new Color(0.8f, 0.66f, 0.48f));
        foreach (var (x, z, s) in new[] { (-6f, -26f, 2.4f), (5f, -14f, 3f), (-3f, -2f, 2f), (8f, 8f, 2.6f), (-8f, 18f, 3.2f), (2f, 28f, 2.2f), (-12f, 34f, 2.8f) })
        {
            // The centre lies at half the height, so a boulder rests on the floor at any size: s =
            // 3 gives 2.4 high, centred at 1.2.
            level.Block("Boulder", new Vector3(x, s * 0.4f, z), new Vector3(s, s * 0.8f, s * 0.9f), Palette.Cover, x * 7f);
        }

        level.Platform(new Vector3(-16f, 2.4f, 0f), new Vector2(6f, 10f), Palette.Raised);
        // The stairs end at x = -13 and height 2.4, the inner edge of a platform 6 wide centred on
        // x = -16; move either and the other must follow.
        level.Stairs(new Vector3(-9f, 0f, -3f), new Vector3(-13f, 2.4f, -3f), 2f);
        level.Platform(new Vector3(16f, 2.4f, 22f), new Vector2(6f, 10f), Palette.Raised);
        level.Stairs(new Vector3(9f, 0f, 25f), new Vector3(13f, 2.4f, 25f), 2f);
        level.Block("Rope Bridge", new Vector3(0f, 7.6f, -8f), new Vector3(40f, 0.2f, 2f), Palette.Accent);

        foreach (var (x, z, yaw) in new[] { (2f, -32f, 0f), (-4f, -20f, 20f), (6f, -2f, -15f), (-4f, 12f, 10f), (4f, 22f, 0f), (-2f, 36f, 0f) })
        {
            plan.Arena.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        level.Crate(new Vector3(10f, 0f, -30f), 30f, 1.2f);

        plan.Player(new Vector3(0f, 0f, -40f), 0f);
        plan.Player(new Vector3(4f, 0f, -40f), 0f);
        plan.Enemy(new Vector3(0f, 0f, 42f), 180f, new Vector3(0f, 0f, 42f), new Vector3(4f, 0f, 16f), new Vector3(-4f, 0f, -8f));
        plan.Enemy(new Vector3(-10f, 0f, 40f), 180f, new Vector3(-10f, 0f, 40f), new Vector3(-8f, 0f, 10f));
        plan.Enemy(new Vector3(10f, 0f, 40f), 180f, new Vector3(10f, 0f, 40f), new Vector3(8f, 0f, 0f), new Vector3(10f, 0f, -20f));
        // With no route given, Enemy adds no WaypointGroup to this spawn. Its height is the
        // platform's.
        plan.Enemy(new Vector3(-16f, 2.4f, 2f), 90f);
        plan.Enemy(new Vector3(16f, 2.4f, 22f), 240f);
        plan.Enemy(new Vector3(-6f, 0f, 30f), 180f, new Vector3(-6f, 0f, 30f), new Vector3(-2f, 0f, 4f));

        // Comes after all layout, because it calls Level.Finish. PlayerSpawn is the first Player
        // position with PlayerLift already added, hence y = 1 here and 0 there.
        WaveScene.BuildWithSquadBots(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 1f, -40f),
            OverviewPosition = new Vector3(0f, 30f, -50f),
            OverviewTarget = new Vector3(0f, 0f, 4f),
            SunAngles = new Vector3(40f, 100f, 0f),
            SunColor = new Color(1f, 0.86f, 0.66f),
            Ambient = new Color(0.5f, 0.38f, 0.3f),
            Sky = new Color(0.84f, 0.7f, 0.54f),
            Ambience = MatchAmbience.Wilds,
        }, new Color(0.86f, 0.68f, 0.5f), 0.018f);
    }
}
