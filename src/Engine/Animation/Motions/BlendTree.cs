using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Motions blended by one or two float parameters. In one dimension the two children around the parameter's value
/// share the weight linearly; in two, each child's weight falls off with the gradient-band rule, so any layout of
/// children blends smoothly. Children play in step, by normalised time.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<BlendTreeChild> children = [];

    /// <summary>A one-dimensional tree over <paramref name="parameter"/>.</summary>
    public BlendTree(string name, string parameter)
        : base(name)
    {
        ParameterX = parameter;
    }

    /// <summary>A two-dimensional tree over <paramref name="parameterX"/> and <paramref name="parameterY"/>.</summary>
    public BlendTree(string name, string parameterX, string parameterY)
        : base(name)
    {
        ParameterX = parameterX;
        ParameterY = parameterY;
    }

    public string ParameterX { get; }

    /// <summary>The second parameter of a two-dimensional tree; null in one dimension.</summary>
    public string? ParameterY { get; }

    public bool IsTwoDimensional => ParameterY is not null;

    public IReadOnlyList<BlendTreeChild> Children => children;

    /// <summary>A tree loops when all its children do.</summary>
    public override bool Loop
    {
        get
        {
            foreach (var child in children)
            {
                if (!child.Motion.Loop)
                {
                    return false;
                }
            }

            return children.Count > 0;
        }
    }

    public void AddChild(Motion motion, float threshold) => AddChild(motion, new Vector2(threshold, 0f));

    public void AddChild(Motion motion, Vector2 position)
    {
        ThrowIfInUse();
        if (ReferenceEquals(motion, this))
        {
            throw new EngineException($"The blend tree '{Name}' cannot contain itself.");
        }

        children.Add(new BlendTreeChild(motion, position));
    }

    internal override void MarkInUse()
    {
        base.MarkInUse();
        foreach (var child in children)
        {
            child.Motion.MarkInUse();
        }
    }
}
