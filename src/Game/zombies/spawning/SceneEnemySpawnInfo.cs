using Engine;

namespace Mirevale;

/// <summary>One placed zombie of a group: its kind, place, how it waits and when it wakes by itself.</summary>
public sealed class SceneEnemySpawnInfo : BaseEnemySpawnInfo
{
    public EnemyBornAction bornAction = EnemyBornAction.WALK;
    public EnemyPatrolInfo patrolInfo = new();

    /// <summary>The zombie wakes by itself when the player comes this close, in metres.</summary>
    public float wakeupRadius;

    public SceneEnemySpawnInfo()
    {
    }

    public SceneEnemySpawnInfo(Transform trans, string name, int aniID)
    {
        this.trans = trans;
        startAniID = aniID;
        type = Enemy.GetEnemyTypeByName(name);
    }
}
