using Engine;

namespace Mirevale;

/// <summary>A spawn entry with a place: where the zombie comes in, its sentry round if it has one, and whether it is a key zombie.</summary>
public class BaseEnemySpawnInfo : BaseEnemySpawnData
{
    public Transform? trans;

    /// <summary>The sentry round's points; an escape point among them is where the sentry runs when shot at.</summary>
    public List<SnipePatrolPointInfo> snipePatrolInfos = [];

    /// <summary>Metres a sentry without a round wanders from its place.</summary>
    public float snipePatrolRadius = 3f;

    public bool keyEnemy;

    /// <summary>
    /// Where the zombie is placed: a sentry with a round starts at its first point, one with no round or only an
    /// escape point at <see cref="trans"/>.
    /// </summary>
    public Transform? SnipePlace()
    {
        bool onlyEscape = snipePatrolInfos.Count == 0 || (snipePatrolInfos.Count == 1 && snipePatrolInfos[0].isEscape);
        return onlyEscape ? trans : snipePatrolInfos[0].Transform;
    }
}
