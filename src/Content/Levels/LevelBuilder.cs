using System.Numerics;
using Content.Kit;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Player;
using Game.Weapons;

namespace Content.Levels;

/// <summary>
/// The kit every map is laid out with, so a map's file reads as a floor plan in metres: floors, walls and rooms,
/// ramps and stairs, cover, crates and props, ladders, water, volumes, spawn points, patrol routes and navigation
/// links. Scenery goes under one root that <see cref="Finish"/> marks static, so the window merges it into one draw
/// per colour; markers, routes and links go under their own roots and stay out of the merge.
/// </summary>
public sealed class LevelBuilder
{
    /// <summary>Colliders on this layer stop the butcher's and the despot's rushes.</summary>
    public const int RushStopLayer = Mirevale.Butcher.RushStopLayer;

    /// <summary>Spawn points and the spawn manager's volume, which meet only each other.</summary>
    public const int SpawnLayer = 19;

    /// <summary>The height one step of a stair rises, in metres: low enough for the player and zombies to walk up.</summary>
    public const float StepRise = 0.2f;

    private const float FloorThickness = 0.5f;

    private readonly SceneObject scenery;
    private readonly SceneObject markers;
    private readonly SceneObject navigation;

    public LevelBuilder(string name, LevelPalette palette)
    {
        Palette = palette;
        Root = new SceneObject(name);
        scenery = Child(Root, "Scenery");
        markers = Child(Root, "Markers");
        navigation = Child(Root, "Navigation");
    }

    public LevelPalette Palette { get; }

    /// <summary>The level's root object; scenery, markers and navigation links are below it.</summary>
    public SceneObject Root { get; }

    /// <summary>A floor whose walkable top is at <paramref name="top"/>'s height, <paramref name="size"/> metres across (x, z).</summary>
    public SceneObject Floor(Vector3 top, Vector2 size, Color? color = null) =>
        Block("Floor", top - new Vector3(0f, FloorThickness * 0.5f, 0f), new Vector3(size.X, FloorThickness, size.Y), color ?? Palette.Ground);

    /// <summary>A solid box of <paramref name="size"/> metres centred at <paramref name="centre"/>, turned <paramref name="yaw"/> degrees.</summary>
    public SceneObject Block(string name, Vector3 centre, Vector3 size, Color? color = null, float yaw = 0f)
    {
        var block = KitShapes.Box(scenery, name, centre, size, color ?? Palette.Wall, new Vector3(0f, yaw, 0f));
        block.AddComponent<BoxCollider>();
        return block;
    }

    /// <summary>A raised floor standing on the ground, its top <paramref name="topCentre"/> and <paramref name="size"/> metres across.</summary>
    public SceneObject Platform(Vector3 topCentre, Vector2 size, Color? color = null) =>
        Block("Platform", topCentre with { Y = topCentre.Y * 0.5f }, new Vector3(size.X, topCentre.Y, size.Y), color ?? Palette.Raised);

    /// <summary>A wall standing on the floor from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public SceneObject Wall(Vector3 from, Vector3 to, float height = 3f, float thickness = 0.3f, Color? color = null)
    {
        var (length, yaw) = Span(from, to);
        var centre = (from + to) * 0.5f + new Vector3(0f, height * 0.5f, 0f);
        return Block("Wall", centre, new Vector3(thickness, height, length), color ?? Palette.Wall, yaw);
    }

    /// <summary>
    /// A shut gate standing on the floor from <paramref name="from"/> to <paramref name="to"/>: iron bars up to a top
    /// rail <paramref name="height"/> up, too close together for anyone to slip through, that shots fly between.
    /// </summary>
    public void Gate(Vector3 from, Vector3 to, float height)
    {
        const float Bar = 0.12f;
        const float Spacing = 0.5f;
        var (length, yaw) = Span(from, to);
        var direction = (to - from) / length;
        var middle = (from + to) * 0.5f;
        foreach (float rail in new[] { 0.3f, height - 0.1f })
        {
            Block("Gate Rail", middle + new Vector3(0f, rail, 0f), new Vector3(0.2f, 0.2f, length), Palette.Trim, yaw);
        }

        int bars = Math.Max(1, (int)MathF.Round(length / Spacing));
        for (int bar = 0; bar < bars; bar++)
        {
            var foot = from + direction * (length * (bar + 0.5f) / bars);
            Block("Gate Bar", foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(Bar, height, Bar), Palette.Trim, yaw);
        }
    }

