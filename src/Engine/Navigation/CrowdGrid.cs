using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The stepping agents of a crowd sorted into square cells on the ground, so an agent meets only the agents in the
/// cells around it instead of every other. A gather returns them in no particular order: the crowd puts what it does
/// with them back into list order, so sums and pushes come out as a walk over the whole list would make them.
/// </summary>
internal sealed class CrowdGrid
{
    /// <summary>A grid never has more than this many cells per agent, however far apart the agents stand.</summary>
    private const int CellsPerAgent = 4;

    private int[] cellOf = [];
    private int[] cellStart = [];
    private int[] members = [];
    private Vector2[] memberPlaces = [];
    private Vector2[] memberVelocities = [];
    private float[] memberRadii = [];
    private Vector2[] placed = [];
    private float minX;
    private float minZ;
    private float cellSize = 1f;
    private int columns;
    private int rows;

    /// <summary>Where the agent of each index stood when the grid was built.</summary>
    public ReadOnlySpan<Vector2> Placed => placed;

    /// <summary>Sorts the agents that step into cells of at least <paramref name="minimumCellSize"/> metres.</summary>
    public void Build(List<NavAgent> agents, float minimumCellSize)
    {
        int count = agents.Count;
        EnsureAgentCapacity(count);
        float maxX = float.MinValue, maxZ = float.MinValue;
        minX = float.MaxValue;
        minZ = float.MaxValue;
        int stepping = 0;
        for (int i = 0; i < count; i++)
        {
            var at = agents[i].NextPosition;
            placed[i] = new Vector2(at.X, at.Z);
            if (agents[i].Steps && float.IsFinite(at.X) && float.IsFinite(at.Z))
            {
                stepping++;
                minX = MathF.Min(minX, at.X);
                minZ = MathF.Min(minZ, at.Z);
                maxX = MathF.Max(maxX, at.X);
                maxZ = MathF.Max(maxZ, at.Z);
            }
        }

        if (stepping == 0)
        {
            minX = minZ = maxX = maxZ = 0f;
        }

        float width = maxX - minX, depth = maxZ - minZ;
        float limit = CellsPerAgent * Math.Max(stepping, 16);
        cellSize = MathF.Max(MathF.Max(minimumCellSize, 0.25f), MathF.Sqrt(width * depth / limit));
        columns = CellsAcross(width);
        rows = CellsAcross(depth);
        while ((float)columns * rows > limit)
        {
            cellSize *= 2f;
            columns = CellsAcross(width);
            rows = CellsAcross(depth);
        }

        int cells = columns * rows;
        if (cellStart.Length < cells + 1)
        {
            // Room for the most cells this many agents may have, so a crowd that spreads out does not grow it again.
            cellStart = new int[(int)limit + 2];
        }

        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            int cell = agents[i].Steps ? CellAt(placed[i]) : -1;
            cellOf[i] = cell;
            if (cell >= 0)
            {
                cellStart[cell + 1]++;
            }
        }

        for (int cell = 0; cell < cells; cell++)
        {
            cellStart[cell + 1] += cellStart[cell];
        }

        // Filled in index order, each cell's members come out ascending; the start counters are walked back after.
        for (int i = 0; i < count; i++)
        {
            if (cellOf[i] >= 0)
            {
                int slot = cellStart[cellOf[i]]++;
                members[slot] = i;
                memberPlaces[slot] = placed[i];
                var velocity = agents[i].Velocity;
                memberVelocities[slot] = new Vector2(velocity.X, velocity.Z);
                memberRadii[slot] = agents[i].Radius;
            }
        }

        for (int cell = cells; cell > 0; cell--)
        {
            cellStart[cell] = cellStart[cell - 1];
        }

