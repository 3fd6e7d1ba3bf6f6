using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A half line from <see cref="Origin"/> along <see cref="Direction"/>, which is always of unit length or zero.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    /// <summary>Makes the ray; <paramref name="direction"/> is normalised, and one shorter than 1e-5 becomes zero (a ray that hits nothing).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = VectorMath.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> metres along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    public bool Equals(Ray other) => Origin.Equals(other.Origin) && Direction.Equals(other.Direction);

    public override bool Equals(object? obj) => obj is Ray other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Origin, Direction);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"(origin {Origin}, direction {Direction})");
}
