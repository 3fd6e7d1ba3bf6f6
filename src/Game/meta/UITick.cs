using System.Globalization;
using Engine;

namespace Game.Meta;

/// <summary>
/// The copper box's cycle (three boxes, then two hours of waiting) and the "hh:mm:ss" countdowns of the menus.
/// Moments are whole seconds since 1970-01-01 00:00 UTC.
/// </summary>
public static class UITick
{
    public const string FreeBoxNumKey = "FreeBoxnum";
    public const string FreeBoxKey = "FreeBox";

    /// <summary>Copper boxes in one cycle.</summary>
    public const int FreeBoxesPerCycle = 3;

    /// <summary>Seconds the copper box waits after the last box of a cycle.</summary>
    public const int FreeBoxCooldown = 7200;

    /// <summary>The local moment of 1970-01-01 00:00 UTC.</summary>
    public static DateTime startTime => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>Whole seconds from 1970 to now.</summary>
    public static int getNowSec() => (int)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Time left of the copper box's cooldown as "hh:mm:ss"; empty once it is over or when it never started.</summary>
    public static string getFreeBoxNeedSec() =>
        KeyValueStore.HasKey(FreeBoxKey) ? secToStr(KeyValueStore.GetInt(FreeBoxKey, 0) - getNowSec() + FreeBoxCooldown) : "";

    /// <summary>Copper boxes opened in the current cycle.</summary>
    public static int getVideoBoxNum() => KeyValueStore.GetInt(FreeBoxNumKey, 0);

    /// <summary>0 starts the count again; any other number is added to it.</summary>
    public static void setVideoBoxNum(int n) => KeyValueStore.SetInt(FreeBoxNumKey, n == 0 ? 0 : getVideoBoxNum() + n);

    /// <summary>Starts the copper box's cooldown now.</summary>
    public static void setVideoBoxSec() => KeyValueStore.SetInt(FreeBoxKey, getNowSec());

    /// <summary>Time left until the next local midnight as "hh:mm:ss".</summary>
    public static string getNumGiftNeedSec()
    {
        var now = Clock.Now;
        return secToStr((int)(now.Date.AddDays(1) - now).TotalSeconds);
    }

    /// <summary>"hh:mm:ss" of <paramref name="s"/> seconds, each part with at least two digits; empty for none left.</summary>
    public static string secToStr(int s)
    {
        if (s <= 0)
        {
            return "";
        }

        return (s / 3600).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (s % 3600 / 60).ToString("00", CultureInfo.InvariantCulture) + ":"
            + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
