using Engine;

namespace Platform.Games;

/// <summary>
/// The games platform: sign-in, three leaderboards kept in the data folder and saved games kept in the cloud
/// folder. Every answer comes on the main thread on a later frame.
/// </summary>
public sealed class GamesPlatform
{
    /// <summary>The local player's id on the platform.</summary>
    public const string LocalUserId = "local-player";

    private readonly PlatformSettings settings;
    private readonly LeaderboardStore leaderboards;

    internal GamesPlatform(PlatformSettings settings)
    {
        this.settings = settings;
        leaderboards = new LeaderboardStore(settings.DataFolder);
        SavedGames = new SavedGames(this, settings.ResolvedCloudFolder);
    }

    public bool IsSupported => settings.GamesSupported;

    public bool IsAuthenticated { get; private set; }

    public string UserId => IsAuthenticated ? LocalUserId : "";

    /// <summary>The platform's name for the player; empty while signed out.</summary>
    public string UserName => IsAuthenticated ? settings.PlayerName : "";

    public SavedGames SavedGames { get; }

    /// <summary>Boards shown on the platform's own screen in this run, for tests.</summary>
    public int LeaderboardScreensShown { get; private set; }

    /// <summary>Signs the player in; <paramref name="done"/> gets whether it worked.</summary>
    public void Authenticate(Action<bool> done)
    {
        bool success = settings.GamesSupported && settings.SignInSucceeds && Application.Connectivity != Connectivity.None;
        Deliver(() =>
        {
            IsAuthenticated = success;
            done(success);
        });
    }

    /// <summary>Reports <paramref name="score"/> on <paramref name="board"/>; <paramref name="done"/> gets whether it was taken.</summary>
    public void ReportScore(long score, string board, Action<bool> done)
    {
        bool taken = IsAuthenticated && PlatformNames.IsPlainFileName(board);
        if (taken)
        {
            leaderboards.Report(board, new LeaderboardEntry(LocalUserId, settings.PlayerName, score));
        }

        Deliver(() => done(taken));
    }

    /// <summary>The scores of <paramref name="board"/>, best first; none while signed out.</summary>
    public void LoadScores(string board, Action<IReadOnlyList<LeaderboardEntry>> done)
    {
        IReadOnlyList<LeaderboardEntry> scores = IsAuthenticated && PlatformNames.IsPlainFileName(board) ? leaderboards.Scores(board) : [];
        Deliver(() => done(scores));
    }

    /// <summary>The names of the players <paramref name="ids"/>; unknown ids are left out.</summary>
    public void LoadUsers(IReadOnlyList<string> ids, Action<IReadOnlyList<UserProfile>> done)
    {
        var known = LeaderboardStore.Rivals().Append(new UserProfile(LocalUserId, settings.PlayerName)).ToDictionary(static p => p.Id);
        IReadOnlyList<UserProfile> found = ids.Where(known.ContainsKey).Select(id => known[id]).ToList();
        Deliver(() => done(found));
    }

    /// <summary>The platform's own leaderboard screen; offline it is a log line.</summary>
    public void ShowLeaderboards()
    {
        LeaderboardScreensShown++;
        Log.Info("The games platform's leaderboard screen opens here; on the desktop there is none.");
    }

    private static void Deliver(Action action) => Runtime.Current?.Post(action);
}
