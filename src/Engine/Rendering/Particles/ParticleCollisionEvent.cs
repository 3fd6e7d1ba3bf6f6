using System.Numerics;

namespace Engine.Rendering;

/// <summary>One particle hitting a collider in the last frame, as <see cref="ParticleSystem.GetCollisionEvents"/> reports it.</summary>
public struct ParticleCollisionEvent
{
    /// <summary>Where the particle hit, in world space.</summary>
    public Vector3 Intersection;

    /// <summary>The surface's outward normal there.</summary>
    public Vector3 Normal;

    /// <summary>The particle's world velocity just before the hit, metres per second.</summary>
    public Vector3 Velocity;

    /// <summary>The collider component that was hit, when the world knows it.</summary>
    public Component? Collider;

    /// <summary>The object that was hit.</summary>
    public SceneObject? Other;
}
