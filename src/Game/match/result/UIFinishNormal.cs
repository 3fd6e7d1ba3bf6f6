using Engine;
using Engine.UI;
using Game.Data;

namespace Game.Match;

/// <summary>
/// The result screen of wave and zombie stages: coins for kills and head shots, with the level bonus after a won
/// wave stage or the gold picked up in a zombie stage, the tickets of every fifth new level, and the way on to the
/// next level or back into the same one.
/// </summary>
public sealed class UIFinishNormal : ResultScreenBase
{
    public Text? killNum;
    public Text? killAddCash;
    public Text? headShotsNum;
    public Text? headShotsAddCash;
    public Text? winAddCash;

    /// <summary>The label of the level bonus (wave stages).</summary>
    public SceneObject? winAddText;

    /// <summary>The label of the gold picked up (zombie stages).</summary>
    public SceneObject? pickGoldText;

    public SceneObject? ticketsObj;
    public Text? ticketsAddNum;

    /// <summary>Plays the stage again; shown after a loss.</summary>
    public Button? _reloadBtn;

    /// <summary>The coins of a stage: kills and head shots at the talent-raised rates, plus the gold picked up in a zombie stage or the level bonus after a won wave stage.</summary>
    public static int BaseReward(bool zombieStage, int kills, int headShots, int pickedGold, bool won, int level, double d)
    {
        int fromKills = (kills * ResultRewards.Rate(GameConfig.eachNormalKillReward, d)) + (headShots * ResultRewards.Rate(GameConfig.eachNormalHeadShotReward, d));
        if (zombieStage)
        {
            return pickedGold + fromKills;
        }

        return fromKills + (won ? GameConfig.EachLevelGoldReward(level) : 0);
    }

    /// <summary>Back to the menu, which opens the map choice for the next level.</summary>
    public void OnClickNextBtn() => Leave(toNextLevel: true);

    /// <summary>The stage again.</summary>
    public void OnClickReloadBtn() => Replay();

    protected override void BindButtons()
    {
        Foundation.EventTriggerListener.OnClickAddListener(_nextBtn, OnClickNextBtn, true);
        Foundation.EventTriggerListener.OnClickAddListener(_reloadBtn, OnClickReloadBtn, true);
    }

    protected override void ShowResult(bool isSuccess)
    {
        ShowOutcome(isSuccess, successSound: isSuccess);
        bool zombieStage = GameBase.currentGameType == GameBase.GameType.zombie;
        int level = GameConst.GetInstance().currentNormalMapLevel;
        var counters = Counters;
        int kills = counters != null ? counters.killEnemyNum : 0;
        int headShots = counters != null ? counters.headShotNum : 0;
        int gold = counters != null ? counters.pickupGoldNum : 0;
        reward = WithBonuses(BaseReward(zombieStage, kills, headShots, gold, isSuccess, level, ResultRewards.CoinFactor()));
        Show(_nextBtn, isSuccess);
        Show(_reloadBtn, !isSuccess);

        SetText(killNum, "x" + Number(kills));
        SetText(headShotsNum, "x" + Number(headShots));
        SetText(killAddCash, "+" + Number(kills * GameConfig.eachNormalKillReward));
        SetText(headShotsAddCash, "+" + Number(headShots * GameConfig.eachNormalHeadShotReward));
        SetText(winAddCash, "+" + Number(zombieStage ? gold : isSuccess ? GameConfig.EachLevelGoldReward(level) : 0));
        Show(winAddText, !zombieStage);
        Show(pickGoldText, zombieStage);

        // Tickets come with the level played in a wave stage, won or lost.
        bool waveStage = GameBase.currentGameType == GameBase.GameType.normal && GameBase.gameController != null;
        int tickets = waveStage ? GameConfig.EachLevelTicketsReward(level) : 0;
        Show(ticketsObj, tickets > 0);
        SetText(ticketsAddNum, "x" + Number(tickets));
        StoreOnce(kills, headShots, reward, tickets);
    }
}
