namespace Engine.Text;

/// <summary>Every character half as wide as the size and as tall as a line; deterministic layout without fonts.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    public static FixedTextMeasurer Instance { get; } = new();

    public float LineHeight(Font? font, float size) => size;

    public GlyphMetrics Glyph(Font? font, int codePoint, float size)
    {
        float advance = size * 0.5f;
        return new GlyphMetrics(advance, 0f, 0f, advance, size, default, !IsBlank(codePoint));
    }

    private static bool IsBlank(int codePoint) => codePoint is ' ' or '\t' or '\n' or '\r' or 0x3000;
}
