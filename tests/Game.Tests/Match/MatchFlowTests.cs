/*
 * Follows a match from its countdown through play to the result panel, with MatchTestController as
 * the controller and its finish panel as the result. Most tests call StartPlay, end the match with
 * OnFinish and then run enough seconds for the delays that follow. Those delays are 3.5 s of game
 * time before the end effect and 3 s more before the result, so 7 s at full speed covers both.
 * State lives in statics such as GameBase.curStatu, which outlast a scene, whereas controller and
 * display are replaced with each load.
 */
using Content;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Platform;

namespace Game.Tests.Match;

/// <summary>The match core on the real common match scene: countdown, start of play, the one end and what follows it.</summary>
public sealed class MatchFlowTests : GameTest
{
    public MatchFlowTests()
    {
        GameContent.Register(Runtime);
    }

    /// <summary>
    /// Looked up on every use because each scene load brings a new controller; a stored reference
    /// would go stale in tests that start several matches.
    /// </summary>
    private static MatchTestController Controller => MatchTestController.Instance!;

    private static MatchTestResult Result => Controller.rt_Finish!.GetComponent<MatchTestResult>()!;

    /// <summary>
    /// Timeline: countdown and the first seconds of play write every text once; then three seconds of play, with
    /// footsteps falling from the camera rig's stride clip, must not allocate.
    /// </summary>
    [Fact]
    public void Steady_play_allocates_nothing_frame_to_frame()
    {
        Runtime.LoadScene(ContentNames.MatchTestScene);
        // Covers the five seconds of countdown and about two of play. The clock is then set far
        // from its end, and one more second lets the display settle before measuring.
        RunSeconds(7f);
        Controller.timeLeft = 3000f;
        RunSeconds(1f);

        // The counter covers this thread only, so allocations on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        RunSeconds(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards the measurement: a match that had already ended could allocate nothing and pass
        // without testing play.
        Assert.True(GameBase.curStatu == GameBase.GameStatu.INGAME, "the match must still be in play");
        Assert.True(allocated == 0, $"three seconds of steady play must allocate nothing; they allocated {allocated} bytes");
    }

    [Fact]
    public void The_countdown_shows_five_to_zero_a_second_apart_over_the_turning_overview_and_play_starts_after_five_seconds()
    {
        Assert.Equal(GameBase.GameStatu.NONE, GameBase.curStatu);
        Runtime.LoadScene(ContentNames.MatchTestScene);
        var overlay = bl_CountDownUI.Instance!;
        var overview = Controller.sceneCamera!;
        var startRotation = overview.Transform.Rotation;

        var ticks = new List<(string Count, float At, bool OverviewOn)>();
        float now = 0f;
        string shown = "";
        float? inGameAt = null;
        // Set before the first frame, so that the count of 5 is caught. Time is added before the
        // texts are read, which is why the first tick is expected at one frame and not at zero.
        AfterEachFrame = () =>
        {
            now += Frame;
            string count = overlay.CountDownText!.Content;
            // The second half is needed for the last count: the overlay is already hidden when the
            // text becomes 0, so the visible check alone would miss it.
            if (overlay.Content!.ActiveSelf && count != shown || count == "0" && shown != "0")
            {
                shown = count;
                ticks.Add((count, now, overview.Enabled));
            }

            if (inGameAt is null && GameBase.curStatu == GameBase.GameStatu.INGAME)
            {
                inGameAt = now;
            }
        };

        Frames(1);
        Assert.Equal(GameBase.GameStatu.PENDING, GameBase.curStatu);
        RunSeconds(6f);

        Assert.Equal(["5", "4", "3", "2", "1", "0"], ticks.Select(static t => t.Count));
        Assert.Equal(Frame, ticks[0].At, 3);
        for (int i = 1; i < ticks.Count; i++)
        {
            Assert.InRange(ticks[i].At - ticks[i - 1].At, 1f - 2 * Frame, 1f + 2 * Frame);
        }

        // The ticks run from 5 down to 0, so index 2 is the count of 3, index 3 is the count of 2
        // and index 5 is the 0 that coincides with the start of play.
        Assert.True(ticks[2].OverviewOn, "the overview camera is on until the count of 2");
        Assert.False(ticks[3].OverviewOn, "the count of 2 switches the overview camera off");
        Assert.NotEqual(startRotation, overview.Transform.Rotation);
        Assert.InRange(inGameAt!.Value, 5f - Frame, 5f + 2 * Frame);
        Assert.Equal(ticks[5].At, inGameAt.Value, 3);
        Assert.False(overlay.Content!.ActiveSelf, "the overlay is hidden when play starts");
        Assert.Equal("Match Test", overlay.LoadingText!.Content);
    }

