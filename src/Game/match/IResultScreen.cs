namespace Game.Match;

/// <summary>The result screen on a match's result panel, told the outcome once the end effect is over.</summary>
public interface IResultScreen
{
    /// <summary>Shows the outcome and grants what the match earned.</summary>
    void SetGameEndValue(bool isSuccess);
}
