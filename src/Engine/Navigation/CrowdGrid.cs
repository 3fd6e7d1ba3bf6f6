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

    private static readonly Vector256<int> Lanes = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);

    private int[] cellOf = [];
    private int[] cellStart = [];
    private int[] members = [];
    private float[] memberX = [];
    private float[] memberZ = [];
    private float[] memberVelocityX = [];
    private float[] memberVelocityZ = [];
    private float[] memberRadius = [];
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
    public int Gather(Vector3 centre, float reach, int after, ref int[] found) =>
        Collect(centre, reach, new Above(members, after), ref found);

    /// <summary>
    /// Like <see cref="Gather"/> (with no agent left out), keeping only the agents that could come within
    /// <paramref name="room"/> metres plus their own radius of an agent at <paramref name="centre"/> moving at
    /// <paramref name="ownVelocity"/> in the next <paramref name="horizon"/> seconds, going by the velocities they had
    /// when the grid was built.
    /// </summary>
    public int GatherApproaching(Vector3 centre, float reach, Vector2 ownVelocity, float room, float horizon, ref int[] found) =>
        Collect(centre, reach, new Approaching(this, ownVelocity, room, horizon), ref found);

    /// <summary>Whether <see cref="Gather"/> around <paramref name="centre"/> within <paramref name="reach"/> finds the agent <paramref name="index"/>.</summary>
    public bool Within(int index, Vector3 centre, float reach) =>
        cellOf[index] >= 0 && Vector2.DistanceSquared(placed[index], new Vector2(centre.X, centre.Z)) <= reach * reach;

    /// <summary>The members within <paramref name="reach"/> of <paramref name="centre"/> that <paramref name="test"/> keeps.</summary>
    private int Collect<TTest>(Vector3 centre, float reach, TTest test, ref int[] found)
        where TTest : struct, IMemberTest
    {
        int firstColumn = ColumnOf(centre.X - reach), lastColumn = ColumnOf(centre.X + reach);
        int firstRow = RowOf(centre.Z - reach), lastRow = RowOf(centre.Z + reach);
        var x = Vector256.Create(centre.X);
        var z = Vector256.Create(centre.Z);
        var reachSquared = Vector256.Create(reach * reach);
        int count = 0;
        for (int row = firstRow; row <= lastRow; row++)
        {
            int start = cellStart[(row * columns) + firstColumn];
            int end = cellStart[(row * columns) + lastColumn + 1];
            if (found.Length < count + end - start)
            {
                Array.Resize(ref found, Math.Max(found.Length * 2, count + end - start));
            }

            // The arrays run eight past the last member, so a block may overhang the row; its lanes past the end are dropped.
            for (int slot = start; slot < end; slot += Vector256<float>.Count)
            {
                var apartX = Vector256.LoadUnsafe(ref memberX[0], (nuint)slot) - x;
                var apartZ = Vector256.LoadUnsafe(ref memberZ[0], (nuint)slot) - z;
                var apartSquared = (apartX * apartX) + (apartZ * apartZ);
                var kept = Vector256.LessThanOrEqual(apartSquared, reachSquared).AsInt32()
                    & Vector256.LessThan(Lanes, Vector256.Create(end - slot))
                    & test.Keeps(slot, apartSquared);
                uint lanes = kept.ExtractMostSignificantBits();
                while (lanes != 0)
                {
                    found[count++] = members[slot + BitOperations.TrailingZeroCount(lanes)];
                    lanes &= lanes - 1;
                }
            }
        }

        return count;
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
            int padded = capacity + Vector256<float>.Count;
            cellOf = new int[capacity];
            placed = new Vector2[capacity];
            members = new int[padded];
            memberX = new float[padded];
            memberZ = new float[padded];
            memberVelocityX = new float[padded];
            memberVelocityZ = new float[padded];
            memberRadius = new float[padded];
        }
    }

    /// <summary>Which of eight members, from a slot on, a gather keeps besides being within reach (all lanes set for kept).</summary>
    private interface IMemberTest
    {
        Vector256<int> Keeps(int slot, Vector256<float> apartSquared);
    }

    /// <summary>Keeps the members whose index is above a given one.</summary>
    private readonly struct Above(int[] members, int after) : IMemberTest
    {
        public Vector256<int> Keeps(int slot, Vector256<float> apartSquared) =>
            Vector256.GreaterThan(Vector256.LoadUnsafe(ref members[0], (nuint)slot), Vector256.Create(after));
    }

    /// <summary>Keeps the members that, at their own velocity and the agent's, could come within touching room in the horizon.</summary>
    private readonly struct Approaching(CrowdGrid grid, Vector2 ownVelocity, float room, float horizon) : IMemberTest
    {
        public Vector256<int> Keeps(int slot, Vector256<float> apartSquared)
        {
            var closingX = Vector256.Create(ownVelocity.X) - Vector256.LoadUnsafe(ref grid.memberVelocityX[0], (nuint)slot);
            var closingZ = Vector256.Create(ownVelocity.Y) - Vector256.LoadUnsafe(ref grid.memberVelocityZ[0], (nuint)slot);
            var closing = Vector256.Sqrt((closingX * closingX) + (closingZ * closingZ));
            var within = Vector256.Create(room) + Vector256.LoadUnsafe(ref grid.memberRadius[0], (nuint)slot) + (closing * Vector256.Create(horizon));
            return Vector256.LessThanOrEqual(apartSquared, within * within).AsInt32();
        }
    }
}
