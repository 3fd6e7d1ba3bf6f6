using System.Globalization;
using Engine;
using Game.Bots.Kit;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Ombrel;

namespace Game.Match;

/// <summary>
/// A wave stage: a fixed number of soldiers by level attacks the player, never more than the level's cap alive at a
/// time, from spawn points used evenly. The stage is won when every enemy has been spawned and killed, lost when the
/// player dies for good; a win raises the map's level. Enemies are kit soldiers or squad bots, chosen per scene.
/// </summary>
public sealed class GameControllerNormalMode : GameBase
{
    /// <summary>Key of the stored flag that the first level was won once on this installation.</summary>
    public const string PassLevelOneKey = "PassLevel_1";

    private static GameControllerNormalMode? live;

    /// <summary>True: the templates are kit soldiers; false: squad bots.</summary>
    public bool isZombieMode = true;

    public SceneObject[] enemiesObjects = [];

    public List<Transform> enemiesSpwanPosition = [];

    public List<Transform> playerSpawnPosition = [];

    public int enemiesCount;

    public int level;

    public int enemyDeathCounter;

    public int enemyGenerated;

    /// <summary>Most enemies alive at a time.</summary>
    public int eachPerEnemy = 3;

    public int alreadySpawnEnemyCount;

    public int livePeople;

    private readonly HashSet<AI> ownSoldiers = [];
    private SpawnPointUse? unusedT;

    static GameControllerNormalMode()
    {
        Runtime.Resetting += static () => live = null;
    }

    public static GameControllerNormalMode? instance => live == null ? null : live;

    public int LivePeople => livePeople;

    protected override MatchEndSequence EndSequence => MatchEndSequence.Wave;

    /// <summary>How often each spawn point has been used.</summary>
    public SpawnPointUse? SpawnUse => unusedT;

    public int GetEnemyInfo() => enemiesCount;

    public int GetTotalEnemy() => enemiesCount;

    /// <summary>Enemies of the level not yet killed, spawned or not.</summary>
    public int GetRemainEnemy() => enemiesCount - enemyDeathCounter;

    public override int GetLivePeople() => GetRemainEnemy();

    public override int GetEnemiesToWin() => enemiesCount;

    public int GetCurrentLevel() => level;

    /// <summary>One enemy died: the next one comes at once while the cap and the level's total allow.</summary>
    public void OnEnemyDeath()
    {
        enemyDeathCounter++;
        livePeople--;
        if (livePeople < eachPerEnemy && alreadySpawnEnemyCount < enemiesCount)
        {
            SpawnEnemy();
        }
    }

    /// <summary>
    /// A kit soldier died: it counts when the stage made it. Soldiers a level trigger or spawner brings in are no
    /// part of the level's number, and counting them would end the stage with its own enemies still standing.
    /// </summary>
    public void OnKitEnemyDeath(AI soldier)
    {
        if (ownSoldiers.Remove(soldier))
        {
            OnEnemyDeath();
        }
    }

    /// <summary>A squad bot's death report: in a wave stage every bot that dies is one enemy fewer.</summary>
    public override void OnEnemyDeath(int DierId, int killerId, KillType killType) => OnEnemyDeath();

    public override void RespawnPlayer()
    {
        var player = m_Player;
        if (player == null)
        {
            return;
        }

        player.SceneObject.SetActive(true);
        player.GetComponent<TargetScript>()?.RegisterThisTargetFromPLay();
        ChangeControlMotion.Instance?.ResetCrouch();
    }

