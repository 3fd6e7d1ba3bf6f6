/*
 * Checks what reaches the analytics event file, how damaged files are treated, and what stays
 * quiet without a connection. StartAnalytics installs the platform and then fetches the
 * controller; the test itself answers the availability check with CompleteCheck, and events count
 * from that answer on. Results are read from the written lines, the log and the files in a
 * temporary folder.
 */
using Engine;
using Game.Services;
using Platform;
using Platform.Analytics;

namespace Game.Tests.Services;

public sealed class AnalyticsTests : ServicesTest
{
    private static AnalyticsController StartAnalytics(PlatformSettings settings)
    {
        // Installed before the controller is fetched, so that it meets these settings and not
        // those of an earlier platform.
        PlatformServices.Install(settings);
        return AnalyticsController.Instance ?? throw new InvalidOperationException("no analytics gate");
    }

    [Fact]
    public void Events_before_the_check_answered_are_lost_and_later_ones_are_written_with_their_parameters()
    {
        var analytics = StartAnalytics(Answered());
        Frames(1);
        // Sent before the answer. The single line asserted below shows that it is dropped, not
        // queued for later.
        analytics.LogLevelRecorded("ZombieMap1", 4);

        PlatformServices.Analytics.CompleteCheck();
        analytics.LogBoxRecorded("GoldenBox", 0);

        var line = Assert.Single(PlatformServices.Analytics.Written);
        // The number 0 is written as the string "0", so a change of the parameter's type would
        // fail here.
        Assert.Contains("\"name\":\"box_Open\",\"params\":{\"type\":\"GoldenBox\",\"isAds\":\"0\"}", line, StringComparison.Ordinal);
        Assert.StartsWith("{\"time\":\"", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_check_drops_every_event_of_the_run_and_is_reported_once()
    {
        var settings = Answered();
        settings.AnalyticsAvailable = false;
        var analytics = StartAnalytics(settings);
        Frames(1);
        PlatformServices.Analytics.CompleteCheck();
        Frames(2);

        analytics.LogEvent("PassLevel_1");
        analytics.SendEnterGameTimeEvent("day1");

        Assert.Empty(PlatformServices.Analytics.Written);
        // Two events were dropped after the failed check, yet one error is expected: the failure
        // is reported, not each lost event.
        Assert.Single(LogLines.Errors, static e => e.Contains(nameof(DependencyStatus.UnavailableMissing), StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_event_file_is_set_aside_and_a_fresh_one_is_started()
    {
        InTemporaryFolder(folder =>
        {
            string file = Path.Combine(folder, AnalyticsService.FileName);
            // The first record is whole and the second is cut off. One broken line is enough to
            // set the whole file aside, so the good record is not carried over and the fresh file
            // holds just the new event.
            File.WriteAllText(file, "{\"time\":\"t\",\"name\":\"level_End\",\"params\":{}}\n{\"time\":");
            var settings = Answered();
            settings.DataFolder = folder;
            var analytics = StartAnalytics(settings);
            Frames(1);
            PlatformServices.Analytics.CompleteCheck();

            analytics.LogEvent("TalentTreeUpgrade");

            Assert.Contains(LogLines.Errors, e => e.Contains(file, StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(folder, AnalyticsService.FileName + ".corrupt-*"));
            var written = Assert.Single(File.ReadAllLines(file));
            Assert.Contains("\"name\":\"TalentTreeUpgrade\"", written, StringComparison.Ordinal);
        });
    }

    [Fact]
    public void A_malformed_settings_file_is_reported_with_its_path_and_the_defaults_are_used()
    {
        InTemporaryFolder(folder =>
        {
            string file = Path.Combine(folder, PlatformSettings.FileName);
            // "two" is not a number, so the rewarded setting falls back to filling with 0
            // failures. Unlike the event file, this one is left in place unchanged.
            File.WriteAllText(file, "{\"rewarded\": \"fail:two\"}");

            var settings = PlatformSettings.Load(folder);

            Assert.Contains(LogLines.Errors, e => e.Contains(file, StringComparison.Ordinal));
            Assert.Equal((true, 0), (settings.Rewarded.Fills, settings.Rewarded.FailTimes));
            Assert.Equal("{\"rewarded\": \"fail:two\"}", File.ReadAllText(file));

            // The same file with valid values: "fail:2" gives FailTimes 2, "fails" turns sign-in
            // off, and 3 is read as seconds.
            File.WriteAllText(file, "{\"rewarded\": \"fail:2\", \"sign-in\": \"fails\", \"ad-seconds\": 3}");
            settings = PlatformSettings.Load(folder);
            Assert.Equal((2, false, 3f), (settings.Rewarded.FailTimes, settings.SignInSucceeds, settings.AdSeconds));
        });
    }

    [Fact]
    public void Offline_nothing_is_requested_and_sign_in_is_not_tried()
    {
        var settings = Answered();
        settings.Online = false;
        OpenMenuWith(settings);
        Frames(4);

        Assert.All(Enum.GetValues<Platform.Ads.AdFormat>(), static format => Assert.Empty(PlatformServices.Ads.RequestsOf(format)));
        var games = PlayGamesServicesManager.Instance!;
        // Asked for directly, because finding no sign-in after opening the menu would not show
        // that a request is refused.
        games.Authenticate(null, checkPlayGamesSupported: true);
        Frames(2);
        Assert.False(games.Authenticated || games.Authenticating);
        Assert.Equal(Connectivity.None, Application.Connectivity);
    }
}
