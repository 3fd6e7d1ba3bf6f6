/*
 * Checks loading assets by path: whole folders, background loads, bad paths and text files read
 * from disk. The constructor registers documents whose text equals their path, so a test can tell
 * from the text which one it got.
 */
namespace Engine.Tests.Core;

public sealed class AssetTests : EngineTest
{
    public AssetTests()
    {
        // Registered out of order, with one outside Music, so that sorting and folder filtering
        // both show.
        foreach (var name in new[] { "Music/b", "Music/a", "Music/c10", "Music/c2", "Other/x" })
        {
            Assets.Register(name, new TextDocument(name, name));
        }
    }

    [Fact]
    public void Load_all_returns_a_folder_in_ordinal_order_with_or_without_a_trailing_slash()
    {
        // Ordinal order compares characters, not numbers, so "c10" comes before "c2".
        string[] expected = ["Music/a", "Music/b", "Music/c10", "Music/c2"];
        Assert.Equal(expected, Assets.LoadAll<TextDocument>("Music").Select(d => d.Text));
        Assert.Equal(expected, Assets.LoadAll<TextDocument>("Music/").Select(d => d.Text));
    }

    [Fact]
    public void A_background_load_is_delivered_on_a_later_frame()
    {
        TextDocument? delivered = null;
        var load = Assets.LoadAsync<TextDocument>("Music/a", d => delivered = d);
        // Checked before any frame runs; the callback and the finished state are expected after
        // the next one.
        Assert.False(load.IsDone, "a background load never completes at once");

        Frames(1);
        Assert.True(load.IsDone);
        Assert.Same(load.Asset, delivered);
    }

    [Theory]
    [InlineData("Music/missing")]
    [InlineData("../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Music//a")]
    [InlineData("Music\\a")]
    public void Unknown_or_malformed_paths_warn_and_give_null(string path)
    {
        Assert.Null(Assets.Load<TextDocument>(path));
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Text_files_under_the_content_folder_are_assets_by_relative_path()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "DataConfig"));
            File.WriteAllText(Path.Combine(folder.FullName, "DataConfig", "EnemyData.xml"), "<rows/>");
            Runtime.Assets.RegisterTextFiles(folder.FullName);

            // The name is the path relative to the registered folder, with a forward slash and
            // without the extension.
            Assert.Equal("<rows/>", Assets.Load<TextDocument>("DataConfig/EnemyData")!.Text);
        }
        finally
        {
            // Runs even when the assertion fails, so no temporary folder is left behind.
            folder.Delete(recursive: true);
        }
    }
}
