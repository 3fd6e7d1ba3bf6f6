using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One live particle as <see cref="ParticleSystem.GetParticles"/> hands it out and <see cref="ParticleSystem.SetParticles"/>
/// takes it back. Position and velocity are in the system's simulation space (world, or the system's own space).
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds the particle lives in all.</summary>
    public float StartLifetime;

    /// <summary>Seconds left; the particle is gone when it reaches 0.</summary>
    public float RemainingLifetime;

    /// <summary>Metres across before the size over lifetime applies.</summary>
    public float StartSize;

    /// <summary>Degrees about the line of sight.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>The colour before the colour over lifetime applies.</summary>
    public Color StartColor;

    /// <summary>Fixes the particle's own picks, such as where it lands between two constants of a value over lifetime.</summary>
    public uint RandomSeed;

    /// <summary>How far through its life the particle is, 0 just born to 1 gone.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? Maths.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
