/*
 * Drives the ads code with scripted fills and failures, and checks which ad unit is requested,
 * when it is requested, and what a paying player still gets. A test adjusts the settings from
 * Answered before handing them to OpenMenuWith, then lets frames or seconds pass and compares the
 * requests. The timing tests call Watch before opening the menu, so that the first request is
 * recorded too.
 */
using Engine;
using Platform;
using Platform.Ads;

namespace Game.Tests.Services;

public sealed class AdFallbackTests : ServicesTest
{
    /// <summary>The moments (seconds of game time after the first request) at which <paramref name="format"/> was requested, with the unit asked for.</summary>
    private List<(float At, string Unit)> Watch(AdFormat format)
    {
        var seen = new List<(float, string)>();
        float start = -1f;
        // Polling adds at most one entry a frame. Two requests within one frame would be recorded
        // over two frames, both with the later unit.
        AfterEachFrame = () =>
        {
            var units = PlatformServices.Ads.RequestsOf(format);
            if (units.Count > seen.Count)
            {
                if (start < 0f)
                {
                    // Time zero is the first request, not the opening of the menu, so start-up
                    // frames do not shift the expected moments.
                    start = Time.Now;
                }

                seen.Add((MathF.Round(Time.Now - start, 1), units[^1]));
            }
        };
        // The caller holds the live list: it keeps growing as frames run, so it is read after the
        // time has passed.
        return seen;
    }

    [Fact]
    public void A_rewarded_video_failing_twice_tries_the_low_unit_after_2_s_then_after_30_s_and_a_success_restores_the_high_one()
    {
        var settings = Answered();
        settings.Rewarded.FailTimes = 2;
        var seen = Watch(AdFormat.Rewarded);

        // Timeline: high fails at 0, low fails at 2, low fills at 32; watching it reloads from the high unit.
        OpenMenuWith(settings);
        RunSeconds(33f);
        Assert.Equal([(0f, "emberline-rewarded-high"), (2f, "emberline-rewarded-low"), (32f, "emberline-rewarded-low")], seen);
        Assert.True(Ads.IsRewardLoaded(), "the third request fills");

        Ads.ShowRewardAd(null);
        PlatformServices.Ads.FinishShowing();
        RunUntil(() => Ads.IsRewardLoaded(), 16, "the next video loading");
        Assert.Equal("emberline-rewarded-high", seen[^1].Unit);
    }

    [Fact]
    public void An_app_open_ad_failing_three_times_walks_high_middle_low_and_then_waits_30_s()
    {
        var settings = Answered();
        // Five failures cover the requests at 0, 2, 4, 34 and 64 s, so no fill ends the series
        // within the 65 s.
        settings.AppOpen.FailTimes = 5;
        var seen = Watch(AdFormat.AppOpen);

        OpenMenuWith(settings);
        RunSeconds(65f);

        Assert.Equal(
            [(0f, "emberline-app-open-high"), (2f, "emberline-app-open-middle"), (4f, "emberline-app-open-low"), (34f, "emberline-app-open-low"), (64f, "emberline-app-open-low")],
            seen);
    }

    [Fact]
    public void Retries_wait_in_game_time_and_stand_still_while_the_game_is_paused()
    {
        var settings = Answered();
        settings.Interstitial.Fills = false;
        var seen = Watch(AdFormat.Interstitial);
        OpenMenuWith(settings);
        // Long enough for the first request, far short of the 2 s before its retry.
        Frames(4);

        Time.Scale = 0f;
        RunSeconds(10f);
        Assert.Single(seen);

        Time.Scale = 1f;
        // Enough for the 2 s retry but not for a third request.
        RunSeconds(2.5f);
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_subscriber_gets_only_rewarded_videos_and_a_player_who_paid_gets_no_interstitial()
    {
        KeyValueStore.SetString("vipPremiumPurchased", "true");
        OpenMenuWith(Answered());
        Frames(4);
        Assert.Empty(PlatformServices.Ads.RequestsOf(AdFormat.Banner));
        Assert.Empty(PlatformServices.Ads.RequestsOf(AdFormat.Interstitial));
        Assert.Empty(PlatformServices.Ads.RequestsOf(AdFormat.AppOpen));
        Assert.NotEmpty(PlatformServices.Ads.RequestsOf(AdFormat.Rewarded));

        RestartGame();
        Archive.SetIsCostMoney(1);
        OpenMenuWith(Answered());
        Frames(4);
        Assert.Empty(PlatformServices.Ads.RequestsOf(AdFormat.Interstitial));
        Assert.NotEmpty(PlatformServices.Ads.RequestsOf(AdFormat.Banner));
        Ads.ShowInterstitialAd();
        Assert.Null(PlatformServices.Ads.Showing);
    }

    [Fact]
    public void A_loaded_banner_stays_hidden_until_it_is_asked_for()
    {
        OpenMenuWith(Answered());
        // The load is answered some frames later, so the log line is awaited; otherwise the hidden
        // state would prove nothing.
        RunUntil(() => LogLines.Lines.Exists(static l => l.Message.StartsWith("Banner view loaded", StringComparison.Ordinal)), 16, "the banner loading");
        Frames(1);
        Assert.False(Ads.IsBannerShowing, "a loaded banner must stay hidden");

        Ads.ShowBannerAd();
        Assert.True(Ads.IsBannerShowing);
        Ads.HideBannerAd();
        Assert.False(Ads.IsBannerShowing);
    }
}
