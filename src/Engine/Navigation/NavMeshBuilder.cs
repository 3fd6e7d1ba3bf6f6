using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Bakes a navigation mesh: the geometry is rasterised into solid spans, the tops an agent fits on become cells,
/// cells too close to an edge are eroded away, and what is left is merged greedily into rectangles of one area
/// lying on one plane. Rectangles keep path searches small; the cells keep steps, slopes and headroom exact.
/// </summary>
internal static class NavMeshBuilder
{
    /// <summary>The longest side of a polygon, in cells.</summary>
    private const int MaxPolygonCells = 64;

    /// <summary>The side of a look-up tile, in cells: small enough that finding the polygons near a point stays cheap.</summary>
    private const int TileCells = 32;

    /// <summary>Metres a cell may sit off its polygon's plane; curved ground splits into more, smaller polygons.</summary>
    private const float PlaneTolerance = 0.05f;

    /// <summary>Metres within which two tops in a column count as one surface.</summary>
    private const float MergeHeight = 0.05f;

    public static NavMeshData Build(NavGeometry geometry, NavBakeSettings settings)
    {
        if (geometry.TriangleCount == 0)
        {
            return NavMeshData.Empty;
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in geometry.Vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        float cellSize = Math.Max(settings.CellSize, 0.01f);
        var field = new Heightfield(min, max, cellSize);
        field.Rasterize(geometry, MathF.Cos(Maths.DegreesToRadians(Math.Clamp(settings.MaxSlope, 0f, 90f))), MergeHeight);
        var cells = new WalkableCells(field, settings);
        cells.PaintAreas(geometry.Areas);
        cells.Erode(Math.Max(settings.AgentRadius, 0f));
        var rectangles = MergeRectangles(cells);
        var (polygons, edges) = Connect(cells, rectangles);
        return new NavMeshData(
            polygons,
            edges,
            field.OriginX,
            field.OriginZ,
            cellSize * TileCells,
            (field.Width + TileCells - 1) / TileCells,
            (field.Depth + TileCells - 1) / TileCells);
    }

    private static List<Rectangle> MergeRectangles(WalkableCells cells)
    {
        var rectangles = new List<Rectangle>();
        var row = new int[MaxPolygonCells];
        var above = new int[MaxPolygonCells];
        for (int c = 0; c < cells.Count; c++)
        {
            if (cells.Polygon[c] == -1)
            {
                rectangles.Add(Grow(cells, c, rectangles.Count, row, above));
            }
        }

        return rectangles;
    }

    /// <summary>Grows a rectangle from <paramref name="first"/> along +X, then row by row along +Z.</summary>
    private static Rectangle Grow(WalkableCells cells, int first, int id, int[] row, int[] above)
    {
        int area = cells.Area[first];
        float y0 = cells.Height[first];
        row[0] = first;
        cells.Polygon[first] = id;
        int width = 1;
        float riseX = 0f;
        while (width < MaxPolygonCells)
        {
            int next = cells.Link(row[width - 1], 0);
            if (next < 0 || cells.Polygon[next] != -1 || cells.Area[next] != area)
            {
                break;
            }

            float rise = width == 1 ? cells.Height[next] - y0 : riseX;
            if (MathF.Abs(cells.Height[next] - (y0 + width * rise)) > PlaneTolerance)
            {
                break;
            }

            riseX = rise;
            row[width++] = next;
            cells.Polygon[next] = id;
        }

        int depth = 1;
        float riseZ = 0f;
        while (depth < MaxPolygonCells)
        {
            float rise = riseZ;
            bool fits = true;
            for (int k = 0; k < width && fits; k++)
            {
                int up = cells.Link(row[k], 1);
                fits = up >= 0 && cells.Polygon[up] == -1 && cells.Area[up] == area && (k == 0 || cells.Link(above[k - 1], 0) == up);
                if (fits)
                {
                    if (depth == 1 && k == 0)
                    {
                        rise = cells.Height[up] - y0;
                    }

                    fits = MathF.Abs(cells.Height[up] - (y0 + k * riseX + depth * rise)) <= PlaneTolerance;
                    above[k] = up;
                }
            }

            if (!fits)
            {
                break;
            }

            riseZ = rise;
            for (int k = 0; k < width; k++)
            {
                cells.Polygon[above[k]] = id;
                row[k] = above[k];
            }

            depth++;
        }

        float size = cells.Field.CellSize;
        float slopeX = riseX / size, slopeZ = riseZ / size;
        float baseHeight = y0 - slopeX * cells.CentreX(first) - slopeZ * cells.CentreZ(first);
        return new Rectangle(cells.X(first), cells.Z(first), width, depth, area, baseHeight, slopeX, slopeZ);
    }

    private static (NavPolygon[] Polygons, NavEdge[] Edges) Connect(WalkableCells cells, List<Rectangle> rectangles)
    {
        var field = cells.Field;
        var polygons = new NavPolygon[rectangles.Count];
        var edges = new List<NavEdge>();
        for (int id = 0; id < rectangles.Count; id++)
        {
            var r = rectangles[id];
            int firstEdge = edges.Count;
            for (int side = 0; side < 4; side++)
            {
                AddEdges(cells, rectangles, id, side, edges);
            }

            polygons[id] = new NavPolygon(
                field.CellX(r.X), field.CellZ(r.Z), field.CellX(r.X + r.Width), field.CellZ(r.Z + r.Depth),
                r.Base, r.SlopeX, r.SlopeZ, r.Area, firstEdge, edges.Count - firstEdge);
        }

        return (polygons, [.. edges]);
    }

    /// <summary>Walks one side of a rectangle cell by cell and adds an edge for every run facing the same neighbour.</summary>
    private static void AddEdges(WalkableCells cells, List<Rectangle> rectangles, int id, int side, List<NavEdge> edges)
    {
        var field = cells.Field;
        var r = rectangles[id];
        bool alongZ = side is 0 or 2;
        int length = alongZ ? r.Depth : r.Width;
        int fixedIndex = side switch { 0 => r.X + r.Width - 1, 1 => r.Z + r.Depth - 1, 2 => r.X, _ => r.Z };
        float fixedCoordinate = side switch
        {
            0 => field.CellX(r.X + r.Width),
            1 => field.CellZ(r.Z + r.Depth),
            2 => field.CellX(r.X),
            _ => field.CellZ(r.Z),
        };
        int runStart = 0, runNeighbour = -1;
        for (int i = 0; i <= length; i++)
        {
            int neighbour = -1;
            if (i < length)
            {
                int x = alongZ ? fixedIndex : r.X + i;
                int z = alongZ ? r.Z + i : fixedIndex;
                int cell = cells.CellIn(z * field.Width + x, id);
                int beyond = cells.Link(cell, side);
                neighbour = beyond >= 0 ? cells.Polygon[beyond] : -1;
            }

            if (neighbour == runNeighbour && i < length)
            {
                continue;
            }

            if (runNeighbour >= 0)
            {
                float low = alongZ ? field.CellZ(r.Z + runStart) : field.CellX(r.X + runStart);
                float high = alongZ ? field.CellZ(r.Z + i) : field.CellX(r.X + i);
                var other = rectangles[runNeighbour];
                edges.Add(new NavEdge(
                    runNeighbour, side, low, high,
                    PortalPoint(r, other, alongZ, fixedCoordinate, low),
                    PortalPoint(r, other, alongZ, fixedCoordinate, high)));
            }

            runStart = i;
            runNeighbour = neighbour;
        }
    }

    /// <summary>A point of a portal, at the height halfway between the two planes that meet there.</summary>
    private static Vector3 PortalPoint(Rectangle a, Rectangle b, bool alongZ, float fixedCoordinate, float along)
    {
        float x = alongZ ? fixedCoordinate : along;
        float z = alongZ ? along : fixedCoordinate;
        return new Vector3(x, (a.HeightAt(x, z) + b.HeightAt(x, z)) * 0.5f, z);
    }

    private readonly record struct Rectangle(int X, int Z, int Width, int Depth, int Area, float Base, float SlopeX, float SlopeZ)
    {
        public float HeightAt(float x, float z) => Base + SlopeX * x + SlopeZ * z;
    }
}
