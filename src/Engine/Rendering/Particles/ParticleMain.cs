namespace Engine.Rendering;

/// <summary>A particle system's timing and what each particle starts with.</summary>
[Serializable]
public sealed class ParticleMain
{
    /// <summary>Seconds of one emission cycle; default 5.</summary>
    [field: Serialized]
    public float Duration { get; set => field = Math.Max(value, 0.05f); } = 5f;

    /// <summary>Whether a cycle that ends starts again; default true. A system that does not loop stops emitting after one cycle.</summary>
    [field: Serialized]
    public bool Loop { get; set; } = true;

    /// <summary>Seconds between <see cref="ParticleSystem.Play"/> and the start of the first cycle; default 0.</summary>
    [field: Serialized]
    public ParticleValue StartDelay { get; set; }

    /// <summary>Seconds a particle lives; default 5.</summary>
    [field: Serialized]
    public ParticleValue StartLifetime { get; set; } = 5f;

    /// <summary>Metres per second along the shape's direction; default 5.</summary>
    [field: Serialized]
    public ParticleValue StartSpeed { get; set; } = 5f;

    /// <summary>Metres across; default 1.</summary>
    [field: Serialized]
    public ParticleValue StartSize { get; set; } = 1f;

    /// <summary>Degrees about the line of sight; default 0.</summary>
    [field: Serialized]
    public ParticleValue StartRotation { get; set; }

    /// <summary>Default white.</summary>
    [field: Serialized]
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Share of the world's gravity that pulls on the particles; default 0, so they fly straight.</summary>
    [field: Serialized]
    public float GravityScale { get; set; }

    [field: Serialized]
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>How fast the system runs against game time; default 1.</summary>
    [field: Serialized]
    public float SimulationSpeed { get; set => field = Math.Max(value, 0f); } = 1f;

    /// <summary>Particles alive at most; emissions past it are dropped. Default 1000.</summary>
    [field: Serialized]
    public int MaxParticles { get; set => field = Math.Max(value, 0); } = 1000;

    /// <summary>Whether activating the system's object clears and plays it; default true.</summary>
    [field: Serialized]
    public bool PlayOnActivate { get; set; } = true;
}
