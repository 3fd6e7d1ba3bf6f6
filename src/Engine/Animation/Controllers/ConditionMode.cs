namespace Engine.Animation;

/// <summary>How a <see cref="TransitionCondition"/> tests its parameter.</summary>
public enum ConditionMode
{
    Greater,
    Less,
    Equals,
    NotEqual,

    /// <summary>A bool or trigger that is on.</summary>
    If,

    /// <summary>A bool or trigger that is off.</summary>
    IfNot,
}
