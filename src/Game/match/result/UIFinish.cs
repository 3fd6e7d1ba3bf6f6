using Engine;
using Engine.UI;
using Game.Data;
using Game.Services;

namespace Game.Match;

/// <summary>
/// The result screen of team and solo deathmatches: the outcome, the rank move, the coins for kills, head shots,
/// the win and the top killer with their bonuses, the scoreboard, and for winners the prize cards, whose flipped
/// prizes are paid as the player leaves.
/// </summary>
public sealed class UIFinish : ResultScreenBase
{
    /// <summary>Stored once the team rank first reached <see cref="PassLevel"/>, so the event goes out once per installation.</summary>
    public const string PassLevelSentKey = "PassLevel_5_Sent";

    /// <summary>The team rank whose first reaching is reported.</summary>
    public const int PassLevel = 5;

    public Text? killNum;
    public Text? killAddCash;
    public Text? headShotsNum;
    public Text? headShotsAddCash;
    public Text? winAddCash;
    public Text? gotFirstAddCash;

    public SceneObject? resultPanel;
    public SceneObject? cardsPanel;

    /// <summary>The prize cards; they roll when their panel first shows.</summary>
    public List<CardPrize> cardsList = [];

    /// <summary>The end-of-match scoreboard with this panel's own rows.</summary>
    public KillInfoPlane? scoreboard;

    /// <summary>The coins of a match: the per-kill and per-head-shot rates raised by the coin talent, the win and the top-killer bonus.</summary>
    public static int BaseReward(int kills, int headShots, bool won, bool topKiller, double d) =>
        (kills * ResultRewards.Rate(GameConfig.eachPVPKillReward, d))
        + (headShots * ResultRewards.Rate(GameConfig.eachPVPHeadShotReward, d))
        + (won ? GameConfig.teamModeWinReward : 0)
        + (topKiller ? GameConfig.teamModeWinFirstReward : 0);

    /// <summary>The next button: from the result to the prize cards.</summary>
    public void OnClickNextBtn()
    {
        Show(resultPanel, false);
        Show(cardsPanel, true);
    }

    /// <summary>Fills the scoreboard; without a deathmatch there is no board to show.</summary>
    public void RefreshUI()
    {
        if (scoreboard != null)
        {
            scoreboard.SceneObject.SetActive(GameController.instance != null);
            scoreboard.RefreshUI();
        }
    }

    /// <summary>Back to the menu, which opens the map choice at once.</summary>
    public override void OnClickReceiveRewardBtn() => Leave(toNextLevel: true);

    protected override void PayOnLeaving()
    {
        foreach (var card in cardsList)
        {
            if (card != null)
            {
                card.GetReward();
            }
        }
    }

    protected override void BindButtons() => Foundation.EventTriggerListener.OnClickAddListener(_nextBtn, OnClickNextBtn, true);

    protected override void OnEnable()
    {
        base.OnEnable();
        Show(resultPanel, true);
        Show(cardsPanel, false);
        RefreshUI();
    }

    protected override void ShowResult(bool isSuccess)
    {
        var match = GameController.instance;
        bool team = match != null ? match.IsTeamMode : GameConst.GetInstance().isTeamMode;
        bool topKiller = match == null || match.IsMaxKiller();
        string mode = team ? MapNames.TeamMode : MapNames.SoloMode;
        var archive = ArchiveData.GetInstance();
        int level = archive.GetMapLevel(mode, 0);

        var analytics = AnalyticsController.Instance;
        if (analytics != null)
        {
            analytics.LogLevelRecorded(GameConst.GetInstance().currentMapName, level);
        }

        if (isSuccess)
        {
            archive.SetTeamWins(archive.GetTeamWins() + 1);
        }

        ShowOutcome(isSuccess, successSound: isSuccess);
        int newLevel = Math.Max(0, level + (isSuccess ? 1 : -1));
        archive.SetMapLevel(mode, newLevel);
        if (team && newLevel >= PassLevel && KeyValueStore.GetInt(PassLevelSentKey, 0) == 0)
        {
            KeyValueStore.SetInt(PassLevelSentKey, 1);
            if (analytics != null)
            {
                analytics.LogEvent("PassLevel_5");
            }
        }

        var counters = Counters;
        int kills = counters != null ? counters.killEnemyNum : 0;
        int headShots = counters != null ? counters.headShotNum : 0;
        reward = WithBonuses(BaseReward(kills, headShots, isSuccess, topKiller, ResultRewards.CoinFactor()));
        Show(_nextBtn, isSuccess);

        SetText(killNum, "x" + Number(kills));
        SetText(headShotsNum, "x" + Number(headShots));
        SetText(killAddCash, "+" + Number(kills * GameConfig.eachPVPKillReward));
        SetText(headShotsAddCash, "+" + Number(headShots * GameConfig.eachPVPHeadShotReward));
        SetText(winAddCash, "+" + Number(isSuccess ? GameConfig.teamModeWinReward : 0));
        SetText(gotFirstAddCash, "+" + Number(topKiller ? GameConfig.teamModeWinFirstReward : 0));
        StoreOnce(kills, headShots, reward, 0);
    }
}
