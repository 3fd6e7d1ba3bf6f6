namespace Engine.Animation;

/// <summary>A state of a layer: the motion it plays, how fast, the transitions out of it and its behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<StateTransition> transitions = [];
    private readonly List<StateBehaviour> behaviours = [];
    private string? speedParameter;

    internal AnimatorState(StateMachine machine, string name, Motion? motion)
    {
        Machine = machine;
        Name = name;
        Motion = motion;
        QualifiedName = machine.Path.Length == 0 ? name : machine.Path + "." + name;
    }

    public string Name { get; }

    /// <summary>The name with the sub-machines it sits in ("SnipeActions.SnipeStand"); the plain name at a layer's top.</summary>
    public string QualifiedName { get; }

    /// <summary>The clip or blend tree played; a state without one holds the rest pose, its time running one unit a second.</summary>
    public Motion? Motion { get; }

    /// <summary>Playback speed; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>; null for none.</summary>
    public string? SpeedParameter
    {
        get => speedParameter;
        set
        {
            Layer.Controller.ThrowIfInUse();
            speedParameter = value;
        }
    }

    /// <summary>Whether the state loops, which its motion decides.</summary>
    public bool Loop => Motion != null && Motion.Loop;

    public IReadOnlyList<StateTransition> Transitions => transitions;

    /// <summary>The behaviours as built; each animator plays copies of them.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => behaviours;

    internal StateMachine Machine { get; }

    internal AnimatorLayer Layer => Machine.Layer;

    public StateTransition AddTransition(AnimatorState destination)
    {
        Layer.Controller.ThrowIfInUse();
        var transition = new StateTransition(Layer, destination);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a behaviour whose fields content may then set; each animator gets its own copy of it.</summary>
    public T AddBehaviour<T>()
        where T : StateBehaviour, new()
    {
        Layer.Controller.ThrowIfInUse();
        var behaviour = new T();
        behaviours.Add(behaviour);
        return behaviour;
    }

    public override string ToString() => QualifiedName;
}
