using System.Collections;
using Engine;
using Engine.UI;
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

    /// <summary>
    /// The countdown of a sale item of the first starter offer: after 0.1 s, once a second, the time left of its
    /// window in <paramref name="caption"/>; when the window is over the item hides itself.
    /// </summary>
    public static IEnumerator CountDown(SceneObject item, Text? caption)
    {
        yield return Wait.Seconds(0.1f);
        while (true)
        {
            var left = Left;
            if (LocalTimeText.IsOver(left))
            {
                item.SetActive(false);
                yield break;
            }

            UiShow.Text(caption, LocalTimeText.Countdown(left));
            yield return Wait.Seconds(1f);
        }
    }

    private static void StartWindow() => KeyValueStore.SetString(EndKey, LocalTimeText.Write(Clock.Now + length));
}