    /// <summary>
    /// Four walls around a floor plan <paramref name="size"/> metres across centred at <paramref name="centre"/>,
    /// with a gap for each door; no roof, so the overview camera and the sun see in.
    /// </summary>
    public void Room(Vector3 centre, Vector2 size, float height, params LevelDoor[] doors)
    {
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        var nw = centre + new Vector3(-hx, 0f, hz);
        var ne = centre + new Vector3(hx, 0f, hz);
        var se = centre + new Vector3(hx, 0f, -hz);
        var sw = centre + new Vector3(-hx, 0f, -hz);
        Side(RoomSide.North, nw, ne, height, doors);
        Side(RoomSide.East, ne, se, height, doors);
        Side(RoomSide.South, se, sw, height, doors);
        Side(RoomSide.West, sw, nw, height, doors);
    }

    /// <summary>A walkable board <paramref name="width"/> wide from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public SceneObject Ramp(Vector3 from, Vector3 to, float width, Color? color = null)
    {
        const float Thickness = 0.4f;
        var along = to - from;
        var rotation = VectorMath.FromLookDirection(Vector3.Normalize(along));
        var centre = (from + to) * 0.5f - VectorMath.Rotate(rotation, Vector3.UnitY) * (Thickness * 0.5f);
        var board = KitShapes.Box(scenery, "Ramp", centre, new Vector3(width, Thickness, along.Length()), color ?? Palette.Raised);
        board.Transform.Rotation = rotation;
        board.AddComponent<BoxCollider>();
        return board;
    }

    /// <summary>Solid steps <paramref name="width"/> wide from the floor at <paramref name="foot"/> up to a landing at <paramref name="top"/>.</summary>
    public void Stairs(Vector3 foot, Vector3 top, float width, Color? color = null)
    {
        var run = top - foot;
        int steps = Math.Max(1, (int)MathF.Ceiling(run.Y / StepRise));
        var flat = new Vector3(run.X, 0f, run.Z);
        float depth = flat.Length() / steps;
        float yaw = Maths.RadiansToDegrees(MathF.Atan2(flat.X, flat.Z));
        var direction = flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        for (int step = 0; step < steps; step++)
        {
            float height = run.Y * (step + 1) / steps;
            var centre = foot + direction * (depth * (step + 0.5f)) + new Vector3(0f, height * 0.5f, 0f);
            Block("Step", centre, new Vector3(width, height, depth), color ?? Palette.Raised, yaw);
        }
    }

    /// <summary>A waist-high block to crouch behind, facing <paramref name="yaw"/> degrees.</summary>
    public SceneObject Cover(Vector3 position, float yaw = 0f) =>
        Prop(PropKit.CoverBlock(), position, yaw, new Vector3(1.6f, 1f, 0.6f));

    /// <summary>A wooden crate <paramref name="size"/> metres on a side, standing at <paramref name="position"/>.</summary>
    public SceneObject Crate(Vector3 position, float yaw = 0f, float size = 1f) =>
        Prop(PropKit.Crate(size), position, yaw, new Vector3(size));

    /// <summary>Stands a kit model at <paramref name="position"/> in the scenery with a solid box of <paramref name="footprint"/> metres around it.</summary>
    public SceneObject Prop(SceneObject model, Vector3 position, float yaw, Vector3 footprint)
    {
        model.Transform.SetParent(scenery.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = position;
        model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var collider = model.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, footprint.Y * 0.5f, 0f);
        collider.Size = footprint;
        return model;
    }

    /// <summary>Puts a collider's object on the layer that stops rushes, so a charging zombie halts at it.</summary>
    public static SceneObject StopsRushes(SceneObject solid)
    {
        solid.Layer = RushStopLayer;
        return solid;
    }

    /// <summary>
    /// A ladder <paramref name="height"/> metres tall whose foot is at <paramref name="foot"/>; the climber faces
    /// <paramref name="yaw"/> and steps off 0.8 m beyond it at the top. Zombies get a climb up and a climb down
    /// link along it.
    /// </summary>
    public LadderPlacement Ladder(Vector3 foot, float yaw, float height)
    {
        var root = Child(markers, "Ladder");
        root.Transform.LocalPosition = foot;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var model = PropKit.Ladder(height);
        model.Transform.SetParent(scenery.Transform, keepWorldPose: false);
        model.Transform.LocalPosition = foot;
        model.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        var volume = Trigger(root, "Climb Volume", new Vector3(0f, height * 0.5f + 0.3f, -0.3f), new Vector3(0.8f, height + 0.6f, 0.6f));
        var lower = Trigger(root, "po", new Vector3(0f, 0.5f, -0.5f), new Vector3(0.8f, 1f, 0.4f));
        var upper = Trigger(root, "po2", new Vector3(0f, height + 0.5f, 0.5f), new Vector3(0.8f, 1f, 0.4f));
        var top = KitShapes.Point(root, "Top", new Vector3(0f, height, 0.8f)).Transform;

        var bottom = root.Transform.TransformPoint(new Vector3(0f, 0f, -0.7f));
        Link("Climb Up", bottom, top.Position, NavArea.ClimbUp, bidirectional: false);
        Link("Climb Down", top.Position, bottom, NavArea.ClimbDown, bidirectional: false);
        return new LadderPlacement(root, volume, lower, upper, top);
    }

