namespace Game.Player;

/// <summary>What the player's death asks of the squad bots' target component on the player object.</summary>
public interface ISquadTarget
{
    /// <summary>Takes the player out of the squad bots' target list, so that none of them chooses it any more.</summary>
    void RemoveThisTargetFromPLay();
}
