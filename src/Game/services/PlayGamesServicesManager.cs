using System.Globalization;
using System.Text;
using Engine;
using Game.Data;
using Game.Foundation;
using Platform;
using Platform.Games;

namespace Game.Services;

/// <summary>
/// The games-platform manager, on the persistent start-up object: signs the player in once per run, reports the
/// three leaderboard scores and moves the cloud-save record between the device and the saved game "Autosaved",
/// where the newer version wins. It also owns the two profile writes that go with the platform identity.
/// </summary>
public sealed class PlayGamesServicesManager : Component
{
    /// <summary>The saved game that holds the record.</summary>
    public const string AutoSavedName = "Autosaved";

    /// <summary>Stored once the first upload from this device succeeded; only its presence is tested.</summary>
    public const string SavedPlayerDataKey = "SavedPlayerData";

    /// <summary>Reported at error level when the cloud holds no saved game, as on every fresh install.</summary>
    public const string NothingInTheCloud = "No data saved to the cloud yet...";

    /// <summary>Longest display name, in characters.</summary>
    public const int MaximumNameLength = 24;

    // Leaderboards of the games-platform project.
    public string killsLeaderboardId = "emberline_kills";
    public string headShotsLeaderboardId = "emberline_headshots";
    public string bossDamageLeaderboardId = "emberline_boss_damage";

    /// <summary>The saved game's name; the platform's own file name once a download opened it.</summary>
    public string mAutoSaveName = AutoSavedName;

    private bool mAuthenticating;
    private bool mIsPlayGamesSupported;

    static PlayGamesServicesManager()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static PlayGamesServicesManager? Instance { get; private set; }

    /// <summary>The player is signed in to the games platform; every other operation here waits for it.</summary>
    public bool Authenticated => PlatformServices.Games.IsAuthenticated;

    public bool IsPlayGamesSupported => mIsPlayGamesSupported;

    public bool Authenticating => mAuthenticating;

    /// <summary>The record this manager last wrote to the saved game in this run; null before its first write.</summary>
    public string? SavedGame { get; private set; }

    /// <summary>
    /// Signs the player in; <paramref name="callback"/> (may be null) runs only after a successful sign-in. With
    /// <paramref name="checkPlayGamesSupported"/>, an unsupported or offline device is left signed out silently.
    /// </summary>
    public void Authenticate(Action? callback, bool checkPlayGamesSupported)
    {
        if (checkPlayGamesSupported && (!mIsPlayGamesSupported || Application.Connectivity == Connectivity.None))
        {
            return;
        }

        if (Authenticated || mAuthenticating)
        {
            Log.Warning("Ignoring repeated call to Authenticate().");
            return;
        }

        mAuthenticating = true;
        PlatformServices.Games.Authenticate(success =>
        {
            mAuthenticating = false;
            if (!success)
            {
                Log.Warning("Sign-in to the games platform failed.");
                return;
            }

            Log.Warning("Login successful!");
            callback?.Invoke();
        });
    }

    /// <summary>Takes the platform's name for the player, then downloads the cloud record and merges it.</summary>
    public void LoadFromCloud()
    {
        if (!Authenticated)
        {
            return;
        }

        SetSelfName(PlatformServices.Games.UserName);
        Log.Info("Loading game progress from the cloud...");
        PlatformServices.Games.SavedGames.OpenWithAutomaticConflictResolution(mAutoSaveName, OnOpenedForLoad);
    }

    /// <summary>Uploads the current record, under a version one higher than the local one.</summary>
    public void SaveToCloud()
    {
        if (!Authenticated)
        {
            return;
        }

        Log.Info("Saving progress to the cloud...");
        PlatformServices.Games.SavedGames.OpenWithAutomaticConflictResolution(mAutoSaveName, OnOpenedForSave);
    }

    public void ReportTotalHighKill(int killNum) => Report(killNum, killsLeaderboardId, "OnReportKillsFinished : ");

    public void ReportTotalHighHeadShot(int killNum) => Report(killNum, headShotsLeaderboardId, "OnReportHeadShotsFinished : ");

    public void ReportTotalBossDamage(int killNum) => Report(killNum, bossDamageLeaderboardId, "OnReportBossDamageFinished : ");

