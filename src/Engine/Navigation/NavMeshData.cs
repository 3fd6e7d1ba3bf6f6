using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A baked navigation mesh: its polygons, the portals between them, and a coarse grid of tiles for finding the
/// polygons near a point. Queries here reuse scratch state, so one mesh serves one thread.
/// </summary>
internal sealed class NavMeshData
{
    private const float EdgeTolerance = 1e-4f;
    private const int MaxWalkSteps = 256;

    private readonly int[] tileStart;
    private readonly int[] tilePolygons;
    private readonly float tileSize;
    private readonly float originX;
    private readonly float originZ;
    private readonly int tilesX;
    private readonly int tilesZ;
    private readonly int[] visited;
    private int visitStamp;

    public NavMeshData(NavPolygon[] polygons, NavEdge[] edges, float originX, float originZ, float tileSize, int tilesX, int tilesZ)
    {
        Polygons = polygons;
        Edges = edges;
        this.originX = originX;
        this.originZ = originZ;
        this.tileSize = tileSize;
        this.tilesX = Math.Max(1, tilesX);
        this.tilesZ = Math.Max(1, tilesZ);
        visited = new int[polygons.Length];
        (tileStart, tilePolygons) = BuildTiles();
    }

    public static NavMeshData Empty { get; } = new([], [], 0f, 0f, 1f, 1, 1);

    public NavPolygon[] Polygons { get; }

    public NavEdge[] Edges { get; }

    public ReadOnlySpan<NavEdge> EdgesOf(int polygon)
    {
        ref readonly var p = ref Polygons[polygon];
        return Edges.AsSpan(p.FirstEdge, p.EdgeCount);
    }

    public Vector3 ClosestPoint(int polygon, Vector3 point) => Polygons[polygon].ClosestPoint(point);

    /// <summary>
    /// The nearest point on a polygon of the allowed areas within <paramref name="horizontal"/> metres across and
    /// <paramref name="vertical"/> metres up or down of <paramref name="point"/>; false when there is none.
    /// </summary>
    public bool FindNearest(Vector3 point, float horizontal, float vertical, int areaMask, out int polygon, out Vector3 nearest)
    {
        polygon = -1;
        nearest = point;
        if (Polygons.Length == 0 || !float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return false;
        }

        int stamp = NextStamp();
        float best = float.MaxValue;
        int tx0 = TileX(point.X - horizontal), tx1 = TileX(point.X + horizontal);
        int tz0 = TileZ(point.Z - horizontal), tz1 = TileZ(point.Z + horizontal);
        for (int tz = tz0; tz <= tz1; tz++)
        {
            for (int tx = tx0; tx <= tx1; tx++)
            {
                int tile = tz * tilesX + tx;
                for (int i = tileStart[tile]; i < tileStart[tile + 1]; i++)
                {
                    int candidate = tilePolygons[i];
                    if (visited[candidate] == stamp)
                    {
                        continue;
                    }

                    visited[candidate] = stamp;
                    ref readonly var p = ref Polygons[candidate];
                    if (!NavArea.Allows(areaMask, p.Area))
                    {
                        continue;
                    }

                    var closest = p.ClosestPoint(point);
                    var offset = closest - point;
                    if (MathF.Abs(offset.X) > horizontal || MathF.Abs(offset.Z) > horizontal || MathF.Abs(offset.Y) > vertical)
                    {
                        continue;
                    }

                    float distance = offset.LengthSquared();
                    if (distance < best)
                    {
                        best = distance;
                        polygon = candidate;
                        nearest = closest;
                    }
                }
            }
        }

        return polygon >= 0;
    }

    /// <summary>
    /// Walks from <paramref name="from"/> (on <paramref name="polygon"/>) towards <paramref name="to"/> across the
    /// polygons of the allowed areas. At an edge with nothing beyond it the walk either stops (a ray along the mesh)
    /// or slides along it (movement). Returns where it ended, on the surface; <paramref name="polygon"/> is updated.
    /// </summary>
    public Vector3 Walk(ref int polygon, Vector3 from, Vector3 to, int areaMask, bool slide, out bool blocked, out Vector3 wallNormal)
    {
        blocked = false;
        wallNormal = Vector3.Zero;
        float px = from.X, pz = from.Z, tx = to.X, tz = to.Z;
        int cameFrom = -1;
        for (int step = 0; step < MaxWalkSteps; step++)
        {
            ref readonly var p = ref Polygons[polygon];
            px = Math.Clamp(px, p.MinX, p.MaxX);
            pz = Math.Clamp(pz, p.MinZ, p.MaxZ);
            if (p.Contains(tx, tz))
            {
                px = tx;
                pz = tz;
                break;
            }

            float dx = tx - px, dz = tz - pz;
            float alongX = dx > 0f ? (p.MaxX - px) / dx : dx < 0f ? (p.MinX - px) / dx : float.MaxValue;
            float alongZ = dz > 0f ? (p.MaxZ - pz) / dz : dz < 0f ? (p.MinZ - pz) / dz : float.MaxValue;
            int side;
            if (alongX <= alongZ)
            {
                side = dx > 0f ? 0 : 2;
                pz = Math.Clamp(pz + dz * Math.Clamp(alongX, 0f, 1f), p.MinZ, p.MaxZ);
                px = side == 0 ? p.MaxX : p.MinX;
            }
            else
            {
                side = dz > 0f ? 1 : 3;
                px = Math.Clamp(px + dx * Math.Clamp(alongZ, 0f, 1f), p.MinX, p.MaxX);
                pz = side == 1 ? p.MaxZ : p.MinZ;
            }

            int neighbour = NeighbourAcross(polygon, side, side is 0 or 2 ? pz : px, areaMask);
            if (neighbour < 0)
            {
                neighbour = NeighbourAtCorner(polygon, side, px, pz, dx, dz, areaMask);
            }

            if (neighbour >= 0 && neighbour != cameFrom)
            {
                cameFrom = polygon;
                polygon = neighbour;
                continue;
            }

            blocked = true;
            wallNormal = NavEdge.InwardNormal(side);
            if (!slide)
            {
                break;
            }

            if (side is 0 or 2)
            {
                tx = px;
            }
            else
            {
                tz = pz;
            }
        }

        return new Vector3(px, Polygons[polygon].HeightAt(px, pz), pz);
    }

