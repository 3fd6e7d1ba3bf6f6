/*
 * Checks the notifications that call a player back: they are scheduled when the game is paused,
 * removed on return, and a launch through one is reported to analytics. Clock.Use fixes the time
 * and Runtime.SimulatePause plays leaving (true) and returning (false). Tests over two launches
 * keep one data folder across RestartGame, and the second launch gets its opening notification
 * from OpenedBy.
 */
using Engine;
using Game.Services;
using Platform;

namespace Game.Tests.Services;

public sealed class ComebackNotificationTests : ServicesTest
{
    private static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Starts the analytics gate (answered yes) and then the notifications, as the game starts them.</summary>
    private MobileNotificationController StartNotifications(PlatformSettings settings)
    {
        PlatformServices.Install(settings);
        _ = AnalyticsController.Instance;
        Frames(1);
        // Answered before the notification controller is fetched, because events sent before the
        // answer are lost.
        PlatformServices.Analytics.CompleteCheck();
        var notifications = MobileNotificationController.Instance ?? throw new InvalidOperationException("no notification controller");
        Frames(2);
        return notifications;
    }

    /// <summary>
    /// A run over <paramref name="folder"/> that the player leaves at noon, then the game started again; answers the
    /// settings of the next launch, opened by the notification <paramref name="openedBy"/>.
    /// </summary>
    private PlatformSettings LeftAndOpenedBy(string folder, string openedBy)
    {
        Clock.Use(() => Noon);
        var settings = Answered();
        settings.DataFolder = folder;
        StartNotifications(settings);
        Runtime.SimulatePause(true);
        RestartGame();

        // Built but not installed: the caller decides when the second launch begins and may move
        // the clock first.
        var reopened = Answered();
        reopened.DataFolder = folder;
        reopened.OpenedBy = openedBy;
        return reopened;
    }

    [Fact]
    public void Leaving_schedules_four_comebacks_and_returning_removes_them()
    {
        Clock.Use(() => Noon);
        StartNotifications(Answered());
        Assert.Empty(PlatformServices.Notifications.Scheduled);

        Runtime.SimulatePause(true);
        var now = Clock.Now;
        // Measured from the clock the scheduler uses, and rounded to a thousandth of a day, about
        // 86 seconds, so small differences do not matter.
        Assert.Equal([1d, 2d, 3d, 7d], PlatformServices.Notifications.Scheduled.Select(n => Math.Round((n.FireTime - now).TotalDays, 3)));
        Assert.All(PlatformServices.Notifications.Scheduled, static n => Assert.Equal(("Galdric", "icon_0", "icon_1"), (n.Group, n.SmallIcon, n.LargeIcon)));

        Runtime.SimulatePause(false);
        Assert.Empty(PlatformServices.Notifications.Scheduled);
    }

    [Fact]
    public void Opening_the_game_from_the_three_day_notification_is_reported_once()
    {
        InTemporaryFolder(folder =>
        {
            var reopened = LeftAndOpenedBy(folder, "day3");
            // One hour past the three-day notification and well before the seven-day one.
            Clock.Use(() => Noon.AddDays(3).AddHours(1));
            StartNotifications(reopened);
            // A second leave and return within the same launch; a report tied to returning would
            // show up as a second line.
            Runtime.SimulatePause(true);
            Runtime.SimulatePause(false);

            var comebacks = PlatformServices.Analytics.Written.Where(static l => l.Contains("comeback_game", StringComparison.Ordinal)).ToList();
            var line = Assert.Single(comebacks);
            Assert.Contains("\"comeback_game\":\"day3\"", line, StringComparison.Ordinal);
            Assert.Empty(PlatformServices.Notifications.Scheduled);
        });
    }

    [Fact]
    public void A_launch_from_a_notification_waits_for_the_analytics_check_so_that_it_is_reported()
    {
        InTemporaryFolder(folder =>
        {
            var reopened = LeftAndOpenedBy(folder, "day1");
            // Remembers where the first run's log ends, since that run wrote lines of its own that
            // would spoil the check below.
            int linesBefore = LogLines.Lines.Count;
            // StartNotifications is not used here because it answers the analytics check, and this
            // test needs the check left open while 30 frames pass.
            PlatformServices.Install(reopened);
            OpenMenu();
            Frames(30);
            Assert.DoesNotContain(LogLines.Lines.Skip(linesBefore), static l => l.Message.StartsWith("awake*******", StringComparison.Ordinal));

            PlatformServices.Analytics.CompleteCheck();
            Frames(2);

            Assert.Single(PlatformServices.Analytics.Written, static l => l.Contains("\"comeback_game\":\"day1\"", StringComparison.Ordinal));
        });
    }
}
