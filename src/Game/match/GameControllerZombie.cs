using System.Collections;
using System.Globalization;
using DataCenter;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Mirevale;

namespace Game.Match;

/// <summary>
/// A zombie stage: the player drops in from high above a spawn point, the level's spawners fill the streets with
/// zombies, and when play has run for the anger time the level's boss enters behind a short camera sequence. The
/// stage is won when that boss dies and lost when the player dies for good; a win raises the map's stored level.
/// </summary>
public sealed partial class GameControllerZombie : GameBase, IBossStageController
{
    /// <summary>Seconds the entrance camera shows before the match pauses on the boss.</summary>
    public const float EntranceShowTime = 1f;

    /// <summary>Seconds the match stays paused on the boss before play resumes.</summary>
    public const float EntrancePauseTime = 3f;

    private static GameControllerZombie? liveInstance;

    /// <summary>The stage's spawners, switched on 0.1 s after the start.</summary>
    public BaseEnemySpawn[] levelList = [];

    /// <summary>One boss group per level index; each holds the boss spawner of that level.</summary>
    public SceneObject[] levelBossList = [];

    /// <summary>Player spawn points.</summary>
    public Transform[] playerSpawnPosition = [];

    /// <summary>Height above the spawn point the player drops from, in metres.</summary>
    public float flyHeight = 15f;

    public bool isAngry;
    public SceneObject? angryContainer;
    public Text? angryTimeText;

    /// <summary>Seconds of play before the boss comes.</summary>
    public int angryTime = 60;

    /// <summary>Play time counted toward the anger time; only in-game frames count.</summary>
    public float consumeTime;

    public int level;
    public string mapName = "";

    /// <summary>The map this scene is, for a stage started without the map panel choosing one.</summary>
    public string defaultMapName = "";
    public Camera? bossCamera;
    public SceneObject? cinamaCamera;

    private BaseEnemySpawn? bossSpawner;
    private EnemySpawnManager? spawnManager;

    public static GameControllerZombie? instance => liveInstance == null ? null : liveInstance;

    public int Level => level;

    /// <summary>
    /// The boss of the level played, once it has entered; else none. Its group arrives from the pools in whatever
    /// order they answer, so the boss is found by its kind, not by its place among its escort.
    /// </summary>
    public Enemy? Boss => isAngry && bossSpawner is SceneEnemySpawnTrigger placed
        ? placed.allEnemys.Find(static e => e.GetEnemyProbability() == EnemyProbability.BOSS)
        : null;

    protected override MatchEndSequence EndSequence => MatchEndSequence.Zombie;

    public int GetCurrentLevel() => level;

    public void WinGame() => OnFinish(true);

    public override void StartGame()
    {
        base.StartGame();
        angryContainer?.SetActive(true);
    }

    /// <summary>After a revival: the player is shown again where he fell, and the zombies go on.</summary>
    public override void RespawnPlayer()
    {
        if (m_Player is { } player)
        {
            player.SceneObject.SetActive(true);
        }

        SimpleHUD.Instance?.ShowPartNerUI(selectPartnarItems);
        DoAllResume();
    }

    /// <summary>Ends the entrance: the player's view and the display come back and play resumes, unless the match has ended meanwhile.</summary>
    public void CloseBossCamera()
    {
        if (bossCamera != null)
        {
            bossCamera.Enabled = false;
        }

        cinamaCamera?.SetActive(false);
        SimpleHUD.Instance?.ShowUi();
        if (IsFinished)
        {
            return;
        }

        SetGameStatu(GameStatu.INGAME);
        DoAllResume();
    }

