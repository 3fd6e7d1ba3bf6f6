using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// World settings, contact rules and queries. Queries see colliders where the last step (or <see cref="SyncTransforms"/>)
/// left them, take a layer mask (default: every layer but <see cref="Layers.IgnoreQueries"/>) and a trigger choice,
/// normalise their direction (a zero direction hits nothing) and ignore colliders that contain or overlap their start.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;
    public const int DefaultQueryMask = ~(1 << Layers.IgnoreQueries);

    /// <summary>Room in the buffers behind the allocating variants of the all-hits queries.</summary>
    private const int ScratchSize = 256;

    private static readonly PhysicsHit[] hitScratch = new PhysicsHit[ScratchSize];
    private static readonly Collider[] colliderScratch = new Collider[ScratchSize];

    private static PhysicsWorld World => PhysicsWorld.Current;

    private static PhysicsQueries Queries => World.Queries;

    /// <summary>Metres per second squared. Default (0, −9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether queries passing <see cref="QueryTriggers.UseGlobal"/> see triggers. Default true.</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Every enabled collider in the order it was enabled, for drawing them over the scene.</summary>
    public static IReadOnlyList<Collider> EnabledColliders => World.Colliders;

    /// <summary>Stops (or, with false, restores) contacts and triggers between the two layers.</summary>
    public static void IgnoreLayerPair(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerPair(layerA, layerB, ignore);

    public static bool IsLayerPairIgnored(int layerA, int layerB) =>
        Layers.IsValid(layerA) && Layers.IsValid(layerB) && !World.LayersCollide(layerA, layerB);

    /// <summary>Stops (or restores) contacts and collision reports between two colliders; their trigger reports go on.</summary>
    public static void IgnoreColliderPair(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null)
        {
            Log.Error("Both colliders of an ignored pair must exist.");
            return;
        }

        World.IgnoreColliderPair(a, b, ignore);
    }

    public static bool IsColliderPairIgnored(Collider a, Collider b) => a != null && b != null && World.IsColliderPairIgnored(a, b);

    /// <summary>Moves colliders and bodies to where their transforms are now, so that queries see it before the next step.</summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> metres.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out PhysicsHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, one hit each.</summary>
    public static PhysicsHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Take(hitScratch, RaycastAll(origin, direction, hitScratch, maxDistance, layerMask, triggers));

    /// <summary>As the other overload, into <paramref name="results"/>; returns how many hits were written (the nearest that fit).</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, PhysicsHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers, results);

    public static PhysicsHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    /// <summary>The first collider on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool RaycastBetween(Vector3 from, Vector3 to, out PhysicsHit hit, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), layerMask, triggers);

    public static bool RaycastBetween(Vector3 from, Vector3 to, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        RaycastBetween(from, to, out _, layerMask, triggers);

    /// <summary>Sweeps a ball of <paramref name="radius"/> (0 is a ray) and reports the first collider it meets.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, triggers, out hit);

    public static bool SphereCast(Ray ray, float radius, out PhysicsHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Sweeps the capsule whose cap centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out PhysicsHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Queries.CapsuleCast(point1, point2, radius, direction, maxDistance, layerMask, triggers, out hit);

    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        CapsuleCast(point1, point2, radius, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Colliders touching the ball, one entry each, in the order they were created.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Take(colliderScratch, OverlapSphere(center, radius, colliderScratch, layerMask, triggers));

    /// <summary>As the other overload, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Queries.OverlapSphere(center, radius, layerMask, triggers, results, stopAtFirst: false);

    public static Collider[] OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Take(colliderScratch, OverlapCapsule(point1, point2, radius, colliderScratch, layerMask, triggers));

    public static int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, Collider[] results, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Queries.OverlapCapsule(point1, point2, radius, layerMask, triggers, results, stopAtFirst: false);

    public static bool AnyInSphere(Vector3 center, float radius, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Forget(colliderScratch, Queries.OverlapSphere(center, radius, layerMask, triggers, colliderScratch, stopAtFirst: true)) > 0;

    public static bool AnyInCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = DefaultQueryMask, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Forget(colliderScratch, Queries.OverlapCapsule(point1, point2, radius, layerMask, triggers, colliderScratch, stopAtFirst: true)) > 0;

    /// <summary>
    /// The first <paramref name="count"/> results of a query into a shared buffer, copied out; the buffer is cleared,
    /// since a collider left in it would keep its object, and the whole scene it hangs in, alive after unloading.
    /// </summary>
    private static T[] Take<T>(T[] scratch, int count)
    {
        var taken = scratch.AsSpan(0, count).ToArray();
        Forget(scratch, count);
        return taken;
    }

    /// <summary>Clears the first <paramref name="count"/> entries of a shared buffer and hands the count on.</summary>
    private static int Forget<T>(T[] scratch, int count)
    {
        Array.Clear(scratch, 0, count);
        return count;
    }
}
