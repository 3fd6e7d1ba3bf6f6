using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray or a sweep met a collider.</summary>
public readonly struct PhysicsHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>World point on the hit surface.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit surface normal at the hit, facing the query.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>Metres travelled along the query's direction before the hit.</summary>
    public float Distance { get; } = distance;

    public Collider Collider { get; } = collider;

    /// <summary>The collider's object, the one whose layer and parenting callers mean.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body the collider belongs to, or null for a static collider.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
