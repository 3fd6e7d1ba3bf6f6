using Engine;
using Engine.UI;

namespace Game.Foundation;

/// <summary>
/// Colours an interface element from <see cref="bottomColor"/> at its foot to <see cref="topColor"/> at its head; a
/// text is coloured glyph by glyph, so every letter has the whole gradient whatever its line.
/// </summary>
public sealed class UIColorGradient : Component, IWidgetMeshModifier
{
    private const int GlyphVertices = 6;

    /// <summary>Whether the element is a text, read when the effect is switched on.</summary>
    public bool isText;

    public ByteColor topColor = new(255, 235, 4, 255);

    public ByteColor bottomColor = new(255, 0, 0, 255);

    public void ModifyMesh(List<WidgetVertex> vertices)
    {
        int run = isText ? GlyphVertices : vertices.Count;
        for (int start = 0; start + run <= vertices.Count && run > 0; start += run)
        {
            Colour(vertices, start, run);
        }
    }

    protected override void OnEnable()
    {
        isText = GetComponent<Engine.UI.Text>() != null;
        Rebuild();
    }

    protected override void OnDisable() => Rebuild();

    private void Colour(List<WidgetVertex> vertices, int start, int count)
    {
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        for (int i = start; i < start + count; i++)
        {
            lowest = MathF.Min(lowest, vertices[i].Position.Y);
            highest = MathF.Max(highest, vertices[i].Position.Y);
        }

        float height = highest - lowest;
        for (int i = start; i < start + count; i++)
        {
            var vertex = vertices[i];
            float t = height > 0f ? Maths.Clamp01((vertex.Position.Y - lowest) / height) : 0f;
            vertex.Color = Lerp(bottomColor, topColor, t);
            vertices[i] = vertex;
        }
    }

    private static ByteColor Lerp(ByteColor from, ByteColor to, float t) => new(
        (byte)(from.R + (to.R - from.R) * t),
        (byte)(from.G + (to.G - from.G) * t),
        (byte)(from.B + (to.B - from.B) * t),
        (byte)(from.A + (to.A - from.A) * t));

    private void Rebuild()
    {
        var graphic = GetComponent<Graphic>();
        if (graphic != null)
        {
            graphic.SetMeshDirty();
        }
    }
}
