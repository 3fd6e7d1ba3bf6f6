using Engine;

namespace Game.Data;

/// <summary>The game's fixed tuning and reward tables, and the reward rules of wave stages.</summary>
public static class GameConfig
{
    private const int DefaultPlayerCount = 8;

    /// <summary>Reference aspect ratio (16:9) the interface adapts to.</summary>
    public static readonly float standard_aspect = 16f / 9f;

    /// <summary>Debug switch, off; no rule reads it.</summary>
    public static readonly bool isDebuged;

    /// <summary>Frame-rate display switch, off; no rule reads it.</summary>
    public static readonly bool isShowFps;

    /// <summary>Frames per second set at start-up.</summary>
    public static readonly int targetFrameRate = 60;

    public static readonly int normalMapCount = 7;
    public static readonly int teamSoloMapCount = 12;
    public static readonly int eachMapLevelCount = 20;

    /// <summary>Highest boss challenge level; the stored boss level is capped at it.</summary>
    public static readonly int bossLevelMax = 3;

    /// <summary>Levels of every zombie map; the stored zombie reward level is capped at it.</summary>
    public static readonly int zombieLevelMax = 7;

    /// <summary>Level column of the enemy table used in boss fights.</summary>
    public static readonly int bossLevel = 7;

    /// <summary>Coins for a wave-stage level beaten for the first time, before the per-level step.</summary>
    public static readonly int eachLevelGoldReward = 3000;
    public static readonly int eachNormalKillReward = 100;
    public static readonly int eachNormalHeadShotReward = 200;
    public static readonly int eachPVPKillReward = 200;
    public static readonly int eachPVPHeadShotReward = 300;
    public static readonly int teamModeWinReward = 1000;

    /// <summary>Extra coins for the most kills in a deathmatch.</summary>
    public static readonly int teamModeWinFirstReward = 2000;

    /// <summary>Coins paid by the gold offer's video.</summary>
    public static readonly int watchVideoRewardNum = 10000;

    /// <summary>Coins of the seven sign-in days of the first cycle.</summary>
    public static readonly int[] dailyRewardMoney = [5000, 8000, 10000, 15000, 20000, 30000, 50000];

    /// <summary>
    /// Labels of the seven sign-in days of the first cycle. Day 2 grants a skin and day 7 a weapon, so they show those
    /// names; the skin catalogue's day-2 skin carries exactly this display name.
    /// </summary>
    public static readonly string[] dailyRewardMoneyNames = ["x 5000", "Cinder Camo", "x 10000", "x 15000", "x 20000", "x 30000", "UMP45"];

    /// <summary>Coins of the seven sign-in days of every later cycle.</summary>
    public static readonly int[] dailyRewardMoneyMoreTimes = [1000, 2000, 3000, 4000, 5000, 6000, 7000];
    public static readonly string[] dailyRewardMoneyMoreTimesNames = ["x 1000", "x 2000", "x 3000", "x 4000", "x 5000", "x 6000", "x 7000"];

    /// <summary>Zombie-map level rewards, by level.</summary>
    public static readonly int[] zombieRewardMoney = [5000, 8000, 10000, 15000, 20000, 30000, 50000];
    public static readonly int[] zombieRewardMedic = [2, 2, 3, 3, 4, 4, 5];
    public static readonly int[] zombieRewardGrenade = [1, 2, 2, 3, 3, 4, 5];

    /// <summary>Boss challenge rewards, by boss level.</summary>
    public static readonly int[] bossRewardMoney = [10000, 20000, 30000];
    public static readonly int[] bossRewardMedic = [5, 10, 15];
    public static readonly int[] bossRewardGrenade = [3, 5, 10];

    // Full scales of the shop's stat bars; light or heavy by the weapon's shop type.
    public static readonly float maxHeavyPower = 400f;
    public static readonly float maxLightPower = 50f;
    public static readonly float maxLightFireRate = 0.08f;
    public static readonly float maxHeavyFireRate = 0.8f;
    public static readonly float maxAccuracy = 5f;
    public static readonly float maxLightClipSize = 600f;
    public static readonly float maxHeavyClipSize = 100f;
    public static readonly float maxZoom = 8f;

    /// <summary>
    /// Participants of a deathmatch, the player included; the lower half of the match indices is team 1. A team match
    /// replaces it with its team size, so it is the one value here that changes during a run.
    /// </summary>
    public static int currentPlayerCount = DefaultPlayerCount;

    /// <summary>Kills that win a solo deathmatch.</summary>
    public static readonly int soloKillWins = 15;

    /// <summary>Partner soldiers in a zombie stage.</summary>
    public static readonly int partnarNum = 1;

    static GameConfig()
    {
        Runtime.Resetting += static () => currentPlayerCount = DefaultPlayerCount;
    }

    /// <summary>Coins for finishing wave-stage <paramref name="level"/> (counted from 0): more for higher levels, 1000 on a replay.</summary>
    public static int EachLevelGoldReward(int level) => GameConst.GetInstance().IsNewLevel ? eachLevelGoldReward + 500 * level : 1000;

    /// <summary>Tickets for finishing wave-stage <paramref name="level"/> (counted from 0): every fifth level gives some, the first time only.</summary>
    public static int EachLevelTicketsReward(int level) => GameConst.GetInstance().IsNewLevel && (level + 1) % 5 == 0 ? (level + 1) / 5 : 0;
}
