using System.Collections;
using System.Numerics;
using Engine;
using Game.Match;
using Game.Player;

namespace Mirevale;

/// <summary>
/// The scene's one spawn manager: the spawn points the active auto spawners have opened, the cap on living spawned
/// zombies, the budget of the latest activation, and the tick of the running spawners. Its volume is a sphere that
/// follows the player: a point that leaves it stops being used until it comes back in.
/// </summary>
public sealed class EnemySpawnManager : BaseEnemySpawn
{
    public const string WeightError = "Find AutoSpawn By Wi Error!";

    public readonly SortedDictionary<string, SpawnPointInfo> activePoints = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, SpawnPointInfo> allPoints = new(StringComparer.Ordinal);
    public readonly List<AutoEnemySpawnTrigger> activeTriggers = [];
    public readonly List<IEnemySpawnTrigger> waveTriggers = [];

    /// <summary>Cap on living spawned zombies; each activated spawner only ever raises it.</summary>
    public int maxEnemyInScene;

    /// <summary>Spawns left of the latest activation's budget.</summary>
    public int maxCreateEnemy = int.MaxValue;

    /// <summary>Living zombies counted against the cap, counted at the request.</summary>
    public int spawnedEnemy;

    /// <summary>Radius of the volume that follows the player, in metres.</summary>
    public float volumeRadius = 40f;

    public CameraControl? gameCamera;
    public GameBase? gameScene;
    public List<BaseEnemySpawnData>? enemySpawnData;
    public readonly List<float> enemySpawnWi = [];

    private readonly HashSet<string> insideVolume = new(StringComparer.Ordinal);
    private readonly List<string> eligible = [];
    private readonly List<string> createPoint = [];
    private readonly List<IEnemySpawnTrigger> waveSnapshot = [];
    private readonly List<AutoEnemySpawnTrigger> triggerSnapshot = [];

    /// <summary>Opens a point for spawning.</summary>
    public void EnablePoint(SpawnPointInfo info)
    {
        allPoints[info.pt_name] = info;
        activePoints.TryAdd(info.pt_name, info);
    }

    /// <summary>Releases a point: its collider goes off and it leaves both tables.</summary>
    public void DisablePoint(string pointName)
    {
        if (allPoints.TryGetValue(pointName, out var info) && info.collider != null)
        {
            info.collider.Enabled = false;
        }

        allPoints.Remove(pointName);
        activePoints.Remove(pointName);
        insideVolume.Remove(pointName);
    }

    /// <summary>Queues an activated auto spawner; it takes over the budget and spawn list, and may close the others.</summary>
    public void ActiveSpwanTrigger(AutoEnemySpawnTrigger trigger)
    {
        if (trigger.closeOtherTriggers)
        {
            triggerSnapshot.Clear();
            triggerSnapshot.AddRange(activeTriggers);
            foreach (var other in triggerSnapshot)
            {
                other.DoInactive(false);
            }

            activeTriggers.Clear();
        }

        activeTriggers.Add(trigger);
        SetMaxEnemyInScene(trigger.maxEnemyInScene);
        maxCreateEnemy = trigger.totalCreateNum;
        enemySpawnData = trigger.allEnemyInfos;
        enemySpawnWi.Clear();
        float sum = 0f;
        foreach (var entry in trigger.allEnemyInfos)
        {
            sum += entry.wi;
            enemySpawnWi.Add(sum);
        }

        if (trigger.firstWaveNum > 0)
        {
            StartRoutine(FirstWave(trigger.firstWaveNum));
        }
    }

    public void InactiveAutoSpawnTrigger(AutoEnemySpawnTrigger trigger) => activeTriggers.Remove(trigger);

    public void EnableWaveTrigger(IEnemySpawnTrigger trigger) => waveTriggers.Add(trigger);

    public void DisableWaveTrigger(IEnemySpawnTrigger trigger) => waveTriggers.Remove(trigger);

    /// <summary>The death callback of every auto-spawned zombie.</summary>
    public void OnEnemyDie(string enemyName) => spawnedEnemy--;

    public bool IsEnemyFull() => spawnedEnemy >= maxEnemyInScene;

    /// <summary>Raises the cap to at least <paramref name="num"/>.</summary>
    public void SetMaxEnemyInScene(int num) => maxEnemyInScene = Math.Max(maxEnemyInScene, num);

    public void DoWaveTriggerSpawnEnemy() => spawnedEnemy++;

    public void DoWaveTriggerEnemyDie() => spawnedEnemy--;

    public static bool CheckEnemyTypeElite(EnemyType eType) => eType is >= EnemyType.E_SPITTER and <= EnemyType.E_BOSS_BUTCHER;

    /// <summary>One entry of the latest spawn list, chosen by weight.</summary>
    public BaseEnemySpawnData? GetSpawnEnemyData()
    {
        if (enemySpawnData == null || enemySpawnData.Count == 0 || enemySpawnWi.Count == 0)
        {
            return null;
        }

        float r = Random.Range(0f, enemySpawnWi[^1]);
        for (int i = 0; i < enemySpawnWi.Count; i++)
        {
            if (enemySpawnWi[i] > r)
            {
                return enemySpawnData[i];
            }
        }

        Log.Error(WeightError);
        return enemySpawnData[0];
    }

