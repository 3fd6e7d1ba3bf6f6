using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A uniform grid over a mesh collider's triangles in its own frame, for rays: a ray steps from cell to cell in order and
/// stops at the first cell that holds a hit, so on level geometry it tests only the few triangles it passes.
/// </summary>
internal sealed class TriangleGrid
{
    /// <summary>Cells per triangle at most; huge triangles then cover many cells without the grid growing past this.</summary>
    private const int CellsPerTriangle = 4;

    private Vector3 origin;
    private float cellSize = 1f;
    private int sizeX;
    private int sizeY;
    private int sizeZ;

    /// <summary>Where each cell's triangles start in <see cref="triangles"/>; one more entry than there are cells.</summary>
    private int[] cellStart = [0];
    private int[] triangles = [];

    public void Build(int count, Vector3[] mins, Vector3[] maxs)
    {
        if (count == 0)
        {
            sizeX = sizeY = sizeZ = 0;
            cellStart = [0];
            triangles = [];
            return;
        }

        var low = mins[0];
        var high = maxs[0];
        float meanSize = 0f;
        for (int i = 0; i < count; i++)
        {
            low = Vector3.Min(low, mins[i]);
            high = Vector3.Max(high, maxs[i]);
            var extent = maxs[i] - mins[i];
            meanSize += MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
        }

        origin = low - new Vector3(1e-3f);
        var span = high - low + new Vector3(2e-3f);
        cellSize = MathF.Max(meanSize / count, 1e-3f);
        while (Cells(span, cellSize) > (long)count * CellsPerTriangle)
        {
            cellSize *= 1.5f;
        }

        sizeX = CellsAlong(span.X);
        sizeY = CellsAlong(span.Y);
        sizeZ = CellsAlong(span.Z);
        var counts = new int[(sizeX * sizeY * sizeZ) + 1];
        ForEachCell(count, mins, maxs, (cell, _) => counts[cell + 1]++);
        for (int i = 1; i < counts.Length; i++)
        {
            counts[i] += counts[i - 1];
        }

        cellStart = counts;
        triangles = new int[counts[^1]];
        var filled = new int[counts.Length];
        ForEachCell(count, mins, maxs, (cell, triangle) => triangles[cellStart[cell] + filled[cell]++] = triangle);
    }

    /// <summary>Walks the cells the ray crosses within <paramref name="maxDistance"/>, offering their triangles, until a hit lies within the cells walked.</summary>
    public void Raycast(Vector3 from, Vector3 direction, float maxDistance, IBoundingTreeVisitor visitor)
    {
        if (sizeX == 0 || !Clip(from, direction, maxDistance, out float enter, out float exit))
        {
            return;
        }

        var start = (from + (direction * enter) - origin) / cellSize;
        int x = Math.Clamp((int)start.X, 0, sizeX - 1);
        int y = Math.Clamp((int)start.Y, 0, sizeY - 1);
        int z = Math.Clamp((int)start.Z, 0, sizeZ - 1);
        int stepX = direction.X >= 0f ? 1 : -1, stepY = direction.Y >= 0f ? 1 : -1, stepZ = direction.Z >= 0f ? 1 : -1;
        float deltaX = Crossing(direction.X), deltaY = Crossing(direction.Y), deltaZ = Crossing(direction.Z);
        float nextX = NextAlong(from.X, direction.X, origin.X, x, stepX);
        float nextY = NextAlong(from.Y, direction.Y, origin.Y, y, stepY);
        float nextZ = NextAlong(from.Z, direction.Z, origin.Z, z, stepZ);
        float reach = maxDistance;
        while (true)
        {
            int cell = (((z * sizeY) + y) * sizeX) + x;
            for (int i = cellStart[cell]; i < cellStart[cell + 1]; i++)
            {
                visitor.VisitRay(triangles[i], ref reach);
            }

            float cellExit = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (reach <= cellExit || cellExit > exit)
            {
                return;
            }

            if (nextX <= nextY && nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else if (nextY <= nextZ)
            {
                y += stepY;
                nextY += deltaY;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (x < 0 || y < 0 || z < 0 || x >= sizeX || y >= sizeY || z >= sizeZ)
            {
                return;
            }
        }
    }

    private static long Cells(Vector3 span, float size) =>
        (long)MathF.Ceiling(span.X / size) * (long)MathF.Ceiling(span.Y / size) * (long)MathF.Ceiling(span.Z / size);

    private int CellsAlong(float span) => Math.Max(1, (int)MathF.Ceiling(span / cellSize));

    private void ForEachCell(int count, Vector3[] mins, Vector3[] maxs, Action<int, int> add)
    {
        for (int i = 0; i < count; i++)
        {
            var low = (mins[i] - origin) / cellSize;
            var high = (maxs[i] - origin) / cellSize;
            for (int z = Math.Clamp((int)low.Z, 0, sizeZ - 1); z <= Math.Clamp((int)high.Z, 0, sizeZ - 1); z++)
            {
                for (int y = Math.Clamp((int)low.Y, 0, sizeY - 1); y <= Math.Clamp((int)high.Y, 0, sizeY - 1); y++)
                {
                    for (int x = Math.Clamp((int)low.X, 0, sizeX - 1); x <= Math.Clamp((int)high.X, 0, sizeX - 1); x++)
                    {
                        add((((z * sizeY) + y) * sizeX) + x, i);
                    }
                }
            }
        }
    }

    /// <summary>The part of the ray inside the grid, from <paramref name="enter"/> to <paramref name="exit"/>.</summary>
    private bool Clip(Vector3 from, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        var far = origin + (new Vector3(sizeX, sizeY, sizeZ) * cellSize);
        var inverse = BoundingTree.Inverse(direction);
        var t1 = (origin - from) * inverse;
        var t2 = (far - from) * inverse;
        var near = Vector3.Min(t1, t2);
        var farT = Vector3.Max(t1, t2);
        enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        exit = MathF.Min(MathF.Min(farT.X, farT.Y), MathF.Min(farT.Z, maxDistance));
        return enter <= exit;
    }

    private float Crossing(float component) => MathF.Abs(component) < 1e-12f ? float.PositiveInfinity : cellSize / MathF.Abs(component);

    /// <summary>Distance along the ray to the cell boundary it crosses next on one axis.</summary>
    private float NextAlong(float from, float component, float gridOrigin, int cell, int step)
    {
        if (MathF.Abs(component) < 1e-12f)
        {
            return float.PositiveInfinity;
        }

        float boundary = gridOrigin + ((cell + (step > 0 ? 1 : 0)) * cellSize);
        return (boundary - from) / component;
    }
}
