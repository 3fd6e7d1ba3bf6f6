using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Decides which shape pairs may touch: never a trigger (triggers are polled by <see cref="PairTracker"/>), never
/// across an ignored layer pair or collider pair, never between two bodies joined by a joint. The library asks this
/// every step for every pair whose boxes overlap; the world steps on one thread, so reading colliders here is safe.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    /// <summary>
    /// Which boxes the library's tree keeps as pairs at all: not two shapes of one body, and not two pieces of the level,
    /// which touch each other by the thousand and never collide. Left in, they would be walked and refused every step.
    /// </summary>
    public static bool MayPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        World.DefaultDynamicTreeFilter(proxyA, proxyB)
        && !(proxyA is RigidBodyShape { RigidBody.MotionType: MotionType.Static } && proxyB is RigidBodyShape { RigidBody.MotionType: MotionType.Static });

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape { Collider: var a } || proxyB is not IColliderShape { Collider: var b })
        {
            return true;
        }

        if (a.IsTrigger || b.IsTrigger || !physics.LayersCollide(a.Layer, b.Layer) || physics.IsColliderPairIgnored(a, b))
        {
            return false;
        }

        var bodyA = a.Body;
        var bodyB = b.Body;
        return bodyA is null || bodyB is null || bodyA.JoinedBodies.Count == 0 || !bodyA.JoinedBodies.Contains(bodyB);
    }
}
