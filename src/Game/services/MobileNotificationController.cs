using System.Collections;
using Engine;
using Engine.Text;
using Game.Foundation;
using Platform;
using Platform.Notifications;

namespace Game.Services;

/// <summary>
/// Comeback notifications: whenever the player leaves the game, four are scheduled (1, 2, 3 and 7 days later);
/// whenever the game is in front again they are removed; and the one whose tap opened the game is reported.
/// </summary>
public sealed class MobileNotificationController : Singleton<MobileNotificationController>
{
    /// <summary>The channel's id, and the group of every comeback notification.</summary>
    public const string ChannelId = "Galdric";

    /// <summary>Milliseconds in a day.</summary>
    private const long Day = 86_400_000;

    /// <summary>Seconds of real time the launch trace waits for the analytics check before it reports anyway.</summary>
    private const float AnalyticsWaitSeconds = 5f;

    public string ContentDay1 = "A monster is after you!\n\r Kill or be killed!🏹";
    public string ContentDay2 = "Arrow is ready!🏹";
    public string ContentDay3 = "Time to kill the monster!🏹";
    public string ContentDay7 = "A whole bunch of monsters are planning an attack tonight! Go Fighting!🏹";

    /// <summary>Title of every comeback notification.</summary>
    public string JoinGame = "";

    public string boxTitle = "";
    public string boxContent = "";

    /// <summary>The channel is registered.</summary>
    public bool Initialized;

    /// <summary>The texts were loaded from the localisation tables.</summary>
    public bool initTxt;

    /// <summary>The notification last traced as having opened the game in this run.</summary>
    private LocalNotification? anlast;

    private NotificationCenter? Platform;

    /// <summary>Registers <paramref name="channels"/> once; the first is the default one.</summary>
    public void Initialize(IReadOnlyList<NotificationChannel> channels)
    {
        if (Initialized)
        {
            return;
        }

        Platform = PlatformServices.Notifications;
        foreach (var channel in channels)
        {
            Platform.RegisterChannel(channel);
        }

        Initialized = true;
    }

    /// <summary>Loads the seven texts; a key the tables lack keeps its English default.</summary>
    public void InitTxt()
    {
        ContentDay1 = Text("m_contentDay1", ContentDay1);
        ContentDay2 = Text("m_contentDay2", ContentDay2);
        ContentDay3 = Text("m_contentDay3", ContentDay3);
        ContentDay7 = Text("m_contentDay7", ContentDay7);
        JoinGame = Text("m_joinGame", JoinGame);
        boxTitle = Text("m_boxOpen", boxTitle);
        boxContent = Text("m_boxOpenContent", boxContent);
        initTxt = true;
    }

    /// <summary>Schedules one notification at <paramref name="deliveryTime"/> (local time); <paramref name="reschedule"/> has no effect.</summary>
    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, string channelId, string smallIcon, string largeIcon)
    {
        if (!Initialized || Platform is null)
        {
            return;
        }

        Platform.Schedule(new LocalNotification
        {
            Title = title,
            Text = body,
            Group = string.IsNullOrEmpty(channelId) ? ChannelId : channelId,
            ChannelId = ChannelId,
            FireTime = deliveryTime,
            SmallIcon = smallIcon,
            LargeIcon = largeIcon,
            BadgeNumber = badgeNumber,
        });
    }

    public void CancelAllNotifications()
    {
        if (!Application.IsEditor && Initialized)
        {
            Platform?.CancelAll();
        }
    }

    public void DismissAllNotifications() => Platform?.DismissAll();

    /// <summary>Schedules the four comeback notifications, counted from now; nothing before the texts are loaded.</summary>
    public void NoticeComeBack()
    {
        if (!initTxt)
        {
            return;
        }

        long now = GameUtility.GetCurrentTimeStamp();
        Comeback(ContentDay1, now + Day);
        Comeback(ContentDay2, now + 2 * Day);
        Comeback(ContentDay3, now + 3 * Day);
        Comeback(ContentDay7, now + 7 * Day);
    }

    /// <summary>Reports the notification whose tap opened the game, once per notification; <paramref name="ori"/> labels the log.</summary>
    public void Retrieve(string ori)
    {
        var opened = PlatformServices.Notifications.LastOpened;
        if (opened is null)
        {
            Log.Info(ori + "******* null");
            return;
        }

        if (anlast is not null && anlast.FireTime == opened.FireTime)
        {
            return;
        }

        Log.Info(ori + "******* " + opened.Text);
        anlast = opened;
        string? state = opened.Text == ContentDay1 ? "day1"
            : opened.Text == ContentDay2 ? "day2"
            : opened.Text == ContentDay3 ? "day3"
            : opened.Text == ContentDay7 ? "day7"
            : opened.Text == boxContent ? "box_notice"
            : null;
        if (state is not null)
        {
            AnalyticsController.Instance?.SendEnterGameTimeEvent(state);
        }
    }

    /// <summary>Developer check: the 1-day notification, five seconds from now.</summary>
    public void TestNotification()
    {
        long now = GameUtility.GetCurrentTimeStamp();
        Log.Error("currentTime:" + GameUtility.UnixTimeStamp(now) + "DateTime:" + GameUtility.UnixTimeStamp(now + 5000));
        SendNotification(JoinGame, ContentDay1, GameUtility.UnixTimeStamp(now + 5000), null, false, ChannelId, "icon_0", "icon_1");
    }

    protected override void OnCreate()
    {
        Initialize([new NotificationChannel(ChannelId, "Default Game Channel", "Generic notifications")]);
        InitTxt();
        StartRoutine(RetrieveOnWake());
    }

    protected override void OnStart()
    {
        CancelAllNotifications();
        DismissAllNotifications();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Retrieve("pause");
        }

        HandleApplicationStateChange(paused);
    }

    protected override void OnApplicationQuit() => HandleApplicationStateChange(true);

    /// <summary>
    /// Traces the launch once the texts are loaded and the analytics check has answered: the check takes a moment
    /// after start-up, and a report sent before it would be dropped, losing every launch from a notification.
    /// </summary>
    private IEnumerator RetrieveOnWake()
    {
        float since = Time.RealSinceStartup;
        while (!initTxt || (AnalyticsController.Instance is { HasAnswered: false } && Time.RealSinceStartup - since < AnalyticsWaitSeconds))
        {
            yield return Wait.EndOfFrame;
        }

        Retrieve("awake");
    }

    private void HandleApplicationStateChange(bool schedule)
    {
        CancelAllNotifications();
        DismissAllNotifications();
        if (schedule)
        {
            NoticeComeBack();
        }
    }

    private void Comeback(string body, long stamp) =>
        SendNotification(JoinGame, body, GameUtility.UnixTimeStamp(stamp), null, false, ChannelId, "icon_0", "icon_1");

    private static string Text(string key, string fallback) => Localization.ContainsKey(key) ? Localization.Get(key) : fallback;
}
