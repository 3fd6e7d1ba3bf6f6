using Engine;

namespace Mirevale;

/// <summary>One step of a wave: the zombie it sends, where, after what wait, and whether the wave then waits for its dead.</summary>
public sealed class WaveEnemySpawnInfo : BaseEnemySpawnInfo
{
    /// <summary>Seconds before this step.</summary>
    public float delay;

    /// <summary>After this step the wave pauses until every zombie it has sent is dead.</summary>
    public bool isBreak;

    public WaveEnemySpawnInfo()
    {
    }

    public WaveEnemySpawnInfo(Transform trans, string name, EnemyBornAction action, float delay) => Reset(trans, name, action, delay);

    public void Reset(Transform _trans, string name, EnemyBornAction action, float _delay)
    {
        trans = _trans;
        bAction = action;
        delay = _delay;
        type = Enemy.GetEnemyTypeByName(name);
    }
}
