namespace Game.Match;

/// <summary>The record of one finished match: map, difficulty, level, kills, head shots, how it ended and the time left.</summary>
public sealed class GameRecords
{
    public int MapId;
    public int LevelDiffcutly;
    public int Level = 1;
    public int EnemyKills;
    public int HeadShotCount;
    public GameFinishType FinishType;
    public int TimeLeft;
}
