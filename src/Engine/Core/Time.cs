namespace Engine;

/// <summary>
/// Game time. <see cref="Delta"/> is the frame time capped at <see cref="MaximumDelta"/> and scaled; inside fixed steps
/// it is <see cref="FixedDelta"/>. <see cref="Now"/> counts scaled seconds since start-up.
/// </summary>
public static class Time
{
    private static TimeState State => Runtime.Require().TimeState;

    public static float Delta => State.Delta;

    public static float UnscaledDelta => State.UnscaledDelta;

    /// <summary>Mean scaled delta of the last ten frames.</summary>
    public static float SmoothDelta => State.SmoothDelta;

    /// <summary>Scaled seconds since start-up.</summary>
    public static float Now => (float)State.Now;

    public static double NowPrecise => State.Now;

    public static float UnscaledNow => (float)State.UnscaledNow;

    /// <summary>Real seconds since start-up, whatever the time scale.</summary>
    public static float RealSinceStartup => (float)State.UnscaledNow;

    /// <summary>Scaled seconds since the active scene finished loading.</summary>
    public static float SinceSceneLoad => (float)(State.Now - State.SceneStart);

    public static float FixedDelta
    {
        get => State.FixedDelta;
        set => State.FixedDelta = value;
    }

    /// <summary>Multiplies game time; 0 pauses fixed steps, scaled waits, delayed calls and animation, never below 0.</summary>
    public static float Scale
    {
        get => State.Scale;
        set => State.Scale = value;
    }

    public static int FrameCount => State.FrameCount;

    public static float MaximumDelta
    {
        get => State.MaximumDelta;
        set => State.MaximumDelta = Math.Max(value, 0.001f);
    }

    /// <summary>Seconds of the audio device's clock; follows real time when there is no device.</summary>
    public static double AudioClock => State.AudioClock;
}
