using System.Globalization;
using Engine;
using Game.Data;
using Ombrel;

namespace Game.Match;

/// <summary>
/// Runs a deathmatch against squad bots: in team play 8 participants in two teams of 4 for 90 s, the side with
/// more kills winning (a draw is the player's); in solo play 6 participants each for himself until someone reaches
/// 15 kills. The player is participant 0; every bot has a name, a template from the scene's rosters and a spawn
/// point taken in turn from its side's points, and comes back 5 s after it dies.
/// </summary>
public sealed class GameController : GameBase
{
    private static GameController? live;

    public List<string> botNameList = [.. BotNames.All];
    public int teamNum = 8;
    public int soloNum = 6;
    public bool IsTeamMode;
    public List<PlayerData> all_players = [];
    public SceneObject[] soloObjects = [];
    public SceneObject[] allTeamGoodList = [];
    public SceneObject[] allTeamBadList = [];
    public List<SceneObject> teamGoodList = [];
    public List<SceneObject> teamBadList = [];
    public SceneObject[] nowObjects = [];
    public List<Transform> teamSpawnPosition = [];
    public List<Transform> soloSpawnPosition = [];
    public List<Transform> spawnPosition = [];

    /// <summary>Seconds on the match clock.</summary>
    public int totalGameTime = 90;

    /// <summary>Team play: the kills of team 1 (the player's) and team 2. Solo play: the player's kills and the highest kills.</summary>
    public int team1Kills;
    public int team2Kills;
    public int timeLeft;
    public int randomTeam1Position;
    public int randomTeam2Position;
    public int randomSoloPosition;
    public List<PlayerData> team1Info = [];
    public List<PlayerData> team2Info = [];
    public List<PlayerData> soloInfo = [];
    public float gameTimeTicket;

    static GameController()
    {
        Runtime.Resetting += static () => live = null;
    }

    public static GameController? instance => live == null ? null : live;

    protected override MatchEndSequence EndSequence => MatchEndSequence.Deathmatch;

    private int Count => GameConfig.currentPlayerCount;

    public override int GetTimeLeft() => Math.Max(0, timeLeft);

    public override int GetTeamKills(int team) => IsTeamMode ? (team == 1 ? team1Kills : team2Kills) : 0;

    public override int GetLeaderKills() => IsTeamMode ? 0 : team2Kills;

    public override PlayerData? GetParticipant(int id) => id >= 0 && id < all_players.Count ? all_players[id] : null;

    public List<PlayerData> GetTeam1Info() => Ranked(team1Info, 0, Count / 2);

    public List<PlayerData> GetTeam2Info() => Ranked(team2Info, Count / 2, Count);

    public List<PlayerData> GetSoloInfo() => Ranked(soloInfo, 0, Count);

    /// <summary>True when no participant has more kills than the player.</summary>
    public bool IsMaxKiller() => all_players.Count == 0 || all_players[0].kills >= all_players.Max(static p => p.kills);

    public bool SlowDownTimesForWin() => curStatu == GameStatu.INGAME && !IsTeamMode && team1Kills >= GameConfig.soloKillWins;

    public void ClosePlayerGodMode()
    {
        if (m_Player != null)
        {
            m_Player.isGodMode = false;
        }
    }

    /// <summary>A participant died. A death with no known killer (−1) is ignored altogether.</summary>
    /// <param name="DierId">Match index of the dead participant.</param>
    /// <param name="killerId">Match index of the killer, or −1.</param>
    /// <param name="killType">How the kill was made.</param>
    public override void OnEnemyDeath(int DierId, int killerId, KillType killType)
    {
        if (killerId == -1 || DierId < 0 || DierId >= all_players.Count || killerId >= all_players.Count)
        {
            return;
        }

        if (IsTeamMode)
        {
            if (DierId >= Count / 2)
            {
                team1Kills++;
            }
            else
            {
                team2Kills++;
            }
        }

        all_players[DierId].deaths++;
        if (killerId >= 0)
        {
            all_players[killerId].kills++;
        }

        if (!IsTeamMode)
        {
            team1Kills = all_players[0].kills;
            team2Kills = all_players.Max(static p => p.kills);
        }

        var hud = SimpleHUD.Instance;
        if (hud != null)
        {
            hud.ShowKillerInfo(DierId, killerId, killType);
        }

        if (killerId == 0 && SlowDownTimesForWin() && m_Player != null)
        {
            m_Player.StartRoutine(m_Player.ActivateBulletTime(0.9f));
        }

        if (DierId != 0)
        {
            int id = DierId;
            StartRoutine(DelayTimeCallBack(5f, () => RespawnEnemy(id)));
        }
    }