    /// <summary>The platform's own screen of all leaderboards.</summary>
    public void ShowNativeLeaderboardUI()
    {
        if (Authenticated)
        {
            PlatformServices.Games.ShowLeaderboards();
        }
    }

    /// <summary>Stores the display name and raises the record version, so the name travels with the next upload.</summary>
    public void SetSelfName(string name)
    {
        ArchiveData.GetInstance().SetSelfName(name);
        GamePlayData.AddLocalDataVersion();
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSelfInfoChanged);
    }

    /// <summary>Stores the head icon; the record version stays, so a new icon alone wins no merge.</summary>
    public void ChangeHeadIconIndex(int index)
    {
        ArchiveData.GetInstance().SetSelfHeadSpriteIndex(index);
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSelfInfoChanged);
    }

    /// <summary>Stores <paramref name="name"/> made fit for display; <paramref name="isMust"/> changes nothing.</summary>
    public void UpdateDisplayName(string name, bool isMust) => SetSelfName(NormaliseName(name));

    /// <summary>
    /// A name fit for display: an empty one becomes "Player", one of one or two characters gets three blanks after
    /// it, and one longer than <see cref="MaximumNameLength"/> is cut to that length.
    /// </summary>
    public static string NormaliseName(string name) => name.Length switch
    {
        0 => "Player",
        <= 2 => name + "   ",
        > MaximumNameLength => name[..MaximumNameLength],
        _ => name,
    };

    protected override void OnCreate()
    {
        Instance = this;
        mAutoSaveName = AutoSavedName;
        mIsPlayGamesSupported = PlatformServices.Games.IsSupported;
        Log.Warning("Games platform supported: " + (mIsPlayGamesSupported ? "yes" : "no"));
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnOpenedForLoad(SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status != SavedGameStatus.Success || game is null)
        {
            Log.Error("Error opening game: " + status);
            if (!KeyValueStore.HasKey(SavedPlayerDataKey))
            {
                SaveToCloud();
            }

            return;
        }

        Log.Info("Saved Game Opened : " + game.Filename);
        mAutoSaveName = game.Filename;
        PlatformServices.Games.SavedGames.ReadBinaryData(game, OnRead);
    }

    private static void OnRead(SavedGameStatus status, byte[] data)
    {
        if (status != SavedGameStatus.Success)
        {
            Log.Error("Error loading game: " + status);
            return;
        }

        if (data.Length == 0)
        {
            Log.Error(NothingInTheCloud);
            return;
        }

        Log.Info("Decoding cloud data from bytes...");
        string text;
        try
        {
            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(data);
        }
        catch (DecoderFallbackException)
        {
            // Bytes that are no text cannot be a record; merging them would only report a parse error later.
            Log.Error("The cloud save is not text; it was not applied and the local progress is kept.");
            return;
        }

        Log.Info("Loaded string data : " + text);
        Log.Info("Merging with existing game progress.");
        GamePlayData.DealCloudData(text);
    }

    private void OnOpenedForSave(SavedGameStatus status, SavedGameMetadata? game)
    {
        if (status != SavedGameStatus.Success || game is null)
        {
            Log.Error("Error opening game: " + status);
            return;
        }

        Log.Info("Saving to " + game.Filename + " (" + game.Description + ")");
        string record = GamePlayData.GetUploadString();
        string description = "Saved Game at " + Clock.Now.ToString(CultureInfo.CurrentCulture);
        PlatformServices.Games.SavedGames.CommitUpdate(game, description, Encoding.UTF8.GetBytes(record), (committed, _) =>
        {
            if (committed != SavedGameStatus.Success)
            {
                Log.Error("Error saving game: " + committed);
                return;
            }

            Log.Info("Game " + description + " written");
            if (this != null)
            {
                SavedGame = record;
            }

            if (!KeyValueStore.HasKey(SavedPlayerDataKey))
            {
                KeyValueStore.SetInt(SavedPlayerDataKey, 1);
            }
        });
    }

    private void Report(int score, string board, string answerLine)
    {
        if (Authenticated)
        {
            PlatformServices.Games.ReportScore(score, board, taken => Log.Info(answerLine + (taken ? "True" : "False")));
        }
    }
}
