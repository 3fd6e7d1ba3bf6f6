namespace Engine.Rendering;

/// <summary>A factor on each particle's start size, read over the particle's life.</summary>
[Serializable]
public sealed class ParticleSizeOverLifetime
{
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>Default 1 throughout; usually a curve.</summary>
    [field: Serialized]
    public ParticleValue Size { get; set; } = 1f;
}
