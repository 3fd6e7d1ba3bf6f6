namespace Engine.Text;

/// <summary>
/// Metrics of the interface's fonts. The desktop gives the real ones of its loaded typeface; headless the engine
/// uses <see cref="FixedTextMeasurer"/>, so that text layout in tests never depends on a machine's fonts.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Distance between the tops of two lines at <paramref name="size"/>.</summary>
    float LineHeight(Font? font, float size);

    GlyphMetrics Glyph(Font? font, int codePoint, float size);
}
