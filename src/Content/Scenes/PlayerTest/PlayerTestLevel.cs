using System.Numerics;
using Content.Kit;
using Content.Levels;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Player;

namespace Content.Scenes.PlayerTest;

/// <summary>
/// The proving ground of the player's movement, laid out in metres from the spawn at the origin, facing +z: three
/// ledges (0.2, 0.6 and 1.0 m), a tunnel with a low ceiling, a slope of 45°, a ramp up to two towers whose edges drop
/// 7 m and 5 m, a ladder up the low tower and an elevator up the high one, a wall with a ledge to pull up, a platform
/// that shuttles, a glowing pad that hurts, rustling bushes, a pool sunk in the floor with steps out, a kill volume
/// under the whole ground, and an open strip left free beside the spawn.
/// </summary>
public static class PlayerTestLevel
{
    public static readonly Vector3 Spawn = Vector3.Zero;

    /// <summary>Ledge fronts at z = 6, centred on x = -4, 0 and 4.</summary>
    public static readonly (float Height, float X)[] Ledges = [(0.2f, -4f), (0.6f, 0f), (1.0f, 4f)];
    public const float LedgeFrontZ = 6f;

    /// <summary>The tunnel runs along z from 3 to 9 at x = -12 under a ceiling 1.6 m up.</summary>
    public static readonly Vector3 TunnelCentre = new(-12f, 0f, 6f);
    public const float TunnelCeiling = 1.6f;

    /// <summary>The 45° slope rises toward +z from its foot here.</summary>
    public static readonly Vector3 SlopeFoot = new(12f, 0f, 4f);
    public const float SlopeDegrees = 45f;

    /// <summary>Tops of the towers: a drop off their south edges falls to the floor.</summary>
    public static readonly Vector3 HighTowerTop = new(0f, 7f, 24f);
    public static readonly Vector3 LowTowerTop = new(7f, 5f, 24f);
    public const float TowerHalfSize = 3f;

    public static readonly Vector3 PlatformStart = new(-8f, 0.45f, 12f);

    public static readonly Vector3 HazardCentre = new(6f, 0f, -4f);

    /// <summary>The ladder's foot against the low tower's south face; it rises the tower's full height.</summary>
    public static readonly Vector3 LadderFoot = new(8f, 0f, 20.95f);

    /// <summary>The top edge of the climbing wall, faced from the south.</summary>
    public static readonly Vector3 LedgeEdge = new(-20f, 2.6f, -1f);

    /// <summary>The elevator's deck top at its start beside the high tower's north face, level with the top.</summary>
    public static readonly Vector3 ElevatorTop = new(0f, 7f, 28.6f);
    public const float ElevatorBottom = 0.15f;

    /// <summary>Height of the kill volume's centre, well under the ground's edges.</summary>
    public const float KillHeight = -14f;

    public static readonly Vector3[] Bushes = [new(-17f, 0f, -10f), new(-15.5f, 0f, -11.5f), new(-18.5f, 0f, -12f)];

    /// <summary>The pool sunk in the floor: 8 m square, 3 m deep, its surface 0.4 m below the floor.</summary>
    public static readonly Vector3 PoolCentre = new(22f, 0f, 32f);
    public const float PoolHalfSize = 4f;
    public const float PoolDepth = 3f;
    public const float PoolSurface = -0.4f;

    /// <summary>Where a rack of weapons fits without blocking a fixture.</summary>
    public static readonly Vector3 RackSpot = new(-5f, 0f, -4f);

    public static void Build()
    {
        var level = new SceneObject("Level");
        BuildFloorAroundPool(level);
        BuildLedges(level);
        BuildTunnel(level);
        Ramp(level, "Steep Slope", SlopeFoot, SlopeFoot + new Vector3(0f, 6f, 6f), 4f, KitPalette.Hazard);
        BuildTowers(level);
        Block(level, "Climbing Wall", new Vector3(LedgeEdge.X, LedgeEdge.Y * 0.5f, LedgeEdge.Z + 1f), new Vector3(4f, LedgeEdge.Y, 2f), KitPalette.Concrete);
        KitShapes.MarkStatic(level);
        BuildPlatform();
        BuildFixtures();
    }