    /// <summary>The polygon beyond <paramref name="side"/> of <paramref name="polygon"/> at that point of the side, or −1.</summary>
    public int NeighbourAcross(int polygon, int side, float along, int areaMask)
    {
        foreach (ref readonly var edge in EdgesOf(polygon))
        {
            if (edge.Side == side && along >= edge.Low - EdgeTolerance && along <= edge.High + EdgeTolerance
                && NavArea.Allows(areaMask, Polygons[edge.Neighbour].Area))
            {
                return edge.Neighbour;
            }
        }

        return -1;
    }

    public NavTriangulation Triangulate()
    {
        var vertices = new Vector3[Polygons.Length * 4];
        var indices = new int[Polygons.Length * 6];
        var areas = new int[Polygons.Length * 2];
        for (int i = 0; i < Polygons.Length; i++)
        {
            ref readonly var p = ref Polygons[i];
            vertices[i * 4] = new(p.MinX, p.HeightAt(p.MinX, p.MinZ), p.MinZ);
            vertices[i * 4 + 1] = new(p.MinX, p.HeightAt(p.MinX, p.MaxZ), p.MaxZ);
            vertices[i * 4 + 2] = new(p.MaxX, p.HeightAt(p.MaxX, p.MaxZ), p.MaxZ);
            vertices[i * 4 + 3] = new(p.MaxX, p.HeightAt(p.MaxX, p.MinZ), p.MinZ);
            // Clockwise seen from above, the front face in a left-handed world.
            int v = i * 4;
            indices[i * 6] = v;
            indices[i * 6 + 1] = v + 1;
            indices[i * 6 + 2] = v + 2;
            indices[i * 6 + 3] = v;
            indices[i * 6 + 4] = v + 2;
            indices[i * 6 + 5] = v + 3;
            areas[i * 2] = areas[i * 2 + 1] = p.Area;
        }

        return new NavTriangulation(vertices, indices, areas);
    }

    /// <summary>
    /// A line running along a side of the polygon reaches a corner where that side, not the one in front, goes on
    /// into a neighbour: the neighbour beyond the side the line runs along, or −1. An agent steered onto the side
    /// stays a rounding error inside it, which still counts as running along it.
    /// </summary>
    private int NeighbourAtCorner(int polygon, int side, float px, float pz, float dx, float dz, int areaMask)
    {
        ref readonly var p = ref Polygons[polygon];
        if (side is 1 or 3)
        {
            return px >= p.MaxX - EdgeTolerance && dx >= 0f ? NeighbourAcross(polygon, 0, pz, areaMask)
                : px <= p.MinX + EdgeTolerance && dx <= 0f ? NeighbourAcross(polygon, 2, pz, areaMask)
                : -1;
        }

        return pz >= p.MaxZ - EdgeTolerance && dz >= 0f ? NeighbourAcross(polygon, 1, px, areaMask)
            : pz <= p.MinZ + EdgeTolerance && dz <= 0f ? NeighbourAcross(polygon, 3, px, areaMask)
            : -1;
    }

    private int NextStamp()
    {
        if (++visitStamp == int.MaxValue)
        {
            Array.Clear(visited);
            visitStamp = 1;
        }

        return visitStamp;
    }

    private int TileX(float x) => Math.Clamp((int)MathF.Floor((x - originX) / tileSize), 0, tilesX - 1);

    private int TileZ(float z) => Math.Clamp((int)MathF.Floor((z - originZ) / tileSize), 0, tilesZ - 1);

    /// <summary>Lists each polygon under every tile it overlaps, tile by tile.</summary>
    private (int[] Start, int[] Polygons) BuildTiles()
    {
        var start = new int[tilesX * tilesZ + 1];
        for (int i = 0; i < Polygons.Length; i++)
        {
            var (x0, x1, z0, z1) = TilesOf(i);
            for (int tz = z0; tz <= z1; tz++)
            {
                for (int tx = x0; tx <= x1; tx++)
                {
                    start[tz * tilesX + tx + 1]++;
                }
            }
        }

        for (int t = 1; t < start.Length; t++)
        {
            start[t] += start[t - 1];
        }

        var entries = new int[start[^1]];
        var fill = start[..^1];
        for (int i = 0; i < Polygons.Length; i++)
        {
            var (x0, x1, z0, z1) = TilesOf(i);
            for (int tz = z0; tz <= z1; tz++)
            {
                for (int tx = x0; tx <= x1; tx++)
                {
                    entries[fill[tz * tilesX + tx]++] = i;
                }
            }
        }

        return (start, entries);
    }

    private (int X0, int X1, int Z0, int Z1) TilesOf(int polygon)
    {
        ref readonly var p = ref Polygons[polygon];
        return (TileX(p.MinX), TileX(p.MaxX), TileZ(p.MinZ), TileZ(p.MaxZ));
    }
}
