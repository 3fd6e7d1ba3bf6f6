/*
 * Plays whole developer matches and checks what their result screens store, show and offer. Most
 * tests go through PlayAndEnd, which loads a scene, waits for play, writes the counters, ends the
 * match and returns the screen once it has its result. The balance is then read from the archive
 * and compared with the labels, which count up later than the coins are stored. Settings that
 * affect the outcome, such as the map level or team mode, have to be in place before the match is
 * played.
 */
using Content;
using Engine;
using Game.Data;
using Game.Match;
using Game.Meta;
using Game.Services;
using Platform;

namespace Game.Tests.Match;

/// <summary>The result screens on the developer's matches of each game type: what they grant, when, and only once.</summary>
public sealed class ResultScreenTests : GameTest
{
    public ResultScreenTests()
    {
        GameContent.Register(Runtime);
    }

    /// <summary>
    /// Fetches the archive at each read instead of keeping it, so the same property also serves
    /// after a restart.
    /// </summary>
    private static int Coins => ArchiveData.GetInstance().GetPlayerMoney();

    [Fact]
    public void A_won_wave_stage_grants_and_stores_its_coins_before_counting_them_up_and_a_second_telling_grants_nothing()
    {
        // Set before the match because the reward depends on it: the new level 9 pays 3000 + 500 ×
        // 9 = 7500, and 12 kills and 4 head shots add 1200 + 800, together 9500.
        GameConst.GetInstance().currentNormalMapLevel = 9;
        var screen = PlayAndEnd<UIFinishNormal>(ContentNames.MatchTestWaveScene, won: true, kills: 12, headShots: 4);

        Assert.Equal(9500, screen.reward);
        Assert.Equal(9500, Coins);
        Assert.Equal(2, ArchiveData.GetInstance().GetPlayerTickets());
        // The coins are already stored while the label still reads zero, so leaving during the
        // count-up can't lose them.
        Assert.Equal("x0", screen.txtReward!.Content);
        Assert.True(screen.winTitle!.ActiveSelf && !screen.loseTitle!.ActiveSelf, "a win shows the win title");
        Assert.True(screen._nextBtn!.SceneObject.ActiveSelf && !screen._reloadBtn!.SceneObject.ActiveSelf, "a win leads on, it does not offer a retry");

        // The label starts only after the delay and then needs up to CountUpFrames frames; the
        // extra frame covers the last step.
        RunSeconds(ResultScreenBase.CountUpDelay);
        Frames(ResultRewards.CountUpFrames + 1);
        Assert.Equal("x9500", screen.txtReward.Content);

        // Tells the screen the outcome again. Neither the coins nor the lifetime kills may be
        // added twice, so the kills stay at 12 instead of 24.
        screen.SetGameEndValue(true);
        Frames(2);
        Assert.Equal(9500, Coins);
        Assert.Equal(12, ArchiveData.GetInstance().GetKillNum());
    }

    [Fact]
    public void A_lost_zombie_stage_pays_the_gold_and_kills_and_offers_the_retry()
    {
        var screen = PlayAndEnd<UIFinishNormal>(ContentNames.MatchTestZombieScene, won: false, kills: 3, headShots: 1, gold: 600);

        // Gold 600, three kills at 100 and one head shot at 200, with no bonus because the stage
        // was lost.
        Assert.Equal(600 + 300 + 200, Coins);
        Assert.True(screen.loseTitle!.ActiveSelf && screen._reloadBtn!.SceneObject.ActiveSelf, "a loss shows its title and the retry");
        Assert.True(screen.pickGoldText!.ActiveSelf && !screen.winAddText!.ActiveSelf, "a zombie stage names the gold, not a level bonus");
        Assert.False(screen.ticketsObj!.ActiveSelf, "a zombie stage gives no tickets");
    }