    /// <summary>The pieces that climb, carry, hurt and rustle, laid out with the level kit.</summary>
    private static void BuildFixtures()
    {
        var kit = new LevelBuilder("Fixtures", new LevelPalette());
        LevelPieces.ClimbableLadder(kit, LadderFoot, 0f, LowTowerTop.Y);
        LevelPieces.ClimbableLedge(kit, LedgeEdge, 4f, 0f);
        LevelPieces.Elevator(kit, ElevatorTop, ElevatorBottom, new Vector2(3f, 3f), 0.03f);
        LevelPieces.Hazard(kit, HazardCentre, new Vector2(3f, 3f), 10f, 1f);
        LevelPieces.KillVolume(kit, new Vector3(0f, KillHeight, 10f), new Vector3(160f, 4f, 160f));
        foreach (var bush in Bushes)
        {
            LevelPieces.RustlingBush(kit, bush, 1.4f);
        }

        kit.Finish();
    }

    /// <summary>The floor in four slabs around the pool's pit, the pit's walls and bottom, steps out and the water.</summary>
    private static void BuildFloorAroundPool(SceneObject level)
    {
        const float West = -30f, East = 30f, South = -20f, North = 40f;
        var c = PoolCentre;
        float h = PoolHalfSize;
        Slab(level, "Floor South", West, East, South, c.Z - h);
        Slab(level, "Floor North", West, East, c.Z + h, North);
        Slab(level, "Floor West", West, c.X - h, c.Z - h, c.Z + h);
        Slab(level, "Floor East", c.X + h, East, c.Z - h, c.Z + h);
        float wallHeight = PoolDepth - 1f;
        float wallY = -1f - (wallHeight * 0.5f);
        Block(level, "Pool Wall South", new Vector3(c.X, wallY, c.Z - h - 0.5f), new Vector3(h * 2f + 2f, wallHeight, 1f), KitPalette.Concrete);
        Block(level, "Pool Wall North", new Vector3(c.X, wallY, c.Z + h + 0.5f), new Vector3(h * 2f + 2f, wallHeight, 1f), KitPalette.Concrete);
        Block(level, "Pool Wall West", new Vector3(c.X - h - 0.5f, wallY, c.Z), new Vector3(1f, wallHeight, h * 2f), KitPalette.Concrete);
        Block(level, "Pool Wall East", new Vector3(c.X + h + 0.5f, wallY, c.Z), new Vector3(1f, wallHeight, h * 2f), KitPalette.Concrete);
        Block(level, "Pool Bottom", new Vector3(c.X, -PoolDepth - 0.5f, c.Z), new Vector3(h * 2f, 1f, h * 2f), KitPalette.Steel);

        // Steps of 0.6 m up the south wall, to climb out.
        for (int i = 1; i <= 4; i++)
        {
            float top = -PoolDepth + (0.6f * i);
            Block(level, $"Pool Step {i}", new Vector3(c.X + h - 1f, (top - PoolDepth) * 0.5f, c.Z - h + (5 - i) - 0.5f), new Vector3(2f, top + PoolDepth, 1f), KitPalette.DarkConcrete);
        }

        var water = new SceneObject("Pool Water") { Layer = PlayerTags.WaterLayer };
        water.Transform.Position = new Vector3(c.X, (PoolSurface - PoolDepth) * 0.5f, c.Z);
        var volume = water.AddComponent<BoxCollider>();
        volume.Size = new Vector3(h * 2f, PoolSurface + PoolDepth, h * 2f);
        volume.IsTrigger = true;
        var surface = new SceneObject("Pool Surface");
        surface.Transform.Position = new Vector3(c.X, PoolSurface, c.Z);
        surface.Transform.LocalScale = new Vector3(h * 2f, 0.02f, h * 2f);
        surface.AddComponent<MeshSource>().Mesh = Primitives.Shared(PrimitiveKind.Box);
        surface.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Transparent) { Color = new Color(0.15f, 0.45f, 0.7f, 0.55f) };
        WaterPresentation.Dress(water, surface.Transform, surface.Transform.Position, new Vector2(h * 2f, h * 2f));
    }

    private static void Slab(SceneObject level, string name, float west, float east, float south, float north) =>
        Block(level, name, new Vector3((west + east) * 0.5f, -0.5f, (south + north) * 0.5f), new Vector3(east - west, 1f, north - south), KitPalette.DarkConcrete);

    private static void BuildLedges(SceneObject level)
    {
        foreach (var (height, x) in Ledges)
        {
            Block(level, $"Ledge {height:0.0} m", new Vector3(x, height * 0.5f, LedgeFrontZ + 1.5f), new Vector3(3f, height, 3f), KitPalette.Concrete);
        }
    }

    private static void BuildTunnel(SceneObject level)
    {
        var c = TunnelCentre;
        Block(level, "Tunnel West Wall", c + new Vector3(-1.5f, 1f, 0f), new Vector3(0.4f, 2f, 6f), KitPalette.DarkWood);
        Block(level, "Tunnel East Wall", c + new Vector3(1.5f, 1f, 0f), new Vector3(0.4f, 2f, 6f), KitPalette.DarkWood);
        Block(level, "Tunnel Ceiling", c + new Vector3(0f, TunnelCeiling + 0.15f, 0f), new Vector3(3.4f, 0.3f, 6f), KitPalette.Wood);
    }

    private static void BuildTowers(SceneObject level)
    {
        var high = HighTowerTop;
        var low = LowTowerTop;
        Block(level, "High Tower", new Vector3(high.X, high.Y * 0.5f, high.Z), new Vector3(TowerHalfSize * 2f, high.Y, TowerHalfSize * 2f), KitPalette.Steel);
        Block(level, "Low Tower", new Vector3(low.X + 0.5f, low.Y * 0.5f, low.Z), new Vector3(TowerHalfSize * 2f - 1f, low.Y, TowerHalfSize * 2f), KitPalette.Olive);

        // A 30° ramp up the west face of the high tower.
        var top = new Vector3(high.X - TowerHalfSize, high.Y, high.Z);
        float run = high.Y / MathF.Tan(30f * MathF.PI / 180f);
        Ramp(level, "Tower Ramp", top - new Vector3(run, high.Y, 0f), top, 4f, KitPalette.Wood);
    }

    private static void BuildPlatform()
    {
        var platform = new SceneObject("Moving Platform");
        platform.Transform.Position = PlatformStart;
        KitShapes.Box(platform, "Deck", Vector3.Zero, new Vector3(3f, 0.3f, 3f), KitPalette.Hazard);
        platform.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.3f, 3f);
        var mover = platform.AddComponent<MovingPlatform>();
        mover.speed = 0.02f;
        mover.pointA = Marker("Platform A", PlatformStart).Transform;
        mover.pointB = Marker("Platform B", PlatformStart + new Vector3(-6f, 0f, 6f)).Transform;
    }

    private static SceneObject Marker(string name, Vector3 position)
    {
        var marker = new SceneObject(name);
        marker.Transform.Position = position;
        return marker;
    }

    /// <summary>A solid block of <paramref name="size"/> metres centred at <paramref name="centre"/>.</summary>
    private static void Block(SceneObject level, string name, Vector3 centre, Vector3 size, Color color)
    {
        var block = KitShapes.Box(level, name, centre, size, color);
        block.AddComponent<BoxCollider>();
    }

    /// <summary>A walkable board <paramref name="width"/> wide from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    private static void Ramp(SceneObject level, string name, Vector3 from, Vector3 to, float width, Color color)
    {
        const float Thickness = 0.4f;
        var along = to - from;
        var rotation = VectorMath.FromLookDirection(Vector3.Normalize(along));
        var centre = (from + to) * 0.5f - VectorMath.Rotate(rotation, Vector3.UnitY) * (Thickness * 0.5f);
        var board = KitShapes.Box(level, name, centre, new Vector3(width, Thickness, along.Length()), color);
        board.Transform.Rotation = rotation;
        board.AddComponent<BoxCollider>();
    }
}
