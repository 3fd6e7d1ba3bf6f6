using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Interface;

/// <summary>
/// The glyphs of one font file rendered at one size, one per code point asked for, in that order. A code point the
/// font lacks gets a glyph without pixels, so whether a font really draws a character is read from its ink.
/// </summary>
internal sealed unsafe class RenderedGlyphs : IDisposable
{
    // A pixel this opaque or more is ink; fainter ones are the edges of something drawn elsewhere.
    private const byte InkThreshold = 64;

    private readonly GlyphInfo* glyphs;
    private readonly int count;

    private RenderedGlyphs(string file, GlyphInfo* glyphs, int count)
    {
        File = file;
        this.glyphs = glyphs;
        this.count = count;
    }

    public string File { get; }

    /// <summary>The file's glyphs, or none when the file is missing or is not a font raylib can read.</summary>
    public static RenderedGlyphs? Load(string file, IReadOnlyList<int> codePoints, int size)
    {
        if (codePoints.Count == 0 || !System.IO.File.Exists(file))
        {
            return null;
        }

        byte[] data;
        try
        {
            data = System.IO.File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font '{file}' cannot be read ({exception.Message}); it is not used.");
            return null;
        }

        int[] codes = [.. codePoints];
        GlyphInfo* loaded;
        fixed (byte* bytes = data)
        fixed (int* list = codes)
        {
            loaded = LoadFontData(bytes, data.Length, size, list, codes.Length, FontType.Default);
        }

        if (loaded == null)
        {
            Log.Warning($"The font '{file}' is not a font that can be read; it is not used.");
            return null;
        }

        GiveBlanksTheSpaceAdvance(loaded, codes.Length);
        return new RenderedGlyphs(file, loaded, codes.Length);
    }

    /// <summary>
    /// Whether glyph <paramref name="index"/> can stand for its character: it leaves ink, or it is a blank that
    /// moves the pen.
    /// </summary>
    public bool Draws(int index)
    {
        var glyph = glyphs[index];
        return RaylibTextMeasurer.IsBlank(glyph.Value) ? glyph.AdvanceX > 0 : Inks(glyph.Image);
    }

    /// <summary>Hands glyph <paramref name="index"/> over with its pixels; its slot here is left empty.</summary>
    public GlyphInfo Take(int index)
    {
        var glyph = glyphs[index];
        glyphs[index].Image = default;
        return glyph;
    }

    public void Dispose() => UnloadFontData(glyphs, count);

    /// <summary>
    /// Raylib measures only the plain space among the blanks; the others (no-break and ideographic spaces) would take
    /// no room at all, so they are given the space's advance.
    /// </summary>
    private static void GiveBlanksTheSpaceAdvance(GlyphInfo* glyphs, int count)
    {
        int space = 0;
        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].Value == ' ')
            {
                space = glyphs[i].AdvanceX;
            }
        }

        for (int i = 0; i < count; i++)
        {
            if (glyphs[i].AdvanceX == 0 && RaylibTextMeasurer.IsBlank(glyphs[i].Value))
            {
                glyphs[i].AdvanceX = space;
            }
        }
    }

    private static bool Inks(Image image)
    {
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayscale)
        {
            return false;
        }

        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        foreach (byte pixel in pixels)
        {
            if (pixel >= InkThreshold)
            {
                return true;
            }
        }

        return false;
    }
}
