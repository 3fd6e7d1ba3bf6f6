using System.Globalization;
using Engine;
using Game.Foundation;
using Platform;
using Platform.Analytics;

namespace Game.Services;

/// <summary>
/// The one gate to the analytics service. It asks once, when it starts, whether the service can run, and drops
/// every event until the answer is yes; events sent before are lost, not queued.
/// </summary>
public sealed class AnalyticsController : Singleton<AnalyticsController>
{
    // Written once by the check's completion on a worker thread, read on the main thread; it only goes from false to true.
    private volatile bool analyticsAvailable;

    // Set with the answer, whichever it was; same hand-over as above.
    private volatile bool checkAnswered;

    /// <summary>The service answered that it can run; until then every event is dropped.</summary>
    public bool IsAvailable => analyticsAvailable;

    /// <summary>The start-up check has answered, yes or no.</summary>
    public bool HasAnswered => checkAnswered;

    /// <summary>The end of a match: "level_End" with the map and its level.</summary>
    public void LogLevelRecorded(string map, int level) => Send("level_End", ("mapName", map), ("level", Decimal(level)));

    /// <summary>A treasure box was opened: "box_Open" with its kind and whether a video paid for it (0 or 1).</summary>
    public void LogBoxRecorded(string type, int isAds) => Send("box_Open", ("type", type), ("isAds", Decimal(isAds)));

    /// <summary>The game was opened from a comeback notification: "comeback_game" with the notification's day.</summary>
    public void SendEnterGameTimeEvent(string state) => Send("comeback_game", ("comeback_game", state));

    /// <summary>An event of that name without parameters.</summary>
    public void LogEvent(string levelName) => Send(levelName);

    protected override void OnStart()
    {
        PlatformServices.Analytics.CheckAndFixDependencies(status =>
        {
            if (status == DependencyStatus.Available)
            {
                analyticsAvailable = true;
                checkAnswered = true;
                return;
            }

            checkAnswered = true;

            // The log belongs to the main thread; the check may answer from any other.
            Runtime.Current?.Post(() => Log.Error("Could not resolve all analytics dependencies: " + status));
        });
    }

    private void Send(string name, params (string Name, string Value)[] parameters)
    {
        if (analyticsAvailable)
        {
            PlatformServices.Analytics.LogEvent(name, parameters);
        }
    }

    private static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);
}
