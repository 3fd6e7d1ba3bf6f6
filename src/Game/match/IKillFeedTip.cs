namespace Game.Match;

/// <summary>One line of the kill feed: filled when a participant dies, handed back to the display when it closes.</summary>
public interface IKillFeedTip
{
    /// <summary>Shows who died, who made the kill and how.</summary>
    void InitInfo(int DierId, int KillerId, KillType killType);
}
