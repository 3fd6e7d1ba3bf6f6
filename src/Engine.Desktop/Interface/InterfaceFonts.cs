using System.Globalization;
using Engine.Text;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Interface;

/// <summary>
/// The interface's typeface: one atlas built at start-up from ASCII, the Latin accents and every character of the
/// loaded text tables, so the atlas never grows while the game runs.
/// </summary>
internal sealed class InterfaceFonts : IDisposable
{
    private const int AtlasSize = 48;

    private readonly Raylib_cs.Font font;
    private readonly bool owned;

    public InterfaceFonts(FontCandidates candidates)
    {
        // With a wide-script font installed, Chinese and Japanese texts show as written; without one, those
        // languages show their English texts.
        using var atlas = FontAtlas.Build(candidates, CodePoints(), AtlasSize);
        if (atlas is null)
        {
            font = GetFontDefault();
        }
        else
        {
            font = atlas.Upload();
            owned = true;
            ShowsWideScripts = atlas.ShowsWideScripts;
            Log.Info(atlas.WideFile is null
                ? $"Interface font: '{atlas.LatinFile}'."
                : $"Interface font: '{atlas.LatinFile}', with '{atlas.WideFile}' for what it lacks.");
        }

        SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        Measurer = new RaylibTextMeasurer(font);
    }

    public bool ShowsWideScripts { get; }

    public ITextMeasurer Measurer { get; }

    public uint AtlasId => font.Texture.Id;

    public void Dispose()
    {
        if (owned)
        {
            UnloadFont(font);
        }
    }

    /// <summary>Controls, direction marks, soft hyphens and line separators steer text and no font inks them.</summary>
    private static bool IsNeverDrawn(int codePoint) =>
        CharUnicodeInfo.GetUnicodeCategory(codePoint) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    /// <summary>Every character the interface may be asked to draw.</summary>
    internal static int[] CodePoints()
    {
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        // Latin-1, Latin Extended-A, general punctuation (dashes, quotes, the ellipsis) and the euro sign.
        for (int c = 0xA0; c < 0x180; c++)
        {
            set.Add(c);
        }

        for (int c = 0x2010; c < 0x2050; c++)
        {
            set.Add(c);
        }

        set.Add(0x20AC);

        Localization.CollectCodePoints(set);
        set.RemoveWhere(static c => c < 32 || IsNeverDrawn(c));
        return [.. set];
    }
}
