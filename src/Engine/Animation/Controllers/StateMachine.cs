namespace Engine.Animation;

/// <summary>
/// A group of states. A layer has one at its top; sub-machines nest inside it and qualify the names of their states
/// ("SnipeActions.SnipeStand").
/// </summary>
public sealed class StateMachine
{
    private readonly List<AnimatorState> states = [];
    private readonly List<StateMachine> machines = [];

    internal StateMachine(AnimatorLayer layer, string name, StateMachine? parent)
    {
        Layer = layer;
        Name = name;
        Parent = parent;
        Path = parent is null ? "" : parent.Path.Length == 0 ? name : parent.Path + "." + name;
    }

    public string Name { get; }

    /// <summary>The machine this one sits in; null for a layer's top machine.</summary>
    public StateMachine? Parent { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<StateMachine> StateMachines => machines;

    internal AnimatorLayer Layer { get; }

    /// <summary>The dotted names of the sub-machines from the layer's top down to this one; empty at the top.</summary>
    internal string Path { get; }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        Layer.Controller.ThrowIfInUse();
        var state = new AnimatorState(this, name, motion);
        states.Add(state);
        Layer.NoteStateAdded(state);
        return state;
    }

    public StateMachine AddStateMachine(string name)
    {
        Layer.Controller.ThrowIfInUse();
        var machine = new StateMachine(Layer, name, this);
        machines.Add(machine);
        return machine;
    }
}
