namespace Engine.Animation;

/// <summary>A transition with its destination and its conditions' parameters resolved.</summary>
internal sealed class TransitionPlan
{
    private TransitionPlan(StateTransition source, StatePlan destination, ConditionPlan[] conditions)
    {
        Source = source;
        Destination = destination;
        Conditions = conditions;
    }

    public StateTransition Source { get; }

    public StatePlan Destination { get; }

    public ConditionPlan[] Conditions { get; }

    /// <summary>
    /// Plans the transitions in definition order. One with neither a condition nor an exit time would fire every frame,
    /// so it is reported and left out.
    /// </summary>
    public static TransitionPlan[] PlanAll(ControllerPlan controller, LayerPlan layer, IReadOnlyList<StateTransition> transitions, string from)
    {
        var plans = new List<TransitionPlan>(transitions.Count);
        foreach (var transition in transitions)
        {
            string user = $"the transition from {from} to '{transition.Destination.QualifiedName}'";
            if (transition.Conditions.Count == 0 && !transition.HasExitTime)
            {
                Log.Warning($"In '{controller.Controller.Name}', {user} has neither a condition nor an exit time and is ignored.");
                continue;
            }

            var conditions = new ConditionPlan[transition.Conditions.Count];
            for (int i = 0; i < conditions.Length; i++)
            {
                var condition = transition.Conditions[i];
                int parameter = controller.RequireParameter(condition.Parameter, user);
                var type = parameter < 0 ? ParameterType.Float : controller.Parameters[parameter].Type;
                conditions[i] = new ConditionPlan(parameter, type, condition.Mode, condition.Threshold);
            }

            plans.Add(new TransitionPlan(transition, layer.Find(transition.Destination), conditions));
        }

        return [.. plans];
    }
}
