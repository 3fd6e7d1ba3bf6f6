using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Engine;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// "TeamSolo1", the courtyard: a walled square of pale stone in warm afternoon light, a raised fountain in the
/// middle, arcades with walkways on the east and west sides for height, planters and low walls for cover, and
/// lanes behind the arcades to flank through. The teams start at the south and north gates.
/// </summary>
internal static class TeamSolo1Courtyard
{
    public const string Name = "TeamSolo1";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.74f, 0.68f, 0.56f),
        Wall = new Color(0.86f, 0.8f, 0.68f),
        Trim = new Color(0.58f, 0.5f, 0.4f),
        Accent = new Color(0.55f, 0.62f, 0.38f),
        Cover = new Color(0.68f, 0.6f, 0.5f),
        Raised = new Color(0.62f, 0.44f, 0.3f),
    };

    public static void Build()
    {
        var plan = new ArenaPlan(Name, Palette);
        var level = plan.Level;
        level.Floor(Vector3.Zero, new Vector2(56f, 56f));
        level.Room(Vector3.Zero, new Vector2(54f, 54f), 5f, new LevelDoor(RoomSide.North, 27f, 4f, Barred: true), new LevelDoor(RoomSide.South, 27f, 4f, Barred: true));
        level.Block("North Gatehouse", new Vector3(0f, 2.5f, 30f), new Vector3(8f, 5f, 6f), Palette.Trim);
        level.Block("South Gatehouse", new Vector3(0f, 2.5f, -30f), new Vector3(8f, 5f, 6f), Palette.Trim);

        // The fountain: a basin to hide behind and a plinth to see over.
        level.Block("Fountain Basin", new Vector3(0f, 0.45f, 0f), new Vector3(7f, 0.9f, 7f), Palette.Trim);
        level.Block("Fountain Plinth", new Vector3(0f, 1.6f, 0f), new Vector3(1.6f, 3.2f, 1.6f), Palette.Wall);
        level.Water(new Vector3(0f, 0.85f, 0f), new Vector2(6.2f, 6.2f), 0.3f);
        foreach (var (x, z, yaw) in new[] { (0f, 5.2f, 0f), (0f, -5.2f, 0f), (5.2f, 0f, 90f), (-5.2f, 0f, 90f) })
        {
            plan.Node(new Vector3(x, 0f, z), yaw + (z < 0f || x < 0f ? 0f : 180f));
        }

        foreach (float side in new[] { -1f, 1f })
        {
            Arcade(plan, side);
        }

        // Planters and low walls across the square: cover for the push from either gate.
        foreach (var (x, z, yaw) in new[] { (-10f, -12f, 0f), (10f, -12f, 0f), (-10f, 12f, 0f), (10f, 12f, 0f), (-4f, -18f, 10f), (4f, 18f, -10f), (0f, -10f, 90f), (0f, 10f, 90f) })
        {
            plan.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        foreach (var (x, z) in new[] { (-14f, -4f), (14f, 4f), (-6f, 22f), (6f, -22f) })
        {
            level.Block("Planter", new Vector3(x, 0.55f, z), new Vector3(2.4f, 1.1f, 2.4f), Palette.Accent);
        }

        level.Crate(new Vector3(-18f, 0f, -22f), 15f, 1.2f);
        level.Crate(new Vector3(-16.6f, 0f, -22.4f), -10f);
        level.Crate(new Vector3(18f, 0f, 22f), 30f, 1.2f);
        level.Prop(PropKit.Drum(), new Vector3(17f, 0f, -20f), 0f, new Vector3(0.6f, 1f, 0.6f));

        for (int i = 0; i < 4; i++)
        {
            float x = -9f + (i * 6f);
            plan.Team1(new Vector3(x, 0f, -24f), 0f);
        }

        for (int i = 0; i < 4; i++)
        {
            float x = -9f + (i * 6f);
            plan.Team2(new Vector3(x, 0f, 24f), 180f);
        }

        foreach (var (x, z, yaw) in new[] { (-22f, -22f, 45f), (22f, 22f, 225f), (22f, -22f, 315f), (-22f, 22f, 135f), (0f, -24f, 0f), (0f, 24f, 180f), (-19f, 0f, 90f), (19f, 0f, 270f) })
        {
            plan.Solo(new Vector3(x, 0f, z), yaw);
        }

        plan.Supplies(new Vector3(-14f, 0f, 8f), new Vector3(14f, 0f, -8f), new Vector3(-6f, 0f, 17f));
        DeathmatchScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 0f, -24f),
            OverviewPosition = new Vector3(-30f, 26f, -34f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(38f, -55f, 0f),
            SunColor = new Color(1f, 0.9f, 0.72f),
            Ambient = new Color(0.42f, 0.38f, 0.34f),
            Sky = new Color(0.62f, 0.72f, 0.84f),
            Ambience = MatchAmbience.Town,
        }, new Color(0.78f, 0.76f, 0.7f), 0.008f);
    }

    /// <summary>A covered walkway along one side wall: pillars to hide behind below, a raised gallery reached by stairs at both ends.</summary>
    private static void Arcade(ArenaPlan plan, float side)
    {
        var level = plan.Level;
        float x = side * 21f;
        level.Platform(new Vector3(side * 24.5f, 2.4f, 0f), new Vector2(4f, 30f), Palette.Raised);
        level.Stairs(new Vector3(side * 24.5f, 0f, -23f), new Vector3(side * 24.5f, 2.4f, -15.2f), 3f);
        level.Stairs(new Vector3(side * 24.5f, 0f, 23f), new Vector3(side * 24.5f, 2.4f, 15.2f), 3f);
        level.Wall(new Vector3(side * 22.6f, 2.4f, -15f), new Vector3(side * 22.6f, 2.4f, 15f), 1f, 0.3f, Palette.Trim);
        for (int i = 0; i < 5; i++)
        {
            float z = -12f + (i * 6f);
            level.Block("Pillar", new Vector3(x, 2.5f, z), new Vector3(1f, 5f, 1f), Palette.Wall);
            plan.Node(new Vector3(x - (side * 1.1f), 0f, z), side > 0f ? 90f : 270f);
        }
    }
}
