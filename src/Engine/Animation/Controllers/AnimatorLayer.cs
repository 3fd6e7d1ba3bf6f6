namespace Engine.Animation;

/// <summary>One layer of a controller: a state machine whose pose is weighted onto the layers below.</summary>
public sealed class AnimatorLayer
{
    private readonly List<StateTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    internal AnimatorLayer(AnimatorController controller, string name, float weight, LayerBlending blending, BoneMask? mask)
    {
        Controller = controller;
        Name = name;
        DefaultWeight = weight;
        Blending = blending;
        Mask = mask;
        StateMachine = new StateMachine(this, name, null);
    }

    public string Name { get; }

    /// <summary>The weight an animator starts this layer with, 0 to 1.</summary>
    public float DefaultWeight { get; set; }

    public LayerBlending Blending { get; }

    /// <summary>The bones this layer may move; null for all.</summary>
    public BoneMask? Mask { get; }

    /// <summary>The layer's top state machine; its states and those of its sub-machines make up the layer.</summary>
    public StateMachine StateMachine { get; }

    /// <summary>Transitions checked from whatever state is playing, before the state's own.</summary>
    public IReadOnlyList<StateTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where an animator starts: the state set here, or else the first state added to the layer.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            Controller.ThrowIfInUse();
            if (value is not null && value.Layer != this)
            {
                throw new EngineException($"The state '{value.Name}' belongs to another layer than '{Name}'.");
            }

            defaultState = value;
        }
    }

    internal AnimatorController Controller { get; }

    public StateTransition AddAnyStateTransition(AnimatorState destination)
    {
        Controller.ThrowIfInUse();
        var transition = new StateTransition(this, destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    internal void NoteStateAdded(AnimatorState state) => defaultState ??= state;
}
