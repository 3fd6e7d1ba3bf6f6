namespace Engine.Text;

/// <summary>
/// How one character sits on a line at a given size: the pen moves on by <see cref="Advance"/>; the glyph's box is
/// offset from the pen on the line's top edge (y downwards) and cut from the font atlas at <see cref="Uv"/>.
/// </summary>
/// <param name="Advance">How far the pen moves after the character.</param>
/// <param name="OffsetX">Left edge of the glyph's box from the pen.</param>
/// <param name="OffsetY">Top edge of the glyph's box below the line's top.</param>
/// <param name="Width">Width of the glyph's box.</param>
/// <param name="Height">Height of the glyph's box.</param>
/// <param name="Uv">The glyph in the atlas as fractions (left, top, width, height); empty headless.</param>
/// <param name="Visible">False for spaces and characters the font cannot draw.</param>
public readonly record struct GlyphMetrics(float Advance, float OffsetX, float OffsetY, float Width, float Height, Rect Uv, bool Visible);
