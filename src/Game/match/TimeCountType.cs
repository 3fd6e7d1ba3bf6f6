namespace Game.Match;

/// <summary>Which count the countdown overlay shows: the seconds before play, or the last seconds of a timed match.</summary>
public enum TimeCountType
{
    StartGame = 1,
    EndGame = 2,
}