    /// <summary>
    /// A body of water whose surface is <paramref name="size"/> metres across at <paramref name="surface"/>, filling
    /// <paramref name="depth"/> metres below it: a trigger volume on the water layer (where the water's component
    /// goes) and the surface sheet. The basin under it is the map's own floor.
    /// </summary>
    public SceneObject Water(Vector3 surface, Vector2 size, float depth)
    {
        // Shots into it splash and carry on under the surface.
        var volume = Child(markers, "Water Volume");
        volume.Layer = PlayerTags.WaterLayer;
        volume.Tag = ImpactSurface.Water;
        volume.Transform.LocalPosition = surface - new Vector3(0f, depth * 0.5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, depth, size.Y);
        box.IsTrigger = true;
        KitShapes.Box(scenery, "Water Surface", surface - new Vector3(0f, 0.02f, 0f), new Vector3(size.X, 0.04f, size.Y), Palette.Water);
        return volume;
    }

    /// <summary>An invisible trigger box, for hazards, rustling fences, spawn areas and the like.</summary>
    public SceneObject Volume(string name, Vector3 centre, Vector3 size, int layer = 0)
    {
        var volume = Trigger(markers, name, centre, size);
        volume.Layer = layer;
        return volume;
    }

    /// <summary>
    /// An unseen solid box that bodies meet and queries pass through: shots, sight, the aim help and the camera go on
    /// as if it were not there.
    /// </summary>
    public SceneObject Barrier(string name, Vector3 centre, Vector3 size)
    {
        var barrier = KitShapes.Point(markers, name, centre);
        barrier.Layer = Layers.IgnoreQueries;
        barrier.AddComponent<BoxCollider>().Size = size;
        return barrier;
    }

    /// <summary>A named place where someone starts, facing <paramref name="yaw"/> degrees.</summary>
    public Transform SpawnPoint(string name, Vector3 position, float yaw = 0f)
    {
        var point = Child(markers, name);
        point.Transform.LocalPosition = position;
        point.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return point.Transform;
    }

    /// <summary>A route whose direct children are its points in walking order.</summary>
    public Transform PatrolRoute(string name, params ReadOnlySpan<Vector3> points)
    {
        var route = Child(markers, name);
        for (int i = 0; i < points.Length; i++)
        {
            KitShapes.Point(route, $"Point {i}", points[i]);
        }

        return route.Transform;
    }

    /// <summary>An off-mesh link from <paramref name="from"/> to <paramref name="to"/> of <paramref name="area"/> (climb up, climb down or jump).</summary>
    public NavLink Link(string name, Vector3 from, Vector3 to, int area, bool bidirectional)
    {
        var link = Child(navigation, name).AddComponent<NavLink>();
        link.StartPoint = from;
        link.EndPoint = to;
        link.Area = area;
        link.Bidirectional = bidirectional;
        return link;
    }

    /// <summary>Marks the scenery static so it merges per colour; call once the map has laid everything out.</summary>
    public SceneObject Finish()
    {
        KitShapes.MarkStatic(scenery);
        return Root;
    }

    /// <summary>The length across the floor from <paramref name="from"/> to <paramref name="to"/>, and the yaw that runs along it.</summary>
    private static (float Length, float Yaw) Span(Vector3 from, Vector3 to)
    {
        var along = to - from;
        return (MathF.Sqrt(along.X * along.X + along.Z * along.Z), Maths.RadiansToDegrees(MathF.Atan2(along.X, along.Z)));
    }

    private static SceneObject Child(SceneObject parent, string name) => KitShapes.Point(parent, name, Vector3.Zero);

    private static SceneObject Trigger(SceneObject parent, string name, Vector3 centre, Vector3 size)
    {
        var trigger = KitShapes.Point(parent, name, centre);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return trigger;
    }

    /// <summary>One side of a room from <paramref name="start"/> to <paramref name="end"/>, broken where its doors are.</summary>
    private void Side(RoomSide side, Vector3 start, Vector3 end, float height, LevelDoor[] doors)
    {
        float length = Vector3.Distance(start, end);
        var direction = (end - start) / length;
        float from = 0f;
        foreach (var door in doors.Where(d => d.Side == side).OrderBy(d => d.Offset))
        {
            float gapStart = Math.Clamp(door.Offset - door.Width * 0.5f, from, length);
            if (gapStart > from)
            {
                Wall(start + direction * from, start + direction * gapStart, height);
            }

            from = Math.Clamp(door.Offset + door.Width * 0.5f, from, length);
            if (door.Barred && from > gapStart)
            {
                Gate(start + direction * gapStart, start + direction * from, height);
            }
        }

        if (from < length)
        {
            Wall(start + direction * from, end, height);
        }
    }
}
