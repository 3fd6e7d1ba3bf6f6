using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Rays, sweeps and overlaps against the library's tree. Filters are made once and read the current query's mask and
/// trigger choice from fields, so a query allocates nothing. A ray or sweep ignores every collider that contains or
/// overlaps its start: the library reports those at distance 0, and they are passed over.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly DynamicTree tree;
    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    private readonly List<IDynamicTreeProxy> candidates = [];
    private int mask;
    private bool includeTriggers;

    public PhysicsQueries(DynamicTree tree)
    {
        this.tree = tree;
        rayPre = Accepts;
        rayPost = static result => result.Lambda > 0f;
        sweepPre = Accepts;
        sweepPost = static result => result.Lambda > 0f;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, out PhysicsHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance, layerMask, triggers))
        {
            return false;
        }

        if (!tree.RayCast(origin, direction, maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda))
        {
            return false;
        }

        hit = new PhysicsHit(origin + (direction * lambda), normal, lambda, ((IColliderShape)proxy!).Collider);
        return true;
    }

    /// <summary>Every collider the ray meets, nearest first, one hit each; returns how many were written to <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, PhysicsHit[] results)
    {
        if (!Prepare(ref direction, maxDistance, layerMask, triggers))
        {
            return 0;
        }

        candidates.Clear();
        JVector from = origin, along = direction;
        tree.Query(candidates, from, along);
        int count = 0;
        foreach (var candidate in candidates)
        {
            if (!Accepts(candidate) || !((RigidBodyShape)candidate).RayCast(from, along, out var normal, out float lambda)
                || lambda <= 0f || lambda > maxDistance)
            {
                continue;
            }

            var collider = ((IColliderShape)candidate).Collider;
            count = Insert(results, count, new PhysicsHit(origin + (direction * lambda), normal, lambda, collider));
        }

        return count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool triggers, out PhysicsHit hit)
    {
        if (radius <= 0f)
        {
            return Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);
        }

        hit = default;
        if (!Prepare(ref direction, maxDistance, layerMask, triggers))
        {
            return false;
        }

        JVector from = origin, along = direction;
        bool found = tree.SweepCastSphere(radius, from, along, maxDistance, sweepPre, sweepPost, out var proxy, out _, out var onHit, out var normal, out float lambda);
        return found && Hit(proxy!, onHit, normal, lambda, out hit);
    }

    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int layerMask, bool triggers, out PhysicsHit hit)
    {
        var axis = point2 - point1;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            return SphereCast(point1, radius, direction, maxDistance, layerMask, triggers, out hit);
        }

        hit = default;
        if (!Prepare(ref direction, maxDistance, layerMask, triggers))
        {
            return false;
        }

        JQuaternion orientation = VectorMath.RotationBetween(Vector3.UnitY, axis / length);
        JVector center = (point1 + point2) * 0.5f, along = direction;
        bool found = tree.SweepCastCapsule(MathF.Max(radius, 1e-4f), length * 0.5f, orientation, center, along, maxDistance, sweepPre, sweepPost, out var proxy, out _, out var onHit, out var normal, out float lambda);
        return found && Hit(proxy!, onHit, normal, lambda, out hit);
    }

    /// <summary>Colliders touching the sphere, one entry each in creation order; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool triggers, Collider[] results, bool stopAtFirst)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 0f));
        return Overlap(sphere, JQuaternion.Identity, center, new Vector3(MathF.Max(radius, 0f)), layerMask, triggers, results, stopAtFirst);
    }

    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask, bool triggers, Collider[] results, bool stopAtFirst)
    {
        radius = MathF.Max(radius, 0f);
        var axis = point2 - point1;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            return OverlapSphere(point1, radius, layerMask, triggers, results, stopAtFirst);
        }

        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        var reach = (Vector3.Abs(axis) * 0.5f) + new Vector3(radius);
        return Overlap(capsule, VectorMath.RotationBetween(Vector3.UnitY, axis / length), (point1 + point2) * 0.5f, reach, layerMask, triggers, results, stopAtFirst);
    }

    private int Overlap<T>(T probe, JQuaternion orientation, Vector3 center, Vector3 reach, int layerMask, bool triggers, Collider[] results, bool stopAtFirst)
        where T : ISupportMappable
    {
        mask = layerMask;
        includeTriggers = triggers;
        candidates.Clear();
        var box = new JBoundingBox(center - reach, center + reach);
        tree.Query(candidates, box);
        JVector position = center;
        int count = 0;
        foreach (var candidate in candidates)
        {
            if (!Accepts(candidate) || ((RigidBodyShape)candidate).Distance(probe, orientation, position, out _, out _, out _, out _))
            {
                continue;
            }

            var collider = ((IColliderShape)candidate).Collider;
            if (Array.IndexOf(results, collider, 0, count) >= 0)
            {
                continue;
            }

            count = InsertByCreation(results, count, collider);
            if (stopAtFirst && count > 0)
            {
                break;
            }
        }

        return count;
    }

    private bool Prepare(ref Vector3 direction, float maxDistance, int layerMask, bool triggers)
    {
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        direction = Vector3.Normalize(direction);
        mask = layerMask;
        includeTriggers = triggers;
        return true;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Collider: var collider }
        && (mask & (1 << collider.Layer)) != 0
        && (includeTriggers || !collider.IsTrigger);

    /// <summary>The library's sweep normal points into the hit surface; callers get the one facing them.</summary>
    private static bool Hit(IDynamicTreeProxy proxy, JVector onHit, JVector normal, float lambda, out PhysicsHit hit)
    {
        var facing = VectorMath.Normalize(-(Vector3)normal);
        hit = new PhysicsHit(onHit, facing, lambda, ((IColliderShape)proxy).Collider);
        return true;
    }

    /// <summary>Keeps the nearest hit per collider, sorted by distance (ties by creation), within the array's room.</summary>
    private static int Insert(PhysicsHit[] results, int count, PhysicsHit hit)
    {
        for (int i = 0; i < count; i++)
        {
            if (results[i].Collider == hit.Collider)
            {
                if (results[i].Distance <= hit.Distance)
                {
                    return count;
                }

                Array.Copy(results, i + 1, results, i, count - i - 1);
                count--;
                break;
            }
        }

        int at = count;
        while (at > 0 && Comes(hit, results[at - 1]))
        {
            at--;
        }

        if (at >= results.Length)
        {
            return count;
        }

        int moved = Math.Min(count, results.Length - 1) - at;
        if (moved > 0)
        {
            Array.Copy(results, at, results, at + 1, moved);
        }

        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

    private static bool Comes(PhysicsHit hit, PhysicsHit other) =>
        hit.Distance < other.Distance || (hit.Distance == other.Distance && hit.Collider.InstanceId < other.Collider.InstanceId);

    private static int InsertByCreation(Collider[] results, int count, Collider collider)
    {
        int at = count;
        while (at > 0 && results[at - 1].InstanceId > collider.InstanceId)
        {
            at--;
        }

        if (at >= results.Length)
        {
            return count;
        }

        int moved = Math.Min(count, results.Length - 1) - at;
        if (moved > 0)
        {
            Array.Copy(results, at, results, at + 1, moved);
        }

        results[at] = collider;
        return Math.Min(count + 1, results.Length);
    }
}