    /// <summary>Spawns as many enemies as the cap and the level's total allow.</summary>
    public void SpawnEnemy()
    {
        int m = Math.Max(0, Math.Min(enemiesCount - alreadySpawnEnemyCount, eachPerEnemy - livePeople));
        int threshold = 1;
        for (int n = 0; n < m; n++)
        {
            var point = unusedT?.Take(ref threshold);
            if (point == null || enemiesObjects.Length == 0)
            {
                Log.Error("A wave enemy has no spawn point or template.");
                m = n;
                break;
            }

            var template = enemiesObjects[Engine.Random.Range(0, enemiesObjects.Length)];
            var enemy = Instantiate(template, point.Position, point.Rotation);
            enemy.Name = template.Name + " " + enemyGenerated.ToString(CultureInfo.InvariantCulture);
            Prepare(enemy, point);
            enemyGenerated++;
        }

        alreadySpawnEnemyCount += m;
        livePeople += m;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        live = this;
        currentGameType = GameType.normal;
        if (sceneCamera != null)
        {
            sceneCamera.Enabled = true;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (enemiesObjects.Length == 0)
        {
            Log.Error("Dont have Emeny object to spwan!");
        }

        PrepareSpawns(enemiesObjects);

        unusedT = new SpawnPointUse(enemiesSpwanPosition);
        enemyDeathCounter = 0;
        enemyGenerated = 0;
        level = GameConst.GetInstance().currentNormalMapLevel;
        enemiesCount = WaveLevelTable.EnemyCount(level);
        enemyHealthAdd = WaveLevelTable.HealthAdd(level, isZombieMode);
        eachPerEnemy = WaveLevelTable.AliveCap(level, isZombieMode);
        SpawnPlayer();
        StartRoutine(DelayTimeCallBack(pendingTime - 3f, SpawnEnemy));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (curStatu != GameStatu.INGAME)
        {
            return;
        }

        if (enemyDeathCounter >= enemyGenerated && enemyGenerated >= enemiesCount)
        {
            Log.Info("Success!");
            OnFinish(true);
        }
        else if (m_Player is { } player && player.ActiveDie())
        {
            OnFinish(false);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(live, this))
        {
            live = null;
        }
    }

    /// <summary>The level record; a win raises the map's level, stores it when higher, and notes the first first-level win.</summary>
    protected override void SaveMatchRecords(bool success)
    {
        var map = GameConst.GetInstance();
        int played = map.currentNormalMapLevel;
        AnalyticsController.Instance?.LogLevelRecorded(map.currentMapName, played);
        if (!success)
        {
            return;
        }

        map.currentNormalMapLevel = Math.Min(GameConfig.eachMapLevelCount, played + 1);
        var archive = ArchiveData.GetInstance();
        if (archive.GetMapLevel(map.currentMapName, 0) < map.currentNormalMapLevel)
        {
            archive.SetMapLevel(map.currentMapName, map.currentNormalMapLevel);
        }

        if (played == 0 && KeyValueStore.GetInt(PassLevelOneKey, 0) == 0)
        {
            AnalyticsController.Instance?.LogEvent(PassLevelOneKey);
            KeyValueStore.SetInt(PassLevelOneKey, 1);
        }
    }

    private void SpawnPlayer()
    {
        var player = m_Player;
        if (player != null && playerSpawnPosition.Count > 0)
        {
            PlacePlayer(player, playerSpawnPosition[Engine.Random.Range(0, playerSpawnPosition.Count)]);
        }

        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnPlayerSpawn);
    }

    /// <summary>The level's health bonus, and for a kit soldier the patrol route under its spawn point.</summary>
    private void Prepare(SceneObject enemy, Transform point)
    {
        if (!isZombieMode)
        {
            enemy.GetComponent<HealthScript>()?.AddHealth(enemyHealthAdd);

            // A wave bot's stray shot that kills another bot is nobody's kill, never the player's.
            if (enemy.GetComponent<GunScript>() is { } gun)
            {
                gun.targetId = -1;
            }

            return;
        }

        enemy.GetComponent<CharacterDamage>()?.UpdateAddHP(enemyHealthAdd);
        var brain = enemy.GetComponent<AI>();
        if (brain != null)
        {
            ownSoldiers.Add(brain);
        }

        var route = point.SceneObject.GetComponentInChildren<WaypointGroup>();
        if (brain != null && route != null && brain.firstWaypoint >= 1)
        {
            brain.waypointGroup = route;
        }
    }
}
