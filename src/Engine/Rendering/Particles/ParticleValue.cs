namespace Engine.Rendering;

/// <summary>
/// A number a particle system reads as a constant, a random pick between two constants, or a curve over a span of
/// 0 to 1. A plain number converts to a constant, so settings read naturally: <c>Main.StartSpeed = 5f</c>.
/// </summary>
[Serializable]
public struct ParticleValue
{
    public ParticleValueMode Mode;

    /// <summary>The value in <see cref="ParticleValueMode.Constant"/> mode.</summary>
    public float Constant;

    public float Min;

    public float Max;

    /// <summary>The curve of <see cref="ParticleValueMode.Curve"/> mode; a missing one reads 0.</summary>
    public Curve? Curve;

    public static implicit operator ParticleValue(float constant) => new() { Mode = ParticleValueMode.Constant, Constant = constant };

    /// <summary>A random value between <paramref name="min"/> and <paramref name="max"/> each time it is read.</summary>
    public static ParticleValue Between(float min, float max) => new() { Mode = ParticleValueMode.TwoConstants, Min = min, Max = max };

    /// <summary><paramref name="curve"/> read over a span of 0 to 1.</summary>
    public static ParticleValue Over(Curve curve) => new() { Mode = ParticleValueMode.Curve, Curve = curve };

    /// <summary>The value at <paramref name="span"/> (0 to 1) with <paramref name="random"/> (0 to 1) as the pick between two constants.</summary>
    public readonly float Evaluate(float span, float random) => Mode switch
    {
        ParticleValueMode.TwoConstants => Min + (Max - Min) * random,
        ParticleValueMode.Curve => Curve is null ? 0f : Curve.Evaluate(span),
        _ => Constant,
    };
}
