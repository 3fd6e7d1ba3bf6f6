/*
 * Checks what colliders report and how they take part in the world: their scaled and turned
 * shapes, one-sided mesh triangles, poses changed before the first step, and which body owns them.
 * Levels are built with PhysicsLevel, then probed through World, an alias needed because the
 * Physics class shares its name with its namespace. Rays are cast straight up or down at chosen
 * spots to show where something solid stands, and QueryTests.AssertNear compares vectors within a
 * tolerance.
 */
using System.Numerics;
using Engine.Physics;
using World = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public sealed class ColliderTests : EngineTest
{
    [Fact]
    public void EnabledCollidersDescribeTheirWorldShapesForDrawing()
    {
        var obj = new SceneObject("Crate");
        obj.Transform.Position = new Vector3(1f, 2f, 3f);
        obj.Transform.Rotation = VectorMath.FromEuler(0f, 90f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0f, 1f);
        box.Size = new Vector3(1f, 2f, 3f);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 2f;
        var off = obj.AddComponent<SphereCollider>();
        off.Enabled = false;
        var floor = PhysicsLevel.Floor("Floor", 0f, 1f);

        // The disabled sphere must be missing, and the expected list follows the order in which
        // the colliders were added.
        Assert.Equal([box, capsule, floor], World.EnabledColliders);
        // The local centre (0, 0, 1) doubles to (0, 0, 2), a quarter turn to the right makes it
        // (2, 0, 0), and the object's position (1, 2, 3) brings it to (3, 2, 3).
        QueryTests.AssertNear(new Vector3(3f, 2f, 3f), box.WorldCenter, "the centre turns and scales with the object");
        QueryTests.AssertNear(new Vector3(2f, 4f, 6f), box.WorldSize, "the size scales with the object");
        Assert.Equal(obj.Transform.Rotation, box.WorldRotation);
        Assert.Equal(0.5f, capsule.WorldRadius, 4);
        // Scale doubles the capsule to radius 0.5 and height 4. Centred at y = 2 it spans 0 to 4,
        // so the top cap's centre is at 3.5.
        QueryTests.AssertNear(new Vector3(1f, 0f, 3f), capsule.BottomPoint, "the bottom lies half the scaled height below the centre");
        QueryTests.AssertNear(new Vector3(1f, 3.5f, 3f), capsule.TopSphereCenter, "the top cap's centre lies one radius below the top");
        var corners = new List<Vector3>();
        floor.CopyWorldTriangles(corners);
        // Two triangles with three corners apiece; shared corners are repeated.
        Assert.Equal(6, corners.Count);
        // The world size (2, 4, 6) swaps X and Z under the quarter turn.
        QueryTests.AssertNear(new Vector3(6f, 4f, 2f), box.Bounds.Size, "a box turned a quarter round has its bounds turned too", 0.05f);
    }

    [Fact]
    public void MeshTrianglesBlockOnlyFromTheSideWhereTheyRunClockwise()
    {
        PhysicsLevel.Floor("Floor", 0f, 10f);
        var box = PhysicsLevel.FallingBox("Box", new Vector3(0.3f, 3f, 0.2f));

        // The two triangles share the diagonal where x equals z. Casting at x = 5.3, z = 5.2 keeps
        // the ray off that edge and well away from the box.
        Assert.True(World.Raycast(new Vector3(5.3f, 5f, 5.2f), -Vector3.UnitY), "seen from above the floor's corners run clockwise, so it is solid");
        Assert.False(World.Raycast(new Vector3(5.3f, -5f, 5.2f), Vector3.UnitY), "from below the floor lets rays through");
        Frames(128);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void CollidersAndBodiesMovedInTheFrameTheyAppearStartFromTheirNewPose()
    {
        var wall = PhysicsLevel.Box("Wall", Vector3.Zero, Vector3.One);
        var body = PhysicsLevel.FallingBox("Crate", new Vector3(0f, 10f, 0f));
        // Both objects are moved before any step has run, so the pose they were created with must
        // not linger in the simulation.
        wall.Transform.Position = new Vector3(5f, 0f, 0f);
        body.Transform.Position = new Vector3(-5f, 20f, 0f);

        Frames(2);

        Assert.True(World.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY), "the wall stands where it was moved to");
        Assert.False(World.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY), "nothing is left where it was made");
        QueryTests.AssertNear(new Vector3(-5f, 20f, 0f), body.Transform.Position, "the crate falls from where it was moved to", 0.05f);
    }

    [Fact]
    public void CollidersBelowABodyMoveWithItAndReportItAsTheirBody()
    {
        PhysicsLevel.Ground();
        var body = PhysicsLevel.FallingBox("Body", new Vector3(0f, 3f, 0f));
        var arm = PhysicsLevel.Sphere("Arm", new Vector3(1.5f, 3f, 0f), 0.25f);
        var staticBefore = arm.AttachedBody;
        arm.Transform.SetParent(body.Transform);
        // Switching the collider off and on after parenting enables it afresh with the body above
        // it, and it is then expected to report that body.
        arm.Enabled = false;
        arm.Enabled = true;

        Frames(128);

        Assert.Null(staticBefore);
        Assert.Same(body, arm.AttachedBody);
        // The ray goes down at the arm's own x, 1.5 m to the side of the body's centre and beyond
        // its half-metre half-width, so it can meet the arm without striking the box first.
        Assert.True(World.Raycast(new Vector3(arm.Transform.Position.X, 5f, 0f), -Vector3.UnitY, out var hit), "the arm is found where the body carried it");
        Assert.Same(arm, hit.Collider);
        Assert.Same(body, hit.Body);
        Assert.True(body.Transform.Position.Y < 1f, "the compound body fell and rests on the ground");
    }

    [Fact]
    public void BodiesAddedAboveStaticCollidersTakeThemOverAndGiveThemBack()
    {
        var obj = PhysicsLevel.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        Assert.Null(obj.AttachedBody);

        var body = obj.SceneObject.AddComponent<RigidBody>();
        Frames(16);
        Assert.Same(body, obj.AttachedBody);
        Assert.True(obj.Transform.Position.Y < 5f, "with a body the crate falls");

        // Disabling the body hands the collider back to the static world. The height is compared
        // exactly, since a static crate must not move at all.
        body.Enabled = false;
        float stopped = obj.Transform.Position.Y;
        Frames(16);
        Assert.Null(obj.AttachedBody);
        Assert.Equal(stopped, obj.Transform.Position.Y);
        Assert.True(World.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit) && hit.Collider == obj, "the crate is static again, and still solid");
    }

    [Fact]
    public void TerrainIsNeverActive() => Assert.Null(Terrain.Active);
}
