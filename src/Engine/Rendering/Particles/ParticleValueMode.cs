namespace Engine.Rendering;

/// <summary>Where a <see cref="ParticleValue"/> comes from.</summary>
public enum ParticleValueMode
{
    /// <summary>Always <see cref="ParticleValue.Constant"/>.</summary>
    Constant,

    /// <summary>A random value between <see cref="ParticleValue.Min"/> and <see cref="ParticleValue.Max"/>, drawn each time it is read.</summary>
    TwoConstants,

    /// <summary><see cref="ParticleValue.Curve"/> read at the moment's place in its span (the system's cycle or the particle's life).</summary>
    Curve,
}
