namespace Game.Match;

/// <summary>A controller whose stage is won by killing its boss.</summary>
public interface IBossStageController
{
    /// <summary>The stage's boss died.</summary>
    void WinGame();
}
