/*
 * Checks text lookup by key against a small CSV table and against a table file loaded from a
 * content folder. The constructor registers the small table before each test, and each test then
 * sets the language, which is state shared through the static Localization class. The cases cover
 * fallback to English, missing keys and hidden wide scripts.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class LocalizationTests : EngineTest
{
    /// <summary>
    /// The empty cells force the English fallback, and the last row needs real CSV quoting: a comma
    /// in the key, doubled quotes and a line break inside one cell.
    /// </summary>
    private const string Table = "Key,English,Chinese,Japanese,Portuguese\n"
        + "YOU,YOU,你,あなた,VOCÊ\n"
        + "NO AMMO,NO AMMO,,,\n"
        + "\"Greeting, long\",\"Hello, \"\"soldier\"\"\nready?\",你好,,Olá\n";

    public LocalizationTests() => Localization.AddTable("Strings", Table);

    [Theory]
    [InlineData("Chinese", "YOU", "你")]
    [InlineData("Portuguese", "YOU", "VOCÊ")]
    [InlineData("Japanese", "NO AMMO", "NO AMMO")]
    [InlineData("ChineseTraditional", "YOU", "YOU")]
    [InlineData("Portuguese", "Greeting, long", "Olá")]
    [InlineData("English", "Greeting, long", "Hello, \"soldier\"\nready?")]
    public void A_text_comes_from_the_current_language_and_falls_back_to_English(string language, string key, string expected)
    {
        // ChineseTraditional has no column in the table, so it takes the same fallback as an empty
        // cell.
        Localization.CurrentLanguage = language;

        Assert.Equal(expected, Localization.Get(key));
    }

    [Fact]
    public void A_missing_key_shows_as_itself_with_one_warning()
    {
        Localization.CurrentLanguage = Localization.Japanese;

        Assert.Equal("m_boxOpen", Localization.Get("m_boxOpen"));
        // The repeated lookup matters: the single warning asserted below must cover both calls.
        Assert.Equal("m_boxOpen", Localization.Get("m_boxOpen"));

        Assert.Single(LogLines.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("m_boxOpen"));
    }

    [Fact]
    public void Without_a_font_for_Chinese_and_Japanese_their_texts_show_in_English()
    {
        Localization.CurrentLanguage = Localization.Chinese;
        // The table does have a Chinese text for YOU, so English can only come from this switch.
        Localization.ShowWideScripts = false;

        Assert.Equal("YOU", Localization.Get("YOU"));
    }

    [Fact]
    public void Tables_registered_from_the_content_folder_load_on_first_use()
    {
        // Ends the runtime inherited from the test base before another one is created on the
        // temporary folder.
        Runtime.Dispose();
        string folder = Path.Combine(Path.GetTempPath(), "emberline-text-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Localization"));
        try
        {
            File.WriteAllText(Path.Combine(folder, "Localization", "Menus.csv"), "Key,English,Portuguese\nShopping,Shopping,Compras\n");
            // Declared inside the try, so the runtime is disposed before the finally block deletes
            // its folder.
            using var runtime = new Runtime(new RuntimeOptions { ContentFolder = folder, Language = SystemLanguage.Portuguese });

            Assert.Equal("Portuguese", Localization.CurrentLanguage);
            Assert.Equal("Compras", Localization.Get("Shopping"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
