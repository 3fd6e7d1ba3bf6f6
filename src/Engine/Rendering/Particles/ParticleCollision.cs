namespace Engine.Rendering;

/// <summary>
/// Whether particles hit the physics world's colliders (one ray per particle and step, triggers aside): a hit particle
/// bounces, may lose life, and the system's object hears <see cref="Component.OnParticleCollision"/> once per object
/// hit in that frame.
/// </summary>
[Serializable]
public sealed class ParticleCollision
{
    [field: Serialized]
    public bool Enabled { get; set; }

    /// <summary>Bit mask of the layers particles hit; default all.</summary>
    [field: Serialized]
    public int CollidesWith { get; set; } = -1;

    /// <summary>Share of the speed kept by a bounce, 0 (stops dead) to 1; default 0.3.</summary>
    [field: Serialized]
    public float Bounce { get; set => field = Maths.Clamp01(value); } = 0.3f;

    /// <summary>Share of its whole lifetime a particle loses per hit; 1 removes it. Default 0.</summary>
    [field: Serialized]
    public float LifetimeLoss { get; set => field = Maths.Clamp01(value); }

    /// <summary>Whether hits are reported to the system's object; default true.</summary>
    [field: Serialized]
    public bool SendCollisionMessages { get; set; } = true;
}
