namespace Engine.Animation;

/// <summary>
/// A named value of a controller that transition conditions, blend trees and speed multipliers read. Each animator
/// keeps its own values, starting from the defaults here.
/// </summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, ParameterType type, float defaultFloat, int defaultInt)
    {
        Name = name;
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
    }

    public string Name { get; }

    public ParameterType Type { get; }

    /// <summary>The starting value of a float parameter.</summary>
    public float DefaultFloat { get; }

    /// <summary>The starting value of an int parameter, or 1 for a bool that starts true.</summary>
    public int DefaultInt { get; }

    public override string ToString() => $"{Name} ({Type})";
}
