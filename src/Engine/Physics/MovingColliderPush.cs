using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Tames the push of colliders moved by their transforms (a bone's hit box, a platform) on dynamic bodies. Such a
/// collider has no velocity and no give: it arrives inside a body, and the solver would shove the body out at whatever
/// speed the overlap asks, through a wall if one stands behind it. So the overlap it may correct is capped to what
/// <see cref="MaxPushSpeed"/> moves in one step, and a body it presses against the standing world is held there, never
/// passed through: that push is dropped while the world pushes the body back against it.
/// </summary>
internal sealed class MovingColliderPush(PhysicsWorld physics, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    /// <summary>Fastest a moving collider may push a body out of itself, in metres a second.</summary>
    public const float MaxPushSpeed = 3f;

    /// <summary>The standing world within this gap of a body already holds it.</summary>
    private const float TouchGap = 0.02f;

    /// <summary>A push with more than this share of its direction into the standing world is a squeeze.</summary>
    private const float SqueezeCosine = -0.2f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner is not null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return false;
        }

        // The contact pushes B along the normal and A against it.
        bool keep = true;
        bool capped = false;
        if (BodyOf(shapeB) is { } bodyB && ColliderOf(shapeA) is { } a)
        {
            keep = Meet(a, bodyB, normal, ref pointA, ref penetration, out capped);
        }
        else if (BodyOf(shapeA) is { } bodyA && ColliderOf(shapeB) is { } b)
        {
            keep = Meet(b, bodyA, -normal, ref pointB, ref penetration, out capped);
        }

        if (keep && capped)
        {
            // Left to the library, the contact's extra points would be taken from the shapes at their full overlap.
            var world = physics.Native;
            world.GetOrCreateArbiter(shapeA.ShapeId, shapeB.ShapeId, shapeA.RigidBody, shapeB.RigidBody, out var arbiter);
            world.RegisterContact(arbiter, pointA, pointB, normal);
            return false;
        }

        return keep;
    }

    /// <summary>A dynamic body meets a collider without a body, which pushes it along <paramref name="push"/>.</summary>
    private bool Meet(Collider other, RigidBody body, Vector3 push, ref JVector otherPoint, ref float penetration, out bool capped)
    {
        capped = false;
        int step = physics.StepCount;
        if (!other.MovesByTransform)
        {
            if (penetration > -TouchGap)
            {
                body.Hold.Add(step, push);
            }

            return true;
        }

        if (body.Hold.Opposes(step, push, SqueezeCosine))
        {
            return false;
        }

        float deepest = ContactData.Contact.AllowedPenetration + (MaxPushSpeed * Time.FixedDelta / ContactData.Contact.BiasFactor);
        if (penetration > deepest)
        {
            // The mover's point slides back against its push; the body's own point, and so the push's lever, stay.
            otherPoint -= (JVector)(push * (penetration - deepest));
            penetration = deepest;
            capped = true;
        }

        return true;
    }

    private static RigidBody? BodyOf(RigidBodyShape shape) =>
        shape.RigidBody.MotionType == MotionType.Dynamic ? shape.RigidBody.Tag as RigidBody : null;

    private static Collider? ColliderOf(RigidBodyShape shape) => shape is IColliderShape { Collider: { Body: null } collider } ? collider : null;
}
