namespace Game.Data;

/// <summary>Enemy grades of the "EnemyWeight" table.</summary>
public enum EnemyProbability
{
    NORMAL = 0,
    ELITE = 1,
    BOSS = 2,
}
