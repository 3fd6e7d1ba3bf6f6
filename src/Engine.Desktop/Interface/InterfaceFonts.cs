using Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Interface;

/// <summary>
/// The interface's typeface: one atlas built at start-up from ASCII, the Latin accents and every character of the
/// loaded text tables, so the atlas never grows while the game runs.
/// </summary>
internal sealed class InterfaceFonts : IDisposable
{
    private const string LatinFontFile = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int AtlasSize = 48;

    // Fonts that also draw Chinese and Japanese; raylib reads single fonts, not .ttc collections.
    private static readonly string[] wideFontFiles =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
        "/usr/share/fonts/truetype/arphic-gbsn00lp/gbsn00lp.ttf",
    ];

    private readonly Raylib_cs.Font font;
    private readonly bool owned;

    public InterfaceFonts()
    {
        // With a wide-script font installed, it becomes the interface font and Chinese and Japanese texts show as
        // written. Without one, the Latin font draws everything, and those languages show their English texts.
        string? wide = Array.Find(wideFontFiles, File.Exists);
        string? file = wide ?? (File.Exists(LatinFontFile) ? LatinFontFile : null);
        ShowsWideScripts = wide is not null;
        if (file is not null)
        {
            var codePoints = CodePoints(ShowsWideScripts);
            font = LoadFontEx(file, AtlasSize, codePoints, codePoints.Length);
            owned = IsFontValid(font);
        }

        if (!owned)
        {
            Log.Warning("No interface font file could be loaded; texts use raylib's built-in font.");
            font = GetFontDefault();
            ShowsWideScripts = false;
        }

        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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

    private static int[] CodePoints(bool wide)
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
        set.RemoveWhere(c => c < 32 || (!wide && c >= 0x2E80));
        return [.. set];
    }
}
