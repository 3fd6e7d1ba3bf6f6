using System.Globalization;
using Engine.Text;

namespace Engine.Desktop.Interface;

/// <summary>
/// Metrics of a loaded raylib font, read once into a table so laying text out never searches the font. Boxes and
/// atlas cuts include the font's glyph padding, as raylib's own text drawing does.
/// </summary>
internal sealed class RaylibTextMeasurer : ITextMeasurer
{
    // Lines sit a little further apart than the em size, leaving room for accents and descenders.
    private const float LineFactor = 1.15f;

    private readonly Dictionary<int, GlyphMetrics> unitGlyphs = [];
    private readonly GlyphMetrics fallback;

    public unsafe RaylibTextMeasurer(Raylib_cs.Font font)
    {
        float baseSize = Math.Max(1, font.BaseSize);
        float padding = font.GlyphPadding;
        float atlasWidth = Math.Max(1, font.Texture.Width);
        float atlasHeight = Math.Max(1, font.Texture.Height);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            float advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            var uv = new Rect((rec.X - padding) / atlasWidth, (rec.Y - padding) / atlasHeight, (rec.Width + 2 * padding) / atlasWidth, (rec.Height + 2 * padding) / atlasHeight);

            // Stored for a size of 1 and scaled when asked.
            unitGlyphs[info.Value] = new GlyphMetrics(
                advance / baseSize,
                (info.OffsetX - padding) / baseSize,
                (info.OffsetY - padding) / baseSize,
                (rec.Width + 2 * padding) / baseSize,
                (rec.Height + 2 * padding) / baseSize,
                uv,
                !IsBlank(info.Value));
        }

        fallback = unitGlyphs.TryGetValue('?', out var question) ? question : default;
    }

    public float LineHeight(Engine.Font? font, float size) => size * LineFactor;

    public GlyphMetrics Glyph(Engine.Font? font, int codePoint, float size)
    {
        var unit = unitGlyphs.TryGetValue(codePoint, out var found) ? found : fallback;
        return unit with
        {
            Advance = unit.Advance * size,
            OffsetX = unit.OffsetX * size,
            OffsetY = unit.OffsetY * size,
            Width = unit.Width * size,
            Height = unit.Height * size,
            Visible = unit.Visible && !IsBlank(codePoint),
        };
    }

    /// <summary>Characters that move the pen without leaving ink.</summary>
    internal static bool IsBlank(int codePoint) =>
        codePoint is '\t' or '\n' or '\r' || CharUnicodeInfo.GetUnicodeCategory(codePoint) == UnicodeCategory.SpaceSeparator;
}
