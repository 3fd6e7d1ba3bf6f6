using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Weighted sums of sampled values, one per binding, with the weight each received; what no motion covered is filled
/// from the rest pose when the sums are read.
/// </summary>
internal sealed class PoseBuffer(int count)
{
    public Vector4[] Values { get; } = new Vector4[count];

    public float[] Weights { get; } = new float[count];

    public void Clear()
    {
        Array.Clear(Values);
        Array.Clear(Weights);
    }

    public void Add(int binding, Vector4 value, float weight)
    {
        Values[binding] += value * weight;
        Weights[binding] += weight;
    }
}
