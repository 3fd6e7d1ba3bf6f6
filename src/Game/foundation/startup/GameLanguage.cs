namespace Game.Foundation;

/// <summary>The language the game is played in, chosen at start-up from the system language.</summary>
public enum GameLanguage
{
    English = 1,
    ChineseSimplified = 2,
    ChineseTraditional = 3,
    Japanese = 4,
    Portuguese = 5,
}
