using System.Globalization;

namespace Engine;

/// <summary>A colour in byte red, green, blue and alpha (0..255), as vertex colours and pixels store it.</summary>
public struct ByteColor : IEquatable<ByteColor>
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public ByteColor(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>The same colour in float channels, 255 becoming 1.</summary>
    public readonly Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static implicit operator Color(ByteColor color) => color.ToColor();

    public static bool operator ==(ByteColor a, ByteColor b) => a.Equals(b);

    public static bool operator !=(ByteColor a, ByteColor b) => !a.Equals(b);

    public readonly bool Equals(ByteColor other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is ByteColor other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");
}
