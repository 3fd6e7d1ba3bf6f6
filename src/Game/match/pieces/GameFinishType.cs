namespace Game.Match;

/// <summary>How a recorded match ended.</summary>
public enum GameFinishType
{
    Completed = 0,
    Failed = 1,
    TimeUp = 2,
}
