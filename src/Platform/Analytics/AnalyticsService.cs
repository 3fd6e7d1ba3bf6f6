using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Platform.Files;

namespace Platform.Analytics;

/// <summary>
/// The analytics service: a start-up check that answers on a worker thread, and events appended as JSON lines
/// (time, name, parameters) to "analytics.jsonl" in the data folder.
/// </summary>
public sealed class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly PlatformSettings settings;
    private readonly string? path;
    private readonly List<string> written = [];
    private Action<DependencyStatus>? waitingCheck;

    internal AnalyticsService(PlatformSettings settings)
    {
        this.settings = settings;
        path = settings.DataFolder.Length > 0 ? Path.Combine(settings.DataFolder, FileName) : null;
        if (path is not null && File.Exists(path) && FirstBadLine(path) is { } problem)
        {
            try
            {
                PlatformFiles.SetAside(path, problem);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                path = null;
            }
        }
    }

    /// <summary>The lines written in this run, oldest first.</summary>
    public IReadOnlyList<string> Written => written;

    /// <summary>
    /// Checks whether analytics can run; <paramref name="done"/> runs on a worker thread once the check is over
    /// (after the configured delay, or when a test calls <see cref="CompleteCheck"/>).
    /// </summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        var status = settings.AnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableMissing;
        if (settings.AnalyticsCheckSeconds is not float seconds)
        {
            waitingCheck = _ => done(status);
            return;
        }

        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => done(status), TaskScheduler.Default);
    }

    /// <summary>Ends a check that waits for the test, on a worker thread as the real one would, and returns once it answered.</summary>
    public void CompleteCheck()
    {
        if (Interlocked.Exchange(ref waitingCheck, null) is not { } check)
        {
            return;
        }

        var worker = new Thread(() => check(DependencyStatus.Available)) { IsBackground = true };
        worker.Start();
        worker.Join();
    }

    /// <summary>Appends one event; parameters are sent as text.</summary>
    public void LogEvent(string name, params (string Name, string Value)[] parameters)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        string line = Encoding.UTF8.GetString(stream.ToArray());
        written.Add(line);
        if (path is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The analytics event {name} could not be written to {path}: {exception.Message}");
        }
    }

    /// <summary>What is wrong with the first line that is not an event, or null when every line is one.</summary>
    private static string? FirstBadLine(string file)
    {
        int number = 0;
        try
        {
            foreach (string line in File.ReadLines(file))
            {
                number++;
                using var document = JsonDocument.Parse(line);
                var root = document.RootElement;
                if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
                {
                    return $"line {number} is not an event";
                }
            }

            return null;
        }
        catch (JsonException exception)
        {
            return $"line {number}: {exception.Message}";
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return exception.Message;
        }
    }
}
