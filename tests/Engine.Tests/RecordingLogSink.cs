namespace Engine.Tests;

/// <summary>Captures log lines for the duration of a test and restores the real sink afterwards.</summary>
internal sealed class RecordingLogSink : ILogSink, IDisposable
{
    public RecordingLogSink()
    {
        Log.Sink = this;
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => Log.ResetSink();
}
