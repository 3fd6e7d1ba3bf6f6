using System.Numerics;

namespace Engine.Text;

/// <summary>
/// Lays a text out in lines: breaks at explicit line feeds, and when wrapping, at spaces or between East Asian
/// characters; then aligns each line in a rectangle. One instance per text widget, reused, so layout allocates
/// nothing once its lists have grown.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<GlyphPlacement> glyphs = [];
    private readonly List<Line> lines = [];
    private int textLength;
    private float lineHeight;
    private float top;
    private Rect area;
    private float horizontal;

    public List<GlyphPlacement> Glyphs => glyphs;

    public int LineCount => lines.Count;

    /// <summary>Lines shown after truncation; equals <see cref="LineCount"/> unless lines fell below the rectangle.</summary>
    public int VisibleLineCount { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height => lines.Count * lineHeight;

    public float LineHeight => lineHeight;

    /// <summary>The size the text takes on its own, wrapped at <paramref name="maxWidth"/>.</summary>
    public Vector2 Measure(string text, Font? font, float size, float lineSpacing, float maxWidth, ITextMeasurer measurer)
    {
        Break(text, font, size, lineSpacing, maxWidth, measurer);
        return new Vector2(Width, Height);
    }

    /// <summary>
    /// Lays <paramref name="text"/> out in <paramref name="rectangle"/>. <paramref name="alignX"/> and
    /// <paramref name="alignY"/> are 0 (left, top), 0.5 (centre) or 1 (right, bottom); with
    /// <paramref name="truncate"/> the lines that do not fit below are dropped.
    /// </summary>
    public void Place(string text, Font? font, float size, float lineSpacing, Rect rectangle, float alignX, float alignY, bool wrap, bool truncate, ITextMeasurer measurer)
    {
        Break(text, font, size, lineSpacing, wrap ? rectangle.Width : float.PositiveInfinity, measurer);
        area = rectangle;
        horizontal = alignX;
        top = rectangle.Y + rectangle.Height - (rectangle.Height - Height) * alignY;
        VisibleLineCount = lines.Count;
        for (int l = 0; l < lines.Count; l++)
        {
            float lineTop = top - l * lineHeight;
            if (truncate && l > 0 && lineTop - lineHeight < rectangle.Y - 0.001f)
            {
                VisibleLineCount = l;
                break;
            }

            var line = lines[l];
            float x = LineStart(line);
            for (int g = line.First; g < line.End; g++)
            {
                var glyph = glyphs[g];
                var m = glyph.Metrics;
                glyph.Quad = m.Visible ? new Rect(x + glyph.PenX + m.OffsetX, lineTop - m.OffsetY - m.Height, m.Width, m.Height) : default;
                glyphs[g] = glyph;
            }
        }
    }

    /// <summary>Whether the glyph at <paramref name="index"/> is on a line that is shown.</summary>
    public bool IsShown(int index) => glyphs[index].Line < VisibleLineCount;

    /// <summary>Where a caret before character <paramref name="charIndex"/> stands: x and the top of its line, after <see cref="Place"/>.</summary>
    public Vector2 CaretPosition(int charIndex)
    {
        if (lines.Count == 0)
        {
            return new Vector2(area.X + area.Width * horizontal, top);
        }

        for (int g = 0; g < glyphs.Count; g++)
        {
            var glyph = glyphs[g];
            if (glyph.CharIndex >= charIndex)
            {
                return new Vector2(LineStart(lines[glyph.Line]) + glyph.PenX, top - glyph.Line * lineHeight);
            }
        }

        var lastLine = lines[^1];
        float end = lastLine.End > lastLine.First ? glyphs[lastLine.End - 1].PenX + glyphs[lastLine.End - 1].Metrics.Advance : 0f;
        if (lastLine.End > lastLine.First && glyphs[lastLine.End - 1].CodePoint == '\n')
        {
            // After a final line feed the caret waits at the start of an empty line.
            return new Vector2(area.X + area.Width * horizontal, top - lines.Count * lineHeight);
        }

        return new Vector2(LineStart(lastLine) + end, top - (lines.Count - 1) * lineHeight);
    }

    private float LineStart(Line line) => area.X + (area.Width - line.Width) * horizontal;

    private void Break(string text, Font? font, float size, float lineSpacing, float maxWidth, ITextMeasurer measurer)
    {
        glyphs.Clear();
        lines.Clear();
        textLength = text.Length;
        lineHeight = measurer.LineHeight(font, size) * lineSpacing;
        Width = 0f;
        int lineStart = 0;
        int breakAt = -1;
        float pen = 0f;
        bool previousWide = false;
        int charIndex = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            int code = rune.Value;
            int index = charIndex;
            charIndex += rune.Utf16SequenceLength;
            if (code == '\r')
            {
                continue;
            }

            if (code == '\n')
            {
                glyphs.Add(new GlyphPlacement { CharIndex = index, CodePoint = code, Line = lines.Count, PenX = pen });
                EndLine(lineStart, glyphs.Count);
                lineStart = glyphs.Count;
                pen = 0f;
                breakAt = -1;
                previousWide = false;
                continue;
            }

            var metrics = measurer.Glyph(font, code, size);
            bool blank = IsBlank(code);
            bool wide = IsWide(code);
            if (!blank && pen + metrics.Advance > maxWidth && glyphs.Count > lineStart)
            {
                int first = breakAt > lineStart ? breakAt : glyphs.Count;
                EndLine(lineStart, first);
                lineStart = first;
                float shift = first < glyphs.Count ? glyphs[first].PenX : pen;
                for (int g = first; g < glyphs.Count; g++)
                {
                    var moved = glyphs[g];
                    moved.PenX -= shift;
                    moved.Line = lines.Count;
                    glyphs[g] = moved;
                }

                pen -= shift;
                breakAt = -1;
            }
            else if ((wide || previousWide) && !blank && glyphs.Count > lineStart)
            {
                breakAt = glyphs.Count;
            }

            glyphs.Add(new GlyphPlacement { CharIndex = index, CodePoint = code, Line = lines.Count, PenX = pen, Metrics = metrics });
            pen += metrics.Advance;
            if (blank)
            {
                breakAt = glyphs.Count;
            }

            previousWide = wide;
        }

        if (textLength > 0)
        {
            EndLine(lineStart, glyphs.Count);
        }
    }

    private void EndLine(int first, int end)
    {
        // Trailing spaces do not count towards the width, so wrapped lines align on their last word.
        float width = 0f;
        for (int g = end - 1; g >= first; g--)
        {
            if (!IsBlank(glyphs[g].CodePoint))
            {
                width = glyphs[g].PenX + glyphs[g].Metrics.Advance;
                break;
            }
        }

        lines.Add(new Line(first, end, width));
        Width = MathF.Max(Width, width);
    }

    private static bool IsBlank(int code) => code is ' ' or '\t' or '\n' or 0x3000;

    /// <summary>East Asian scripts break between any two characters.</summary>
    private static bool IsWide(int code) =>
        code is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    private readonly record struct Line(int First, int End, float Width);
}
