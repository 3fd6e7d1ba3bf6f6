/*
 * Assembles the village wave level. Build fills a WavePlan with two crossing lanes, six furnished
 * cottages, a central well and scattered cover, then adds player and enemy starts and passes it
 * all to WaveScene.Build with the evening light and the enemy roster. The ground reaches 35 from
 * the centre each way, players start in the south, and several enemy routes depend on where the
 * cottages and their doors stand.
 */
using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Scenes.Match;
using Content.Templates.KitSoldiers;
using Engine;

namespace Content.Scenes.Normal;

/// <summary>
/// "Normal2", the village: whitewashed cottages round a green with a stone well, under a low amber evening sun.
/// Doorways let the fight run through the houses, garden walls and haystacks give cover, and the raiders walk
/// the lanes between the cottages.
/// </summary>
internal static class Normal2Village
{
    public const string Name = "Normal2";

    /// <summary>
    /// Shared by the plan and by the blocks added below. Build does not read Ground or Wall itself,
    /// so they take effect only through the plan.
    /// </summary>
    private static readonly LevelPalette Palette = new()
    {
        Ground = new Color(0.36f, 0.46f, 0.26f),
        Wall = new Color(0.9f, 0.86f, 0.78f),
        Trim = new Color(0.46f, 0.3f, 0.2f),
        Accent = new Color(0.82f, 0.7f, 0.36f),
        Cover = new Color(0.6f, 0.56f, 0.5f),
        Raised = new Color(0.5f, 0.34f, 0.22f),
    };

