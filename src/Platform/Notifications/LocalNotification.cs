namespace Platform.Notifications;

/// <summary>A notification scheduled on the device: what it says, when it fires and how it looks.</summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = "";

    public string Text { get; init; } = "";

    public string Group { get; init; } = "";

    public string ChannelId { get; init; } = "";

    /// <summary>Local time at which it shows.</summary>
    public DateTime FireTime { get; init; }

    /// <summary>Local time at which it was scheduled.</summary>
    public DateTime ScheduledAt { get; init; }

    public string SmallIcon { get; init; } = "";

    public string LargeIcon { get; init; } = "";

    /// <summary>The number on the app's badge; null leaves the badge alone.</summary>
    public int? BadgeNumber { get; init; }
}
