using Game.Match;
using Game.Player;
using Engine;

namespace Mirevale;

/// <summary>
/// The endless spawner: once the player walks into one of its volumes it opens its points in the spawn manager and,
/// while it heads the manager's queue, spawns one zombie every interval at a point out of the player's sight, in
/// periods of spawning separated by cool-downs, until its budget is spent.
/// </summary>
public sealed class AutoEnemySpawnTrigger : BaseEnemySpawn, IEnemySpawnTrigger
{
    public List<SpawnPointInfo> allPoints = [];
    public List<EnemySpawnCollider> allColliders = [];
    public readonly List<string> activePoints = [];

    /// <summary>Activating this spawner deactivates every other active auto spawner.</summary>
    public bool closeOtherTriggers = true;

    public List<BaseEnemySpawnData> allEnemyInfos = [];
    public int maxEnemyInScene = 15;
    public int totalCreateNum = 100;
    public int firstWaveNum;
    public float spawnInterval = 3f;
    public float spawnLastTime = 9999f;
    public float spawnColdDown;

    /// <summary>After running out, the volumes are switched on again so the player can set it off anew.</summary>
    public bool alwaysCanTrigger = true;

    public bool isActived;
    public float spawnIntervalCount;
    public float spawnLastTimeCount;
    public float spawnColdDownCount;

    public EnemySpawnManager? enemyManager;
    public CameraControl? gameCamera;
    public GameBase? gameScene;

    public override void DoActive(int levelIndex)
    {
        foreach (var volume in allColliders)
        {
            volume.SetVolumeEnabled(enableWhenStart);
        }

        enemyManager = FindManager();
    }

    public void DoTrigger()
    {
        if (isActived)
        {
            return;
        }

        gameCamera ??= SceneObject.FindFirst<CameraControl>();
        gameScene ??= GameBase.gameController;
        enemyManager = FindManager();
        if (enemyManager == null)
        {
            Log.Error($"The auto spawner '{SceneObject.Name}' finds no spawn manager in its scene; it spawns nothing.");
            return;
        }

        isActived = true;
        SetVolumes(false);
        foreach (var point in allPoints)
        {
            enemyManager.EnablePoint(point);
            if (!activePoints.Contains(point.pt_name))
            {
                activePoints.Add(point.pt_name);
            }
        }

        enemyManager.SetMaxEnemyInScene(maxEnemyInScene);
        spawnIntervalCount = spawnInterval;
        spawnLastTimeCount = spawnLastTime;
        spawnColdDownCount = 0f;
        enemyManager.ActiveSpwanTrigger(this);
    }

    /// <summary>One frame while heading the queue: cool-down, the spawning period, and an attempt every interval.</summary>
    public void DoLogic(float dt)
    {
        spawnColdDownCount -= dt;
        if (spawnColdDownCount > 0f)
        {
            return;
        }

        spawnLastTimeCount = (spawnLastTimeCount < 0f ? spawnLastTime : spawnLastTimeCount) - dt;
        if (spawnLastTimeCount < 0f)
        {
            spawnColdDownCount = spawnColdDown;
        }

        spawnIntervalCount -= dt;
        if (spawnIntervalCount <= 0f)
        {
            spawnIntervalCount = spawnInterval;
            enemyManager?.CreateEnemy();
        }
    }

    /// <summary>Releases the points and leaves the queue; the volumes come back on unless told to stay off.</summary>
    public void DoInactive(bool ignorAlwaysCanTrigger)
    {
        if (enemyManager != null)
        {
            foreach (var name in activePoints)
            {
                enemyManager.DisablePoint(name);
            }
        }

        isActived = false;
        SetVolumes(!ignorAlwaysCanTrigger && alwaysCanTrigger);
        enemyManager?.InactiveAutoSpawnTrigger(this);
    }

    public void DoStop() => DoInactive(true);

    protected override void OnStart()
    {
        foreach (var volume in allColliders)
        {
            volume.SetEnemySpawnScript(this);
        }

        SetVolumes(false);
    }

    private static EnemySpawnManager? FindManager() => SceneObject.FindFirst<EnemySpawnManager>();

    private void SetVolumes(bool enabled)
    {
        foreach (var volume in allColliders)
        {
            volume.SetVolumeEnabled(enabled);
        }
    }
}
