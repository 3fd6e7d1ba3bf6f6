namespace Engine;

/// <summary>The wall clock for daily rewards and time stamps; tests replace it with a fixed or stepped time.</summary>
public static class Clock
{
    private static Func<DateTime>? source;

    /// <summary>Local time.</summary>
    public static DateTime Now => source is null ? DateTime.Now : source().ToLocalTime();

    /// <summary>Universal time.</summary>
    public static DateTime UtcNow => source is null ? DateTime.UtcNow : source().ToUniversalTime();

    /// <summary>Loads the system's time zone, which the first local time otherwise loads on the spot.</summary>
    public static void LoadTimeZone() => _ = TimeZoneInfo.Local;

    /// <summary>Makes the clock read <paramref name="utcNow"/> from now on; null restores the system clock.</summary>
    public static void Use(Func<DateTime>? utcNow) => source = utcNow;
}
