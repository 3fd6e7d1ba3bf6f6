using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// An axis-aligned rectangle by its corner (<see cref="X"/>, <see cref="Y"/>) and size, as screens and interface
/// layouts use it. A negative width or height spans the other way from the corner.
/// </summary>
public struct Rect : IEquatable<Rect>
{
    public float X;
    public float Y;
    public float Width;
    public float Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public Rect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>The corner at (<see cref="X"/>, <see cref="Y"/>).</summary>
    public readonly Vector2 Position => new(X, Y);

    public readonly Vector2 Size => new(Width, Height);

    /// <summary>The corner with the smaller coordinates.</summary>
    public readonly Vector2 Min => new(MathF.Min(X, X + Width), MathF.Min(Y, Y + Height));

    /// <summary>The corner with the larger coordinates.</summary>
    public readonly Vector2 Max => new(MathF.Max(X, X + Width), MathF.Max(Y, Y + Height));

    public readonly Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// True when <paramref name="point"/> is inside, counting the minimum edges and not the maximum ones, so that a point on the
    /// edge shared by two neighbouring rectangles belongs to one of them only.
    /// </summary>
    public readonly bool Contains(Vector2 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X < max.X && point.Y >= min.Y && point.Y < max.Y;
    }

    /// <summary>True when the two share some area; rectangles that only touch do not overlap.</summary>
    public readonly bool Overlaps(Rect other)
    {
        Vector2 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return otherMax.X > min.X && otherMin.X < max.X && otherMax.Y > min.Y && otherMin.Y < max.Y;
    }

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public readonly bool Equals(Rect other) =>
        X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);

    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"(x {X}, y {Y}, width {Width}, height {Height})");
}
