using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Normal;

/// <summary>
/// "Normal5", the rooftop block: flat city roofs at dusk under a violet sky, joined by stairs and plank bridges at
/// different heights. Air-conditioning units, water tanks and parapets give cover; squad bots hold the high
/// roofs and come across the bridges.
/// </summary>
internal static class Normal5Rooftops
{
    public const string Name = "Normal5";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.34f, 0.33f, 0.36f),
        Wall = new Color(0.5f, 0.46f, 0.5f),
        Trim = new Color(0.26f, 0.24f, 0.28f),
        Accent = new Color(0.3f, 0.85f, 0.9f),
        Cover = new Color(0.6f, 0.6f, 0.62f),
        Raised = new Color(0.44f, 0.4f, 0.46f),
    };

    public static void Build()
    {
        var plan = new WavePlan(Name, Palette);
        var level = plan.Level;
        plan.Grounds(new Vector2(60f, 60f), 1.2f, Palette.Trim);

        // Raised roofs, each a block to climb with stairs; the ground roof between them is the street of the fight.
        // The far roofs' stairs climb beside the plank bridge, not under it, where nobody could stand up.
        foreach (var (x, z, h) in new[] { (-18f, 18f, 3f), (18f, 18f, 4.5f), (-18f, -18f, 2f), (18f, -12f, 3f) })
        {
            level.Platform(new Vector3(x, h, z), new Vector2(16f, 14f), Palette.Raised);
            level.Block("Parapet", new Vector3(x, h + 0.5f, z + (z > 0f ? -7f : 7f)), new Vector3(16f, 1f, 0.3f), Palette.Wall);
            float inward = x > 0f ? -1f : 1f;
            float edge = x + (inward * 8f);
            float stairs = z > 0f ? z - 4f : z;
            level.Stairs(new Vector3(edge + (inward * 1.5f * h), 0f, stairs), new Vector3(edge, h, stairs), 2.5f);
        }

        level.Ramp(new Vector3(-10f, 3f, 18f), new Vector3(10f, 4.5f, 18f), 2f, new Color(0.55f, 0.4f, 0.26f));
        foreach (var (x, z) in new[] { (-4f, 0f), (6f, 4f), (-12f, 2f), (12f, -2f), (0f, -14f), (2f, 12f) })
        {
            level.Block("Air Unit", new Vector3(x, 0.7f, z), new Vector3(2f, 1.4f, 1.4f), Palette.Cover);
        }

        foreach (var (x, z, h) in new[] { (-22f, 22f, 3f), (22f, -16f, 3f) })
        {
            level.Block("Water Tank", new Vector3(x, h + 1.5f, z), new Vector3(2.6f, 3f, 2.6f), new Color(0.5f, 0.36f, 0.26f));
        }

        foreach (var (x, z) in new[] { (-8f, -24f), (8f, 24f), (-26f, 0f), (26f, 4f) })
        {
            level.Block("Skylight", new Vector3(x, 0.35f, z), new Vector3(3f, 0.7f, 2f), Palette.Accent);
        }

        foreach (var (x, z, yaw) in new[] { (-6f, -8f, 0f), (8f, -6f, 90f), (-2f, 18f, 0f), (10f, 10f, 0f) })
        {
            plan.Arena.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        level.Crate(new Vector3(0f, 0f, 6f), 10f, 1.2f);

        plan.Player(new Vector3(0f, 0f, -26f), 0f);
        plan.Player(new Vector3(-6f, 0f, -26f), 0f);
        plan.Enemy(new Vector3(18f, 4.5f, 20f), 200f, new Vector3(18f, 4.5f, 20f), new Vector3(14f, 4.5f, 14f));
        plan.Enemy(new Vector3(-18f, 3f, 20f), 160f, new Vector3(-18f, 3f, 20f), new Vector3(-14f, 3f, 14f));
        plan.Enemy(new Vector3(0f, 0f, 26f), 180f, new Vector3(0f, 0f, 26f), new Vector3(0f, 0f, 2f), new Vector3(-10f, 0f, -4f));
        plan.Enemy(new Vector3(26f, 0f, 26f), 220f, new Vector3(26f, 0f, 26f), new Vector3(26f, 0f, 0f));
        plan.Enemy(new Vector3(-26f, 0f, 26f), 140f, new Vector3(-26f, 0f, 26f), new Vector3(-26f, 0f, -6f));
        plan.Enemy(new Vector3(18f, 3f, -12f), 270f);
        plan.Enemy(new Vector3(-18f, 2f, -18f), 90f);

        WaveScene.BuildWithSquadBots(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 1f, -26f),
            OverviewPosition = new Vector3(30f, 22f, -34f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(10f, 120f, 0f),
            SunColor = new Color(1f, 0.55f, 0.5f),
            Ambient = new Color(0.34f, 0.3f, 0.42f),
            Sky = new Color(0.42f, 0.32f, 0.56f),
            Ambience = MatchAmbience.Battlefield,
        }, new Color(0.4f, 0.32f, 0.5f), 0.016f);
    }
}
