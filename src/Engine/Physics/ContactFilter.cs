using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// Decides which shape pairs may touch: never a trigger (triggers are polled by <see cref="PairTracker"/>), never
/// across an ignored layer pair or collider pair, never between two bodies joined by a joint. The library asks this
/// every step for every pair whose boxes overlap; the world steps on one thread, so reading colliders here is safe.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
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
