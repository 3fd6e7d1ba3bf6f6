/*
 * Builds font atlases from chosen candidate lists and checks which file supplies the letters,
 * whether wide scripts are shown and whether a warning is logged. The wide fonts come from
 * SquareGlyphFont, written to a temporary folder, while the Latin one is the first installed
 * candidate. AssertInked then lays text out with the atlas's own metrics and counts pixels where
 * each letter is cut, so a glyph that exists but draws nothing is caught.
 */
using Engine.Desktop.Interface;
using Engine.Text;
using static Raylib_cs.Raylib;

namespace Engine.Tests.Text;

/// <summary>
/// Chooses the interface fonts over candidate files the test makes or the game ships, never over what the machine
/// has installed, and looks in the packed atlas for ink where the text layout puts each letter.
/// </summary>
public sealed class InterfaceFontChoiceTests : EngineTest
{
    private const string Latin = "Play Settings 0123";
    private const string Wide = "开始游戏";
    private const int Size = 48;

    private static readonly string shippedLatin = FontCandidates.Installed.Latin[0];
    private readonly string folder = Directory.CreateTempSubdirectory("emberline-fonts-").FullName;

    /// <summary>
    /// Each value names one pair of candidate lists, which the switch in the test below turns into
    /// files.
    /// </summary>
    public enum Offer
    {
        LatinOnly,
        LatinAndWideWithoutLatin,
        WideWithoutLatinOfferedFirstForLatin,
        LatinAndWideThatInksNothing,
        Nothing,
    }

    [Theory]
    [InlineData(Offer.LatinOnly, true, false, false)]
    [InlineData(Offer.LatinAndWideWithoutLatin, true, true, false)]
    [InlineData(Offer.WideWithoutLatinOfferedFirstForLatin, true, false, true)]
    [InlineData(Offer.LatinAndWideThatInksNothing, true, false, true)]
    [InlineData(Offer.Nothing, false, false, true)]
    public void Latin_letters_always_come_from_a_font_that_inks_them_and_a_wide_font_only_fills_in(Offer offer, bool built, bool showsWide, bool warns)
    {
        // Checked first so that a missing shipped file is reported as such, and not as a wrong
        // font choice.
        Assert.True(File.Exists(shippedLatin), "the game ships its Latin font next to the program");
        // Both files map only the characters of Wide, so neither can serve Latin text. The blank
        // one still maps them, but to glyphs without outlines, so a check of the character map
        // alone would accept it.
        string squares = SquareGlyphFont.Write(folder, "squares.ttf", Wide);
        string blank = SquareGlyphFont.Write(folder, "blank.ttf", Wide, inked: false);
        var candidates = offer switch
        {
            Offer.LatinOnly => new FontCandidates([shippedLatin], []),
            Offer.LatinAndWideWithoutLatin => new FontCandidates([shippedLatin], [squares]),
            Offer.WideWithoutLatinOfferedFirstForLatin => new FontCandidates([squares, shippedLatin], []),
            Offer.LatinAndWideThatInksNothing => new FontCandidates([shippedLatin], [blank]),
            _ => new FontCandidates([Path.Combine(folder, "absent.ttf")], [Path.Combine(folder, "absent-wide.ttf")]),
        };

        using var atlas = FontAtlas.Build(candidates, CodePoints(Latin + Wide), Size);

        Assert.Equal(built, atlas is not null);
        // Having no wide candidate is not worth a warning, although the wide characters are
        // requested in every row. A warning is due when an offered file is passed over or none can
        // be used.
        Assert.Equal(warns, LogLines.Lines.Any(line => line.Level == LogLevel.Warning));
        if (atlas is null)
        {
            return;
        }

        Assert.Equal(shippedLatin, atlas.LatinFile);
        Assert.Equal(showsWide, atlas.ShowsWideScripts);
        AssertInked(atlas, Latin, inked: true);
        AssertInked(atlas, Wide, inked: showsWide);
    }

    [Fact]
    public void The_shipped_font_inks_every_letter_of_the_game_s_own_character_set_and_spaces_take_room()
    {
        using var atlas = FontAtlas.Build(new FontCandidates([shippedLatin], []), InterfaceFonts.CodePoints(), Size);
        Assert.NotNull(atlas);
        AssertInked(atlas, "Armoury Reward X 1-8 Esc ÄÉÑ €", inked: true);

        // Nothing is missing that a wide font would be asked for, and a no-break space is as wide as a space.
        Assert.DoesNotContain(LogLines.Lines, line => line.Level == LogLevel.Warning);
        var measurer = new RaylibTextMeasurer(atlas.Font);
        Assert.Equal(measurer.Glyph(null, ' ', 32f).Advance, measurer.Glyph(null, 0xA0, 32f).Advance);
        // Two advances of zero would satisfy the equality above, so the width itself is checked as
        // well.
        Assert.True(measurer.Glyph(null, ' ', 32f).Advance > 5f, "a space moves the pen");
    }

    /// <summary>
    /// Joins the 95 printable ASCII codes, 32 to 126, with the text's own characters. Runes give
    /// one value even for a character stored as two chars.
    /// </summary>
    private static int[] CodePoints(string text) =>
        [.. Enumerable.Range(32, 95).Concat(text.EnumerateRunes().Select(rune => rune.Value)).Distinct().Order()];

    /// <summary>Lays <paramref name="text"/> out with the atlas's metrics and counts ink inside each letter's cut of the atlas.</summary>
    private static void AssertInked(FontAtlas atlas, string text, bool inked)
    {
        var measurer = new RaylibTextMeasurer(atlas.Font);
        var layout = new TextLayout();
        // The box is far wider than the test texts at size 32, and wrapping and truncation are
        // off, so no letter is dropped before it is checked.
        layout.Place(text, null, 32f, 1f, new Rect(0f, 0f, 2000f, 100f), 0f, 1f, wrap: false, truncate: false, measurer);
        var image = atlas.Image;
        // Spaces are skipped because they have no ink to find.
        foreach (var glyph in layout.Glyphs.Where(glyph => !RaylibTextMeasurer.IsBlank(glyph.CodePoint)))
        {
            var uv = glyph.Metrics.Uv;
            int ink = 0;
            // Uv holds fractions of the atlas, so they are scaled to pixels: a Uv.X of 0.25 in an
            // image 512 wide starts at column 128.
            for (int y = (int)(uv.Y * image.Height); y < (int)((uv.Y + uv.Height) * image.Height); y++)
            {
                for (int x = (int)(uv.X * image.Width); x < (int)((uv.X + uv.Width) * image.Width); x++)
                {
                    // Alpha runs from 0 to 255, so only pixels more than half opaque count and
                    // faint smoothed edges do not.
                    ink += GetImageColor(image, x, y).A > 128 ? 1 : 0;
                }
            }

            string letter = char.ConvertFromUtf32(glyph.CodePoint);
            if (inked)
            {
                Assert.True(glyph.Metrics.Visible && ink > 20, $"'{letter}' must be inked in the atlas where the layout cuts it ({ink} pixels)");
            }
            else
            {
                // A letter that no font draws is not left empty: it must share the atlas cut of
                // '?', so comparing Uv is enough.
                var standIn = measurer.Glyph(null, '?', 32f);
                Assert.True(glyph.Metrics.Uv == standIn.Uv, $"'{letter}' must show as the stand-in when no font draws it");
            }
        }
    }
}
