using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The library gives a contact the larger friction and bounce of its two bodies, fixed when the contact is made. For
/// pairs where a side has a <see cref="SurfaceMaterial"/> this registers the contact itself, with the values mixed by the
/// materials' combine rules. The library's edge filter (which keeps boxes from snagging on mesh seams) runs first.
/// </summary>
internal sealed class MaterialMixer(World world, INarrowPhaseFilter? edges) : INarrowPhaseFilter
{
    /// <summary>Friction of surfaces without a material, set on every library body so that plain pairs need no mixing.</summary>
    public const float DefaultFriction = 0.6f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (edges is not null && !edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }

        if (shapeA is not IColliderShape { Collider: var a } || shapeB is not IColliderShape { Collider: var b }
            || (a.Material is null && b.Material is null))
        {
            return true;
        }

        world.GetOrCreateArbiter(shapeA.ShapeId, shapeB.ShapeId, shapeA.RigidBody, shapeB.RigidBody, out var arbiter);
        ref var contact = ref arbiter.Handle.Data;
        var ma = a.Material;
        var mb = b.Material;
        contact.Friction = SurfaceMaterial.Combine(
            ma?.DynamicFriction ?? DefaultFriction, ma?.FrictionCombine ?? MaterialCombine.Average,
            mb?.DynamicFriction ?? DefaultFriction, mb?.FrictionCombine ?? MaterialCombine.Average);
        contact.Restitution = Math.Clamp(SurfaceMaterial.Combine(
            ma?.Bounciness ?? 0f, ma?.BounceCombine ?? MaterialCombine.Average,
            mb?.Bounciness ?? 0f, mb?.BounceCombine ?? MaterialCombine.Average), 0f, 1f);
        world.RegisterContact(arbiter, pointA, pointB, normal);
        return false;
    }
}
