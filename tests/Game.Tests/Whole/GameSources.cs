namespace Game.Tests.Whole;

/// <summary>The game's own source files, for the checks that need to know which names its code reads.</summary>
public static class GameSources
{
    private static readonly Lazy<IReadOnlyList<(string File, string Text)>> files = new(Load);

    /// <summary>Every C# file of the game project, by its path under the repository, with its text.</summary>
    public static IReadOnlyList<(string File, string Text)> Files => files.Value;

    private static List<(string File, string Text)> Load()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Emberline.slnx")))
        {
            folder = folder.Parent;
        }

        string root = folder?.FullName ?? throw new InvalidOperationException("the tests run outside the repository");
        return [.. Directory.EnumerateFiles(Path.Combine(root, "src", "Game"), "*.cs", SearchOption.AllDirectories)
            .Where(static file => !file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Select(file => (Path.GetRelativePath(root, file), File.ReadAllText(file)))];
    }
}
