using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// An axis-aligned box by its centre and size. Immutable: <see cref="Enclose(Vector3)"/> and the like return a new
/// box, so a box read from a property cannot be grown by mistake on a copy.
/// </summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Size = size;
    }

    public Vector3 Center { get; }

    public Vector3 Size { get; }

    /// <summary>Half the size: from the centre to the faces.</summary>
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The box around <paramref name="points"/>; an empty box at the origin when there are none.</summary>
    // Boxes every vertex of the moving bodies each frame: compiled optimised from its first call, so that the first
    // seconds of a scene are not measured by the slow first tier of compiled code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }

        Vector3 min = points[0], max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return FromMinMax(min, max);
    }

    /// <summary>True when <paramref name="point"/> is inside or on a face.</summary>
    public bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.X >= min.X && point.X <= max.X
            && point.Y >= min.Y && point.Y <= max.Y
            && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>The smallest box holding this one and <paramref name="point"/>.</summary>
    public Bounds Enclose(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>The smallest box holding this one and <paramref name="other"/>.</summary>
    public Bounds Enclose(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>True when the boxes share a point; boxes that touch at a face intersect.</summary>
    public bool Intersects(Bounds other)
    {
        Vector3 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return min.X <= otherMax.X && max.X >= otherMin.X
            && min.Y <= otherMax.Y && max.Y >= otherMin.Y
            && min.Z <= otherMax.Z && max.Z >= otherMin.Z;
    }

    /// <summary>The box around this one's corners placed by <paramref name="transform"/>, which may turn, scale or mirror them.</summary>
    public Bounds Transformed(Matrix4x4 transform)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int corner = 0; corner < 8; corner++)
        {
            var extent = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var point = Vector3.Transform(Center + extent * Extents, transform);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return FromMinMax(min, max);
    }

    /// <summary>The point of the box nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public bool Equals(Bounds other) => Center.Equals(other.Center) && Size.Equals(other.Size);

    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Center, Size);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"(center {Center}, size {Size})");
}
