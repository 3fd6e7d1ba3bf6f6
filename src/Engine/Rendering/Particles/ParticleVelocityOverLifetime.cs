using System.Numerics;

namespace Engine.Rendering;

/// <summary>A velocity added to each particle's own, read over the particle's life.</summary>
[Serializable]
public sealed class ParticleVelocityOverLifetime
{
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>Metres per second along X; curves are read over the particle's life.</summary>
    [field: Serialized]
    public ParticleValue X { get; set; }

    [field: Serialized]
    public ParticleValue Y { get; set; }

    [field: Serialized]
    public ParticleValue Z { get; set; }

    /// <summary>The space the added velocity is given in; default the system's own.</summary>
    [field: Serialized]
    public ParticleSimulationSpace Space { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The added velocity for a particle <paramref name="age"/> (0 to 1) through its life, with its own pick <paramref name="random"/>.</summary>
    internal Vector3 At(float age, float random) => new(X.Evaluate(age, random), Y.Evaluate(age, random), Z.Evaluate(age, random));
}