    [Fact]
    public void The_video_doubles_the_reward_once_and_a_video_closed_early_grants_nothing()
    {
        var screen = PlayAndEnd<UIFinishNormal>(ContentNames.MatchTestWaveScene, won: false, kills: 5, headShots: 0);
        Assert.Equal(500, Coins);
        // The offer depends on a loaded video, so its button is awaited before it is pressed.
        RunUntil(() => screen.btnDoubleReward!.SceneObject.ActiveSelf, 64 * 8, "the double offer showing once a video is ready");

        screen.OnDoubleClick();
        Frames(8);
        // Closes the video after eight frames, far short of its length. The wait that follows runs
        // past the time it would have ended, to show that no late reward arrives either.
        PlatformServices.Ads.CloseShowing();
        RunSeconds(PlatformServices.Settings.AdSeconds + 1f);
        Assert.Equal(500, Coins);
        Assert.False(screen.isDoubleReward, "a video closed early leaves the reward as it was");

        RunUntil(() => screen.btnDoubleReward!.SceneObject.ActiveSelf, 64 * 8, "the offer coming back with the next video");
        screen.OnDoubleClick();
        // The second press must not double the reward again: 500 becomes 1000, not 2000.
        screen.OnDoubleClick();
        RunSeconds(PlatformServices.Settings.AdSeconds + 0.5f);
        // This time the full length has played before the close, so it counts as watched, and the
        // label then climbs from 500 to 1000.
        PlatformServices.Ads.CloseShowing();
        Frames(ResultRewards.CountUpFrames + 2);
        Assert.Equal(1000, Coins);
        Assert.Equal("x1000", screen.txtReward!.Content);

        // Tries both ways to a further double, the completion callback called directly and the
        // button's handler; neither may change the balance.
        screen.OnVedioComplete(true);
        screen.OnDoubleClick();
        RunSeconds(PlatformServices.Settings.AdSeconds + 1f);
        Assert.Equal(1000, Coins);
        Assert.False(screen.btnDoubleReward!.SceneObject.ActiveSelf, "the double is taken once per result");
    }

    [Fact]
    public void The_coins_shown_are_the_coins_stored_after_a_restart()
    {
        UseSavedProgressOnDisk();
        GameContent.Register(Runtime);
        // With no damage dealt the boss reward is just the 250 gold, which makes the shown and the
        // stored sum easy to compare.
        var screen = PlayAndEnd<UIFinishBoss>(ContentNames.MatchTestScene, won: false, kills: 0, headShots: 0, gold: 250);
        RunSeconds(ResultScreenBase.CountUpDelay);
        Frames(ResultRewards.CountUpFrames + 1);
        Assert.Equal("x250", screen.txtReward!.Content);

        Restart();
        Assert.Equal(250, Coins);
    }

    /// <summary>
    /// The stored level goes up by one before the gift is chosen: -1 becomes 0 and gives nothing, 0
    /// becomes 1 and gives the skin, 2 becomes 3 and gives the final weapon.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "skin of weapon 1")]
    [InlineData(2, "final weapon")]
    public void A_won_boss_challenge_gives_the_gift_of_the_boss_level_reached(int storedLevel, string gift)
    {
        // The developer's controller raises the stored boss level by one after a win, as the boss controller does.
        ArchiveData.GetInstance().SetBossMapLevel(storedLevel);

        var screen = PlayAndEnd<UIFinishBoss>(ContentNames.MatchTestScene, won: true, kills: 0, headShots: 0);
        // The gift appears only after its delay; checking earlier would find the panel closed in
        // the cases that do give one.
        RunSeconds(UIFinishBoss.GiftDelay + 0.1f);

        var weapons = WeaponManager.Instance!.weapons;
        switch (gift)
        {
            case "":
                Assert.False(screen._receivePlane!.ActiveSelf, "no gift below the first boss level");
                break;
            case "skin of weapon 1":
                var skin = screen._rewardSkinList[0];
                Assert.True(skin.owned, "the first boss level gives its skin");
                // Owning the skin isn't enough: the first weapon must also be wearing it.
                Assert.Equal(skin.id, weapons[0].skinName);
                Assert.True(screen._receivePlane!.ActiveSelf);
                break;
            default:
                Assert.True(screen._rewardList[0].owned, "the last boss level gives the final weapon");
                Assert.Equal(screen._rewardList[0].displayName, screen.giftName!.Content);
                break;
        }
    }

