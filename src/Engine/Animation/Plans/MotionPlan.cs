using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A clip, or a blend tree with its children planned and its parameters resolved. A tree's child weights live in each
/// animator's slots from <see cref="FirstSlot"/> on, worked out once per evaluation.
/// </summary>
internal sealed class MotionPlan
{
    public MotionPlan(AnimationClip clip, int clipIndex)
    {
        Clip = clip;
        ClipIndex = clipIndex;
        Children = [];
        Positions = [];
        ParameterX = -1;
        ParameterY = -1;
    }

    public MotionPlan(BlendTree tree, MotionPlan[] children, int parameterX, int parameterY, int firstSlot)
    {
        Tree = tree;
        Children = children;
        Positions = new Vector2[children.Length];
        for (int i = 0; i < children.Length; i++)
        {
            Positions[i] = tree.Children[i].Position;
        }

        ParameterX = parameterX;
        ParameterY = parameterY;
        FirstSlot = firstSlot;
        ClipIndex = -1;
    }

    public AnimationClip? Clip { get; }

    public int ClipIndex { get; }

    public BlendTree? Tree { get; }

    public MotionPlan[] Children { get; }

    public Vector2[] Positions { get; }

    public int ParameterX { get; }

    public int ParameterY { get; }

    public int FirstSlot { get; }

    public bool Loop => Clip != null ? Clip.Loop : Tree!.Loop;

    /// <summary>Writes this tree's normalised child weights for the parameter point <paramref name="point"/>.</summary>
    public void ComputeWeights(Vector2 point, float[] weights)
    {
        int count = Children.Length;
        if (count == 0)
        {
            return;
        }

        if (ParameterY < 0)
        {
            ComputeWeights1D(point.X, weights);
            return;
        }

        // Gradient bands: a child's weight falls to 0 as the point moves towards any other child, so nearby
        // children dominate and the weights change smoothly for any layout.
        float total = 0f;
        for (int i = 0; i < count; i++)
        {
            float weight = 1f;
            var from = Positions[i];
            for (int j = 0; j < count && weight > 0f; j++)
            {
                if (j == i)
                {
                    continue;
                }

                var edge = Positions[j] - from;
                float lengthSquared = edge.LengthSquared();
                if (lengthSquared > 1e-12f)
                {
                    weight = MathF.Min(weight, 1f - Vector2.Dot(point - from, edge) / lengthSquared);
                }
            }

            weight = MathF.Max(weight, 0f);
            weights[FirstSlot + i] = weight;
            total += weight;
        }

        for (int i = 0; i < count; i++)
        {
            weights[FirstSlot + i] = total > 0f ? weights[FirstSlot + i] / total : 1f / count;
        }
    }

    private void ComputeWeights1D(float value, float[] weights)
    {
        // Children may be added in any order; the two thresholds nearest on either side share the weight.
        int below = -1, above = -1;
        for (int i = 0; i < Children.Length; i++)
        {
            weights[FirstSlot + i] = 0f;
            float threshold = Positions[i].X;
            if (threshold <= value && (below < 0 || threshold > Positions[below].X))
            {
                below = i;
            }

            if (threshold >= value && (above < 0 || threshold < Positions[above].X))
            {
                above = i;
            }
        }

        if (below < 0 || above < 0 || below == above)
        {
            // Beyond the ends (or a NaN value, which compares with nothing): the nearest end, or the first child.
            weights[FirstSlot + Math.Max(0, below >= 0 ? below : above)] = 1f;
            return;
        }

        float t = (value - Positions[below].X) / (Positions[above].X - Positions[below].X);
        weights[FirstSlot + below] = 1f - t;
        weights[FirstSlot + above] = t;
    }
}
