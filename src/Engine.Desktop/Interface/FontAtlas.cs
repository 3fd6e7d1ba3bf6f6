using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Interface;

/// <summary>
/// The interface's glyphs packed into one picture, still in memory: Latin text from a font seen to draw Latin
/// letters, and what that font lacks from a wide-script font seen to draw it. <see cref="Upload"/> turns it into a
/// raylib font; until then nothing here needs a window.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    // Pixels of space around each glyph in the picture, as raylib leaves when it loads a font itself.
    private const int GlyphPadding = 4;

    private Raylib_cs.Font font;
    private Image image;
    private bool uploaded;

    private FontAtlas(Raylib_cs.Font font, Image image, string latinFile, string? wideFile, bool showsWideScripts)
    {
        this.font = font;
        this.image = image;
        LatinFile = latinFile;
        WideFile = wideFile;
        ShowsWideScripts = showsWideScripts;
    }

    /// <summary>The font the glyph metrics and places come from; its texture is empty until <see cref="Upload"/>.</summary>
    public Raylib_cs.Font Font => font;

    /// <summary>The packed glyphs, one byte of grey and one of alpha per pixel.</summary>
    public Image Image => image;

    public string LatinFile { get; }

    /// <summary>The font that draws what the Latin font lacks, if one was needed and found.</summary>
    public string? WideFile { get; }

    /// <summary>Whether Chinese and Japanese characters are drawn.</summary>
    public bool ShowsWideScripts { get; }

    /// <summary>
    /// Packs the glyphs of <paramref name="codePoints"/> at <paramref name="size"/> pixels, or gives none (with a
    /// warning) when no candidate draws Latin letters.
    /// </summary>
    public static FontAtlas? Build(FontCandidates candidates, IReadOnlyList<int> codePoints, int size)
    {
        using var latin = ChooseLatin(candidates.Latin, codePoints, size);
        if (latin is null)
        {
            Log.Warning("No font that draws Latin letters could be loaded; texts use raylib's built-in font.");
            return null;
        }

        var missing = new List<int>();
        for (int i = 0; i < codePoints.Count; i++)
        {
            if (!latin.Draws(i))
            {
                missing.Add(i);
            }
        }

        using var wide = ChooseWide(candidates.Wide, [.. missing.Select(i => codePoints[i])], size);
        var chosen = new List<GlyphInfo>(codePoints.Count);
        bool showsWide = false;
        for (int i = 0, m = 0; i < codePoints.Count; i++)
        {
            if (latin.Draws(i))
            {
                chosen.Add(latin.Take(i));
                continue;
            }

            // The character is missing[m]: the wide font's glyph m, if it draws it; else the measurer's stand-in.
            if (wide is not null && wide.Draws(m))
            {
                chosen.Add(wide.Take(m));
                showsWide |= IsWideScript(codePoints[i]);
            }

            m++;
        }

        return Pack(chosen, size, latin.File, wide?.File, showsWide);
    }

    /// <summary>Sends the picture to the graphics card and hands the finished font to the caller, who unloads it.</summary>
    public Raylib_cs.Font Upload()
    {
        font.Texture = LoadTextureFromImage(image);
        UnloadImage(image);
        image = default;
        uploaded = true;
        return font;
    }

    public void Dispose()
    {
        if (uploaded)
        {
            return;
        }

        uploaded = true;
        UnloadFontData(font.Glyphs, font.GlyphCount);
        MemFree(font.Recs);
        UnloadImage(image);
    }

    /// <summary>Chinese, Japanese and Korean scripts and their punctuation, from the radicals up.</summary>
    internal static bool IsWideScript(int codePoint) => codePoint >= 0x2E80;

    private static RenderedGlyphs? ChooseLatin(IReadOnlyList<string> files, IReadOnlyList<int> codePoints, int size)
    {
        var letters = new List<int>();
        for (int i = 0; i < codePoints.Count; i++)
        {
            if (char.IsAsciiLetterOrDigit((char)codePoints[i]) && codePoints[i] < 128)
            {
                letters.Add(i);
            }
        }

        foreach (string file in files)
        {
            var glyphs = RenderedGlyphs.Load(file, codePoints, size);
            if (glyphs is null)
            {
                continue;
            }

            int drawn = letters.Count(glyphs.Draws);
            if (letters.Count > 0 && drawn == letters.Count)
            {
                return glyphs;
            }

            Log.Warning($"The font '{file}' draws {drawn} of the {letters.Count} Latin letters and digits; it is not used for Latin text.");
            glyphs.Dispose();
        }

        return null;
    }

    private static RenderedGlyphs? ChooseWide(IReadOnlyList<string> files, IReadOnlyList<int> codePoints, int size)
    {
        foreach (string file in files)
        {
            var glyphs = RenderedGlyphs.Load(file, codePoints, size);
            if (glyphs is null)
            {
                continue;
            }

            if (Enumerable.Range(0, codePoints.Count).Any(glyphs.Draws))
            {
                return glyphs;
            }

            string asked = string.Join(", ", codePoints.Take(8).Select(static c => $"U+{c:X4}"));
            Log.Warning($"The font '{file}' loads but draws none of the {codePoints.Count} characters asked of it ({asked}{(codePoints.Count > 8 ? ", …" : "")}); it is not used.");
            glyphs.Dispose();
        }

        return null;
    }

    private static FontAtlas Pack(List<GlyphInfo> chosen, int size, string latinFile, string? wideFile, bool showsWide)
    {
        // Raylib frees a font's glyph list itself, so the list lives in its memory.
        var glyphs = (GlyphInfo*)MemAlloc((uint)(chosen.Count * sizeof(GlyphInfo)));
        for (int i = 0; i < chosen.Count; i++)
        {
            glyphs[i] = chosen[i];
        }

        Rectangle* recs = null;
        var picture = GenImageFontAtlas(glyphs, &recs, chosen.Count, size, GlyphPadding, 0);
        var font = new Raylib_cs.Font
        {
            BaseSize = size,
            GlyphCount = chosen.Count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = new Texture2D { Width = picture.Width, Height = picture.Height },
        };
        return new FontAtlas(font, picture, latinFile, wideFile, showsWide);
    }
}
