using System.Text.Json;
using Engine;
using Platform.Files;

namespace Platform.Games;

/// <summary>
/// The leaderboards, one JSON file per board under "leaderboards" in the data folder: a few seeded rivals plus the
/// local player's best score. A file that does not read is set aside and the board starts again from its seed.
/// </summary>
internal sealed class LeaderboardStore
{
    private static readonly string[] rivals = ["Ash Warden", "Cinder Fox", "Kiln Rook", "Slag Hound", "Tallow Jack", "Brand Iris", "Soot Marlo", "Flint Oda"];

    private readonly string folder;
    private readonly Dictionary<string, List<LeaderboardEntry>> boards = [];

    public LeaderboardStore(string dataFolder) => folder = dataFolder.Length > 0 ? Path.Combine(dataFolder, "leaderboards") : "";

    public IReadOnlyList<LeaderboardEntry> Scores(string board) => Board(board).OrderByDescending(static e => e.Score).ToList();

    /// <summary>Keeps <paramref name="score"/> when it beats the player's best on the board.</summary>
    public void Report(string board, LeaderboardEntry score)
    {
        var entries = Board(board);
        int index = entries.FindIndex(e => e.UserId == score.UserId);
        if (index >= 0 && entries[index].Score >= score.Score)
        {
            return;
        }

        if (index >= 0)
        {
            entries[index] = score;
        }
        else
        {
            entries.Add(score);
        }

        Save(board, entries);
    }

    public static IEnumerable<UserProfile> Rivals() => rivals.Select(static (name, i) => new UserProfile(RivalId(i), name));

    private static string RivalId(int index) => "rival-" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private List<LeaderboardEntry> Board(string board)
    {
        if (boards.TryGetValue(board, out var entries))
        {
            return entries;
        }

        entries = Load(board) ?? Seed(board);
        boards[board] = entries;
        return entries;
    }

    private List<LeaderboardEntry>? Load(string board)
    {
        if (folder.Length == 0)
        {
            return null;
        }

        string path = Path.Combine(folder, board + ".json");
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var entries = JsonSerializer.Deserialize<List<LeaderboardEntry>>(File.ReadAllText(path));
            if (entries is null || entries.Any(static e => e.UserId is null || e.UserName is null))
            {
                throw new JsonException("an entry lacks its player");
            }

            return entries;
        }
        catch (JsonException exception)
        {
            SetAside(path, exception.Message);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The leaderboard {path} could not be read ({exception.Message}); the seeded board is shown.");
            return null;
        }
    }

    /// <summary>The same rivals and scores on every device, so that screens and tests see one board.</summary>
    private static List<LeaderboardEntry> Seed(string board)
    {
        int salt = board.Aggregate(7, static (sum, c) => sum * 31 % 1009 + c);
        return rivals.Select((name, i) => new LeaderboardEntry(RivalId(i), name, (long)(rivals.Length - i) * (40 + salt % 60))).ToList();
    }

    private void Save(string board, List<LeaderboardEntry> entries)
    {
        if (folder.Length == 0)
        {
            return;
        }

        string path = Path.Combine(folder, board + ".json");
        try
        {
            PlatformFiles.WriteAtomically(path, JsonSerializer.Serialize(entries));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The leaderboard {path} could not be written: {exception.Message}");
        }
    }

    private static void SetAside(string path, string problem)
    {
        try
        {
            PlatformFiles.SetAside(path, problem);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Reported by the call above; the seeded board is shown.
        }
    }
}
