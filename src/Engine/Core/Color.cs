using System.Globalization;

namespace Engine;

/// <summary>
/// A colour in float red, green, blue and alpha. Channels may exceed 1 (brightened tints and the like);
/// they are clamped only when drawn or turned into a <see cref="ByteColor"/>.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float R;
    public float G;
    public float B;
    public float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 1f, 0f);

    public static Color Cyan => new(0f, 1f, 1f);

    public static Color Magenta => new(1f, 0f, 1f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>Transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> channel by channel; t is clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Maths.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>This colour with alpha replaced.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Each channel clamped to [0, 1] and rounded to the nearest of 0..255.</summary>
    public readonly ByteColor ToByteColor() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Channel by channel product, as a tint applies.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A * factor);

    public static Color operator *(float factor, Color color) => color * factor;

    public static Color operator /(Color color, float divisor) => new(color.R / divisor, color.G / divisor, color.B / divisor, color.A / divisor);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public readonly bool Equals(Color other) => R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255f + 0.5f);
}
