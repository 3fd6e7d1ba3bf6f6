namespace Engine.Animation;

/// <summary>One state of a <see cref="LayerPlan"/>, with its names, hashes, motion and transitions resolved.</summary>
internal sealed class StatePlan
{
    public StatePlan(ControllerPlan controller, LayerPlan layer, AnimatorState state, int index)
    {
        Source = state;
        Layer = layer;
        Index = index;
        FullPath = layer.Source.Name + "." + state.QualifiedName;
        Names = state.QualifiedName == state.Name ? [state.Name, FullPath] : [state.Name, state.QualifiedName, FullPath];
        NameHash = Animator.NameToHash(state.Name);
        FullPathHash = Animator.NameToHash(FullPath);
        Motion = controller.PlanMotion(state.Motion);
        SpeedParameter = state.SpeedParameter is null ? -1 : controller.RequireParameter(state.SpeedParameter, $"the state '{state.QualifiedName}'");
    }

    public AnimatorState Source { get; }

    public LayerPlan Layer { get; }

    public int Index { get; }

    /// <summary>"Layer.Machine.State".</summary>
    public string FullPath { get; }

    /// <summary>Every name the state answers to: plain, qualified by its sub-machines, and qualified by its layer too.</summary>
    public string[] Names { get; }

    public int NameHash { get; }

    public int FullPathHash { get; }

    public MotionPlan? Motion { get; }

    public int SpeedParameter { get; }

    public TransitionPlan[] Transitions { get; private set; } = [];

    public bool HasName(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Transitions name other states, so they are planned once every state of the layer exists.</summary>
    public void PlanTransitions(ControllerPlan controller) =>
        Transitions = TransitionPlan.PlanAll(controller, Layer, Source.Transitions, $"the state '{Source.QualifiedName}'");
}
