using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Content.Kit;

/// <summary>
/// What a <see cref="SpritePainter"/> shape is filled with: one colour, or a gradient along a line or out from a
/// centre, at points in the picture's pixels (from the top-left). A colour converts to a solid fill.
/// </summary>
public readonly struct SpriteFill
{
    private readonly Kind kind;
    private readonly Color color;
    private readonly Gradient? gradient;
    private readonly Vector2 start;
    private readonly Vector2 span;
    private readonly float radius;

    private SpriteFill(Kind kind, Color color, Gradient? gradient, Vector2 start, Vector2 span, float radius)
    {
        this.kind = kind;
        this.color = color;
        this.gradient = gradient;
        this.start = start;
        this.span = span;
        this.radius = radius;
    }

    private enum Kind
    {
        Solid,
        Linear,
        Radial,
    }

    public static implicit operator SpriteFill(Color color) => new(Kind.Solid, color, null, default, default, 0f);

    /// <summary><paramref name="gradient"/> from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, held beyond both ends.</summary>
    public static SpriteFill Linear(Vector2 from, Vector2 to, Gradient gradient) => new(Kind.Linear, default, gradient, from, to - from, 0f);

    public static SpriteFill Linear(Vector2 from, Color fromColor, Vector2 to, Color toColor) => Linear(from, to, Gradient.Between(fromColor, toColor));

    /// <summary><paramref name="gradient"/> from 0 at <paramref name="center"/> to 1 at <paramref name="radius"/> pixels out.</summary>
    public static SpriteFill Radial(Vector2 center, float radius, Gradient gradient) => new(Kind.Radial, default, gradient, center, default, Math.Max(radius, 1e-3f));

    public static SpriteFill Radial(Vector2 center, float radius, Color inner, Color outer) => Radial(center, radius, Gradient.Between(inner, outer));

    /// <summary>The fill's colour at pixel position <paramref name="point"/>.</summary>
    public Color At(Vector2 point) => kind switch
    {
        Kind.Linear => gradient!.Evaluate(span.LengthSquared() > 0f ? Vector2.Dot(point - start, span) / span.LengthSquared() : 0f),
        Kind.Radial => gradient!.Evaluate(Vector2.Distance(point, start) / radius),
        _ => color,
    };
}
