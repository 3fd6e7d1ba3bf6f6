namespace Platform.Games;

/// <summary>The answer of a saved-games call; its name is what the game logs.</summary>
public enum SavedGameStatus
{
    Success,
    TimeoutError,
    AuthenticationError,
    BadInputError,
    InternalError,
}
