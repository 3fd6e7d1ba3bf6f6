/*
 * Advances the game's clocks once per BeginFrame call, from the real frame time passed in. Scaled
 * and unscaled time are running sums of those deltas, so they hold still between calls. BeginFrame
 * sets InFrame but does not clear it or advance FrameCount; callers do that through the setters.
 */
namespace Engine;

/// <summary>The runtime's clocks; <see cref="Time"/> reads them.</summary>
internal sealed class TimeState
{
    private const int SmoothingFrames = 10;
    private readonly float[] recentDeltas = new float[SmoothingFrames];
    private int recentCount;
    private int recentNext;
    private float scale = 1f;
    private float fixedDelta = 0.02f;

    public float FrameDelta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public float SmoothDelta { get; private set; }

    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public double SceneStart { get; private set; }

    public double AudioClock { get; set; }

    public int FrameCount { get; set; }

    public float MaximumDelta { get; set; } = 1f / 3f;

    public bool InFixedStep { get; set; }

    /// <summary>True between the start and the end of <see cref="Runtime.Step(float)"/>.</summary>
    public bool InFrame { get; set; }

    /// <summary>The frame that work done now belongs to: the running frame, or between frames the last one.</summary>
    public int CurrentFrame => InFrame ? FrameCount : FrameCount - 1;

    public double FixedAccumulator { get; set; }

    public float Scale
    {
        get => scale;
        // NaN becomes 1 because Math.Max would let it through, and Now would then stay NaN for
        // good.
        set => scale = float.IsNaN(value) ? 1f : Math.Max(0f, value);
    }

    public float FixedDelta
    {
        get => fixedDelta;
        set => fixedDelta = value > 0f && !float.IsNaN(value) ? value : 0.02f;
    }

    /// <summary>
    /// The fixed step length is returned unscaled.
    /// </summary>
    public float Delta => InFixedStep ? fixedDelta : FrameDelta;

    public void BeginFrame(float realDelta)
    {
        InFrame = true;
        UnscaledDelta = float.IsNaN(realDelta) || realDelta < 0f ? 0f : realDelta;
        // Capped before scaling: a 1 s frame at scale 2 gives 1/3 × 2, about 0.67 s, while
        // UnscaledNow gains the full second.
        FrameDelta = Math.Min(UnscaledDelta, MaximumDelta) * scale;
        Now += FrameDelta;
        UnscaledNow += UnscaledDelta;
        AudioClock += UnscaledDelta;

        recentDeltas[recentNext] = FrameDelta;
        recentNext = (recentNext + 1) % SmoothingFrames;
        // Until ten frames have run, this keeps unfilled slots out of the mean.
        recentCount = Math.Min(recentCount + 1, SmoothingFrames);
        float sum = 0f;
        for (int i = 0; i < recentCount; i++)
        {
            sum += recentDeltas[i];
        }

        SmoothDelta = sum / recentCount;
    }

    public void ResetSceneClock() => SceneStart = Now;
}
