namespace Engine.Rendering;

/// <summary>
/// How many particles a playing system makes: a steady rate and bursts at set moments of the cycle, both thinned to
/// the quality level's <see cref="Quality.ParticleDensity"/>.
/// </summary>
[Serializable]
public sealed class ParticleEmission
{
    /// <summary>While off, playing makes no particles; <see cref="ParticleSystem.Emit"/> still does. Default on.</summary>
    [field: Serialized]
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second; a curve is read over the cycle. Default 10.</summary>
    [field: Serialized]
    public ParticleValue RatePerSecond { get; set; } = 10f;

    /// <summary>The bursts, each firing when the cycle passes its time.</summary>
    [field: Serialized]
    public List<ParticleBurst> Bursts { get; set; } = [];
}
