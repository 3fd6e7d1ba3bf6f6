/*
 * Answers rays, sweeps and overlap tests against the colliders of one physics world. A query first
 * puts its filter, probe and start into fields and brings the primitive tree up to date. It then
 * walks that tree, followed by the accepted mesh colliders, with this object as the visitor. The
 * walks call back VisitRay or VisitBox, which run the exact test and keep results in best or in
 * the caller's sorted array. Since these fields are shared, one query must end before the next
 * begins, and MarkStale must follow changes or queries keep using old boxes.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Rays, sweeps and overlaps. Primitive shapes are found through a <see cref="BoundingTree"/> rebuilt on the first
/// query after anything moved, and each mesh collider keeps a tree of its triangles in its own frame; exact tests use
/// the library's shape routines. A ray or sweep ignores every collider that contains or overlaps its start: those
/// report distance 0 and are passed over. Nothing here allocates once the buffers have grown.
/// </summary>
internal sealed class PhysicsQueries(PhysicsWorld physics) : IBoundingTreeVisitor
{
    /// <summary>
    /// Equal distances are settled by instance id, so the order of tied hits does not depend on how
    /// the tree was walked.
    /// </summary>
    private static readonly Func<PhysicsHit, PhysicsHit, bool> nearer = static (hit, other) =>
        hit.Distance < other.Distance || (hit.Distance == other.Distance && hit.Collider.InstanceId < other.Collider.InstanceId);

    private static readonly Func<Collider, Collider, bool> createdEarlier = static (collider, other) => collider.InstanceId < other.InstanceId;

    /// <summary>
    /// The tree knows its items only by number: item i is primitives[i], with its box in
    /// primitiveMin[i] and primitiveMax[i]. The two arrays may be longer than the list.
    /// </summary>
    private readonly BoundingTree primitiveTree = new();
    private readonly List<ColliderShape> primitives = [];
    private Vector3[] primitiveMin = [];
    private Vector3[] primitiveMax = [];
    /// <summary>
    /// Starts true so that the first query builds the tree.
    /// </summary>
    private bool stale = true;

    /// <summary>
    /// State of the running query, held in fields because the visitor callbacks receive only an
    /// item number.
    /// </summary>
    private Mode mode;
    private int mask;
    private bool includeTriggers;
    /// <summary>
    /// Decides what an item number means: an index into primitives while this is null, otherwise a
    /// triangle of this mesh.
    /// </summary>
    private MeshCollider? mesh;
    private Vector3 origin;
    private Vector3 direction;
    private Vector3 localOrigin;
    private Vector3 localDirection;
    private Quaternion meshRotation;
    private SupportPrimitives.Sphere sphere;
    private SupportPrimitives.Capsule capsule;
    private JQuaternion probeOrientation;
    /// <summary>
    /// Tells which of sphere and capsule is current; the other may hold a probe from an earlier
    /// query.
    /// </summary>
    private bool probeIsCapsule;
    private PhysicsHit best;
    private bool found;
    private PhysicsHit[] hitResults = [];
    private Collider[] colliderResults = [];
    private int resultCount;

    /// <summary>
    /// Nearest, All and Sweep are served by VisitRay, Collect and Any by VisitBox.
    /// </summary>
    private enum Mode
    {
        Nearest,
        All,
        Sweep,
        Collect,
        Any,
    }

    /// <summary>
    /// Something moved or changed: the primitive tree is rebuilt before the next query. The old list goes at once,
    /// since until that query (perhaps never, in a scene without any) it would keep colliders long gone alive.
    /// </summary>
    public void MarkStale()
    {
        if (!stale)
        {
            stale = true;
            // The tree still holds the old item numbers after this, so it must not be walked until
            // Refresh has rebuilt it.
            primitives.Clear();
        }
    }

    public bool Raycast(Vector3 from, Vector3 along, float maxDistance, int layerMask, QueryTriggers triggers, out PhysicsHit hit)
    {
        hit = default;
        if (!Begin(Mode.Nearest, from, ref along, maxDistance, layerMask, triggers))
        {
            return false;
        }

        WalkRay(0f, maxDistance);
        return TakeBest(out hit);
    }

    /// <summary>Every collider the ray meets, nearest first, one hit each; returns how many were written to <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 from, Vector3 along, float maxDistance, int layerMask, QueryTriggers triggers, PhysicsHit[] results)
    {
        if (!Begin(Mode.All, from, ref along, maxDistance, layerMask, triggers))
        {
            return 0;
        }

        hitResults = results;
        resultCount = 0;
        WalkRay(0f, maxDistance);
        // Lets go of the caller's array, which would otherwise be kept alive with the colliders in
        // it until the next such query.
        hitResults = [];
        return resultCount;
    }

    public bool SphereCast(Vector3 from, float radius, Vector3 along, float maxDistance, int layerMask, QueryTriggers triggers, out PhysicsHit hit)
    {
        if (radius <= 0f)
        {
            return Raycast(from, along, maxDistance, layerMask, triggers, out hit);
        }

        hit = default;
        if (!Begin(Mode.Sweep, from, ref along, maxDistance, layerMask, triggers))
        {
            return false;
        }

        sphere = SupportPrimitives.CreateSphere(radius);
        probeOrientation = JQuaternion.Identity;
        probeIsCapsule = false;
        // The tree is walked with the centre's path and the radius as margin, so boxes the ball
        // would only graze are still visited.
        WalkRay(radius, maxDistance);
        return TakeBest(out hit);
    }

    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 along, float maxDistance, int layerMask, QueryTriggers triggers, out PhysicsHit hit)
    {
        var axis = point2 - point1;
        float length = axis.Length();
        // Caps this close together give no usable axis, and dividing by the length below would
        // fail at zero, so the capsule is swept as a ball at point1.
        if (length < 1e-5f)
        {
            return SphereCast(point1, radius, along, maxDistance, layerMask, triggers, out hit);
        }

        hit = default;
        if (!Begin(Mode.Sweep, (point1 + point2) * 0.5f, ref along, maxDistance, layerMask, triggers))
        {
            return false;
        }

        // Unlike a ball of radius 0, which becomes a ray, a capsule keeps at least a tenth of a
        // millimetre of thickness.
        radius = MathF.Max(radius, 1e-4f);
        capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        // The library's capsule stands along Y around its centre, so it is turned onto the axis
        // and the query starts at the midpoint.
        probeOrientation = VectorMath.RotationBetween(Vector3.UnitY, axis / length);
        probeIsCapsule = true;
        // The margin is the radius of a ball that holds the capsule whichever way it points: caps
        // 2 m apart with radius 0.5 give 1.5.
        WalkRay((length * 0.5f) + radius, maxDistance);
        return TakeBest(out hit);
    }

    /// <summary>Colliders touching the sphere, one entry each in creation order; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggers triggers, Collider[] results, bool stopAtFirst)
    {
        // A negative radius counts as 0, which tests a single point.
        radius = MathF.Max(radius, 0f);
        sphere = SupportPrimitives.CreateSphere(radius);
        probeOrientation = JQuaternion.Identity;
        probeIsCapsule = false;
        return Overlap(center, new Vector3(radius), layerMask, triggers, results, stopAtFirst);
    }

    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask, QueryTriggers triggers, Collider[] results, bool stopAtFirst)
    {
        radius = MathF.Max(radius, 0f);
        var axis = point2 - point1;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            return OverlapSphere(point1, radius, layerMask, triggers, results, stopAtFirst);
        }

        capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        probeOrientation = VectorMath.RotationBetween(Vector3.UnitY, axis / length);
        probeIsCapsule = true;
        // The reach is half the box around the capsule. From (0, 0, 0) to (0, 2, 0) with radius
        // 0.5 the centre is (0, 1, 0) and the reach (0.5, 1.5, 0.5), so the box spans −0.5 to 2.5
        // in Y.
        return Overlap((point1 + point2) * 0.5f, (Vector3.Abs(axis) * 0.5f) + new Vector3(radius), layerMask, triggers, results, stopAtFirst);
    }

    /// <summary>
    /// Called for each candidate of a ray or sweep walk. Lowering maxDistance shortens the rest of
    /// that walk; returning without touching it passes the candidate over. Triangles need no filter
    /// here, as WalkRay has already checked their mesh.
    /// </summary>
    public void VisitRay(int item, ref float maxDistance)
    {
        RigidBodyShape shape;
        Collider collider;
        if (mesh is null)
        {
            shape = primitives[item];
            collider = primitives[item].Collider;
            if (!Accepts(collider))
            {
                return;
            }
        }
        else
        {
            shape = mesh.Shapes[item];
            collider = mesh;
        }

        if (mode == Mode.Sweep)
        {
            // The direction has unit length, so lambda is in metres. A shape already overlapping
            // the probe gives 0 and is rejected by the first comparison.
            if (Swept(shape, out var onHit, out var intoSurface, out float lambda) && lambda > 0f && lambda <= maxDistance)
            {
                maxDistance = lambda;
                Record(new PhysicsHit(onHit, VectorMath.Normalize(-intoSurface), lambda, collider));
            }

            return;
        }

        Vector3 normal;
        float distance;
        if (mesh is null)
        {
            JVector from = origin, along = direction;
            if (!shape.RayCast(from, along, out var hitNormal, out distance))
            {
                return;
            }

            normal = hitNormal;
        }
        else if (!mesh.RaycastTriangle(item, localOrigin, localDirection, out distance, out var localNormal))
        {
            return;
        }
        else
        {
            // Only the normal has to be turned back to world space; the distance is the same in
            // both frames, since they differ by a rotation and a shift.
            normal = Vector3.Transform(localNormal, meshRotation);
        }

        if (distance <= 0f || distance > maxDistance)
        {
            return;
        }

        // A collider gives one hit, its nearest, so within a mesh every query may stop looking past a hit.
        if (mode == Mode.Nearest || mesh is not null)
        {
            maxDistance = distance;
        }

        Record(new PhysicsHit(origin + (direction * distance), normal, distance, collider));
    }

    /// <summary>
    /// Called for each item whose box meets the query box; returning true ends the walk.
    /// </summary>
    public bool VisitBox(int item)
    {
        RigidBodyShape shape;
        Collider collider;
        if (mesh is null)
        {
            shape = primitives[item];
            collider = primitives[item].Collider;
            if (!Accepts(collider))
            {
                return false;
            }
        }
        else
        {
            shape = mesh.Shapes[item];
            collider = mesh;
        }

        // A collider may come up many times, once for each of its triangles or shapes, so the
        // cheap search for it goes before the exact test.
        if (Array.IndexOf(colliderResults, collider, 0, resultCount) >= 0 || !Touches(shape))
        {
            return false;
        }

        resultCount = InsertSorted(colliderResults, resultCount, collider, createdEarlier);
        return mode == Mode.Any;
    }

    private bool Begin(Mode kind, Vector3 from, ref Vector3 along, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        // Rejects directions shorter than about a millionth. The negated comparison also turns
        // away a NaN distance, which a plain "<= 0" would let through.
        if (along.LengthSquared() < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }

        // Distances along the ray are metres only because of this step.
        along = Vector3.Normalize(along);
        mode = kind;
        origin = from;
        direction = along;
        Filter(layerMask, triggers);
        found = false;
        best = default;
        Refresh();
        return true;
    }

    private void WalkRay(float inflate, float maxDistance)
    {
        mesh = null;
        primitiveTree.Raycast(origin, direction, inflate, maxDistance, this);
        if (mode == Mode.Nearest || mode == Mode.Sweep)
        {
            // The tree got the limit by value, so what the visitor shortened is lost here. Taking
            // it from best spares the meshes a search beyond the nearest primitive. In All mode
            // the full length stays, since farther colliders count too.
            maxDistance = found ? best.Distance : maxDistance;
        }

        var meshes = physics.MeshColliders;
        for (int i = 0; i < meshes.Count; i++)
        {
            mesh = meshes[i];
            if (!Accepts(mesh))
            {
                continue;
            }

            var host = mesh.Host!;
            meshRotation = host.Orientation;
            var inverse = Quaternion.Conjugate(meshRotation);
            // Moves the ray into the mesh's frame, where its triangles are stored; the conjugate
            // of a unit rotation is its inverse. With the host at (10, 0, 0) turned 90 degrees
            // about Y, an origin of (10, 0, 5) becomes (−5, 0, 0).
            localOrigin = Vector3.Transform(origin - (Vector3)host.Position, inverse);
            localDirection = Vector3.Transform(direction, inverse);
            if (mode == Mode.Sweep)
            {
                // A sweep needs the margin around its path, which the grid walk used for plain
                // rays does not take.
                mesh.Tree.Raycast(localOrigin, localDirection, inflate, maxDistance, this);
            }
            else
            {
                mesh.Grid.Raycast(localOrigin, localDirection, maxDistance, this);
            }

            if (found && mode != Mode.All)
            {
                maxDistance = best.Distance;
            }
        }

        mesh = null;
    }

    private int Overlap(Vector3 center, Vector3 reach, int layerMask, QueryTriggers triggers, Collider[] results, bool stopAtFirst)
    {
        mode = stopAtFirst ? Mode.Any : Mode.Collect;
        Filter(layerMask, triggers);
        // Touches reads the probe's centre from origin, so this must be set before the walk.
        origin = center;
        colliderResults = results;
        resultCount = 0;
        Refresh();
        mesh = null;
        bool stopped = primitiveTree.Overlap(center - reach, center + reach, this);
        var meshes = physics.MeshColliders;
        for (int i = 0; i < meshes.Count && !stopped; i++)
        {
            mesh = meshes[i];
            if (!Accepts(mesh))
            {
                continue;
            }

            var host = mesh.Host!;
            var inverse = Quaternion.Conjugate(host.Orientation);
            var localCenter = Vector3.Transform(center - (Vector3)host.Position, inverse);
            // The query box is not aligned with the mesh's axes, so a larger aligned box around it
            // is used; the exact test then drops the extra candidates.
            var localReach = RotatedReach(reach, inverse);
            stopped = mesh.Tree.Overlap(localCenter - localReach, localCenter + localReach, this);
        }

        mesh = null;
        colliderResults = [];
        return resultCount;
    }

    /// <summary>Half-sizes of the axis box that holds a box of half-sizes <paramref name="reach"/> turned by <paramref name="rotation"/>.</summary>
    private static Vector3 RotatedReach(Vector3 reach, Quaternion rotation)
    {
        // Each result adds up the absolute share of all three half-sizes along one new axis.
        // Half-sizes (1, 2, 3) turned 90 degrees about Y give (3, 2, 1), and (1, 1, 1) turned 45
        // degrees gives about (1.41, 1, 1.41).
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            (MathF.Abs(m.M11) * reach.X) + (MathF.Abs(m.M21) * reach.Y) + (MathF.Abs(m.M31) * reach.Z),
            (MathF.Abs(m.M12) * reach.X) + (MathF.Abs(m.M22) * reach.Y) + (MathF.Abs(m.M32) * reach.Z),
            (MathF.Abs(m.M13) * reach.X) + (MathF.Abs(m.M23) * reach.Y) + (MathF.Abs(m.M33) * reach.Z));
    }

    private void Refresh()
    {
        if (!stale)
        {
            return;
        }

        stale = false;
        primitives.Clear();
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            foreach (var shape in colliders[i].Shapes)
            {
                // Only primitives go into this tree; mesh colliders are walked separately through
                // their own.
                if (shape is ColliderShape primitive)
                {
                    primitives.Add(primitive);
                }
            }
        }

        if (primitiveMin.Length < primitives.Count)
        {
            // Twice the need is reserved so that a slowly growing scene seldom allocates: 100
            // primitives make room for 200. Nothing is copied over, as the loop below writes every
            // entry in use.
            primitiveMin = new Vector3[primitives.Count * 2];
            primitiveMax = new Vector3[primitives.Count * 2];
        }

        for (int i = 0; i < primitives.Count; i++)
        {
            var shape = primitives[i];
            // The box must be recomputed before it is read, or the tree would be built from where
            // the shape used to be.
            shape.UpdateWorldBoundingBox();
            var box = shape.WorldBoundingBox;
            primitiveMin[i] = box.Min;
            primitiveMax[i] = box.Max;
        }

        primitiveTree.Build(primitives.Count, primitiveMin, primitiveMax);
    }

    /// <summary>Hands the nearest hit out and forgets it, so that the last query keeps no collider alive.</summary>
    private bool TakeBest(out PhysicsHit hit)
    {
        hit = best;
        best = default;
        // This flag outlives the cleared hit and is reset by the next Begin.
        return found;
    }

    private void Filter(int layerMask, QueryTriggers triggers)
    {
        mask = layerMask;
        // Any choice other than Include or UseGlobal leaves triggers out.
        includeTriggers = triggers == QueryTriggers.Include || (triggers == QueryTriggers.UseGlobal && physics.QueriesHitTriggers);
    }

    /// <summary>
    /// A collider taken out of the world since the tree was built is skipped rather than rebuilt away, so that
    /// switching colliders off between queries (a prop going up in each of a chain of blasts) costs no rebuild.
    /// </summary>
    private bool Accepts(Collider collider) =>
        ReferenceEquals(collider.Simulation, physics) && (mask & (1 << collider.Layer)) != 0 && (includeTriggers || !collider.IsTrigger);

    private bool Swept(RigidBodyShape shape, out JVector onHit, out JVector intoSurface, out float lambda)
    {
        JVector from = origin, along = direction;
        return probeIsCapsule
            ? shape.Sweep(capsule, probeOrientation, from, along, out _, out onHit, out intoSurface, out lambda)
            : shape.Sweep(sphere, probeOrientation, from, along, out _, out onHit, out intoSurface, out lambda);
    }

    /// <summary>The library's distance test reports false when the two overlap.</summary>
    private bool Touches(RigidBodyShape shape)
    {
        // Here origin is the centre of the overlap probe, not the start of a ray.
        JVector at = origin;
        return probeIsCapsule
            ? !shape.Distance(capsule, probeOrientation, at, out _, out _, out _, out _)
            : !shape.Distance(sphere, probeOrientation, at, out _, out _, out _, out _);
    }

    private void Record(PhysicsHit hit)
    {
        if (mode != Mode.All)
        {
            // The strict comparison keeps the first hit found when two are equally far.
            if (!found || hit.Distance < best.Distance)
            {
                best = hit;
                found = true;
            }

            return;
        }

        for (int i = 0; i < resultCount; i++)
        {
            if (hitResults[i].Collider == hit.Collider)
            {
                if (hitResults[i].Distance <= hit.Distance)
                {
                    return;
                }

                // A nearer hit on a known collider replaces the old one. Closing the gap first
                // leaves a free slot, so the new hit always fits: with A at 2, B at 5 and C at 7,
                // a hit on C at 3 gives A, C, B.
                Array.Copy(hitResults, i + 1, hitResults, i, resultCount - i - 1);
                resultCount--;
                break;
            }
        }

        resultCount = InsertSorted(hitResults, resultCount, hit, nearer);
    }

    /// <summary>Puts <paramref name="item"/> into a sorted array that keeps only what fits; returns the new count.</summary>
    private static int InsertSorted<T>(T[] items, int count, T item, Func<T, T, bool> before)
    {
        int at = count;
        // Searches from the end; an item equal to one already there goes behind it.
        while (at > 0 && before(item, items[at - 1]))
        {
            at--;
        }

        // The array is full and the item belongs after everything in it, or the array has no room
        // at all, so the item is dropped.
        if (at >= items.Length)
        {
            return count;
        }

        // In a full array the last entry is left out of the move and overwritten. With room for 3
        // holding 1, 4, 6, the item 2 goes to index 1, one entry moves, and the result is 1, 2, 4.
        int moved = Math.Min(count, items.Length - 1) - at;
        if (moved > 0)
        {
            Array.Copy(items, at, items, at + 1, moved);
        }

        items[at] = item;
        return Math.Min(count + 1, items.Length);
    }
}
