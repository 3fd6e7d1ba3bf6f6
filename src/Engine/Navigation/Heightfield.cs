/*
 * Builds, from groups of triangles, a grid of columns that each list their solid spans from lowest
 * to highest without overlap. Rasterize hands each group to RasterizeGroup, which clips the
 * triangles first to rows and then to cells, gathers one low and one high per cell in scratch
 * arrays, and passes the result to AddSpan to be merged into the column. Spans are numbers into
 * parallel arrays, linked through next and ended by -1. Merging frees and reuses these numbers, so
 * one read before a further Rasterize may mean another span afterwards. The scratch arrays are
 * shared by all groups, so groups must be rasterised one at a time.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The level cut into vertical columns of square cells, each column holding the solid spans that triangles cover
/// there, lowest first. A span remembers whether its top can be stood on and the height of that top at the
/// column's centre, so flat floors and ramps keep their exact heights.
/// </summary>
internal sealed class Heightfield
{
    /// <summary>
    /// Marks a scratch cell that no triangle has reached; NaN equals nothing, itself included, so
    /// it must be tested with float.IsNaN.
    /// </summary>
    private const float NoSpan = float.NaN;

    /// <summary>
    /// The lowest span of each column, at z * Width + x, or -1 when the column is empty.
    /// </summary>
    private readonly int[] columnHead;
    private float[] bottom = new float[1024];
    private float[] top = new float[1024];
    private float[] surface = new float[1024];
    private bool[] walkable = new bool[1024];
    /// <summary>
    /// Links a live span to the one above it in its column, and a freed span to the next free one;
    /// -1 ends both lists.
    /// </summary>
    private int[] next = new int[1024];
    /// <summary>
    /// Slots handed out so far, freed ones included, so it does not count the live spans.
    /// </summary>
    private int spanCount;
    private int freeHead = -1;

    // Per-column scratch for one triangle group: lowest and highest point, and how its top can be stood on.
    private float[] groupLow = [];
    private float[] groupHigh = [];
    private float[] groupSurface = [];
    private bool[] groupWalkable = [];

    public Heightfield(Vector3 min, Vector3 max, float cellSize)
    {
        CellSize = cellSize;
        // One cell of margin all round, so that every walkable cell has a column on each side.
        OriginX = (MathF.Floor(min.X / cellSize) - 1) * cellSize;
        OriginZ = (MathF.Floor(min.Z / cellSize) - 1) * cellSize;
        // With cells of 0.25, min.X 0.5 and max.X 2, OriginX is 0.25 and Width is 7 + 1 = 8: the
        // last column starts at 2, beyond the geometry.
        Width = (int)MathF.Ceiling((max.X - OriginX) / cellSize) + 1;
        Depth = (int)MathF.Ceiling((max.Z - OriginZ) / cellSize) + 1;
        columnHead = new int[Width * Depth];
        Array.Fill(columnHead, -1);
    }

    public int Width { get; }

    public int Depth { get; }

    public float CellSize { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int FirstSpan(int column) => columnHead[column];

    public int NextSpan(int span) => next[span];

    public float Bottom(int span) => bottom[span];

    /// <summary>
    /// On a walkable span, the height of the standable triangle near the column's centre; on others
    /// it comes from a top's highest point and can lie below the span's top once tops were merged.
    /// </summary>
    public float Surface(int span) => surface[span];

    public bool IsWalkable(int span) => walkable[span];

    /// <summary>
    /// The column's lower edge, not its centre; CellX(x + 1) is its upper edge.
    /// </summary>
    public float CellX(int x) => OriginX + x * CellSize;

    public float CellZ(int z) => OriginZ + z * CellSize;

    /// <summary>Rasterises every group of <paramref name="geometry"/>; a triangle of an open surface is a group of its own.</summary>
    public void Rasterize(NavGeometry geometry, float minWalkableNormalY, float mergeHeight)
    {
        foreach (var group in geometry.Groups)
        {
            // A solid group becomes a single span per column, from its lowest to its highest point
            // there, which fills its inside. Triangles of an open surface go in singly, so a floor
            // and a ceiling in one group stay separate spans.
            if (group.Solid)
            {
                RasterizeGroup(geometry, group.FirstTriangle, group.Count, solid: true, minWalkableNormalY, mergeHeight);
            }
            else
            {
                for (int t = group.FirstTriangle; t < group.FirstTriangle + group.Count; t++)
                {
                    RasterizeGroup(geometry, t, 1, solid: false, minWalkableNormalY, mergeHeight);
                }
            }
        }
    }

    private void RasterizeGroup(NavGeometry geometry, int firstTriangle, int count, bool solid, float minWalkableNormalY, float mergeHeight)
    {
        var vertices = geometry.Vertices;
        var indices = geometry.Indices;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = firstTriangle * 3; i < (firstTriangle + count) * 3; i++)
        {
            var v = vertices[indices[i]];
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minZ = MathF.Min(minZ, v.Z);
            maxZ = MathF.Max(maxZ, v.Z);
        }

        // The range is cut to the grid, so geometry outside is dropped, and a group wholly outside
        // gives an inverted range and adds nothing.
        int x0 = Math.Max(0, (int)MathF.Floor((minX - OriginX) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((maxX - OriginX) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - OriginZ) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((maxZ - OriginZ) / CellSize));
        if (x1 < x0 || z1 < z0)
        {
            return;
        }

        int w = x1 - x0 + 1;
        PrepareGroupScratch(w * (z1 - z0 + 1));

        // A solid's face lying exactly on a column boundary belongs to neither column (its neighbouring faces
        // cover the inside); a lone surface on a boundary belongs to the column after it, so thin walls never vanish.
        float inset = CellSize * 1e-3f;
        // With cells of 0.25 the inset is 0.00025. A solid's face at x = 2 misses both the column
        // ending at 1.99975 and the one starting at 2.00025; an open surface there has no low
        // inset and lands in the column starting at 2.
        float lowInset = solid ? inset : 0f;
        Span<Vector3> triangle = stackalloc Vector3[3];
        // Each cut of a convex polygon adds at most one point, so a triangle cut on four sides has
        // at most 3 + 4 = 7, and eight places are enough.
        Span<Vector3> row = stackalloc Vector3[8];
        Span<Vector3> cell = stackalloc Vector3[8];
        Span<Vector3> scratch = stackalloc Vector3[8];
        for (int t = firstTriangle; t < firstTriangle + count; t++)
        {
            triangle[0] = vertices[indices[t * 3]];
            triangle[1] = vertices[indices[t * 3 + 1]];
            triangle[2] = vertices[indices[t * 3 + 2]];
            var normal = Vector3.Cross(triangle[1] - triangle[0], triangle[2] - triangle[0]);
            float length = normal.Length();
            // A triangle with almost no area has no usable normal, and dividing by its length
            // would spread NaN or infinity into the heights.
            if (length < 1e-12f)
            {
                continue;
            }

            normal /= length;
            // The absolute value makes winding irrelevant, so a box's underside may count as
            // standable too; MergeTop drops it when the real top is more than mergeHeight above.
            // The threshold must be above 0, since the centre height is divided by normal.Y.
            bool standable = geometry.WalkableTriangles[t] && MathF.Abs(normal.Y) >= minWalkableNormalY;
            float tMinZ = MathF.Min(triangle[0].Z, MathF.Min(triangle[1].Z, triangle[2].Z));
            float tMaxZ = MathF.Max(triangle[0].Z, MathF.Max(triangle[1].Z, triangle[2].Z));
            int rowStart = Math.Max(z0, (int)MathF.Floor((tMinZ - OriginZ) / CellSize));
            int rowEnd = Math.Min(z1, (int)MathF.Floor((tMaxZ - OriginZ) / CellSize));
            for (int z = rowStart; z <= rowEnd; z++)
            {
                // The row's strip is cut once and then reused for each column in it, so the cell
                // clip only has to cut along x.
                int rowCount = ClipSlab(triangle, 3, row, scratch, 2, CellZ(z) + lowInset, CellZ(z + 1) - inset);
                if (rowCount < 3)
                {
                    continue;
                }

                float rMinX = float.MaxValue, rMaxX = float.MinValue;
                for (int i = 0; i < rowCount; i++)
                {
                    rMinX = MathF.Min(rMinX, row[i].X);
                    rMaxX = MathF.Max(rMaxX, row[i].X);
                }

                int colStart = Math.Max(x0, (int)MathF.Floor((rMinX - OriginX) / CellSize));
                int colEnd = Math.Min(x1, (int)MathF.Floor((rMaxX - OriginX) / CellSize));
                for (int x = colStart; x <= colEnd; x++)
                {
                    int cellCount = ClipSlab(row, rowCount, cell, scratch, 0, CellX(x) + lowInset, CellX(x + 1) - inset);
                    if (cellCount < 3)
                    {
                        continue;
                    }

                    float low = float.MaxValue, high = float.MinValue;
                    for (int i = 0; i < cellCount; i++)
                    {
                        low = MathF.Min(low, cell[i].Y);
                        high = MathF.Max(high, cell[i].Y);
                    }

                    float centreHeight = high;
                    if (standable)
                    {
                        float cx = CellX(x) + CellSize * 0.5f, cz = CellZ(z) + CellSize * 0.5f;
                        var a = triangle[0];
                        // Solves the triangle's plane for y at the column's centre. On a ramp
                        // through the origin rising one metre per metre of x, the normal is about
                        // (-0.707, 0.707, 0), so cx = 0.125 gives 0.125. The clamp matters where
                        // the triangle does not cover the centre: the plane could otherwise give a
                        // height the clipped piece never reaches.
                        centreHeight = Math.Clamp(a.Y - (normal.X * (cx - a.X) + normal.Z * (cz - a.Z)) / normal.Y, low, high);
                    }

                    AddToGroup((z - z0) * w + (x - x0), low, high, centreHeight, standable, mergeHeight);
                }
            }
        }

        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int s = (z - z0) * w + (x - x0);
                if (!float.IsNaN(groupLow[s]))
                {
                    // An unwalkable top passes its highest point, because groupSurface can keep an
                    // earlier, lower height when close tops are merged.
                    AddSpan(z * Width + x, groupLow[s], groupHigh[s], groupWalkable[s] ? groupSurface[s] : groupHigh[s], groupWalkable[s], mergeHeight);
                }
            }
        }
    }

    private void PrepareGroupScratch(int size)
    {
        if (groupLow.Length < size)
        {
            int capacity = Math.Max(size, groupLow.Length * 2);
            groupLow = new float[capacity];
            groupHigh = new float[capacity];
            groupSurface = new float[capacity];
            groupWalkable = new bool[capacity];
        }

        // Only groupLow needs resetting: AddToGroup overwrites the other three arrays on a cell's
        // first hit, so their old values are not read.
        groupLow.AsSpan(0, size).Fill(NoSpan);
    }

    private void AddToGroup(int s, float low, float high, float centreHeight, bool standable, float mergeHeight)
    {
        if (float.IsNaN(groupLow[s]))
        {
            groupLow[s] = low;
            groupHigh[s] = high;
            groupSurface[s] = centreHeight;
            groupWalkable[s] = standable;
            return;
        }

        groupLow[s] = MathF.Min(groupLow[s], low);
        MergeTop(ref groupHigh[s], ref groupSurface[s], ref groupWalkable[s], high, centreHeight, standable, mergeHeight);
    }

    /// <summary>
    /// Keeps the higher of two tops; tops within <paramref name="mergeHeight"/> of each other count as one, and
    /// it can be stood on if either can (a wall's side meets its walkable top at the same height).
    /// </summary>
    private static void MergeTop(ref float high, ref float centre, ref bool standable, float otherHigh, float otherCentre, bool otherStandable, float mergeHeight)
    {
        // With a mergeHeight of 0.1 and a top at 2, another at 2.2 replaces it along with its
        // walkability, one at 2.05 is blended with it, and one at 1.8 is ignored.
        if (otherHigh > high + mergeHeight)
        {
            high = otherHigh;
            centre = otherCentre;
            standable = otherStandable;
        }
        else if (otherHigh >= high - mergeHeight)
        {
            // Of two standable tops the higher centre wins; an unstandable one never supplies the
            // centre of a standable top.
            if (otherStandable && (!standable || otherCentre > centre))
            {
                centre = otherCentre;
                standable = true;
            }

            high = MathF.Max(high, otherHigh);
        }
    }

    /// <summary>Adds a span to a column, merging it with every span it touches.</summary>
    private void AddSpan(int column, float spanBottom, float spanTop, float spanSurface, bool spanWalkable, float mergeHeight)
    {
        int previous = -1;
        int current = columnHead[column];
        while (current != -1)
        {
            // The list is sorted, so nothing from here on can touch the new span. Both comparisons
            // are strict, so spans that just meet are merged: adding 1 to 2 to a column holding 0
            // to 1 and 2 to 3 leaves one span from 0 to 3.
            if (bottom[current] > spanTop)
            {
                break;
            }

            if (top[current] < spanBottom)
            {
                previous = current;
                current = next[current];
                continue;
            }

            // The new span takes on the old one's extent and goes on up the list, since the grown
            // span may reach further spans.
            spanBottom = MathF.Min(spanBottom, bottom[current]);
            float mergedTop = top[current], mergedSurface = surface[current];
            bool mergedWalkable = walkable[current];
            MergeTop(ref mergedTop, ref mergedSurface, ref mergedWalkable, spanTop, spanSurface, spanWalkable, mergeHeight);
            spanTop = mergedTop;
            spanSurface = mergedSurface;
            spanWalkable = mergedWalkable;

            // Must be read before Free, which overwrites next[current] with the free list's link.
            int following = next[current];
            Free(current);
            if (previous == -1)
            {
                columnHead[column] = following;
            }
            else
            {
                next[previous] = following;
            }

            current = following;
        }

        // Here previous is the last span below and current the first above, so linking between
        // them keeps the order. Allocate may replace the arrays, but span numbers stay valid.
        int span = Allocate();
        bottom[span] = spanBottom;
        top[span] = spanTop;
        surface[span] = spanSurface;
        walkable[span] = spanWalkable;
        next[span] = current;
        if (previous == -1)
        {
            columnHead[column] = span;
        }
        else
        {
            next[previous] = span;
        }
    }

    private int Allocate()
    {
        if (freeHead != -1)
        {
            int reused = freeHead;
            freeHead = next[reused];
            return reused;
        }

        // The five arrays share one length and must grow together; bottom stands for them all
        // here.
        if (spanCount == bottom.Length)
        {
            int capacity = bottom.Length * 2;
            Array.Resize(ref bottom, capacity);
            Array.Resize(ref top, capacity);
            Array.Resize(ref surface, capacity);
            Array.Resize(ref walkable, capacity);
            Array.Resize(ref next, capacity);
        }

        return spanCount++;
    }

    private void Free(int span)
    {
        next[span] = freeHead;
        freeHead = span;
    }

    /// <summary>Clips a convex polygon to <paramref name="low"/> ≤ coordinate ≤ <paramref name="high"/> on axis 0 (x) or 2 (z).</summary>
    private static int ClipSlab(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, Span<Vector3> scratch, int axis, float low, float high)
    {
        // The first cut goes to scratch because a cut cannot write over the points it is still
        // reading; input, scratch and output must therefore not overlap.
        int half = ClipHalfPlane(input, count, scratch, axis, low, keepAbove: true);
        return half < 3 ? 0 : ClipHalfPlane(scratch, half, output, axis, high, keepAbove: false);
    }

    private static int ClipHalfPlane(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, int axis, float limit, bool keepAbove)
    {
        int written = 0;
        for (int i = 0; i < count; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % count];
            float da = keepAbove ? Coordinate(a, axis) - limit : limit - Coordinate(a, axis);
            float db = keepAbove ? Coordinate(b, axis) - limit : limit - Coordinate(b, axis);
            // A point exactly on the limit is kept, and may be written again as a crossing when
            // its neighbour lies outside.
            if (da >= 0f)
            {
                output[written++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                // One end is inside and the other outside, so da - db is never zero. Keeping above
                // 2 on an edge from 1 to 5 gives da = -1 and db = 3, so the crossing lies 0.25
                // along, at 2.
                var crossing = a + (b - a) * (da / (da - db));
                if (axis == 0)
                {
                    // Interpolation can round to either side of the limit; setting the coordinate
                    // puts the point exactly on the edge.
                    crossing.X = limit;
                }
                else
                {
                    crossing.Z = limit;
                }

                output[written++] = crossing;
            }
        }

        return written;
    }

    private static float Coordinate(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;
}