    [Fact]
    public void A_match_ending_at_half_speed_waits_its_first_delay_in_game_time_and_leaves_the_result_running_at_full_speed()
    {
        StartPlay();
        var hud = SimpleHUD.Instance!;
        Time.Scale = 0.5f;
        // Both values differ from the expected 1 and 0.02, so the later check proves that the end
        // of the match restores them.
        Time.FixedDelta = 0.01f;
        Assert.True(Controller.OnFinish(true));

        // The boss challenge's first delay is 3.5 s of game time: 7 s of real time at half speed.
        RunSeconds(6.9f);
        Assert.False(hud.winEffect!.ActiveSelf, "the end effect waits out the delay in game time");
        RunSeconds(0.2f);
        Assert.True(hud.winEffect.ActiveSelf, "the win effect shows after the delay");
        Assert.Equal((1f, 0.02f), (Time.Scale, Time.FixedDelta));
        Assert.True(GameBase.m_Player!.isGodMode, "the player cannot be hurt once the match is over");

        // Full speed is back by now, so the next 3 s pass in real time. The effect appeared at
        // about 7 s; at 9.9 s the panel is still closed and at 10.2 s it is open.
        RunSeconds(2.8f);
        Assert.False(Controller.rt_Finish!.SceneObject.ActiveSelf);
        RunSeconds(0.3f);
        Assert.False(hud.winEffect.ActiveSelf, "the end effect closes for the result");
        Assert.True(Controller.rt_Finish.SceneObject.ActiveSelf, "the result panel opens 3 s after the end effect");
        Assert.Equal("MATCH WON", Result.outcomeText!.Content);
    }

    [Fact]
    public void A_death_in_the_last_seconds_and_the_clock_running_out_end_the_match_once_as_lost()
    {
        StartPlay();
        // Half a frame is left, so the clock runs out within the next frame, just after the death
        // has ended the match.
        Controller.timeLeft = Frame / 2f;
        Assert.True(Controller.OnFinish(false), "the death ends the match");
        Frames(1);
        // OnFinish returns whether this call ended the match. The first outcome stands, and the
        // result and the play count are each registered once.
        Assert.False(Controller.OnFinish(true), "the clock running out in the same frame is ignored");

        RunSeconds(8f);
        Assert.Equal(GameBase.GameStatu.FAILD, GameBase.curStatu);
        Assert.Equal(1, Result.timesShown);
        Assert.Equal("MATCH LOST", Result.outcomeText!.Content);
        Assert.Equal(1, LoadingOnces.Instance!.playTimes);
    }

