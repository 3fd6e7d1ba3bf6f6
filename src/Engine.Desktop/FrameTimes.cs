using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// The frame report of a run with a frame limit: the average, the first frame (which opens the window and loads the
/// scene), the frames that loaded a later scene, and the slowest frame of play, the hitch a player would feel, with
/// how many frames of play missed the 33 ms mark. A frame that loads a scene is shown behind a still picture, so it is
/// reported apart from play.
/// </summary>
internal sealed class FrameTimes
{
    /// <summary>Milliseconds beyond which a frame is felt as a stutter (two frames at 60 per second).</summary>
    private const double HitchMilliseconds = 33.0;

    private readonly Func<TimeSpan> clock;
    private readonly int collectionsAtStart = GC.CollectionCount(2);
    private readonly TimeSpan runStart;
    private TimeSpan frameStart;
    private bool loading;
    private double firstMilliseconds;
    private int loads;
    private double slowestLoadMilliseconds;
    private double slowestMilliseconds;
    private int slowestFrame;
    private int hitches;

    public FrameTimes()
        : this(static () => Stopwatch.GetElapsedTime(0))
    {
    }

    /// <summary>A report read from <paramref name="clock"/>, the time since some fixed moment.</summary>
    internal FrameTimes(Func<TimeSpan> clock)
    {
        this.clock = clock;
        runStart = frameStart = clock();
    }

    public int Count { get; private set; }

    /// <summary>Leaves out of the frame being timed work that is no part of it.</summary>
    public void Exclude(TimeSpan time) => frameStart += time;

    /// <summary>Marks the frame being timed as one that loads a scene.</summary>
    public void NoteLoad() => loading = true;

    /// <summary>Ends the frame that is being timed and starts the next.</summary>
    public void EndFrame()
    {
        var now = clock();
        double milliseconds = (now - frameStart).TotalMilliseconds;
        frameStart = now;
        bool loaded = loading;
        loading = false;
        Count++;
        if (Count == 1)
        {
            firstMilliseconds = milliseconds;
        }
        else if (loaded)
        {
            loads++;
            slowestLoadMilliseconds = Math.Max(slowestLoadMilliseconds, milliseconds);
        }
        else
        {
            if (milliseconds > HitchMilliseconds)
            {
                hitches++;
            }

            if (milliseconds > slowestMilliseconds)
            {
                slowestMilliseconds = milliseconds;
                slowestFrame = Count;
            }
        }
    }

    public string Describe(int drawCalls)
    {
        double average = (clock() - runStart).TotalMilliseconds / Math.Max(Count, 1);
        int fullCollections = GC.CollectionCount(2) - collectionsAtStart;
        string laterLoads = loads == 0
            ? "no later scene load"
            : string.Create(CultureInfo.InvariantCulture, $"{loads} later scene {(loads == 1 ? "load" : "loads")} (the slowest {slowestLoadMilliseconds:F1} ms)");
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Count} frames, {average:F1} ms each on average, the first {firstMilliseconds:F1} ms, {laterLoads}, the slowest frame of play {slowestMilliseconds:F1} ms (frame {slowestFrame}) and {hitches} over {HitchMilliseconds:F0} ms, {fullCollections} full collections, {drawCalls} draw calls in the last.");
    }
}
