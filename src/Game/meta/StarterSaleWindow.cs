using Engine;
using Game.Data;

namespace Game.Meta;

/// <summary>
/// The sale window of the first starter offer: on sale for six hours, then off for a day, then on again for six
/// hours, as long as it has not been taken. The end of the current window is the saved text "newPropsTime".
/// </summary>
public static class StarterSaleWindow
{
    public const string SeenKey = "isNewProps";
    public const string EndKey = "newPropsTime";

    private static readonly TimeSpan length = TimeSpan.FromHours(6);

    /// <summary>The end of the current window; long past when none was stored or it cannot be read.</summary>
    public static DateTime End => LocalTimeText.Read(KeyValueStore.GetString(EndKey, ""));

    /// <summary>Time left of the current window.</summary>
    public static TimeSpan Left => End - Clock.Now;

    /// <summary>
    /// Whether the sale item of the offer is shown, starting a new window when the last one ended a day ago or more.
    /// The first look ever starts the first window. A taken offer is never shown.
    /// </summary>
    public static bool IsOnSale(string starterOffer1)
    {
        if (!KeyValueStore.HasKey(SeenKey))
        {
            KeyValueStore.SetInt(SeenKey, 0);
            StartWindow();
            return true;
        }

        if (ArchiveData.GetInstance().GetPackageBought(starterOffer1))
        {
            return false;
        }

        var left = Left;
        if (!LocalTimeText.IsOver(left))
        {
            return true;
        }

        if (left.Days < 0 || End == DateTime.MinValue)
        {
            StartWindow();
            return true;
        }

        return false;
    }

    private static void StartWindow() => KeyValueStore.SetString(EndKey, LocalTimeText.Write(Clock.Now + length));
}
