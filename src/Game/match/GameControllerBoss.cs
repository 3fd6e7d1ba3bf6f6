using DataCenter;
using Engine;
using Game.Data;
using Mirevale;

namespace Game.Match;

/// <summary>
/// The boss challenge: one boss per boss level and a 90 s clock. The boss's death wins and raises the stored boss
/// level; the clock or the player's death loses, and the damage dealt is kept for the next attempt's boss to start
/// without.
/// </summary>
public sealed class GameControllerBoss : GameBase, IBossStageController
{
    private static GameControllerBoss? liveInstance;

    /// <summary>The boss spawner of each boss level, index = level.</summary>
    public List<BaseEnemySpawn> allBossSpawns = [];

    public Transform? playerSpawnPosition;
    public int totalGameTime = 90;
    public int timeLeft;
    public int level;
    public string mapName = "";

    /// <summary>The map this scene is, for a challenge started without the map panel choosing one.</summary>
    public string defaultMapName = "";

    /// <summary>Fraction of a second toward the next step of the clock.</summary>
    public float gameTimeTicket;

    public static GameControllerBoss? instance => liveInstance == null ? null : liveInstance;

    public int Level => level;

    protected override MatchEndSequence EndSequence => MatchEndSequence.Boss;

    public int GetCurrentLevel() => level;

    public override int GetTimeLeft() => Math.Max(0, timeLeft);

    public void WinGame() => OnFinish(true);

    /// <summary>The challenge has no overview camera.</summary>
    public override void CloseSceneCamera()
    {
    }

    public override void RespawnPlayer()
    {
        if (m_Player is { } player)
        {
            player.SceneObject.SetActive(true);
        }

        DoAllResume();
    }

    public void SpawnPlayer()
    {
        if (playerSpawnPosition == null)
        {
            Log.Error($"The boss challenge '{mapName}' has no player spawn point; the player starts where the scene put him.");
            return;
        }

        PlacePlayerAt(playerSpawnPosition, 0f);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitDeathCityZombie();
        liveInstance = this;
        currentGameType = GameType.boss;
        mapName = GameConst.GetInstance().currentMapName;
        if (string.IsNullOrEmpty(mapName))
        {
            mapName = defaultMapName;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        level = Math.Clamp(ArchiveData.GetInstance().GetBossMapLevel(), 0, GameConfig.bossLevelMax);
        timeLeft = totalGameTime;
        EnemyDataManager.dataID = GameConfig.bossLevel;
        StartRoutine(DelayTimeCallBack(0.1f, SwitchBossOn));
        SpawnPlayer();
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
            DoLogic();
        }

        if (curStatu == GameStatu.INGAME)
        {
            if (m_Player is { activeDie: true })
            {
                OnFinish(false);
            }

            GameTimeCounter();
        }
        else if (curStatu == GameStatu.PENDING)
        {
            DrivePendingCountdown();
        }
    }

    protected override void PauseEnemiesAtEnd() => DoAllPause();

    /// <summary>A win raises the boss level and clears the carried damage; a loss adds this attempt's damage to it.</summary>
    protected override void SaveMatchRecords(bool success)
    {
        RecycleDropsAndRecordLevel(mapName);
        var archive = ArchiveData.GetInstance();
        if (success)
        {
            archive.SetBossMapLevel(Math.Min(GameConfig.bossLevelMax, archive.GetBossMapLevel() + 1));
            archive.SetBossRemainHp(0);
        }
        else
        {
            archive.SetBossRemainHp(archive.GetBossRemainHp() + (GameManager.Instance?.damageNum ?? 0));
        }
    }

    /// <summary>One step of the clock a second; a clock at 0 loses, unless the match has ended in this frame already.</summary>
    private void GameTimeCounter()
    {
        if (IsFinished)
        {
            return;
        }

        if (timeLeft <= 0)
        {
            OnFinish(false);
            return;
        }

        gameTimeTicket += Time.Delta;
        if (gameTimeTicket >= 1f)
        {
            gameTimeTicket -= 1f;
            timeLeft--;
        }
    }

    private void SwitchBossOn()
    {
        if (level < allBossSpawns.Count && allBossSpawns[level] is { } spawner)
        {
            spawner.DoActive(0);
        }
        else
        {
            Log.Error($"The boss challenge '{mapName}' has no boss for level {level}; it cannot be won.");
        }

        startLogic = true;
    }
}
