namespace Engine.Animation;

/// <summary>One layer of a <see cref="ControllerPlan"/>: its states in order and its names for look-ups by name.</summary>
internal sealed class LayerPlan
{
    private readonly Dictionary<string, StatePlan> byName = new(StringComparer.Ordinal);

    public LayerPlan(ControllerPlan controller, AnimatorLayer layer, int index)
    {
        Source = layer;
        Index = index;
        var states = new List<AnimatorState>();
        Collect(layer.StateMachine, states);
        States = new StatePlan[states.Count];
        for (int i = 0; i < States.Length; i++)
        {
            States[i] = new StatePlan(controller, this, states[i], i);
            foreach (var name in States[i].Names)
            {
                byName.TryAdd(name, States[i]);
            }
        }

        foreach (var state in States)
        {
            state.PlanTransitions(controller);
        }

        AnyState = TransitionPlan.PlanAll(controller, this, layer.AnyStateTransitions, "any state");
        DefaultState = layer.DefaultState is null ? null : Find(layer.DefaultState);
    }

    public AnimatorLayer Source { get; }

    public int Index { get; }

    public StatePlan[] States { get; }

    public TransitionPlan[] AnyState { get; }

    /// <summary>Null only for a layer without states.</summary>
    public StatePlan? DefaultState { get; }

    /// <summary>The state with that plain, qualified or layer-qualified name; null when there is none.</summary>
    public StatePlan? Find(string name) => byName.GetValueOrDefault(name);

    public StatePlan Find(AnimatorState state) => Array.Find(States, s => s.Source == state)!;

    private static void Collect(StateMachine machine, List<AnimatorState> states)
    {
        states.AddRange(machine.States);
        foreach (var child in machine.StateMachines)
        {
            Collect(child, states);
        }
    }
}
