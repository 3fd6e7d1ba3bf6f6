namespace Engine.Animation;

/// <summary>The kinds of value an <see cref="AnimatorParameter"/> holds.</summary>
public enum ParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition turns off again when it fires on it.</summary>
    Trigger,
}
