using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine.Navigation;

/// <summary>
/// The stepping agents of a crowd sorted into square cells on the ground, so an agent meets only the agents in the
/// cells around it instead of every other. A gather returns them in no particular order: the crowd puts what it does
/// with them back into list order, so sums and pushes come out as a walk over the whole list would make them.
/// Each cell's members lie side by side, eight tested at once.
/// </summary>
internal sealed class CrowdGrid
{
    /// <summary>A grid never has more than this many cells per agent, however far apart the agents stand.</summary>
    private const int CellsPerAgent = 4;

    private int[] cellOf = [];
    private int[] cellStart = [];
    private int[] members = [];
    private float[] memberX = [];
    private float[] memberZ = [];
    private float[] memberVelocityX = [];
    private float[] memberVelocityZ = [];
    private float[] memberRadius = [];
    private float[] memberBottom = [];
    private float[] memberTop = [];
    private int[] memberPriority = [];
    private Vector2[] placed = [];
    private float minX;
    private float minZ;
    private float cellSize = 1f;
    private float cellsPerMetre = 1f;
    private int columns;
    private int rows;

    /// <summary>Where the agent of each index stood when the grid was built.</summary>
    public ReadOnlySpan<Vector2> Placed => placed;

    /// <summary>Sorts the walkers that step into cells of at least <paramref name="minimumCellSize"/> metres.</summary>
    public void Build(ReadOnlySpan<CrowdWalker> walkers, float minimumCellSize)
    {
        int count = walkers.Length;
        EnsureAgentCapacity(count);
        float maxX = float.MinValue, maxZ = float.MinValue;
        minX = float.MaxValue;
        minZ = float.MaxValue;
        int stepping = 0;
        for (int i = 0; i < count; i++)
        {
            var at = walkers[i].Position;
            placed[i] = new Vector2(at.X, at.Z);
            if (walkers[i].Steps && float.IsFinite(at.X) && float.IsFinite(at.Z))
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

        // Cells are found by multiplying, which keeps points in order along each axis as dividing would.
        cellsPerMetre = 1f / cellSize;
        int cells = columns * rows;
        if (cellStart.Length < cells + 1)
        {
            // Room for the most cells this many agents may have, so a crowd that spreads out does not grow it again.
            cellStart = new int[(int)limit + 2];
        }

        Array.Clear(cellStart, 0, cells + 1);
        for (int i = 0; i < count; i++)
        {
            int cell = walkers[i].Steps ? CellAt(placed[i]) : -1;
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
                ref readonly var walker = ref walkers[i];
                members[slot] = i;
                memberX[slot] = placed[i].X;
                memberZ[slot] = placed[i].Y;
                memberVelocityX[slot] = walker.Velocity.X;
                memberVelocityZ[slot] = walker.Velocity.Z;
                memberRadius[slot] = walker.Radius;
                memberBottom[slot] = walker.Position.Y;
                memberTop[slot] = walker.Position.Y + walker.Height;
                memberPriority[slot] = walker.Priority;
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
        var above = new Above(after, found);
        Visit(centre, reach, ref above);
        found = above.Found;
        return above.Count;
    }

    /// <summary>
    /// Meets, in <paramref name="meetings"/>, every agent that stood within <paramref name="reach"/> metres of the
    /// walker <paramref name="self"/> at <paramref name="index"/> when the grid was built and that the walker gives
    /// way to (see <see cref="CrowdWalker.GivesWayTo"/>).
    /// </summary>
    public void Meet(CrowdMeetings meetings, int index, in CrowdWalker self, float reach)
    {
        var meeting = new Meeting(meetings, index, self);
        Visit(self.Position, reach, ref meeting);
    }

    /// <summary>Whether the agent <paramref name="index"/> stood within <paramref name="reach"/> of <paramref name="centre"/> when the grid was built, as a gather or meeting would find it.</summary>
    public bool Within(int index, Vector3 centre, float reach) =>
        cellOf[index] >= 0 && Vector2.DistanceSquared(placed[index], new Vector2(centre.X, centre.Z)) <= reach * reach;

    /// <summary>Shows <paramref name="visitor"/> the members of the cells around <paramref name="centre"/>, eight at a time, with those within <paramref name="reach"/> set.</summary>
    private void Visit<TVisitor>(Vector3 centre, float reach, ref TVisitor visitor)
        where TVisitor : struct, IMemberVisitor
    {
        int firstColumn = ColumnOf(centre.X - reach), lastColumn = ColumnOf(centre.X + reach);
        int firstRow = RowOf(centre.Z - reach), lastRow = RowOf(centre.Z + reach);
        var x = Vector256.Create(centre.X);
        var z = Vector256.Create(centre.Z);
        var reachSquared = Vector256.Create(reach * reach);
        for (int row = firstRow; row <= lastRow; row++)
        {
            int start = cellStart[(row * columns) + firstColumn];
            int end = cellStart[(row * columns) + lastColumn + 1];

            // A block may overhang the row; its lanes past the end are dropped.
            for (int slot = start; slot < end; slot += WideArrays.Width)
            {
                var apartX = WideArrays.Load(memberX, slot) - x;
                var apartZ = WideArrays.Load(memberZ, slot) - z;
                var within = Vector256.LessThanOrEqual((apartX * apartX) + (apartZ * apartZ), reachSquared).AsInt32()
                    & Vector256.LessThan(Vector256<int>.Indices, Vector256.Create(end - slot));
                visitor.Visit(this, slot, within);
            }
        }
    }

    private int CellsAcross(float extent) => Math.Max(1, (int)(extent / cellSize) + 1);

    private int CellAt(Vector2 at) => (RowOf(at.Y) * columns) + ColumnOf(at.X);

    private int ColumnOf(float x) => Index((x - minX) * cellsPerMetre, columns);

    private int RowOf(float z) => Index((z - minZ) * cellsPerMetre, rows);

    /// <summary>The cell along one axis, held to the grid; points beyond it (or not numbers) fall in its edge cells.</summary>
    private static int Index(float cells, int count) =>
        float.IsNaN(cells) ? 0 : cells <= 0f ? 0 : cells >= count - 1 ? count - 1 : (int)cells;

    private void EnsureAgentCapacity(int count)
    {
        if (cellOf.Length < count)
        {
            int capacity = Math.Max(count, cellOf.Length * 2);
            cellOf = new int[capacity];
            placed = new Vector2[capacity];
            WideArrays.Ensure(ref members, capacity);
            WideArrays.Ensure(ref memberX, capacity);
            WideArrays.Ensure(ref memberZ, capacity);
            WideArrays.Ensure(ref memberVelocityX, capacity);
            WideArrays.Ensure(ref memberVelocityZ, capacity);
            WideArrays.Ensure(ref memberRadius, capacity);
            WideArrays.Ensure(ref memberBottom, capacity);
            WideArrays.Ensure(ref memberTop, capacity);
            WideArrays.Ensure(ref memberPriority, capacity);
        }
    }

    /// <summary>What is done with eight members side by side, of which those set in <c>within</c> stood within reach.</summary>
    private interface IMemberVisitor
    {
        void Visit(CrowdGrid grid, int slot, Vector256<int> within);
    }

    /// <summary>Lists the members within reach whose index is above a given one.</summary>
    private struct Above(int after, int[] found) : IMemberVisitor
    {
        public int[] Found = found;

        public int Count;

        public void Visit(CrowdGrid grid, int slot, Vector256<int> within)
        {
            uint lanes = (within & Vector256.GreaterThan(WideArrays.Load(grid.members, slot), Vector256.Create(after))).ExtractMostSignificantBits();
            if (Found.Length < Count + WideArrays.Width)
            {
                Array.Resize(ref Found, Math.Max(Found.Length * 2, Count + WideArrays.Width));
            }

            while (lanes != 0)
            {
                Found[Count++] = grid.members[slot + BitOperations.TrailingZeroCount(lanes)];
                lanes &= lanes - 1;
            }
        }
    }

    /// <summary>Meets the members within reach the walker gives way to, leaving the walker itself out.</summary>
    private readonly struct Meeting(CrowdMeetings meetings, int index, CrowdWalker self) : IMemberVisitor
    {
        public void Visit(CrowdGrid grid, int slot, Vector256<int> within)
        {
            var keys = WideArrays.Load(grid.members, slot);
            var feet = Vector256.Create(self.Position.Y);
            var head = Vector256.Create(self.Position.Y + self.Height);
            var level = Vector256.LessThan(feet, WideArrays.Load(grid.memberTop, slot)) & Vector256.GreaterThan(head, WideArrays.Load(grid.memberBottom, slot));
            var candidates = within
                & ~Vector256.Equals(keys, Vector256.Create(index))
                & level.AsInt32()
                & Vector256.GreaterThanOrEqual(Vector256.Create(self.Priority), WideArrays.Load(grid.memberPriority, slot));
            if (candidates != Vector256<int>.Zero)
            {
                meetings.Meet(
                    keys,
                    WideArrays.Load(grid.memberX, slot),
                    WideArrays.Load(grid.memberZ, slot),
                    WideArrays.Load(grid.memberVelocityX, slot),
                    WideArrays.Load(grid.memberVelocityZ, slot),
                    WideArrays.Load(grid.memberRadius, slot),
                    candidates);
            }
        }
    }
}
