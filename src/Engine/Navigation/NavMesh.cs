using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The active scene's navigation mesh: baking it, and the queries over it. The mesh is baked from the registered
/// geometry sources when a scene first needs it and kept for that scene; <see cref="Bake"/> and
/// <see cref="Rebake"/> replace it on request.
/// </summary>
public static class NavMesh
{
    private static NavigationModule Module => NavigationModule.Current;

    /// <summary>The agent size and sampling that bakes use from now on.</summary>
    public static NavBakeSettings BakeSettings
    {
        get => Module.Settings;
        set => Module.Settings = value;
    }

    /// <summary>Changes each time a mesh is put in place (a bake, a scene change); a debug view reads the triangles again then.</summary>
    public static int Version => Module.Version;

    /// <summary>The enabled agents, for a debug view (each one's <see cref="NavAgent.Path"/> has its corners).</summary>
    public static IReadOnlyList<NavAgent> Agents => Module.Agents;

    public static IReadOnlyList<NavLink> Links => Module.Links;

    public static IReadOnlyList<NavObstacle> Obstacles => Module.Obstacles;

    public static void AddSource(INavGeometrySource source) => Module.AddSource(source);

    public static void RemoveSource(INavGeometrySource source) => Module.RemoveSource(source);

    /// <summary>Bakes the active scene's mesh from <paramref name="geometry"/> alone and keeps it for the scene.</summary>
    public static void Bake(NavGeometry geometry) => Module.Bake(geometry);

    /// <summary>Bakes the active scene's mesh again from the geometry sources.</summary>
    public static void Rebake() => Module.Rebake();

    /// <summary>
    /// Finds the cheapest path for the areas in <paramref name="areaMask"/>: from <paramref name="from"/> snapped to
    /// the mesh to <paramref name="to"/>, or to the nearest point that can be reached (a partial path). False, with an
    /// invalid path, when the start is off the mesh.
    /// </summary>
    public static bool FindPath(Vector3 from, Vector3 to, int areaMask, NavPath path) => Module.FindPath(from, to, areaMask, path);

    /// <summary>The point of the mesh nearest to <paramref name="point"/>, no further than <paramref name="maxDistance"/> metres.</summary>
    public static bool FindNearestPoint(Vector3 point, out NavHit hit, float maxDistance, int areaMask)
    {
        float reach = Math.Max(maxDistance, 0f);
        if (Module.Mesh.FindNearest(point, reach, reach, areaMask, out int polygon, out var nearest)
            && Vector3.Distance(point, nearest) <= reach)
        {
            hit = new NavHit(nearest, Vector3.UnitY, Vector3.Distance(point, nearest), Module.Mesh.Polygons[polygon].Area, true);
            return true;
        }

        hit = new NavHit(point, Vector3.Zero, float.PositiveInfinity, -1, false);
        return false;
    }

    /// <summary>
    /// Traces a straight line over the mesh from <paramref name="from"/> towards <paramref name="to"/>; true when an
    /// edge of the mesh (or of the allowed areas) stops it first, with the stopping point and the edge's normal.
    /// </summary>
    public static bool Raycast(Vector3 from, Vector3 to, out NavHit hit, int areaMask)
    {
        var mesh = Module.Mesh;
        if (!mesh.FindNearest(from, NavigationModule.SnapHorizontal, NavigationModule.SnapVertical, areaMask, out int polygon, out var start))
        {
            hit = new NavHit(from, Vector3.Zero, 0f, -1, true);
            return true;
        }

        var end = mesh.Walk(ref polygon, start, to, areaMask, slide: false, out bool blocked, out var normal);
        float distance = MathF.Sqrt((end.X - start.X) * (end.X - start.X) + (end.Z - start.Z) * (end.Z - start.Z));
        hit = new NavHit(end, normal, distance, mesh.Polygons[polygon].Area, blocked);
        return blocked;
    }

    /// <summary>The area of the mesh under or over <paramref name="point"/>, or −1 when it is off the mesh.</summary>
    public static int AreaAt(Vector3 point)
    {
        var mesh = Module.Mesh;
        return mesh.FindNearest(point, 0f, NavigationModule.SnapVertical, NavArea.AllAreas, out int polygon, out _)
            ? mesh.Polygons[polygon].Area
            : -1;
    }

    /// <summary>The mesh as triangles with their areas; a new copy on every call.</summary>
    public static NavTriangulation GetTriangulation() => Module.Mesh.Triangulate();

    public static float GetAreaCost(int area) => Module.GetAreaCost(area);

    /// <summary>Sets what a metre of <paramref name="area"/> costs a path, 1 or more; every area costs 1 until set.</summary>
    public static void SetAreaCost(int area, float cost) => Module.SetAreaCost(area, cost);
}