    public void RespawnEnemy(int id)
    {
        if (curStatu != GameStatu.INGAME)
        {
            return;
        }

        var record = all_players[id];
        record.characterObj = CreateBot(nowObjects[record.characterId], id);
    }

    public override void RespawnPlayer()
    {
        var player = m_Player;
        if (curStatu != GameStatu.INGAME || player == null)
        {
            return;
        }

        PlacePlayer(player, SetAIPosition(0));
        player.SceneObject.SetActive(true);
        if (player.GetComponent<TargetScript>() is { } target)
        {
            target.RegisterThisTargetFromPLay();
        }

        player.isGodMode = true;
        if (player.obstacle != null)
        {
            player.obstacle.Enabled = true;
        }

        if (ChangeControlMotion.Instance is { } controls)
        {
            controls.ResetCrouch();
        }

        if (SimpleHUD.Instance is { } hud)
        {
            hud.ShowAddGodManEffect();
        }

        CallLater(nameof(ClosePlayerGodMode), 3f);
    }

    /// <summary>The next spawn point of participant <paramref name="index"/>'s side: each team cycles through its own half of the points.</summary>
    public Transform SetAIPosition(int index)
    {
        int count = spawnPosition.Count;
        if (IsTeamMode)
        {
            int h = count / 2;
            int c;
            if (index < Count / 2)
            {
                c = randomTeam1Position + 1;
                if (c >= h)
                {
                    c -= h;
                }

                randomTeam1Position = c;
            }
            else
            {
                c = randomTeam2Position + 1;
                if (c >= count)
                {
                    c -= h;
                }

                randomTeam2Position = c;
            }

            return spawnPosition[c];
        }

        int solo = randomSoloPosition + 1;
        if (solo >= count)
        {
            solo = 0;
        }

        randomSoloPosition = solo;
        return spawnPosition[solo];
    }

