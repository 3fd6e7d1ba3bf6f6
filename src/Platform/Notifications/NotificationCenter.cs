using System.Globalization;
using System.Text.Json;
using Engine;
using Platform.Files;

namespace Platform.Notifications;

/// <summary>
/// The device's local notifications: scheduled into "notifications.json" in the data folder, where the next start
/// finds and lists them; those due by then count as shown in the tray. Which one opened the game comes from the
/// settings ("dayN": the one due N days after it was scheduled).
/// </summary>
public sealed class NotificationCenter
{
    public const string FileName = "notifications.json";

    private readonly string? path;
    private readonly List<NotificationChannel> channels = [];
    private readonly List<LocalNotification> scheduled = [];
    private readonly List<LocalNotification> shown = [];

    internal NotificationCenter(PlatformSettings settings)
    {
        path = settings.DataFolder.Length > 0 ? Path.Combine(settings.DataFolder, FileName) : null;
        var waiting = Load();
        var now = Clock.Now;
        foreach (var notification in waiting)
        {
            Log.Info($"A notification from the last run: \"{notification.Title}\" / \"{notification.Text}\" due {notification.FireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}.");
            (notification.FireTime <= now ? shown : scheduled).Add(notification);
        }

        LastOpened = OpenedBy(waiting, settings.OpenedBy);
    }

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>Waiting to fire, earliest first.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <summary>Fired and still in the tray.</summary>
    public IReadOnlyList<LocalNotification> Shown => shown;

    /// <summary>The notification whose tap opened the game; null when it was opened otherwise.</summary>
    public LocalNotification? LastOpened { get; }

    /// <summary>Registers <paramref name="channel"/>, replacing one of the same id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
    }

    /// <summary>Schedules <paramref name="notification"/> on a registered channel; answers false and schedules nothing otherwise.</summary>
    public bool Schedule(LocalNotification notification)
    {
        if (!channels.Exists(c => c.Id == notification.ChannelId))
        {
            Log.Warning($"No notification channel '{notification.ChannelId}' is registered; \"{notification.Text}\" is not scheduled.");
            return false;
        }

        scheduled.Add(notification with { ScheduledAt = Clock.Now });
        scheduled.Sort(static (a, b) => a.FireTime.CompareTo(b.FireTime));
        Save();
        return true;
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Save();
    }

    public void DismissAll() => shown.Clear();

    private static LocalNotification? OpenedBy(List<LocalNotification> waiting, string openedBy)
    {
        if (!openedBy.StartsWith("day", StringComparison.Ordinal) || !int.TryParse(openedBy.AsSpan(3), NumberStyles.None, CultureInfo.InvariantCulture, out int days))
        {
            return null;
        }

        var found = waiting.Find(n => (int)Math.Round((n.FireTime - n.ScheduledAt).TotalDays) == days);
        if (found is null)
        {
            Log.Warning($"No notification from the last run was due {days} days after it was scheduled; the game was opened without one.");
        }

        return found;
    }

    private List<LocalNotification> Load()
    {
        if (path is null || !File.Exists(path))
        {
            return [];
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(path));
            if (loaded is null || loaded.Any(static n => n is null))
            {
                throw new JsonException("the list holds an empty entry");
            }

            return loaded;
        }
        catch (JsonException exception)
        {
            try
            {
                PlatformFiles.SetAside(path, exception.Message);
            }
            catch (Exception aside) when (aside is IOException or UnauthorizedAccessException)
            {
                // Reported by the call above; this run starts without notifications.
            }

            return [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The notifications in {path} could not be read: {exception.Message}");
            return [];
        }
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            PlatformFiles.WriteAtomically(path, JsonSerializer.Serialize(scheduled));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The notifications could not be written to {path}: {exception.Message}");
        }
    }
}
