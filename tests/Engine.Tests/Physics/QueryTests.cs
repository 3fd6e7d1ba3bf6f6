/*
 * Checks rays, sweeps and overlaps against small scenes whose answers can be worked out by hand. A
 * test places colliders through PhysicsLevel, calls the static query methods and compares names,
 * counts and distances with the geometry. Most tests query straight after placing or switching
 * colliders, with no frame run in between, so the queries must see those changes at once. Moving a
 * static collider is the exception: there Frames has to run before the new place counts. The World
 * alias is needed because plain Physics means the enclosing namespace here.
 */
using System.Numerics;
using Engine.Physics;
using World = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public sealed class QueryTests : EngineTest
{
    [Fact]
    public void RaycastReportsTheNearestColliderWithItsPointNormalAndOwners()
    {
        PhysicsLevel.Ground();
        var near = PhysicsLevel.Box("Near", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 1f));
        PhysicsLevel.Box("Far", new Vector3(0f, 1f, 9f), new Vector3(2f, 2f, 1f));
        // The body is added after the collider already exists, so the hit must find the body the
        // collider belongs to now.
        var body = near.SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = true;

        // The direction is 3 long, yet the expected distance is 4.5: the wall's centre at z = 5
        // less half its depth of 1. Distances are therefore in world units, not multiples of the
        // direction.
        bool found = World.Raycast(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 3f), out var hit);

        Assert.True(found, "a ray straight ahead must hit the nearer wall");
        Assert.Same(near, hit.Collider);
        Assert.Same(near.SceneObject, hit.SceneObject);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Same(body, hit.Body);
        Assert.Equal(4.5f, hit.Distance, 3);
        AssertNear(new Vector3(0f, 1f, 4.5f), hit.Point, "the hit point lies on the wall's front face");
        AssertNear(-Vector3.UnitZ, hit.Normal, "the normal faces the ray");
    }

    [Theory]
    [InlineData(World.DefaultQueryMask, QueryTriggers.UseGlobal, "Trigger")]
    [InlineData(World.DefaultQueryMask, QueryTriggers.Ignore, "Solid")]
    [InlineData(1 << 0, QueryTriggers.Include, "Solid")]
    [InlineData(1 << 3, QueryTriggers.Include, "Trigger")]
    [InlineData(1 << 5, QueryTriggers.Include, null)]
    public void RaycastKeepsToItsMaskAndTriggerChoice(int mask, QueryTriggers triggers, string? expected)
    {
        // The rows choose between a trigger on layer 3 and a solid box behind it. The trigger wins
        // whenever both mask and trigger choice admit it; otherwise the ray goes on to the box.
        // Mask 1 << 5 matches neither, so nothing is found and the expected name is null.
        PhysicsLevel.Sphere("Trigger", new Vector3(0f, 0f, 3f), 0.5f, trigger: true, layer: 3);
        PhysicsLevel.Box("Solid", new Vector3(0f, 0f, 6f), Vector3.One);
        // This box is the nearest on the ray, so it would be reported in place of the others if a
        // row's mask let its layer through.
        PhysicsLevel.Box("Unqueried", new Vector3(0f, 0f, 1.5f), Vector3.One, layer: Layers.IgnoreQueries);

        bool found = World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, triggers);

        Assert.Equal(expected, found ? hit.SceneObject.Name : null);
    }

    [Fact]
    public void AColliderSwitchedOffBetweenQueriesIsNoLongerFoundAndIsFoundAgainOnceBackOn()
    {
        var first = PhysicsLevel.Box("First", new Vector3(0f, 0f, 2f), Vector3.One);
        var second = PhysicsLevel.Box("Second", new Vector3(0f, 0f, 4f), Vector3.One);
        var found = new Collider[8];
        // The sphere spans z = 1 to 5 and the boxes 1.5 to 2.5 and 3.5 to 4.5, so both lie well
        // inside and only the Enabled switch can change the count.
        Assert.Equal(2, World.OverlapSphere(new Vector3(0f, 0f, 3f), 2f, found));

        first.Enabled = false;
        Assert.Equal(1, World.OverlapSphere(new Vector3(0f, 0f, 3f), 2f, found));
        // The buffer is reused between queries, so only entries below the returned count are read.
        Assert.Same(second, found[0]);
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(second, hit.Collider);

        first.Enabled = true;
        Assert.Equal(2, World.OverlapSphere(new Vector3(0f, 0f, 3f), 2f, found));
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 10f));
        Assert.Same(first, hit.Collider);
    }

    [Fact]
    public void GlobalTriggerSettingDecidesForQueriesThatLeaveItToIt()
    {
        PhysicsLevel.Sphere("Trigger", new Vector3(0f, 0f, 3f), 0.5f, trigger: true);
        World.QueriesHitTriggers = false;

        // This call leaves the trigger choice at its default, which hands the decision to the
        // static setting; the next call names its choice and overrides it.
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitZ), "with the global switch off, triggers are not hit");
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, triggers: QueryTriggers.Include), "an explicit include still sees them");
    }

    [Fact]
    public void RaycastAllReturnsEveryWallNearestFirst()
    {
        // The walls are created out of order, so the expected order can only come from sorting by
        // distance.
        PhysicsLevel.Box("Third", new Vector3(0f, 0f, 9f), new Vector3(2f, 2f, 0.5f));
        PhysicsLevel.Box("First", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.5f));
        PhysicsLevel.Box("Second", new Vector3(0f, 0f, 6f), new Vector3(2f, 2f, 0.5f));

        var hits = World.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f);

        Assert.Equal(["First", "Second", "Third"], hits.Select(h => h.SceneObject.Name));
        // Each distance is the wall's centre less half its depth of 0.5, for example 3 - 0.25 =
        // 2.75.
        Assert.Equal([2.75f, 5.75f, 8.75f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // Three walls compete for two places: the nearest two must be kept, and the return value
        // counts what was written, not what was hit.
        var few = new PhysicsHit[2];
        Assert.Equal(2, World.RaycastAll(Vector3.Zero, Vector3.UnitZ, few, 20f));
        Assert.Equal(["First", "Second"], few.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void RaysAndSweepsIgnoreCollidersAroundTheirStart()
    {
        // This box spans -1 to 1 on each axis, so the ray and the sphere of radius 0.3 both start
        // wholly inside it.
        PhysicsLevel.Box("Around", Vector3.Zero, new Vector3(2f, 2f, 2f));
        PhysicsLevel.Box("Ahead", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray), "a ray from inside a box must still see past it");
        Assert.Equal("Ahead", ray.SceneObject.Name);
        Assert.True(World.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var sweep), "a sweep from inside a box must still see past it");
        Assert.Equal("Ahead", sweep.SceneObject.Name);
        Assert.Equal(["Ahead"], World.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void ZeroDirectionOrLengthHitsNothing()
    {
        PhysicsLevel.Box("Wall", new Vector3(0f, 0f, 2f), Vector3.One);

        Assert.False(World.Raycast(Vector3.Zero, Vector3.Zero), "a ray without direction hits nothing");
        Assert.False(World.SphereCast(Vector3.Zero, 0.5f, Vector3.Zero, out _), "a sweep without direction hits nothing");
        Assert.Empty(World.RaycastAll(Vector3.Zero, Vector3.Zero));
        // The wall's face is at z = 1.5. Taken as a length, 0.001 would end the ray far short of
        // it.
        Assert.True(World.Raycast(Vector3.Zero, new Vector3(0f, 0f, 0.001f)), "short directions are normalised, not treated as lengths");
    }

    /// <summary>
    /// The two offsets lie just either side of the sweep radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    public void SphereCastGrazesABoxEdgeOnlyWithinItsRadius(float offset, bool hits)
    {
        // The box's left edge runs along x = 0; the sweep passes beside it, offset to the left.
        PhysicsLevel.Box("Post", new Vector3(0.5f, 0f, 5f), Vector3.One);
        var origin = new Vector3(-offset, 0f, 0f);

        bool found = World.SphereCast(origin, 0.5f, Vector3.UnitZ, out var hit, 20f);

        Assert.Equal(hits, found);
        if (hits)
        {
            Assert.Equal(0f, hit.Point.X, 2);
            Assert.Equal(4.5f, hit.Point.Z, 2);
            // The normal points from the edge to the sphere's centre at contact. For offset 0.45
            // that is about (-0.45, 0, -0.22) before normalising, so both X and Z are negative.
            Assert.True(hit.Normal.X < 0f && hit.Normal.Z < 0f, $"a grazed edge pushes back and aside, not {hit.Normal}");
            // The sphere touches when its centre is 0.5 from the edge at z = 4.5. By Pythagoras
            // the centre is then sqrt(0.25 - 0.2025), about 0.218, short of the edge, which gives
            // a distance of about 4.282.
            float expected = 4.5f - MathF.Sqrt((0.5f * 0.5f) - (offset * offset));
            Assert.Equal(expected, hit.Distance, 2);
        }
    }

    [Fact]
    public void SphereCastOfRadiusZeroAndEndlessDistanceActsAsARay()
    {
        PhysicsLevel.Box("Far", new Vector3(0f, 0f, 500f), Vector3.One);

        Assert.True(World.SphereCast(Vector3.Zero, 0f, Vector3.UnitZ, out var hit), "radius 0 sweeps like a ray");
        Assert.Equal(499.5f, hit.Distance, 2);
        Assert.True(World.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out hit, float.PositiveInfinity), "an endless sweep reaches far");
        // The distance is how far the centre travels: the face at 499.5 less the radius of 1.
        Assert.Equal(498.5f, hit.Distance, 2);
    }

    [Fact]
    public void CapsuleCastAndRaycastBetweenFindTheWall()
    {
        PhysicsLevel.Ground();
        PhysicsLevel.Box("Wall", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 0.5f));

        Assert.True(World.CapsuleCast(new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f), 0.4f, Vector3.UnitZ, out var hit, 10f),
            "a capsule resting on the ground must sweep past the ground it touches");
        Assert.Equal("Wall", hit.SceneObject.Name);
        // The wall's face is at 4 - 0.25 = 3.75, and the capsule's side reaches it 0.4 earlier.
        Assert.Equal(3.35f, hit.Distance, 2);
        Assert.True(World.RaycastBetween(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 8f), out hit));
        Assert.Equal("Wall", hit.SceneObject.Name);
        // The segment ends at z = 3, before the face at 3.75; the second point is an end, not just
        // a direction.
        Assert.False(World.RaycastBetween(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 3f)), "a segment that stops short sees nothing");
    }

    [Fact]
    public void OverlapSphereListsEachColliderOnceInCreationOrder()
    {
        var floor = PhysicsLevel.Floor("Floor", 0f, 5f);
        // The names run against the creation order: Late is made before Early and must be listed
        // first, even after the SetParent call below.
        var late = PhysicsLevel.Sphere("Late", new Vector3(0.5f, 0.5f, 0f), 0.5f);
        var early = PhysicsLevel.Box("Early", new Vector3(-0.5f, 0.5f, 0f), Vector3.One);
        PhysicsLevel.Box("Away", new Vector3(8f, 0.5f, 0f), Vector3.One);
        late.Transform.SetParent(null);

        var first = World.OverlapSphere(Vector3.Zero, 1f);
        var second = World.OverlapSphere(Vector3.Zero, 1f);
        var buffer = new Collider[8];

        Assert.Equal([floor, late, early], first);
        Assert.Equal(first, second);
        Assert.Equal(3, World.OverlapSphere(Vector3.Zero, 1f, buffer));
        // Both capsule ends lie outside the box, which spans z = -0.5 to 0.5, so only the stretch
        // between them can touch it.
        Assert.True(World.AnyInCapsule(new Vector3(8f, 0.5f, -2f), new Vector3(8f, 0.5f, 2f), 0.2f), "the capsule passes through the far box");
        Assert.False(World.AnyInSphere(new Vector3(0f, 5f, 0f), 1f), "nothing floats up there");
        Assert.Equal(["Away"], World.OverlapCapsule(new Vector3(8f, 0.5f, -2f), new Vector3(8f, 0.5f, 2f), 0.2f).Select(c => c.Name));
    }

    [Fact]
    public void MovedStaticCollidersAreQueriedWhereTheyNowAre()
    {
        var wall = PhysicsLevel.Box("Wall", new Vector3(0f, 0f, 3f), Vector3.One);
        // Unlike switching Enabled, a new position reaches the queries only with a physics step,
        // so the old place still answers until Frames runs.
        wall.Transform.Position = new Vector3(10f, 0f, 3f);

        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitZ), "until the next step the wall is where it was");
        Frames(2);

        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitZ), "after a step the wall has moved away");
        Assert.True(World.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitZ), "and is found at its new place");
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance limits the error of the whole vector,
    /// not of each component. A NaN in either vector fails the check.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, string rule, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{rule}: expected {expected}, got {actual}");
}
