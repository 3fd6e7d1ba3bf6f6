/*
 * Keeps log lines in memory in the order written; Errors filters lazily, so each enumeration also
 * sees lines added since.
 */
using Engine;

namespace Game.Tests;

/// <summary>The log lines written during a test.</summary>
public sealed class CapturedLog : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(static line => line.Level == LogLevel.Error).Select(static line => line.Message);

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}
