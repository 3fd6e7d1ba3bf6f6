namespace Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: it fires when all its conditions hold and,
/// with an exit time, once the source state has played that far. Built with the chained methods.
/// </summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> conditions = [];
    private readonly AnimatorLayer layer;

    internal StateTransition(AnimatorLayer layer, AnimatorState destination)
    {
        if (destination.Layer != layer)
        {
            throw new EngineException($"The state '{destination.Name}' belongs to another layer than '{layer.Name}'.");
        }

        this.layer = layer;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>
    /// The source's normalised time the transition waits for. Below 1 on a looping state it is met once in each loop,
    /// as the time passes it; otherwise from that time on.
    /// </summary>
    public float ExitTime { get; private set; }

    /// <summary>How long the cross-fade lasts: seconds, or a fraction of the source state's length.</summary>
    public float Duration { get; private set; }

    public bool DurationIsNormalized { get; private set; }

    /// <summary>The normalised time the destination starts at.</summary>
    public float Offset { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    public StateTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        layer.Controller.ThrowIfInUse();
        conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Needs the bool or trigger on; a trigger is turned off when the transition fires.</summary>
    public StateTransition If(string parameter) => When(parameter, ConditionMode.If);

    public StateTransition IfNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public StateTransition AtExitTime(float normalizedTime)
    {
        layer.Controller.ThrowIfInUse();
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public StateTransition FadingOver(float seconds)
    {
        layer.Controller.ThrowIfInUse();
        Duration = Math.Max(0f, seconds);
        DurationIsNormalized = false;
        return this;
    }

    public StateTransition FadingOverNormalized(float fractionOfSource)
    {
        layer.Controller.ThrowIfInUse();
        Duration = Math.Max(0f, fractionOfSource);
        DurationIsNormalized = true;
        return this;
    }

    public StateTransition StartingAt(float normalizedTime)
    {
        layer.Controller.ThrowIfInUse();
        Offset = normalizedTime;
        return this;
    }

    public StateTransition NotToSelf()
    {
        layer.Controller.ThrowIfInUse();
        CanTransitionToSelf = false;
        return this;
    }
}
