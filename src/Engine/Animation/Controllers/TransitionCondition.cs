namespace Engine.Animation;

/// <summary>One test of a parameter that a transition needs to hold; all of a transition's conditions must hold.</summary>
public readonly record struct TransitionCondition(string Parameter, ConditionMode Mode, float Threshold);