    /// <summary>
    /// A bot's display name: one of the list, or about one time in three "Player" and two numbers. A listed name is
    /// taken off the list, so two bots of one match never share a name and the kill feed never reads "A killed A".
    /// </summary>
    public string GotRandomName()
    {
        if (Engine.Random.Range(0, 100) >= 31 && botNameList.Count > 0)
        {
            int drawn = Engine.Random.Range(0, botNameList.Count);
            string name = botNameList[drawn];
            botNameList.RemoveAt(drawn);
            return name;
        }

        int first = Engine.Random.Range(10, 100);
        int second = Engine.Random.Range(10, 100);
        return "Player" + first.ToString(CultureInfo.InvariantCulture) + second.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Health and shields added to every bot at stored mode level <paramref name="level"/>.</summary>
    public static (float Health, float Shield) LevelBonus(int level) =>
        level >= 6 ? (Math.Min(200f, -60f + (10f * (level - 5))), Math.Min(200f, -40f + (5f * (level - 5)))) : (-60f, -40f);

    protected override void OnCreate()
    {
        base.OnCreate();
        live = this;
        currentGameType = GameType.teamSolo;
        lastTime = pendingTime;
        if (sceneCamera != null)
        {
            sceneCamera.Enabled = true;
        }

        IsTeamMode = GameConst.GetInstance().isTeamMode;
        int n = IsTeamMode ? teamNum : soloNum;
        GameConfig.currentPlayerCount = n;
        if (IsTeamMode)
        {
            spawnPosition = teamSpawnPosition;
            randomTeam2Position = Engine.Random.Range(n / 2, n);
            randomTeam1Position = Engine.Random.Range(0, n / 2);
        }
        else
        {
            spawnPosition = soloSpawnPosition;
            randomSoloPosition = Engine.Random.Range(0, n);
        }

        nowObjects = new SceneObject[n - 1];
        bool firstFaction = ArchiveData.GetInstance().GetFirstCharacterIndex() < 3;
        teamGoodList = Half(allTeamGoodList, firstFaction);
        teamBadList = Half(allTeamBadList, !firstFaction);
    }

    protected override void OnStart()
    {
        base.OnStart();
        int n = Count;
        if (IsTeamMode)
        {
            int h = (n - 1) / 2;
            Draw([.. teamGoodList], 0, h);
            Draw([.. teamBadList], h, n - 1);
        }
        else
        {
            Draw([.. soloObjects], 0, n - 1);
        }

        PrepareSpawns(nowObjects);

        int level = ArchiveData.GetInstance().GetMapLevel(IsTeamMode ? MapNames.TeamMode : MapNames.SoloMode, 0);
        Log.Warning(level.ToString(CultureInfo.InvariantCulture) + "Level");
        (enemyHealthAdd, enemyShieldAdd) = LevelBonus(level);
        timeLeft = totalGameTime;
        SpawnPlayer();
        StartRoutine(DelayTimeCallBack(pendingTime - 3f, SpawnEnemy));
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (curStatu == GameStatu.INGAME)
        {
            CheckGameStatu();
            GameTimeCounter();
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

    private void CheckGameStatu()
    {
        if (IsTeamMode || all_players.Count == 0)
        {
            return;
        }

        if (all_players.Max(static p => p.kills) >= GameConfig.soloKillWins)
        {
            OnFinish(IsMaxKiller());
        }
    }

    private void GameTimeCounter()
    {
        if (timeLeft > 0)
        {
            gameTimeTicket += Time.Delta;
            if (gameTimeTicket >= 1f)
            {
                gameTimeTicket -= 1f;
                timeLeft--;
            }
        }

        if (timeLeft <= 0 && IsTeamMode)
        {
            OnFinish(team1Kills >= team2Kills);
        }
    }

    private void SpawnPlayer()
    {
        var player = m_Player;
        if (player == null || spawnPosition.Count == 0)
        {
            return;
        }

        PlacePlayer(player, SetAIPosition(0));
        all_players.Add(new PlayerData { id = 0, name = ArchiveData.GetInstance().GetSelfName() });
        Foundation.EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(Foundation.EventStringEnum.OnPlayerSpawn);
    }

    private void SpawnEnemy()
    {
        for (int index = 1; index < Count; index++)
        {
            var template = nowObjects[index - 1];
            all_players.Add(new PlayerData { id = index, name = GotRandomName(), characterObj = CreateBot(template, index), characterId = index - 1 });
        }
    }

    /// <summary>A bot of participant <paramref name="id"/> at its side's next spawn point, with the level's bonus, its id on its gun and as its name.</summary>
    private SceneObject? CreateBot(SceneObject? template, int id)
    {
        if (template == null || spawnPosition.Count == 0)
        {
            Log.Error($"No bot template or spawn point for participant {id.ToString(CultureInfo.InvariantCulture)}.");
            return null;
        }

        var point = SetAIPosition(id);
        var bot = Instantiate(template, point.Position, point.Rotation);
        bot.Name = id.ToString(CultureInfo.InvariantCulture);
        if (bot.GetComponent<HealthScript>() is { } health)
        {
            health.AddHealth(enemyHealthAdd);
            health.AddShield(enemyShieldAdd);
        }

        if (bot.GetComponent<GunScript>() is { } gun)
        {
            gun.targetId = id;
        }

        return bot;
    }

    /// <summary>Fills <see cref="nowObjects"/> from <paramref name="from"/> to <paramref name="to"/> by drawing templates without repetition.</summary>
    private void Draw(List<SceneObject> source, int from, int to)
    {
        int m = source.Count;
        for (int i = from; i < to; i++)
        {
            if (m <= 0)
            {
                Log.Error("A bot roster holds fewer templates than the match draws from it.");
                return;
            }

            int pick = Engine.Random.Range(0, m);
            nowObjects[i] = source[pick];
            source[pick] = source[m - 1];
            m--;
        }
    }

    private static List<SceneObject> Half(SceneObject[] list, bool first)
    {
        int half = list.Length / 2;
        return first ? [.. list.Take(half)] : [.. list.Skip(half)];
    }

    private List<PlayerData> Ranked(List<PlayerData> into, int from, int to)
    {
        into.Clear();
        for (int i = from; i < to && i < all_players.Count; i++)
        {
            into.Add(all_players[i]);
        }

        into.Sort(static (a, b) => b.kills.CompareTo(a.kills));
        return into;
    }
}
