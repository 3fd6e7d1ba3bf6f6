/*
 * Checks what a caller of ShowRewardAd can rely on: true once for a video watched to its end,
 * false when none can be shown, and no call when it is closed early. It also covers loading the
 * next video, the watch events and the consent question that precedes the ads service. Tests
 * gather the answers in a list, which shows how often the callback ran as well as its value. Where
 * events are read, the analytics check is completed first, since earlier ones are lost.
 */
using Engine;
using Platform;
using Platform.Ads;

namespace Game.Tests.Services;

public sealed class RewardedVideoTests : ServicesTest
{
    [Fact]
    public void Nothing_loaded_answers_false_at_once_and_says_so()
    {
        var settings = Answered();
        settings.Rewarded.Fills = false;
        OpenMenuWith(settings);
        var answers = new List<bool>();

        Ads.ShowRewardAd(answers.Add);

        // No frame has run since the call, so the answer has to come from within ShowRewardAd
        // itself.
        Assert.Equal([false], answers);
        Assert.Contains("Rewarded ad is not ready yet.", LogLines.Errors);
        Assert.Null(PlatformServices.Ads.Showing);
    }

    [Fact]
    public void A_video_watched_to_its_end_answers_true_once_and_reports_the_first_watch()
    {
        OpenMenuWith(Answered());
        PlatformServices.Analytics.CompleteCheck();
        WaitForRewardedVideo();
        var answers = new List<bool>();

        Ads.ShowRewardAd(answers.Add);
        Frames(2);
        Assert.True(PlatformServices.Ads.Showing is { Format: AdFormat.Rewarded }, "the video must be on the screen");
        Assert.Empty(answers);

        // The countdown runs in real time, so a game paused under the video does not hold it back.
        Time.Scale = 0f;
        // The quarter second is a margin past the end of the countdown.
        RunSeconds(PlatformServices.Settings.AdSeconds + 0.25f);
        Assert.Equal([true], answers);
        // The reward was answered before closing; the repeated check below shows that closing adds
        // no second answer.
        PlatformServices.Ads.CloseShowing();
        Frames(2);

        Assert.Equal([true], answers);
        // The stored counter is named without an underscore, the event with one. The counter is
        // what lets a later run know that this video was already reported.
        Assert.Equal(1, KeyValueStore.GetInt("WatchVideo1"));
        Assert.Contains(PlatformServices.Analytics.Written, static line => line.Contains("\"name\":\"WatchVideo_1\"", StringComparison.Ordinal));
        Time.Scale = 1f;
        WaitForRewardedVideo();
    }

    [Fact]
    public void A_video_closed_early_never_calls_back_and_the_next_one_loads()
    {
        OpenMenuWith(Answered());
        WaitForRewardedVideo();
        var answers = new List<bool>();

        Ads.ShowRewardAd(answers.Add);
        Frames(8);
        PlatformServices.Ads.CloseShowing();
        // Waits out the whole length of the closed video, so a countdown still running behind it
        // would be caught giving a reward.
        RunSeconds(PlatformServices.Settings.AdSeconds + 1f);

        Assert.Empty(answers);
        Assert.True(Ads.IsRewardLoaded(), "closing a video must load the next one, so the offer stays usable");
    }

