using Engine;
using Game.Data;

namespace Game.Services;

/// <summary>
/// Stand-in for the games-services manager until the platform services exist. No games platform is reached: while
/// <see cref="isSignedIn"/> is set, the cloud save is the last record written, kept for the run.
/// </summary>
public sealed class PlayGamesServicesManager : Component
{
    /// <summary>The player is signed in to the games platform; nothing signs in yet.</summary>
    public bool isSignedIn;

    static PlayGamesServicesManager()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static PlayGamesServicesManager? Instance { get; private set; }

    /// <summary>The record in the cloud save "Autosaved"; null before the first write.</summary>
    public string? SavedGame { get; private set; }

    /// <summary>Writes the local record to the cloud save; without a signed-in player nothing happens.</summary>
    public void SaveToCloud()
    {
        if (isSignedIn)
        {
            SavedGame = GamePlayData.GetUploadString();
        }
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
