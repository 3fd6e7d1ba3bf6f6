using Engine;
using Game.Match;

namespace Mirevale;

/// <summary>The base of every zombie spawner: the creation pipeline, the count of its living zombies and the switch the match turns on.</summary>
public abstract class BaseEnemySpawn : SceneBindAble
{
    /// <summary>Raised when the last zombie of a placed or scripted spawner dies; a hook for scene logic.</summary>
    public Action? OnAllEnemyDie;

    /// <summary>The trigger volume relay on the spawner's own object.</summary>
    public EnemySpawnCollider? _colliderScript;

    /// <summary>Whether the spawner's trigger volumes are switched on by <see cref="DoActive"/>.</summary>
    public bool enableWhenStart = true;

    /// <summary>Zombies of this spawner still alive.</summary>
    public int enemyNum;

    /// <summary>Switches the spawner's own object on.</summary>
    public override void DoActive(int levelIndex) => SceneObject.SetActive(true);

    /// <summary>The state a zombie starts in for its way of entering play.</summary>
    public virtual EnemyState BornAction2EnemyState(EnemyBornAction bornAction) => bornAction switch
    {
        EnemyBornAction.APPEAR => Enemy.COMEOUT_STATE,
        EnemyBornAction.WAIT => Enemy.WAIT_STATE,
        EnemyBornAction.PATROL => Enemy.PATROL_STATE,
        EnemyBornAction.SNIPE_PATROL => Enemy.SNIPE_PATROL,
        _ => Enemy.CATCHING_STATE,
    };

    /// <summary>
    /// Asks the match for a zombie of <paramref name="type"/> at <paramref name="trans"/>; <paramref name="afterCreate"/>
    /// hears of it once it has arrived from its pool and is in the registry.
    /// </summary>
    /// <returns>False when nothing was asked for: no match, or a code that names no kind.</returns>
    public static bool CreateEnemyPrefab(Transform trans, EnemyType type, EnemyState state, int startAniID, Action<Enemy>? afterCreate, Action<Enemy>? beforeInit = null)
    {
        var match = GameBase.gameController;
        return match != null && EnemyCreation.Create(match, type, trans.Position, trans.Rotation, state, startAniID, afterCreate, beforeInit);
    }

    public void SetOnAllEnemyDie(Action callback) => OnAllEnemyDie = callback;

    public int EnemyCount() => enemyNum;

    /// <summary>Counts a death of this spawner's zombies and raises <see cref="OnAllEnemyDie"/> at the last one.</summary>
    protected void CountDeath()
    {
        enemyNum--;
        if (enemyNum == 0)
        {
            OnAllEnemyDie?.Invoke();
        }
    }
}
