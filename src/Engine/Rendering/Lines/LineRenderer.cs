using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A line through a list of points, drawn as a flat strip that always faces the camera. Width and colour blend from
/// the start to the end along the line's length. Points are in world space, or in the object's own space when
/// <see cref="UseWorldSpace"/> is off, so the line then moves with the object.
/// </summary>
/// <remarks>Widths default to 0.1 m at both ends, colours to white.</remarks>
public sealed class LineRenderer : StripRenderer
{
    [Serialized]
    private Vector3[] positions = [Vector3.Zero, Vector3.UnitZ];
    [Serialized]
    private int positionCount = 2;
    [Serialized]
    private bool useWorldSpace = true;

    public LineRenderer()
        : base(0.1f, 0.1f, Color.White, Color.White)
    {
    }

    /// <summary>How many points the line has; new points start at the origin, and shrinking drops the last ones. Default 2.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            int count = Math.Max(value, 0);
            if (count > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(count, positions.Length * 2));
            }

            // Points beyond the count are cleared so that growing again starts them at the origin.
            Array.Clear(positions, count, positions.Length - count);
            positionCount = count;
        }
    }





    /// <summary>True (the default) when the points are world positions; false when they are in the object's own space.</summary>
    public bool UseWorldSpace
    {
        get => useWorldSpace;
        set => useWorldSpace = value;
    }

    /// <summary>The points as set, in the line's space.</summary>
    internal ReadOnlySpan<Vector3> Points => positions.AsSpan(0, positionCount);

    private protected override Bounds LocalBounds => Bounds.Around(Points);

    private protected override Bounds WorldBounds => useWorldSpace ? Bounds.Around(Points) : Enclose(LocalBounds, Transform.LocalToWorld);

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    /// <summary>Sets <see cref="PositionCount"/> to the length of <paramref name="points"/> and takes them all.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Copies as many points as fit into <paramref name="into"/> and returns how many that was.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int count = Math.Min(into.Length, positionCount);
        positions.AsSpan(0, count).CopyTo(into);
        return count;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)positionCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line '{Name}' has {positionCount} points.");
        }
    }
}