    [Fact]
    public void The_eleventh_video_of_a_run_and_one_already_counted_by_an_earlier_run_send_no_event()
    {
        // Stands for an earlier run that already reported its first video.
        KeyValueStore.SetInt("WatchVideo1", 1);
        var settings = Answered();
        // The video ends by itself with the reward earned, so the loop has nothing to close.
        settings.Rewarded.Ending = AdEnding.Earn;
        OpenMenuWith(settings);
        PlatformServices.Analytics.CompleteCheck();
        int paid = 0;

        for (int video = 0; video < 11; video++)
        {
            WaitForRewardedVideo();
            Ads.ShowRewardAd(earned => paid += earned ? 1 : 0);
            // Also waits until the used video no longer counts as loaded; otherwise the next
            // WaitForRewardedVideo could return at once on the old one.
            RunUntil(() => PlatformServices.Ads.Showing is null && !Ads.IsRewardLoaded(), 512, "the video ending by itself");
        }

        Frames(2);
        Assert.Equal(11, paid);
        var watched = PlatformServices.Analytics.Written.Where(static line => line.Contains("WatchVideo_", StringComparison.Ordinal)).ToList();
        // Of 11 videos the first was counted by an earlier run and the eleventh is past the limit
        // of ten, which leaves the events 2 to 10.
        Assert.Equal(9, watched.Count);
        // The closing quote matters: without it, WatchVideo_1 would also match the expected
        // WatchVideo_10.
        Assert.DoesNotContain(watched, static line => line.Contains("\"WatchVideo_1\"", StringComparison.Ordinal) || line.Contains("\"WatchVideo_11\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_that_cannot_open_answers_false_on_a_later_frame_and_the_next_one_loads()
    {
        OpenMenuWith(Answered());
        WaitForRewardedVideo();
        RunUntil(() => LogLines.Lines.Exists(static l => l.Message.StartsWith("Interstitial ad loaded", StringComparison.Ordinal)), 16, "the interstitial loading");
        // Occupies the screen, so the rewarded video is loaded and yet cannot open.
        Ads.ShowInterstitialAd();
        var answers = new List<bool>();

        Ads.ShowRewardAd(answers.Add);
        // Unlike the case with nothing loaded, the failure is learnt only after the call, so no
        // answer may exist yet.
        Assert.Empty(answers);
        Frames(2);

        Assert.Equal([false], answers);
        Assert.Contains(LogLines.Errors, static e => e.StartsWith("Rewarded ad failed to open full screen content with error : ", StringComparison.Ordinal));
        PlatformServices.Ads.CloseShowing();
        WaitForRewardedVideo();
    }

    [Fact]
    public void With_ads_switched_off_nothing_loads_and_every_video_answers_false()
    {
        PlatformServices.Install(Answered());
        OpenMenu();
        StartUp.isNoAds = true;
        // The ads service still starts with ads switched off; waiting for it shows that requests
        // are held back even once it is ready.
        RunUntil(() => Ads.IsInitialized, 16, "the ads service starting");
        Frames(8);
        var answers = new List<bool>();

        Ads.ShowRewardAd(answers.Add);

        Assert.Equal([false], answers);
        Assert.All(Enum.GetValues<AdFormat>(), static format => Assert.Empty(PlatformServices.Ads.RequestsOf(format)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mediation_partners_get_the_players_own_consent_answer(bool personalised)
    {
        var settings = Answered();
        // Null means that the player has not answered yet, which is what brings up the question.
        settings.Consent = null;
        PlatformServices.Install(settings);
        OpenMenu();
        RunUntil(() => PlatformServices.Consent.IsAsking, 16, "the consent question");
        Assert.False(Ads.IsInitialized, "no ad may be requested before the player answered");

        PlatformServices.Consent.AnswerDialog(personalised);
        RunUntil(() => Ads.IsInitialized, 16, "the ads service starting after the answer");

        Assert.Equal(personalised, PlatformServices.Ads.ConsentMetadata["gdpr.consent"]);
        Assert.Equal(personalised, PlatformServices.Ads.ConsentMetadata["privacy.consent"]);
        // The fallback of -1 keeps a stored refusal (0) apart from an answer that was not stored.
        Assert.Equal(personalised ? 1 : 0, KeyValueStore.GetInt(ConsentModule.AnswerKey, -1));
    }

    [Fact]
    public void The_consent_dialog_waits_for_the_menu_and_never_covers_a_match()
    {
        var settings = Answered();
        settings.Consent = null;
        PlatformServices.Install(settings);
        Runtime.LoadScene("MatchTest");
        RunSeconds(2);
        Assert.False(PlatformServices.Consent.IsAsking, "the consent question must not open over a match");

        OpenMenu();
        // The question is still open after the match and comes up on the menu, so the wait
        // postpones it and does not drop it.
        RunUntil(() => PlatformServices.Consent.IsAsking, 16, "the consent question on the menu");
    }
}
