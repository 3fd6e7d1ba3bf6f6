using System.Globalization;
using Engine;

namespace Game.Foundation;

/// <summary>
/// Small operations many parts share: the deep search for a named child, the floating tip, the match clock's text,
/// the notification time stamps and the once-a-day test of the hub's daily gift.
/// </summary>
public static class GameUtility
{
    /// <summary>The stored moment of the last daily gift, in whole seconds after <see cref="startTime"/>.</summary>
    public const string LastDayKey = "lastDay";

    /// <summary>1970-01-01 00:00 universal time, in local time.</summary>
    public static readonly DateTime startTime = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>
    /// The first descendant of <paramref name="target_parent"/> named <paramref name="childName"/> (a name with "/"
    /// is a path below a child): a direct child wins over any deeper match, and earlier children are searched first.
    /// </summary>
    public static Transform? FindDeepChild(SceneObject? target_parent, string childName)
    {
        if (target_parent == null)
        {
            return null;
        }

        return FindBelow(target_parent.Transform, childName);
    }

    /// <summary>The <typeparamref name="T"/> on the descendant <see cref="FindDeepChild(SceneObject?, string)"/> finds, or null.</summary>
    public static T? FindDeepChild<T>(SceneObject? target_parent, string childName)
        where T : class
    {
        var found = FindDeepChild(target_parent, childName);
        return found != null ? found.SceneObject.GetComponent<T>() : null;
    }

    /// <summary>Shows <paramref name="content"/> as a floating tip that goes away by itself after <paramref name="waittingTime"/> game seconds.</summary>
    public static void CreateDoMoveTips(string content, float waittingTime)
    {
        var template = ResourceManager.GetInstance().GetTips();
        if (template == null)
        {
            Log.Error($"There is no tip template, so the tip '{content}' is not shown.");
            return;
        }

        var tip = EngineObject.Instantiate(template).GetComponent<Tips>();
        if (tip == null)
        {
            Log.Error($"The tip template has no {nameof(Tips)}, so the tip '{content}' is not shown.");
            return;
        }

        tip.ShowTips(content, waittingTime);
    }

    /// <summary>Whole seconds as minutes and seconds, "mm:ss": 45 gives 00:45, 754 gives 12:34.</summary>
    public static string SecondToMinute(int time) =>
        (time / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (time % 60).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The local moment <paramref name="stamp"/> milliseconds after <see cref="startTime"/>.</summary>
    public static DateTime UnixTimeStamp(long stamp) => startTime.AddMilliseconds(stamp);

    /// <summary>Whole milliseconds from <see cref="startTime"/> to now.</summary>
    public static long GetCurrentTimeStamp() => (long)(Clock.Now - startTime).TotalMilliseconds;

    /// <summary>
    /// Stores <paramref name="time"/> as the moment of the last daily gift. It is kept in whole seconds, to the second:
    /// a 32-bit float would hold a present-day moment only to about two minutes, so a gift taken just before
    /// midnight could read back as the next day and the daily reset be skipped, or run twice.
    /// </summary>
    public static void ConvertDateTimeToLong(DateTime time)
    {
        long seconds = (long)Math.Floor((time - startTime).TotalSeconds);
        KeyValueStore.SetString(LastDayKey, seconds.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Whether the stored moment of the last daily gift lies on today's local date; never stored, it is 1970 and not today.</summary>
    public static bool isSameDay()
    {
        string stored = KeyValueStore.GetString(LastDayKey, "");
        long seconds = 0;
        if (stored.Length > 0 && !long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seconds))
        {
            Log.Error($"The stored day of the last daily gift, '{stored}', is not a number of seconds; it counts as no earlier day.");
            seconds = 0;
        }

        return startTime.AddSeconds(seconds).Date == Clock.Now.Date;
    }

    private static Transform? FindBelow(Transform parent, string childName)
    {
        var direct = parent.Find(childName);
        if (direct != null)
        {
            return direct;
        }

        for (int i = 0; i < parent.ChildCount; i++)
        {
            var found = FindBelow(parent.GetChild(i), childName);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
