namespace Engine;

/// <summary>
/// What a routine yields to pause. Waits hold no per-use state, so one instance (say <c>Wait.Seconds(0.5f)</c>) can be
/// kept and yielded again and again. A routine may also yield null (the next frame), another <see cref="Routine"/>,
/// a nested enumerator, or anything <see cref="IAwaitable"/>.
/// </summary>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Resumes at the end of the frame, after late updates.</summary>
    public static Wait EndOfFrame { get; } = new PhaseWait(WaitKind.EndOfFrame);

    /// <summary>Resumes after the next physics step.</summary>
    public static Wait FixedStep { get; } = new PhaseWait(WaitKind.FixedStep);

    internal abstract WaitKind Kind { get; }

    /// <summary>Scaled seconds; frozen at time scale 0; zero or less waits one frame.</summary>
    public static Wait Seconds(float seconds) => new TimedWait(seconds, WaitKind.ScaledTime);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new TimedWait(seconds, WaitKind.RealTime);

    /// <summary>Resumes in the first routine phase in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, WaitKind.Until);

    /// <summary>Resumes in the first routine phase in which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, WaitKind.While);

    internal sealed class TimedWait(float seconds, WaitKind kind) : Wait
    {
        public float Duration { get; } = seconds;

        internal override WaitKind Kind => kind;
    }

    internal sealed class PhaseWait(WaitKind kind) : Wait
    {
        internal override WaitKind Kind => kind;
    }

    internal sealed class ConditionWait(Func<bool> condition, WaitKind kind) : Wait
    {
        public Func<bool> Condition { get; } = condition;

        internal override WaitKind Kind => kind;
    }
}
