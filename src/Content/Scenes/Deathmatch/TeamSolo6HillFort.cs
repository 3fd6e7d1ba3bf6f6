using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// "TeamSolo6", the hill fort: a wooden stockade on green grass in a cool misty morning, a raised keep on a
/// hill in the middle reached by ramps from two sides, watchtowers at the corners with stairs, and logs and
/// earth banks for cover. Whoever holds the hill sees the yard; the lanes behind the towers flank it. The teams
/// start at the south and north gates.
/// </summary>
internal static class TeamSolo6HillFort
{
    public const string Name = "TeamSolo6";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.34f, 0.5f, 0.26f),
        Wall = new Color(0.46f, 0.32f, 0.2f),
        Trim = new Color(0.32f, 0.22f, 0.14f),
        Accent = new Color(0.56f, 0.5f, 0.36f),
        Cover = new Color(0.4f, 0.3f, 0.2f),
        Raised = new Color(0.46f, 0.42f, 0.3f),
    };

    public static void Build()
    {
        var plan = new ArenaPlan(Name, Palette);
        var level = plan.Level;
        level.Floor(Vector3.Zero, new Vector2(62f, 62f));
        level.Room(Vector3.Zero, new Vector2(60f, 60f), 4.5f, new LevelDoor(RoomSide.North, 30f, 4f, Barred: true), new LevelDoor(RoomSide.South, 30f, 4f, Barred: true));

        // The hill and its keep.
        level.Platform(new Vector3(0f, 2.4f, 0f), new Vector2(14f, 12f), Palette.Accent);
        level.Ramp(new Vector3(-15f, 0f, 0f), new Vector3(-7f, 2.4f, 0f), 4f);
        level.Ramp(new Vector3(15f, 0f, 0f), new Vector3(7f, 2.4f, 0f), 4f);
        level.Block("Keep", new Vector3(0f, 4.4f, 2f), new Vector3(5f, 4f, 4f), Palette.Wall);
        level.Wall(new Vector3(-6.5f, 2.4f, -5.7f), new Vector3(6.5f, 2.4f, -5.7f), 1f, 0.3f, Palette.Trim);
        foreach (var (x, z, yaw) in new[] { (-3f, -5f, 180f), (3f, -5f, 180f), (0f, -0.4f, 0f) })
        {
            plan.Node(new Vector3(x, 2.4f, z), yaw);
        }

        foreach (var (x, z) in new[] { (-26f, -26f), (26f, -26f), (-26f, 26f), (26f, 26f) })
        {
            Watchtower(plan, new Vector3(x, 0f, z));
        }

        // Logs and earth banks across the yard.
        foreach (var (x, z, yaw) in new[] { (-10f, -14f, 0f), (10f, -14f, 0f), (-10f, 14f, 0f), (10f, 14f, 0f), (-20f, -4f, 90f), (20f, 4f, 90f), (0f, -20f, 0f), (0f, 20f, 0f) })
        {
            plan.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        foreach (var (x, z, yaw) in new[] { (-17f, 10f, 30f), (17f, -10f, 30f), (-4f, -22.5f, 90f), (4f, 22.5f, 90f) })
        {
            level.Block("Log Pile", new Vector3(x, 0.5f, z), new Vector3(4f, 1f, 1.2f), Palette.Trim, yaw);
        }

        for (int i = 0; i < 4; i++)
        {
            plan.Team1(new Vector3(-9f + (i * 6f), 0f, -26f), 0f);
            plan.Team2(new Vector3(-9f + (i * 6f), 0f, 26f), 180f);
        }

        foreach (var (x, z, yaw) in new[] { (-26f, 0f, 90f), (26f, 0f, 270f), (-20f, -24f, 30f), (20f, 24f, 210f), (20f, -24f, 330f), (-20f, 24f, 150f), (0f, 1f, 180f), (0f, -26f, 0f) })
        {
            plan.Solo(new Vector3(x, x == 0f && z == 1f ? 2.4f : 0f, z == 1f ? -3f : z), yaw);
        }

        plan.Supplies(new Vector3(-16f, 0f, -10f), new Vector3(16f, 0f, 10f), new Vector3(10f, 0f, -22f));
        DeathmatchScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 0f, -26f),
            OverviewPosition = new Vector3(-34f, 28f, 30f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(24f, 80f, 0f),
            SunColor = new Color(0.9f, 0.93f, 1f),
            Ambient = new Color(0.36f, 0.42f, 0.44f),
            Sky = new Color(0.7f, 0.78f, 0.82f),
            Ambience = MatchAmbience.Wilds,
        }, new Color(0.74f, 0.8f, 0.82f), 0.018f);
    }

    /// <summary>A corner tower: a platform on four posts with a rail, reached by stairs from the yard.</summary>
    private static void Watchtower(ArenaPlan plan, Vector3 foot)
    {
        var level = plan.Level;
        float inward = foot.X > 0f ? -1f : 1f;
        level.Platform(foot + new Vector3(0f, 3.6f, 0f), new Vector2(4f, 4f), Palette.Raised);
        level.Stairs(foot + new Vector3(inward * 9f, 0f, 0f), foot + new Vector3(inward * 2.1f, 3.6f, 0f), 1.8f);
        level.Wall(foot + new Vector3(-2f, 3.6f, foot.Z > 0f ? -1.9f : 1.9f), foot + new Vector3(2f, 3.6f, foot.Z > 0f ? -1.9f : 1.9f), 1.1f, 0.2f, Palette.Trim);
        plan.Node(foot + new Vector3(inward * 2.6f, 0f, foot.Z > 0f ? -2.6f : 2.6f), 0f);
    }
}
