using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// The frame report of a run with a frame limit: the average, the first frame (which loads the scene), and the
/// slowest frame after it, the hitch a player would feel, with how many frames missed the 33 ms mark.
/// </summary>
internal sealed class FrameTimes
{
    /// <summary>Milliseconds beyond which a frame is felt as a stutter (two frames at 60 per second).</summary>
    private const double HitchMilliseconds = 33.0;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly int collectionsAtStart = GC.CollectionCount(2);
    private TimeSpan frameStart;
    private double firstMilliseconds;
    private double slowestMilliseconds;
    private int slowestFrame;
    private int hitches;

    public int Count { get; private set; }

    /// <summary>Leaves out of the frame being timed work that is no part of it.</summary>
    public void Exclude(TimeSpan time) => frameStart += time;

    /// <summary>Ends the frame that is being timed and starts the next.</summary>
    public void EndFrame()
    {
        var now = clock.Elapsed;
        double milliseconds = (now - frameStart).TotalMilliseconds;
        frameStart = now;
        Count++;
        if (Count == 1)
        {
            firstMilliseconds = milliseconds;
            return;
        }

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

    public string Describe(int drawCalls)
    {
        double average = clock.Elapsed.TotalMilliseconds / Math.Max(Count, 1);
        int fullCollections = GC.CollectionCount(2) - collectionsAtStart;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Count} frames, {average:F1} ms each on average, the first {firstMilliseconds:F1} ms, the slowest after it {slowestMilliseconds:F1} ms (frame {slowestFrame}), {hitches} after the first over {HitchMilliseconds:F0} ms, {fullCollections} full collections, {drawCalls} draw calls in the last.");
    }
}
