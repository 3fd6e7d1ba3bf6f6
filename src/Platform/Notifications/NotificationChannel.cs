namespace Platform.Notifications;

/// <summary>A notification channel and its display options.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance = NotificationImportance.Default, bool ShowsBadge = true, bool Lights = false, bool Vibrates = true);