    [Fact]
    public void A_won_team_match_raises_the_team_rank_and_a_lost_solo_match_keeps_it_at_zero()
    {
        // The mode decides which stored rank the win raises, so it is set before the scene is
        // loaded.
        GameConst.GetInstance().isTeamMode = true;
        var screen = PlayAndEnd<UIFinish>(ContentNames.MatchTestTeamScene, won: true, kills: 10, headShots: 3);
        Assert.Equal(5900, Coins);
        Assert.Equal(1, ArchiveData.GetInstance().GetMapLevel(MapNames.TeamMode, 0));
        Assert.Equal(1, ArchiveData.GetInstance().GetTeamWins());
        // The lines of the sum, in order: 10 kills at 200, 3 head shots at 300, the win and the
        // top killer, which make up the 5900 above.
        Assert.Equal(["+2000", "+900", "+1000", "+2000"], new[] { screen.killAddCash, screen.headShotsAddCash, screen.winAddCash, screen.gotFirstAddCash }.Select(static t => t!.Content));

        GameConst.GetInstance().isTeamMode = false;
        var lost = PlayAndEnd<UIFinish>(ContentNames.MatchTestTeamScene, won: false, kills: 0, headShots: 0);
        Assert.Equal(0, ArchiveData.GetInstance().GetMapLevel(MapNames.SoloMode, 0));
        Assert.False(lost._nextBtn!.SceneObject.ActiveSelf, "the prize cards are for winners");

        // The task counts span both matches: two played, one in a team, one solo, and one won.
        var tasks = TaskManager.Instance!;
        Assert.Equal([2, 1, 1, 1], new[] { TaskType.GamePlayCount, TaskType.GameTeamPlayCount, TaskType.GameSoloPlayCount, TaskType.GameWinCount }.Select(tasks.Count));
    }

    [Fact]
    public void A_stored_match_reports_the_lifetime_kills_and_head_shots_to_the_boards_while_signed_in()
    {
        // Lifetime kills from earlier matches. The board must get 30 + 12 = 42, while the head
        // shots start from nothing and stay at 4.
        ArchiveData.GetInstance().SetKillNum(30);
        Runtime.LoadScene(ContentNames.MatchTestWaveScene);
        Frames(1);
        // PlayAndEnd's steps are written out in this test because the sign-in has to fall between
        // loading the scene and ending the match.
        var games = new SceneObject("Games services").AddComponent<PlayGamesServicesManager>();
        games.Authenticate(null, checkPlayGamesSupported: false);
        RunUntil(() => games.Authenticated, 8, "signing in to the games platform");
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        var counters = GameManager.Instance!;
        counters.killEnemyNum = 12;
        counters.headShotNum = 4;
        Assert.True(GameBase.gameController!.OnFinish(true));
        var screen = GameBase.gameController.rt_Finish!.GetComponent<UIFinishNormal>()!;
        RunUntil(() => screen.HasResult, 64 * 10, "the result screen being told the outcome");
        Frames(4);

        Assert.Equal(42, OwnScore(games.killsLeaderboardId));
        Assert.Equal(4, OwnScore(games.headShotsLeaderboardId));
    }

    /// <summary>
    /// The scores arrive through a callback, so a few frames are run before the result is returned.
    /// Without an answer it stays -1, which no expected score matches, and Single fails if the
    /// player has no entry or more than one.
    /// </summary>
    private long OwnScore(string board)
    {
        long score = -1;
        PlatformServices.Games.LoadScores(board, scores => score = scores.Single(static e => e.UserId == PlatformServices.Games.UserId).Score);
        Frames(4);
        return score;
    }

    /// <summary>Plays the developer match <paramref name="scene"/>, scores the counters and ends it, until its result screen has been told.</summary>
    private T PlayAndEnd<T>(string scene, bool won, int kills, int headShots, int gold = 0)
        where T : ResultScreenBase
    {
        Runtime.LoadScene(scene);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        // The counters are written directly instead of being earned by shooting, and must be set
        // before OnFinish, since the reward is worked out from them.
        var counters = GameManager.Instance!;
        counters.killEnemyNum = kills;
        counters.headShotNum = headShots;
        counters.pickupGoldNum = gold;
        Assert.True(GameBase.gameController!.OnFinish(won));
        var screen = GameBase.gameController.rt_Finish!.GetComponent<T>()!;
        // OnFinish returns before the screen knows the outcome, so HasResult is awaited; callers
        // can then check the grants at once.
        RunUntil(() => screen.HasResult, 64 * 10, "the result screen being told the outcome");
        return screen;
    }
}