    /// <summary>Stops every wave, then every active auto spawner from the last to the first.</summary>
    public void RemoveAllEnemySpawnInScene()
    {
        waveSnapshot.Clear();
        waveSnapshot.AddRange(waveTriggers);
        foreach (var wave in waveSnapshot)
        {
            wave.DoStop();
        }

        for (int i = activeTriggers.Count - 1; i >= 0; i--)
        {
            if (i < activeTriggers.Count)
            {
                activeTriggers[i].DoInactive(true);
            }
        }
    }

    /// <summary>
    /// One frame: the volume follows the player, the running waves step, then the head of the auto spawners. The
    /// walks go over snapshots, since a spawner that finishes takes itself out of its list.
    /// </summary>
    public void DoLogic(float dt)
    {
        gameScene ??= GameBase.gameController;
        if (gameScene != null && GameBase.curStatu != GameBase.GameStatu.INGAME)
        {
            return;
        }

        FollowPlayer();
        waveSnapshot.Clear();
        waveSnapshot.AddRange(waveTriggers);
        foreach (var wave in waveSnapshot)
        {
            wave.DoLogic(dt);
        }

        if (activeTriggers.Count > 0)
        {
            activeTriggers[0].DoLogic(dt);
        }
    }

    /// <summary>One interval spawn at a random eligible point, unless the cap is reached.</summary>
    public void CreateEnemy()
    {
        if (spawnedEnemy >= maxEnemyInScene || !CollectEligible())
        {
            return;
        }

        if (!SpawnAt(eligible[Random.Range(0, eligible.Count)]))
        {
            return;
        }

        if (--maxCreateEnemy == 0 && activeTriggers.Count > 0)
        {
            activeTriggers[0].DoInactive(false);
        }
    }

    /// <summary>A first wave of <paramref name="num"/> zombies, using every eligible point once before any is used again.</summary>
    public void CreateEnemy(int num)
    {
        if (!CollectEligible())
        {
            return;
        }

        createPoint.Clear();
        if (num <= 0)
        {
            if (maxCreateEnemy == 0 && activeTriggers.Count > 0)
            {
                activeTriggers[0].DoInactive(false);
            }

            return;
        }

        for (int made = 0; made < num;)
        {
            if (createPoint.Count == 0)
            {
                createPoint.AddRange(eligible);
            }

            int index = Random.Range(0, createPoint.Count);
            string name = createPoint[index];
            createPoint.RemoveAt(index);
            if (!SpawnAt(name))
            {
                return;
            }

            made++;
            if (--maxCreateEnemy == 0)
            {
                if (activeTriggers.Count > 0)
                {
                    activeTriggers[0].DoInactive(false);
                }

                return;
            }

            if (spawnedEnemy >= maxEnemyInScene)
            {
                return;
            }
        }
    }

    protected override void OnStart()
    {
        gameCamera = SceneObject.FindFirst<CameraControl>();
        gameScene = GameBase.gameController;
    }

    private IEnumerator FirstWave(int num)
    {
        yield return Wait.Seconds(0.1f);
        CreateEnemy(num);
    }

    private bool CollectEligible()
    {
        gameCamera ??= SceneObject.FindFirst<CameraControl>();
        eligible.Clear();
        foreach (var (name, point) in activePoints)
        {
            if (point.trans != null && (point.alwaysSpawn || gameCamera == null || !gameCamera.IsInViewport(point.trans.Position)))
            {
                eligible.Add(name);
            }
        }

        return eligible.Count > 0;
    }

    /// <summary>
    /// A zombie of the point's kind at the point, counted at once. A point whose code names no kind spawns nothing
    /// and is not counted: nothing would ever die to give its slot back.
    /// </summary>
    private bool SpawnAt(string pointName)
    {
        var point = activePoints[pointName];
        if (!CreateEnemyPrefab(point.trans!, point.type, Enemy.CATCHING_STATE, 0, enemy => enemy.SetDieCallBack(OnEnemyDie)))
        {
            return false;
        }

        spawnedEnemy++;
        return true;
    }

    /// <summary>The volume's entries and exits: a registered point that comes within reach is used again, one that leaves is not.</summary>
    private void FollowPlayer()
    {
        var player = GameBase.m_Player;
        if (player == null)
        {
            return;
        }

        var centre = player.Transform.Position;
        float reach = volumeRadius * volumeRadius;
        foreach (var (name, point) in allPoints)
        {
            bool inside = point.trans != null && Vector3.DistanceSquared(point.trans.Position, centre) <= reach;
            if (inside && insideVolume.Add(name))
            {
                activePoints.TryAdd(name, point);
            }
            else if (!inside && insideVolume.Remove(name))
            {
                activePoints.Remove(name);
            }
        }
    }
}
