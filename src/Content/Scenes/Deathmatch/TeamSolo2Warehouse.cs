using System.Numerics;
using Content.Levels;
using Content.Scenes.Match;
using Content.Templates.Bots;
using Engine;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// "TeamSolo2", the warehouse: a long steel-grey hall under cold light, rows of tall shelving that split it into
/// aisles, pallets of crates to hide behind, a mezzanine along the north wall with stairs at both ends, and a loading
/// bay lane along the south wall to flank through. The teams start at the west and east doors.
/// </summary>
internal static class TeamSolo2Warehouse
{
    public const string Name = "TeamSolo2";

    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.36f, 0.38f, 0.4f),
        Wall = new Color(0.52f, 0.56f, 0.6f),
        Trim = new Color(0.24f, 0.27f, 0.3f),
        Accent = new Color(0.95f, 0.72f, 0.12f),
        Cover = new Color(0.42f, 0.46f, 0.5f),
        Raised = new Color(0.3f, 0.34f, 0.38f),
    };

    private static readonly Color Shelf = new(0.2f, 0.34f, 0.6f);

    public static void Build()
    {
        var plan = new ArenaPlan(Name, Palette);
        var level = plan.Level;
        level.Floor(Vector3.Zero, new Vector2(66f, 44f));
        level.Room(Vector3.Zero, new Vector2(64f, 42f), 8f, new LevelDoor(RoomSide.West, 21f, 5f, Barred: true), new LevelDoor(RoomSide.East, 21f, 5f, Barred: true));

        // Shelving rows run north-south; the gaps between them are the aisles.
        foreach (float x in new[] { -18f, -9f, 9f, 18f })
        {
            level.Block("Shelving", new Vector3(x, 2f, -8f), new Vector3(1.4f, 4f, 12f), Shelf);
            level.Block("Shelving", new Vector3(x, 2f, 11f), new Vector3(1.4f, 4f, 8f), Shelf);
            plan.Node(new Vector3(x - 1.3f, 0f, -6f), 90f);
            plan.Node(new Vector3(x + 1.3f, 0f, 2f), 270f);
        }

        // The centre: a forklift bay of stacked pallets.
        foreach (var (x, z, size) in new[] { (-2f, -2f, 1.4f), (2.2f, 1.5f, 1.4f), (0f, 6f, 1.2f), (-3f, 9f, 1f) })
        {
            level.Crate(new Vector3(x, 0f, z), 0f, size);
        }

        level.Crate(new Vector3(2.2f, 1.4f, 1.5f), 12f, 1f);
        foreach (var (x, z, yaw) in new[] { (-26f, -12f, 90f), (26f, -12f, 90f), (-26f, 12f, 90f), (26f, 12f, 90f), (-4f, -14f, 0f), (4f, -14f, 0f), (0f, 14f, 0f) })
        {
            plan.CoverBlock(new Vector3(x, 0f, z), yaw);
        }

        // The mezzanine: a gallery along the north wall with a rail, reached by stairs at both ends.
        level.Platform(new Vector3(0f, 3.2f, 18.5f), new Vector2(40f, 4f), Palette.Raised);
        level.Wall(new Vector3(-20f, 3.2f, 16.6f), new Vector3(20f, 3.2f, 16.6f), 1f, 0.2f, Palette.Accent);
        level.Stairs(new Vector3(-28f, 0f, 18.5f), new Vector3(-20.2f, 3.2f, 18.5f), 3f);
        level.Stairs(new Vector3(28f, 0f, 18.5f), new Vector3(20.2f, 3.2f, 18.5f), 3f);

        // The loading bay lane along the south wall, behind a row of parked trailers.
        foreach (float x in new[] { -14f, 0f, 14f })
        {
            level.Block("Trailer", new Vector3(x, 1.6f, -16.5f), new Vector3(9f, 3.2f, 2.6f), Palette.Trim);
            plan.Node(new Vector3(x + 5.2f, 0f, -16.5f), 270f);
        }

        for (int i = 0; i < 4; i++)
        {
            plan.Team1(new Vector3(-29f, 0f, -6f + (i * 4f)), 90f);
            plan.Team2(new Vector3(29f, 0f, -6f + (i * 4f)), 270f);
        }

        foreach (var (x, z, yaw) in new[] { (-29f, -18f, 45f), (29f, 18f, 225f), (-13.5f, 0f, 0f), (13.5f, 0f, 180f), (0f, -19f, 0f), (0f, 18.5f, 180f), (29f, -18f, 315f), (-29f, 18f, 135f) })
        {
            plan.Solo(new Vector3(x, z == 18.5f ? 3.2f : 0f, z), yaw);
        }

        // Explosive barrels by the west door and beside the pallets: a stray grenade or a burst sets them off.
        var barrel = Assets.Load<SceneObject>(BotPaths.ExplosiveBarrel)!;
        foreach (var (x, z) in new[] { (-24f, 4f), (-24.7f, 4.5f), (-23.5f, -1.8f), (-3.4f, 0.2f), (-2.6f, 0.9f), (24f, -4f) })
        {
            EngineObject.Instantiate(barrel, new Vector3(x, 0f, z), Quaternion.Identity);
        }

        plan.Supplies(new Vector3(-13.5f, 0f, 5f), new Vector3(13.5f, 0f, -5f), new Vector3(0f, 0f, -9f));
        DeathmatchScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(-29f, 0f, 0f),
            PlayerYaw = 90f,
            OverviewPosition = new Vector3(0f, 34f, -34f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(62f, 20f, 0f),
            SunColor = new Color(0.78f, 0.86f, 1f),
            Ambient = new Color(0.3f, 0.33f, 0.38f),
            Sky = new Color(0.3f, 0.34f, 0.4f),
            Ambience = MatchAmbience.Industrial,
        }, new Color(0.28f, 0.31f, 0.36f), 0.014f);
    }
}
