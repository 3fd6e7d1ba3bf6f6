namespace Engine.Rendering;

/// <summary>A colour that multiplies each particle's start colour, read over the particle's life.</summary>
[Serializable]
public sealed class ParticleColorOverLifetime
{
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>Default white throughout.</summary>
    [field: Serialized]
    public Gradient Color { get; set; } = Gradient.Between(Engine.Color.White, Engine.Color.White);
}
