namespace Engine.Desktop.Interface;

/// <summary>
/// The font files the interface may draw with, in order of preference: fonts for Latin text, and fonts that may
/// draw what those lack (Chinese and Japanese). A file that does not exist is passed over without a word.
/// </summary>
internal sealed record FontCandidates(IReadOnlyList<string> Latin, IReadOnlyList<string> Wide)
{
    /// <summary>
    /// The font shipped with the game first, so Latin text never depends on what a machine has installed; the
    /// wide-script fonts come from the system. Raylib reads single fonts, not .ttc collections.
    /// </summary>
    public static FontCandidates Installed { get; } = new(
        [
            Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf"),
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        ],
        [
            "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
            "/usr/share/fonts/opentype/noto/NotoSansCJKsc-Regular.otf",
            "/usr/share/fonts/truetype/arphic-gbsn00lp/gbsn00lp.ttf",
        ]);
}
