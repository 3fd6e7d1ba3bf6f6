namespace Engine.Animation;

/// <summary>A state being played on a layer: where it is in normalised time and where it was a frame ago.</summary>
internal struct StatePlayback
{
    public StatePlayback(StatePlan state, float normalizedTime)
    {
        State = state;
        Time = normalizedTime;
        PreviousTime = normalizedTime;
        Fresh = true;
    }

    public StatePlan? State;

    public float Time;

    public float PreviousTime;

    /// <summary>Entered and not advanced yet: events at the very start time still fire.</summary>
    public bool Fresh;

    /// <summary>The motion's length at the last advance, seconds.</summary>
    public float Length;

    /// <summary>The state's speed times its multiplier at the last advance.</summary>
    public float Speed;

    public readonly bool Loop => State?.Motion is { } motion && motion.Loop;

    public readonly StateInfo Info => State is null ? default : new StateInfo(State, Time, Length, Speed);
}
