using System.Diagnostics;

namespace Engine;

/// <summary>
/// Engine objects belong to the thread that created the runtime. Debug builds catch a call from any other thread at
/// once, where it would otherwise corrupt the scene without a trace; release builds compile the check away.
/// </summary>
internal static class MainThread
{
    /// <summary>Throws when <paramref name="call"/> is made from another thread than the runtime's.</summary>
    [Conditional("DEBUG")]
    public static void Check(string call)
    {
        var runtime = Runtime.Current;
        if (runtime is not null && Environment.CurrentManagedThreadId != runtime.MainThreadId)
        {
            throw new EngineException(
                $"{call} was called from a worker thread, but engine objects belong to the main thread; queue the work with {nameof(Runtime)}.{nameof(Runtime.Post)}.");
        }
    }
}
