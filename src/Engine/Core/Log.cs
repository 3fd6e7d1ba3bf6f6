namespace Engine;

/// <summary>Where log lines go; tests install one that captures them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's and the game's log. Failures are reported here, not raised.</summary>
public static class Log
{
    private static readonly ILogSink standardErrorSink = new StandardErrorSink();

    /// <summary>Global switch; when off nothing is written.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The current destination; never null.</summary>
    public static ILogSink Sink { get; set; } = standardErrorSink;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    internal static void ResetSink() => Sink = standardErrorSink;

    private static void Write(LogLevel level, string message)
    {
        if (Enabled)
        {
            Sink.Write(level, message);
        }
    }

    private sealed class StandardErrorSink : ILogSink
    {
        public void Write(LogLevel level, string message)
        {
            var writer = level == LogLevel.Info ? System.Console.Out : System.Console.Error;
            writer.WriteLine(level == LogLevel.Info ? message : level.ToString().ToUpperInvariant() + ": " + message);
        }
    }
}
