using Engine;
using Game.Data;
using Game.Match;

namespace Mirevale;

/// <summary>
/// A wave set off by the player walking into its volume: its steps send one zombie each after their delay, and a
/// break step holds the wave until everything it has sent is dead. Its zombies count against the spawn manager's
/// cap, which it raises, unless one of its steps is an elite or a boss: such a wave ignores the cap.
/// </summary>
public sealed class WaveEnemySpawnTrigger : BaseEnemySpawn, IEnemySpawnTrigger
{
    /// <summary>The steps, in order; a wave needs at least one.</summary>
    public List<WaveEnemySpawnInfo> infos = [];

    /// <summary>The cap the wave raises the manager's to when it starts.</summary>
    public int maxEnemyInScene = 15;

    public bool allSpawned;
    public int spawnIndex;

    /// <summary>Seconds left before the next step.</summary>
    public float spawnDuration;

    public bool isBreak;

    /// <summary>Zombies of this wave alive.</summary>
    public int spawnedNum;

    public bool ignorMaxEnemy;
    public EnemySpawnManager? enemyManager;
    public GameBase? gameScene;

    private bool triggered;

    public override void DoActive(int levelIndex)
    {
        _colliderScript?.SetVolumeEnabled(enableWhenStart);
        enemyManager = SceneObject.FindFirst<EnemySpawnManager>();
        enemyNum = infos.Count;
        gameScene = GameBase.gameController;
        if (infos.Count == 0)
        {
            Log.Error($"The wave '{SceneObject.Name}' has no steps; it sends nobody.");
        }
    }

    /// <summary>The player came in: the manager ticks the wave from now on, under a cap raised to the wave's.</summary>
    public void DoTrigger()
    {
        if (triggered || enemyManager == null || infos.Count == 0)
        {
            return;
        }

        triggered = true;
        enemyManager.EnableWaveTrigger(this);
        enemyManager.SetMaxEnemyInScene(maxEnemyInScene);
        spawnIndex = 0;
        spawnDuration = infos[0].delay;
        _colliderScript?.SetVolumeEnabled(false);
    }

    /// <summary>Counts the delay down while the match plays and the wave is not held, then sends the step's zombie when the cap allows.</summary>
    public void DoLogic(float dt)
    {
        if (allSpawned || isBreak || GameBase.curStatu != GameBase.GameStatu.INGAME)
        {
            return;
        }

        spawnDuration -= dt;
        if (spawnDuration > 0f)
        {
            return;
        }

        if (!ignorMaxEnemy && enemyManager != null && enemyManager.spawnedEnemy >= maxEnemyInScene)
        {
            return;
        }

        CreateEnemy();
    }

    /// <summary>Sends the current step's zombie, then moves on to the next step or ends the wave.</summary>
    public void CreateEnemy()
    {
        var step = infos[spawnIndex];
        bool sentry = step.bAction == EnemyBornAction.SNIPE_PATROL;
        EnemyState state = step.bAction == EnemyBornAction.APPEAR ? Enemy.COMEOUT_STATE : sentry ? Enemy.SNIPE_PATROL : Enemy.CATCHING_STATE;
        var place = sentry ? step.SnipePlace() : step.trans;
        bool sent = place != null && CreateEnemyPrefab(place, step.type, state, step.startAniID, Sent, sentry ? enemy => SentryBeforeInit(enemy, step) : null);
        if (!sent)
        {
            Log.Error($"A step of the wave '{SceneObject.Name}' sent nobody: it has no place or no kind.");
            enemyNum--;
        }

        // A step that sent nobody cannot hold the wave: no death would ever let it go on.
        isBreak = step.isBreak && (sent || spawnedNum > 0);
        spawnIndex++;
        if (spawnIndex >= infos.Count)
        {
            allSpawned = true;
            enemyManager?.DisableWaveTrigger(this);
        }
        else
        {
            spawnDuration = infos[spawnIndex].delay;
        }
    }

    /// <summary>A zombie of the wave died: the manager's count and the wave's fall, and a held wave goes on once its last is dead.</summary>
    public void SceneEnemyDie(string enemyName)
    {
        enemyManager?.DoWaveTriggerEnemyDie();
        spawnedNum--;
        if (spawnedNum == 0 && isBreak)
        {
            isBreak = false;
        }

        enemyNum--;
        if (enemyNum == 0)
        {
            enemyManager?.OnAllEnemyDie?.Invoke();
        }
    }

    public void DoStop()
    {
        allSpawned = true;
        spawnIndex = infos.Count;
    }

    protected override void OnStart()
    {
        _colliderScript ??= GetComponent<EnemySpawnCollider>();
        _colliderScript?.SetEnemySpawnScript(this);
        ignorMaxEnemy = infos.Exists(static step => Enemy.GetEnemyProbabailityByEnemyType(step.type) != EnemyProbability.NORMAL);
    }

    private static void SentryBeforeInit(Enemy enemy, WaveEnemySpawnInfo step)
    {
        enemy.SetSnipePatrolInfo(step);
        enemy.SetIsKeyEnemy(step.keyEnemy);
    }

    private void Sent(Enemy enemy)
    {
        enemy.SetDieCallBack(SceneEnemyDie);
        spawnedNum++;
        enemyManager?.DoWaveTriggerSpawnEnemy();
    }
}