    public static void Build()
    {
        var plan = new WavePlan(Name, Palette);
        var level = plan.Level;
        plan.Grounds(new Vector2(70f, 70f), 2.5f, Palette.Trim);
        level.Block("Lane", new Vector3(0f, 0.01f, 0f), new Vector3(5f, 0.02f, 70f), new Color(0.55f, 0.46f, 0.34f));
        // Both lanes lie at the same height and overlap in a 5 by 5 square at the centre. Giving
        // them the same colour keeps that overlap from showing.
        level.Block("Cross Lane", new Vector3(0f, 0.01f, 0f), new Vector3(70f, 0.02f, 5f), new Color(0.55f, 0.46f, 0.34f));

        foreach (var (x, z, door) in new[] { (-14f, -14f, RoomSide.East), (14f, -14f, RoomSide.West), (-14f, 14f, RoomSide.East), (14f, 14f, RoomSide.West), (-24f, 0f, RoomSide.North), (24f, 0f, RoomSide.South) })
        {
            var centre = new Vector3(x, 0f, z);
            // The listed side gets the first door and the second follows from it: East is paired
            // with South, while West and South are paired with North.
            level.Room(centre, new Vector2(8f, 7f), 3.2f, new LevelDoor(door, 3.5f, 1.8f), new LevelDoor(door == RoomSide.East ? RoomSide.South : RoomSide.North, 4f, 1.4f));
            // Hearth and table are offset from the cottage's centre, so they move with it but do
            // not turn with its door side. The hearth ends 3 north of the centre, inside the half
            // depth of 3.5.
            level.Block("Hearth", centre + new Vector3(0f, 0.5f, 2.6f), new Vector3(1.6f, 1f, 0.8f), Palette.Trim);
            level.Block("Table", centre + new Vector3(0f, 0.4f, -0.5f), new Vector3(2f, 0.8f, 1f), Palette.Raised);
        }

        level.Block("Well", new Vector3(0f, 0.5f, 0f), new Vector3(2.2f, 1f, 2.2f), Palette.Cover);
        level.Block("Well Roof", new Vector3(0f, 2.4f, 0f), new Vector3(2.8f, 0.25f, 2.8f), Palette.Trim);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, 1f) })
        {
            // Two posts at opposite corners carry the roof. Each runs from 0.5, inside the well,
            // to 2.3, slightly into the roof whose underside is at 2.275, so no gap shows at
            // either end.
            level.Block("Well Post", new Vector3(x, 1.4f, z), new Vector3(0.2f, 1.8f, 0.2f), Palette.Trim);
        }

        // Walls come in pairs placed opposite each other through the well, such as (-6, -24) and
        // (6, 24). The haystacks below follow the same pattern, which spreads cover evenly over
        // both halves.
        foreach (var (x, z, yaw) in new[] { (-6f, -24f, 0f), (6f, 24f, 0f), (-26f, 20f, 90f), (26f, -20f, 90f), (8f, -6f, 30f), (-8f, 6f, -30f) })
        {
            level.Block("Garden Wall", new Vector3(x, 0.55f, z), new Vector3(6f, 1.1f, 0.5f), Palette.Cover, yaw);
        }

        foreach (var (x, z) in new[] { (-5f, 9f), (5f, -9f), (-28f, -26f), (28f, 26f), (20f, 28f), (-20f, -28f) })
        {
            level.Block("Haystack", new Vector3(x, 0.8f, z), new Vector3(2.2f, 1.6f, 2.2f), Palette.Accent);
        }

        level.Prop(PropKit.Drum(), new Vector3(10f, 0f, 4f), 0f, new Vector3(0.6f, 1f, 0.6f));
        level.Crate(new Vector3(-9f, 0f, -4f), 12f);

        plan.Player(new Vector3(0f, 0f, -30f), 0f);
        plan.Player(new Vector3(-4f, 0f, -31f), 0f);
        plan.Enemy(new Vector3(0f, 0f, 31f), 180f, new Vector3(0f, 0f, 31f), new Vector3(0f, 0f, 6f), new Vector3(-8f, 0f, 2f));
        // Facings are chosen to look inward: 135 degrees from the north-west corner and 225 from
        // the north-east both point at the well.
        plan.Enemy(new Vector3(-30f, 0f, 30f), 135f, new Vector3(-30f, 0f, 30f), new Vector3(-30f, 0f, 6f), new Vector3(-19f, 0f, 4f));
        plan.Enemy(new Vector3(30f, 0f, 30f), 225f, new Vector3(30f, 0f, 30f), new Vector3(20f, 0f, 22f), new Vector3(8f, 0f, 10f));
        // The route slips past the western cottage, whose south wall is at z = -3.5: at the
        // cottage's corner, x = -28, the straight line is at -4.25.
        plan.Enemy(new Vector3(-30f, 0f, -4f), 90f, new Vector3(-30f, 0f, -4f), new Vector3(-14f, 0f, -6f));
        plan.Enemy(new Vector3(30f, 0f, 4f), 270f, new Vector3(30f, 0f, 4f), new Vector3(14f, 0f, 6f), new Vector3(14f, 0f, -22f));
        // Starts inside the north-western cottage and is given no route.
        plan.Enemy(new Vector3(-14f, 0f, 14f), 180f);
        // Starts in the north-eastern cottage and heads west to x = 4, so this route relies on
        // that cottage's west door.
        plan.Enemy(new Vector3(14f, 0f, 14f), 180f, new Vector3(14f, 0f, 14f), new Vector3(4f, 0f, 14f));

        // The plan must be complete by now. PlayerSpawn matches the first player start, raised by
        // 1, and a sun pitch of only 14 degrees gives the low evening light.
        WaveScene.Build(plan, new MatchSceneSettings
        {
            PlayerSpawn = new Vector3(0f, 1f, -30f),
            OverviewPosition = new Vector3(30f, 20f, -38f),
            OverviewTarget = Vector3.Zero,
            SunAngles = new Vector3(14f, 60f, 0f),
            SunColor = new Color(1f, 0.72f, 0.45f),
            Ambient = new Color(0.42f, 0.36f, 0.32f),
            Sky = new Color(0.86f, 0.66f, 0.5f),
            Ambience = MatchAmbience.Town,
        }, new Color(0.82f, 0.66f, 0.52f), 0.014f, KitSoldierRoster.RustRaiders);
    }
}
