using System.Globalization;
using Engine;

namespace Game.Meta;

/// <summary>
/// The stored ends of the menus' periods and sale windows: local moments written in the invariant round-trip form,
/// so that a change of the device's language cannot make them unreadable. A text that still cannot be read (empty,
/// damaged, or written by an older form) counts as a period already over, so a new one starts instead of a crash.
/// </summary>
public static class LocalTimeText
{
    /// <summary>The countdown caption once nothing is left.</summary>
    public const string Over = "0h0m0s";

    public static string Write(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The moment in <paramref name="text"/>; <see cref="DateTime.MinValue"/>, long past, when it cannot be read.</summary>
    public static DateTime Read(string text)
    {
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var moment))
        {
            return moment.Kind == DateTimeKind.Utc ? moment.ToLocalTime() : moment;
        }

        if (text.Length > 0)
        {
            Log.Warning($"The stored moment '{text}' cannot be read; its period counts as over.");
        }

        return DateTime.MinValue;
    }

    /// <summary>"{0}h{1}m{2}s" of the whole hours, minutes and seconds left, without leading zeros; <see cref="Over"/> once over.</summary>
    public static string Countdown(TimeSpan left) => Countdown(left, "0");

    /// <summary>As <see cref="Countdown(TimeSpan)"/> with each number written with at least two digits.</summary>
    public static string CountdownTwoDigits(TimeSpan left) => Countdown(left, "00");

    /// <summary>Whether nothing is left of <paramref name="left"/> in its hours, minutes and seconds.</summary>
    public static bool IsOver(TimeSpan left) => (int)left.TotalHours <= 0 && left.Minutes <= 0 && left.Seconds <= 0;

    private static string Countdown(TimeSpan left, string digits)
    {
        if (IsOver(left))
        {
            return Over;
        }

        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}h{1}m{2}s",
            ((int)left.TotalHours).ToString(digits, CultureInfo.InvariantCulture),
            left.Minutes.ToString(digits, CultureInfo.InvariantCulture),
            left.Seconds.ToString(digits, CultureInfo.InvariantCulture));
    }
}
