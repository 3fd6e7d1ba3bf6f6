using System.Numerics;
using Engine;

namespace Content.Kit;

/// <summary>
/// Paints icons and interface art into an RGBA <see cref="Texture"/>: filled and outlined rectangles (with round
/// corners), circles and polygons, and lines, each with a soft one-pixel edge, laid over what is painted already.
/// Positions are in pixels from the picture's top-left corner, y running down, as the texture stores its rows; the
/// picture starts fully transparent. <see cref="ToSprite"/> hands it to the interface.
/// </summary>
public sealed class SpritePainter
{
    public SpritePainter(string name, int width, int height)
    {
        Texture = new Texture(name, width, height);
    }

    public Texture Texture { get; }

    /// <summary>Sets every pixel to <paramref name="color"/>, replacing what was there.</summary>
    public SpritePainter Clear(Color color)
    {
        Texture.Fill(color.ToByteColor());
        return this;
    }

    /// <summary>Fills <paramref name="area"/>, its corners rounded by <paramref name="cornerRadius"/> pixels.</summary>
    public SpritePainter FillRectangle(Rect area, SpriteFill fill, float cornerRadius = 0f) =>
        Cover(area, point => RoundedRectangle(point, area, cornerRadius), fill);

    /// <summary>Draws the edge of <paramref name="area"/>, <paramref name="width"/> pixels wide and centred on it.</summary>
    public SpritePainter OutlineRectangle(Rect area, float width, SpriteFill fill, float cornerRadius = 0f) =>
        Cover(Grown(area, width), point => Edge(RoundedRectangle(point, area, cornerRadius), width), fill);

    public SpritePainter FillCircle(Vector2 center, float radius, SpriteFill fill) =>
        Cover(Around(center, radius), point => Vector2.Distance(point, center) - radius, fill);

    public SpritePainter OutlineCircle(Vector2 center, float radius, float width, SpriteFill fill) =>
        Cover(Around(center, radius + width), point => Edge(Vector2.Distance(point, center) - radius, width), fill);

    /// <summary>Fills the polygon through <paramref name="corners"/> (any winding; a crossing outline fills by the even-odd rule).</summary>
    public SpritePainter FillPolygon(ReadOnlySpan<Vector2> corners, SpriteFill fill)
    {
        var points = Corners(corners);
        return Cover(Enclosing(points, 0f), point => Polygon(point, points), fill);
    }

    public SpritePainter OutlinePolygon(ReadOnlySpan<Vector2> corners, float width, SpriteFill fill)
    {
        var points = Corners(corners);
        return Cover(Enclosing(points, width), point => Edge(Polygon(point, points), width), fill);
    }

    /// <summary>A straight stroke with round ends from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public SpritePainter Line(Vector2 from, Vector2 to, float width, SpriteFill fill) =>
        Cover(Enclosing([from, to], width), point => ToSegment(point, from, to) - width * 0.5f, fill);

    /// <summary>Marks the painting done and gives the whole picture as a sprite; <paramref name="border"/> keeps its edges unstretched when sliced.</summary>
    public Sprite ToSprite(Vector4 border = default)
    {
        Texture.Apply();
        return Sprite.Whole(Texture, border);
    }

    private static Vector2[] Corners(ReadOnlySpan<Vector2> corners) =>
        corners.Length >= 3 ? corners.ToArray() : throw new ArgumentException($"A polygon needs three corners or more, not {corners.Length}.", nameof(corners));

    /// <summary>The signed distance to an outline becomes a band of <paramref name="width"/> centred on it.</summary>
    private static float Edge(float distance, float width) => MathF.Abs(distance) - width * 0.5f;

    private static float RoundedRectangle(Vector2 point, Rect area, float cornerRadius)
    {
        var half = area.Size * 0.5f;
        float radius = Math.Clamp(cornerRadius, 0f, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(point - area.Center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to the nearest edge, negative inside.</summary>
    private static float Polygon(Vector2 point, Vector2[] corners)
    {
        float nearest = float.PositiveInfinity;
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            Vector2 a = corners[j], b = corners[i];
            nearest = Math.Min(nearest, ToSegment(point, a, b));
            if ((b.Y > point.Y) != (a.Y > point.Y) && point.X < a.X + (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y))
            {
                inside = !inside;
            }
        }

        return inside ? -nearest : nearest;
    }

    private static float ToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        float t = along.LengthSquared() > 0f ? Maths.Clamp01(Vector2.Dot(point - a, along) / along.LengthSquared()) : 0f;
        return Vector2.Distance(point, a + along * t);
    }

    private static Rect Around(Vector2 center, float radius) => new(center - new Vector2(radius), new Vector2(radius * 2f));

    private static Rect Grown(Rect area, float by) => Rect.FromMinMax(area.Min - new Vector2(by), area.Max + new Vector2(by));

    private static Rect Enclosing(Vector2[] points, float width)
    {
        Vector2 min = points[0], max = points[0];
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }

        return Grown(Rect.FromMinMax(min, max), width);
    }

    /// <summary>
    /// Lays <paramref name="fill"/> over every pixel within <paramref name="bounds"/> by how much of it lies inside
    /// the shape, judged by the signed distance from the pixel's centre to the shape's outline.
    /// </summary>
    private SpritePainter Cover(Rect bounds, Func<Vector2, float> distance, SpriteFill fill)
    {
        int left = Math.Max(0, (int)MathF.Floor(bounds.Min.X) - 1), right = Math.Min(Texture.Width, (int)MathF.Ceiling(bounds.Max.X) + 1);
        int top = Math.Max(0, (int)MathF.Floor(bounds.Min.Y) - 1), bottom = Math.Min(Texture.Height, (int)MathF.Ceiling(bounds.Max.Y) + 1);
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var center = new Vector2(x + 0.5f, y + 0.5f);
                float coverage = Maths.Clamp01(0.5f - distance(center));
                if (coverage > 0f)
                {
                    var color = fill.At(center);
                    Over(x, y, color.WithAlpha(color.A * coverage));
                }
            }
        }

        return this;
    }

    /// <summary>Lays <paramref name="color"/> over pixel (x, y) by its alpha.</summary>
    private void Over(int x, int y, Color color)
    {
        var below = Texture.GetPixel(x, y).ToColor();
        float alpha = color.A + below.A * (1f - color.A);
        if (alpha <= 0f)
        {
            return;
        }

        float keep = below.A * (1f - color.A);
        var mixed = new Color(
            (color.R * color.A + below.R * keep) / alpha,
            (color.G * color.A + below.G * keep) / alpha,
            (color.B * color.A + below.B * keep) / alpha,
            alpha);
        Texture.SetPixel(x, y, mixed.ToByteColor());
    }
}
