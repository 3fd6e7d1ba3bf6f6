using System.Text.RegularExpressions;
using Content;
using Engine.Text;
using Game.Data;
using DataCenter;
using Game.Foundation;
using Xunit.Abstractions;

namespace Game.Tests.Whole;

/// <summary>
/// The text tables against what the game names: every key the code asks for by name, and every name the data tables
/// hand to the texts, has a row; every row has its English text. A language without its own text falls back to
/// English: that is counted and reported, not an error.
/// </summary>
public sealed partial class TextTableTests(ITestOutputHelper output) : GameTest
{
    [Fact]
    public void Every_key_the_game_names_has_a_text_and_every_row_its_english()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(SceneNames.Start);

        var named = KeysNamedInCode().Concat(Enum.GetNames<SkinQulity>()).Concat(EnemyTexts()).Distinct().ToList();
        var missing = named.Where(static key => !Localization.ContainsKey(key)).ToList();
        Assert.True(missing.Count == 0, "keys without a row: " + string.Join(", ", missing));

        var table = Path.Combine(ContentFiles, Localization.Folder);
        foreach (string file in Directory.EnumerateFiles(table, "*.csv"))
        {
            var rows = File.ReadAllLines(file).Skip(1).Select(static line => line.Split(',')).ToList();
            Assert.DoesNotContain(rows, static row => row.Length < 2 || row[1].Length == 0);
            foreach (string language in Localization.Languages.Skip(1))
            {
                int column = Localization.Languages.ToList().IndexOf(language) + 1;
                int fallBacks = rows.Count(row => row.Length <= column || row[column].Length == 0);
                output.WriteLine($"{Path.GetFileName(file)}: {language} falls back to English for {fallBacks} of {rows.Count} rows");
            }
        }
    }

    /// <summary>The keys written out where the code asks for a text, in the game's and the content's sources.</summary>
    private static IEnumerable<string> KeysNamedInCode()
    {
        string root = RepositoryRoot();
        foreach (string folder in new[] { "src/Game", "src/Content" })
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                string source = File.ReadAllText(file);
                foreach (System.Text.RegularExpressions.Match match in NamedKey().Matches(source))
                {
                    yield return match.Groups[1].Success ? match.Groups[1].Value : match.Groups[2].Value;
                }

                // A key kept in a constant of the same file, as a tip's key often is.
                var constants = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (System.Text.RegularExpressions.Match constant in KeyConstant().Matches(source))
                {
                    constants.TryAdd(constant.Groups[1].Value, constant.Groups[2].Value);
                }

                foreach (System.Text.RegularExpressions.Match match in KeyByConstant().Matches(source))
                {
                    if (constants.TryGetValue(match.Groups[1].Value, out string? key))
                    {
                        yield return key;
                    }
                }
            }
        }
    }

    /// <summary>The names and descriptions of the bosses the boss challenge's window shows through the texts.</summary>
    private static IEnumerable<string> EnemyTexts() =>
        Game.Meta.MapTeamBossPlane.bosses
            .SelectMany(static type => new[] { EnemyDataManager.GetEnemyName(type), EnemyDataManager.GetEnemyDes(type) })
            .Where(static text => text.Length > 0);

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Emberline.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
    }

    [GeneratedRegex("Localization\\.Get\\(\"([A-Za-z0-9_]+)\"\\)|LocalizedCaption>\\(\\)\\.key = \"([A-Za-z0-9_]+)\"")]
    private static partial Regex NamedKey();

    [GeneratedRegex("Localization\\.Get\\(([A-Za-z_][A-Za-z0-9_]*)\\)")]
    private static partial Regex KeyByConstant();

    [GeneratedRegex("const string ([A-Za-z_][A-Za-z0-9_]*) = \"([^\"]+)\";")]
    private static partial Regex KeyConstant();
}
