using System.Collections;
using Engine;
using Game.Match;

namespace Mirevale;

/// <summary>
/// A placed group of zombies that wait or patrol until the player walks into the spawner's volume, comes near one of
/// them or hits one: then the whole group wakes. A group that is not to spawn when switched on is held back, its
/// object hidden, and appears when the object is shown again; that is how a stage's boss waits for its entrance.
/// </summary>
public sealed class SceneEnemySpawnTrigger : BaseEnemySpawn, IEnemySpawnTrigger
{
    public List<SceneEnemySpawnInfo> infos = [];

    /// <summary>The group is placed as soon as the spawner is switched on; else when its object is next shown.</summary>
    public bool spawnWhenActive = true;

    public readonly List<Enemy> allEnemys = [];
    public bool isActived;
    public bool callToSpawn;

    public override void DoActive(int levelIndex)
    {
        _colliderScript?.SetVolumeEnabled(enableWhenStart);
        if (!enableWhenStart)
        {
            return;
        }

        callToSpawn = true;
        if (spawnWhenActive)
        {
            CreateAllEnemy();
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>Places every zombie of the group, each in the state its way of waiting asks for.</summary>
    public void CreateAllEnemy()
    {
        enemyNum = infos.Count;
        foreach (var info in infos)
        {
            var state = BornAction2EnemyState(info.bornAction);
            var place = info.bornAction switch
            {
                EnemyBornAction.PATROL when info.patrolInfo.patrolInPath && info.patrolInfo.patrolPath.Count > 0 && info.patrolInfo.patrolPath[0].trans is { } first => first,
                EnemyBornAction.SNIPE_PATROL => info.SnipePlace(),
                _ => info.trans,
            };
            if (place == null)
            {
                Log.Error($"A zombie of the group '{SceneObject.Name}' has no place; it is left out.");
                enemyNum--;
                continue;
            }

            if (!CreateEnemyPrefab(place, info.type, state, info.startAniID, enemy => Placed(enemy, info), enemy => BeforeInit(enemy, info)))
            {
                enemyNum--;
            }
        }
    }

    /// <summary>The player came in, or one of the group woke: every waiting or patrolling zombie of it wakes.</summary>
    public void DoTrigger()
    {
        if (isActived)
        {
            return;
        }

        isActived = true;
        _colliderScript?.SetVolumeEnabled(false);
        foreach (var enemy in allEnemys.ToArray())
        {
            if (enemy.GetState() == Enemy.WAIT_STATE || enemy.GetState() == Enemy.PATROL_STATE)
            {
                enemy.WakeUp();
            }
        }
    }

    public void DoLogic(float dt)
    {
    }

    public void DoStop()
    {
    }

    /// <summary>Placed zombies patrol, stand sentry or wait; the rest of the ways of entering play wait too.</summary>
    public override EnemyState BornAction2EnemyState(EnemyBornAction bornAction) => bornAction switch
    {
        EnemyBornAction.PATROL => Enemy.PATROL_STATE,
        EnemyBornAction.SNIPE_PATROL => Enemy.SNIPE_PATROL,
        _ => Enemy.WAIT_STATE,
    };

    /// <summary>One sentry of the group was shot at: every other sentry of it runs for its escape point too.</summary>
    public void DoAmazeSpawnGroup(Enemy enemy)
    {
        foreach (var other in allEnemys.ToArray())
        {
            if (other != enemy && other.GetState() == Enemy.SNIPE_PATROL)
            {
                other.DoChangeToEscapeAction();
                other.DoChangeSnipePatrolAction();
            }
        }
    }

    public void SceneEnemyDie(string enemyName)
    {
        var match = GameBase.gameController;
        var enemy = allEnemys.Find(e => e.Name == enemyName);
        if (match != null && enemy != null)
        {
            match.DeleteSceneSpawnedEnemy(enemy);
        }

        CountDeath();
    }

    protected override void OnStart()
    {
        _colliderScript ??= GetComponent<EnemySpawnCollider>();
        _colliderScript?.SetEnemySpawnScript(this);
    }

    protected override void OnEnable()
    {
        if (callToSpawn && !spawnWhenActive)
        {
            CreateAllEnemy();
        }
    }

    private static void BeforeInit(Enemy enemy, SceneEnemySpawnInfo info)
    {
        if (info.bornAction == EnemyBornAction.PATROL)
        {
            enemy.SetPatrolInfo(info.patrolInfo);
        }
        else if (info.bornAction == EnemyBornAction.SNIPE_PATROL)
        {
            enemy.SetSnipePatrolInfo(info);
        }

        enemy.SetIsKeyEnemy(info.keyEnemy);
    }

    private void Placed(Enemy enemy, SceneEnemySpawnInfo info)
    {
        GameBase.gameController?.CreateSceneSpawnedEnemy(enemy);
        enemy.SetDieCallBack(SceneEnemyDie);
        enemy.SetWakeupCallback(DoTrigger);
        enemy.SetSnipePatrolOnHitCallback(DoAmazeSpawnGroup);
        allEnemys.Add(enemy);
        enemy.WakeUpRange = info.wakeupRadius;
        StartRoutine(CheckNeedWakeUp(enemy));
    }

    /// <summary>A zombie that arrives after its group was woken joins it.</summary>
    private IEnumerator CheckNeedWakeUp(Enemy enemy)
    {
        yield return Wait.Seconds(0.1f);
        if (isActived)
        {
            enemy.WakeUp();
        }
    }
}
