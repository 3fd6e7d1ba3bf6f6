using System.Numerics;
using Engine.Physics;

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

    /// <summary>The collider that was hit.</summary>
    public Collider? Collider;

    /// <summary>The collider's object, which <see cref="Component.OnParticleCollision"/> is told about.</summary>
    public readonly SceneObject? Other => Collider == null ? null : Collider.SceneObject;
}
