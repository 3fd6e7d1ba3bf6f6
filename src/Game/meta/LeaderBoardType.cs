namespace Game.Meta;

/// <summary>The three global boards of the leaderboard screen.</summary>
public enum LeaderBoardType
{
    Null = 0,
    HeadShot = 1,
    Kill = 2,
    BossDamage = 3,
}
