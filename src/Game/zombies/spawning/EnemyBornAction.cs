namespace Mirevale;

/// <summary>How a spawned zombie enters play.</summary>
public enum EnemyBornAction
{
    WALK = 0,
    APPEAR = 1,
    WAIT = 2,
    PATROL = 3,
    SNIPE_PATROL = 4,
}
