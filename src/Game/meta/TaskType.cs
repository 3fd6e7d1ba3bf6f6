namespace Game.Meta;

/// <summary>What a daily task counts; the names begin the keys of the task rows.</summary>
public enum TaskType
{
    GamePlayCount = 0,
    GameTeamPlayCount = 1,
    GameSoloPlayCount = 2,
    GameWinCount = 3,
    WeaponUpgradeCount = 4,
    KillCount = 5,
    HeadShotCount = 6,
    LuckDrawCount = 7,
    ChangeTeamCount = 8,
    RewardWatchCount = 9,
}