    /// <summary>Places the player high above a random spawn point, looking the point's way, with his partner dropping beside him.</summary>
    public void SpawnPlayer()
    {
        if (playerSpawnPosition.Length == 0)
        {
            Log.Error($"The zombie stage '{mapName}' has no player spawn point; the player starts where the scene put him.");
            return;
        }

        int point = Random.Range(0, playerSpawnPosition.Length);
        SpawnPartnar(point);
        PlacePlayerAt(playerSpawnPosition[point], flyHeight);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitDeathCityZombie();
        liveInstance = this;
        currentGameType = GameType.zombie;
        mapName = GameConst.GetInstance().currentMapName;
        if (string.IsNullOrEmpty(mapName))
        {
            mapName = defaultMapName;
        }
        if (sceneCamera != null)
        {
            sceneCamera.Enabled = true;
        }

        if (bossCamera != null)
        {
            bossCamera.Enabled = false;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        spawnManager = SceneObject.FindFirst<EnemySpawnManager>();
        level = Math.Max(0, Math.Min(GameConfig.zombieLevelMax - 1, ArchiveData.GetInstance().GetMapLevel(mapName, 0)));
        angryContainer?.SetActive(false);
        StartRoutine(DelayTimeCallBack(0.1f, SwitchSpawnersOn));
        StartRoutine(DelayTimeCallBack(pendingTime - 3.5f, SpawnPlayer));
        PreparePartners();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(liveInstance, this))
        {
            liveInstance = null;
        }
    }

    protected override void OnUpdate()
    {
        if (startLogic)
        {
            spawnManager?.DoLogic(Time.Delta);
            DoLogic();
        }

        if (curStatu == GameStatu.INGAME)
        {
            if (m_Player is { activeDie: true })
            {
                OnFinish(false);
            }

            if (!isAngry && !IsFinished)
            {
                CheckAngryTime();
            }
        }
        else if (curStatu == GameStatu.PENDING)
        {
            DrivePendingCountdown();
        }
    }

    protected override void PauseEnemiesAtEnd() => DoAllPause();

    /// <summary>The level record, and for a win one more zombie win and the map's next level.</summary>
    protected override void SaveMatchRecords(bool success)
    {
        RecycleDropsAndRecordLevel(mapName);
        var archive = ArchiveData.GetInstance();
        int stored = archive.GetMapLevel(mapName, 0);
        if (success)
        {
            archive.SetZombieWins(archive.GetZombieWins() + 1);
            archive.SetMapLevel(mapName, Math.Min(GameConfig.zombieLevelMax - 1, stored) + 1);
        }
    }

    private void SwitchSpawnersOn()
    {
        EnemyDataManager.dataID = level;
        foreach (var spawner in levelList)
        {
            spawner?.DoActive(0);
        }

        if (level < levelBossList.Length && levelBossList[level] is { } group)
        {
            bossSpawner = group.GetComponentInChildren<BaseEnemySpawn>(includeInactive: true);
            if (bossSpawner == null)
            {
                Log.Error($"The boss group of level {level} in '{mapName}' holds no spawner; the stage cannot be won.");
            }

            bossSpawner?.DoActive(0);
            group.SetActive(false);
        }
        else
        {
            Log.Error($"The zombie stage '{mapName}' has no boss group for level {level}; the stage cannot be won.");
        }

        startLogic = true;
    }

    private void CheckAngryTime()
    {
        consumeTime += Time.Delta;
        if (consumeTime < angryTime)
        {
            if (angryTimeText != null)
            {
                angryTimeText.Content = ((int)(angryTime - consumeTime)).ToString(CultureInfo.InvariantCulture) + "s";
            }

            return;
        }

        isAngry = true;
        angryContainer?.SetActive(false);
        BringBoss();
        if (bossCamera != null)
        {
            bossCamera.Enabled = true;
        }

        cinamaCamera?.SetActive(true);
        SimpleHUD.Instance?.HideUi();
        StartRoutine(Entrance());
    }

    /// <summary>
    /// Shows the boss group, and the spawner object within it as well, so the boss arrives whether its spawner sits
    /// on the group or on a child of it.
    /// </summary>
    private void BringBoss()
    {
        if (level < levelBossList.Length && levelBossList[level] is { } group)
        {
            group.SetActive(true);
            bossSpawner?.SceneObject.SetActive(true);

            // The boss comes for the player at once; one that arrives from its pool later joins its woken group.
            (bossSpawner as SceneEnemySpawnTrigger)?.DoTrigger();
        }
    }

    /// <summary>The boss is shown for a second, then the match holds still on it for three; a match ended meanwhile stays ended.</summary>
    private IEnumerator Entrance()
    {
        yield return Wait.Seconds(EntranceShowTime);
        if (!IsFinished)
        {
            SetGameStatu(GameStatu.PAUSED);
            DoAllPause();
        }

        yield return Wait.Seconds(EntrancePauseTime);
        CloseBossCamera();
    }
}
