/*
 * Importance levels that a notification channel carries.
 */
namespace Platform.Notifications;

public enum NotificationImportance
{
    Low,
    /// <summary>
    /// Has value 1; the enum's zero value is Low.
    /// </summary>
    Default,
    High,
}