        cellStart[0] = 0;
    }

    /// <summary>
    /// Puts in <paramref name="found"/> every stepping agent above <paramref name="after"/> that stood
    /// within <paramref name="reach"/> metres of <paramref name="centre"/> (on the ground) when the grid was built;
    /// returns how many.
    /// </summary>
    public int Gather(Vector3 centre, float reach, int after, ref int[] found)
    {
        var (firstColumn, lastColumn, firstRow, lastRow) = CellsAround(centre, reach);
        int count = 0;
        var from = new Vector2(centre.X, centre.Z);
        float reachSquared = reach * reach;
        for (int row = firstRow; row <= lastRow; row++)
        {
            var (start, end) = RowRun(row, firstColumn, lastColumn, count, ref found);
            var rowMembers = members.AsSpan(start, end - start);
            var rowPlaces = memberPlaces.AsSpan(start, end - start);
            for (int k = 0; k < rowMembers.Length; k++)
            {
                if (Vector2.DistanceSquared(rowPlaces[k], from) <= reachSquared && rowMembers[k] > after)
                {
                    found[count++] = rowMembers[k];
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Like <see cref="Gather"/>, keeping only the agents that could come within <paramref name="room"/> metres plus
    /// their own radius of an agent at <paramref name="centre"/> moving at <paramref name="ownVelocity"/> in the next
    /// <paramref name="horizon"/> seconds, going by the velocities they had when the grid was built.
    /// </summary>
    public int GatherApproaching(Vector3 centre, float reach, Vector2 ownVelocity, float room, float horizon, ref int[] found)
    {
        var (firstColumn, lastColumn, firstRow, lastRow) = CellsAround(centre, reach);
        int count = 0;
        var from = new Vector2(centre.X, centre.Z);
        float reachSquared = reach * reach;
        for (int row = firstRow; row <= lastRow; row++)
        {
            var (start, end) = RowRun(row, firstColumn, lastColumn, count, ref found);
            var rowPlaces = memberPlaces.AsSpan(start, end - start);
            var rowVelocities = memberVelocities.AsSpan(start, end - start);
            var rowRadii = memberRadii.AsSpan(start, end - start);
            for (int k = 0; k < rowPlaces.Length; k++)
            {
                float apartSquared = Vector2.DistanceSquared(rowPlaces[k], from);
                if (apartSquared > reachSquared)
                {
                    continue;
                }

                float touching = room + rowRadii[k];
                if (apartSquared > touching * touching)
                {
                    float within = touching + (Vector2.Distance(ownVelocity, rowVelocities[k]) * horizon);
                    if (apartSquared > within * within)
                    {
                        continue;
                    }
                }

                found[count++] = members[start + k];
            }
        }

        return count;
    }

    /// <summary>Whether <see cref="Gather"/> around <paramref name="centre"/> within <paramref name="reach"/> finds the agent <paramref name="index"/>.</summary>
    public bool Within(int index, Vector3 centre, float reach) =>
        cellOf[index] >= 0 && Vector2.DistanceSquared(placed[index], new Vector2(centre.X, centre.Z)) <= reach * reach;

    private (int FirstColumn, int LastColumn, int FirstRow, int LastRow) CellsAround(Vector3 centre, float reach) =>
        (ColumnOf(centre.X - reach), ColumnOf(centre.X + reach), RowOf(centre.Z - reach), RowOf(centre.Z + reach));

    /// <summary>Where the members of one row's cells from <paramref name="firstColumn"/> to <paramref name="lastColumn"/> lie, with room for all of them in <paramref name="found"/>.</summary>
    private (int Start, int End) RowRun(int row, int firstColumn, int lastColumn, int count, ref int[] found)
    {
        int start = cellStart[(row * columns) + firstColumn];
        int end = cellStart[(row * columns) + lastColumn + 1];
        if (found.Length < count + end - start)
        {
            Array.Resize(ref found, Math.Max(found.Length * 2, count + end - start));
        }

        return (start, end);
    }

    private int CellsAcross(float extent) => Math.Max(1, (int)(extent / cellSize) + 1);

    private int CellAt(Vector2 at) => (RowOf(at.Y) * columns) + ColumnOf(at.X);

    private int ColumnOf(float x) => Index((x - minX) / cellSize, columns);

    private int RowOf(float z) => Index((z - minZ) / cellSize, rows);

    /// <summary>The cell along one axis, held to the grid; points beyond it (or not numbers) fall in its edge cells.</summary>
    private static int Index(float cells, int count) =>
        float.IsNaN(cells) ? 0 : cells <= 0f ? 0 : cells >= count - 1 ? count - 1 : (int)cells;

    private void EnsureAgentCapacity(int count)
    {
        if (cellOf.Length < count)
        {
            int capacity = Math.Max(count, cellOf.Length * 2);
            cellOf = new int[capacity];
            members = new int[capacity];
            memberPlaces = new Vector2[capacity];
            memberVelocities = new Vector2[capacity];
            memberRadii = new float[capacity];
            placed = new Vector2[capacity];
        }
    }
}
