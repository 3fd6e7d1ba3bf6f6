using Game.Data;

namespace Game.Match;

/// <summary>How a wave stage grows with its level: the enemies in total, their extra health and how many live at once.</summary>
public static class WaveLevelTable
{
    /// <summary>Enemies of a level in total: 5, 8, then 9 plus the level from level 3 on, never above the maximum.</summary>
    public static int EnemyCount(int level)
    {
        var rules = GameConst.GetInstance();
        int count = level switch
        {
            <= 0 => 5,
            1 => 8,
            2 => rules.enemyStartCount,
            _ => rules.enemyStartCount + level,
        };
        return Math.Min(count, rules.enemyMaxCount);
    }

    /// <summary>Health added to each enemy: 30 a level for kit soldiers, 10 for squad bots.</summary>
    public static float HealthAdd(int level, bool kitSoldiers) => level * (kitSoldiers ? 30f : 10f);

    /// <summary>Most enemies alive at a time.</summary>
    public static int AliveCap(int level, bool kitSoldiers)
    {
        if (kitSoldiers)
        {
            return level < 2 ? level + 4 : (level / 10) + 6;
        }

        return level < 4 ? 4 : (level / 10) + 5;
    }
}