    [Fact]
    public void The_rate_us_prompt_is_offered_on_the_third_match_end_and_not_again_after_five_stars()
    {
        var offeredAfter = new List<int>();
        for (int match = 1; match <= 6; match++)
        {
            StartPlay();
            // Read anew for each match, because the count keeps growing and only an increase
            // during this match means that the prompt was offered.
            int before = RateUsPrompt.ShownCount;
            Controller.OnFinish(true);
            RunSeconds(7f);
            if (RateUsPrompt.ShownCount > before)
            {
                offeredAfter.Add(match);
                Assert.True(RateUsPrompt.IsShowing);
                // Later at match 3 leaves the offer open, so it returns three matches on, at match
                // 6, where five stars are given and stored.
                RateUsPrompt.Answer(match == 3 ? RateUsOutcome.Later : RateUsOutcome.FiveStars);
            }
        }

        Assert.Equal([3, 6], offeredAfter);
        Assert.Equal(1, ArchiveData.GetInstance().GetIsRateUsFiveStars());
        StartPlay();
        Controller.OnFinish(true);
        RunSeconds(7f);
        Assert.False(RateUsPrompt.IsShowing, "a player who gave five stars is not asked again");
    }

    [Fact]
    public void The_match_statics_keep_their_values_across_scenes_but_name_no_dead_controller_or_player()
    {
        StartPlay();
        Controller.OnFinish(true);
        RunSeconds(7f);
        // Leaving for a plain scene separates the two kinds of statics: the status and game type
        // keep their values, while references to objects of the old scene must read as null.
        Runtime.LoadScene(TestScene);

        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.Equal(GameBase.GameType.boss, GameBase.currentGameType);
        Assert.Null(GameBase.gameController);
        Assert.Null(GameBase.m_Player);
        Assert.Null(SimpleHUD.Instance);
        Assert.Null(GameManager.Instance);

        StartPlay();
        Assert.Same(Controller, GameBase.gameController);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revival_countdown_open_when_the_match_ends_stops_and_never_answers(bool deathmatchPanel)
    {
        StartPlay();
        var hud = SimpleHUD.Instance!;
        var answers = new List<bool>();
        if (deathmatchPanel)
        {
            hud.ShowRevivalPlane(1, answers.Add);
        }
        else
        {
            hud.ShowNormalRevivalPlane(answers.Add);
        }

        // Ends the match while either countdown is still open. The 10 s that follow outlast both
        // the five-second and the four-second one, so a countdown left running would have
        // answered.
        RunSeconds(1.5f);
        Controller.OnFinish(true);
        RunSeconds(10f);

        Assert.Empty(answers);
        Assert.False(hud.IsRevivalOpen, "the match end closes the revival panels");
        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
    }

    [Fact]
    public void The_revival_panels_answer_as_the_player_chooses()
    {
        StartPlay();
        var hud = SimpleHUD.Instance!;
        var answers = new List<bool>();

        hud.ShowNormalRevivalPlane(answers.Add);
        RunSeconds(3f);
        // The ring empties over five seconds, so after three it holds 1 - 3 / 5 = 0.4.
        Assert.InRange(hud.fillAmountNormalImg!.FillAmount, 0.38f, 0.42f);
        RunSeconds(2.1f);
        Assert.Equal([false], answers);
        Assert.False(hud.revivalNormalPlane!.ActiveSelf, "an empty ring lets the death stand");

        hud.ShowRevivalPlane(7, answers.Add);
        RunSeconds(0.5f);
        // The number rounds the rest of four seconds up: 3.5 s left shows 4, and 1.5 s left shows
        // 2.
        Assert.Equal("4", hud.fillAmountText!.Content);
        RunSeconds(2f);
        Assert.Equal("2", hud.fillAmountText.Content);
        RunSeconds(1.6f);
        // The two panels answer differently when time runs out, false for the ring and true for
        // the countdown, and each answers once.
        Assert.Equal([false, true], answers);
        Assert.False(hud.revivalPlane!.ActiveSelf, "the countdown respawns the player after four seconds");
    }

    /// <summary>Loads the developer match and steps through its countdown into play.</summary>
    private void StartPlay()
    {
        Runtime.LoadScene(ContentNames.MatchTestScene);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        Assert.False(Controller.sceneCamera!.Enabled);
        Assert.True(Camera.Main != null, "the player's camera shows the match");
    }
}
