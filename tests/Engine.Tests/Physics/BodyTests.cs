/*
 * Exercises RigidBody by placing unit boxes or a capsule, acting on them through forces,
 * velocities, constraints or transforms, stepping the engine, and comparing the outcome with
 * values worked out by hand. Floating supplies a box high up with gravity off, so the motion a
 * test sees comes from its own push; tests that need weight or a floor call PhysicsLevel directly.
 * Order matters within a test: settings go in before the steps they should affect, and results are
 * read after Frames or RunUntil has advanced the simulation.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class BodyTests : EngineTest
{
    [Fact]
    public void ADynamicBodyUnderAMovedParentIsCarriedAndKeepsItsVelocity()
    {
        var platform = new SceneObject("Platform");
        var rider = PhysicsLevel.FallingBox("Rider", new Vector3(0f, 1f, 0f));
        rider.UseGravity = false;
        rider.Transform.SetParent(platform.Transform);
        // Stepping first puts the rider into the simulation, so the platform's later move tests
        // carrying a live body rather than choosing its starting pose.
        Frames(2);
        rider.Velocity = new Vector3(1f, 0f, 0f);

        var before = rider.Transform.Position;
        platform.Transform.Position += new Vector3(0f, 0f, 5f);
        Frames(2);

        // The rider must gain the platform's 5 m along Z while its own 1 m/s stays along X. A
        // carry mistaken for motion would show up as changed velocity.
        Assert.InRange(rider.Transform.Position.Z - before.Z, 4.99f, 5.01f);
        Assert.True(rider.Transform.Position.X > before.X, "the carried body still drifts with its own velocity");
        Assert.Equal(1f, rider.Velocity.X, 2);
    }

    [Fact]
    public void ChildBodiesOfASimulatedBodyAreWrittenAfterIt()
    {
        // The boxes start 3 m apart, so they fall side by side without touching. If the child's
        // pose were written before its parent's, the parent's write would move the child a second
        // time and its transform would part from its body position.
        var parent = PhysicsLevel.FallingBox("Parent", new Vector3(0f, 10f, 0f));
        var child = PhysicsLevel.FallingBox("Child", new Vector3(3f, 10f, 0f));
        child.Transform.SetParent(parent.Transform);

        Frames(32);

        Assert.Equal(parent.Position.Y, parent.Transform.Position.Y, 4);
        Assert.Equal(child.Position.Y, child.Transform.Position.Y, 4);
        Assert.Equal(parent.Transform.Position.Y, child.Transform.Position.Y, 3);
    }

    [Fact]
    public void AResizedCapsuleStandsOnTheGroundAtItsNewHeight()
    {
        PhysicsLevel.Ground();
        var obj = new SceneObject("Walker");
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 2f;
        var body = obj.AddComponent<RigidBody>();
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        Frames(32);
        Assert.InRange(capsule.BottomPoint.Y, -0.03f, 0.02f);

        // Height changes about the capsule's centre, so shrinking from 2 to 1 lifts the bottom
        // from 0 to 0.5 and the body has to fall again. It ends with its centre near 0.5; the top
        // sphere's centre is then 0.5 - 0.4 = 0.1 above that.
        capsule.Height = 1f;
        Frames(64);

        Assert.InRange(obj.Transform.Position.Y, 0.47f, 0.52f);
        Assert.InRange(capsule.BottomPoint.Y, -0.03f, 0.02f);
        Assert.Equal(obj.Transform.Position.Y + 0.1f, capsule.TopSphereCenter.Y, 3);
    }

    /// <summary>
    /// The rows hold a torque, a body axis to watch, and the direction that axis must swing toward.
    /// In the first, torque about +Y carries the forward axis +Z toward +X.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 1f, 0f)]
    public void TorqueTurnsTheWayTheEnginesRotationsDo(float tx, float ty, float tz, float ax, float ay, float az, float ex, float ey, float ez)
    {
        // Positive torque about +Y turns right (yaw), about +X pitches the nose down, about +Z rolls the right side up.
        var body = Floating("Spinner");
        body.AngularDrag = 0f;
        Frames(2);
        var axis = new Vector3(ax, ay, az);
        // VelocityChange leaves mass and inertia out, so a unit torque gives about 1 rad/s on
        // whichever axis is tested.
        body.AddTorque(new Vector3(tx, ty, tz), ForceMode.VelocityChange);
        Frames(8);

        var turned = Vector3.Transform(axis, body.Transform.Rotation);
        Assert.True(Vector3.Dot(turned, new Vector3(ex, ey, ez)) > 0.05f, $"the {axis} axis must swing toward ({ex}, {ey}, {ez}), got {turned}");
        // At 1 rad/s for roughly 0.1 s the turn is 0.1 rad, about 5.7 degrees. That makes the dot
        // product above about 0.1, clear of its 0.05 threshold, and the 3 degree allowance absorbs
        // a step more or less.
        var expected = VectorMath.FromAxisAngle(new Vector3(tx, ty, tz), Maths.RadiansToDegrees(body.AngularVelocity.Length() * 0.1f));
        Assert.True(VectorMath.Angle(expected, body.Transform.Rotation) < 3f, "spin integrates to the rotation the engine's helpers give");
    }

    [Fact]
    public void PushingTheFrontRightwardTurnsTheBodyRight()
    {
        var body = Floating("Cart");
        Frames(2);
        // The point is on the front face, 0.5 m ahead of the centre. The offset (0, 0, 0.5)
        // crossed with the push (1, 0, 0) gives a torque of (0, 0.5, 0), hence a positive yaw.
        body.AddForceAtPosition(new Vector3(1f, 0f, 0f), body.Position + new Vector3(0f, 0f, 0.5f), ForceMode.Impulse);
        Frames(4);

        Assert.True(body.AngularVelocity.Y > 0f, "a push to the right at the front is a positive yaw");
        Assert.True(body.Transform.Forward.X > 0f, "so the body now faces a little to the right");
        Assert.True(body.Velocity.X > 0f, "and it drifts to the right");
    }

    /// <summary>
    /// With a push of 2 on a mass of 2: an impulse is divided by mass, giving 1; a velocity change
    /// is used as it is, giving 2; a force acts for one 1/50 s step and is divided by mass, giving
    /// 0.02; an acceleration skips the mass, giving 0.04.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    [InlineData(ForceMode.Force, 2f, 1f / 50f)]
    [InlineData(ForceMode.Acceleration, 2f, 2f / 50f)]
    public void ForceModesChangeVelocityByTheirRule(ForceMode mode, float mass, float expectedSpeed)
    {
        var body = Floating("Mass");
        body.Mass = mass;
        body.AddForce(new Vector3(2f, 0f, 0f), mode);
        Frames(2);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    /// <summary>
    /// Distance runs to the box's centre, but reach is judged at its nearest point. At 6.8 that
    /// point is 6.3 m away, outside the 6 m radius, so nothing happens; at 3 it is 2.5 m away and
    /// the speed is 10 × (1 - 2.5 / 6), about 5.83. The upwards modifier tilts the push without
    /// changing that speed.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(6.8f, 0f, false)]
    [InlineData(3f, 3f, true)]
    public void ExplosionsPushAwayWithLinearFallOffWithinTheirRadius(float distance, float upwardsModifier, bool pushed)
    {
        var body = Floating("Crate");
        body.Transform.Position = new Vector3(distance, 0f, 0f);
        Frames(2);

        body.AddExplosionForce(10f, Vector3.Zero, 6f, upwardsModifier, ForceMode.VelocityChange);
        Frames(2);

        if (!pushed)
        {
            Assert.Equal(Vector3.Zero, body.Velocity);
            return;
        }

        // The closest point of the one-metre box lies half a metre nearer than its centre.
        float expected = 10f * (1f - ((distance - 0.5f) / 6f));
        Assert.Equal(expected, body.Velocity.Length(), 2);
        Assert.True(body.Velocity.X > 0f, "the blast pushes away from its centre");
        Assert.Equal(upwardsModifier > 0f, body.Velocity.Y > 0.1f);
    }

    [Fact]
    public void FrozenAxesHoldAndKinematicBodiesIgnoreGravity()
    {
        PhysicsLevel.Ground();
        var frozen = PhysicsLevel.FallingBox("Frozen", new Vector3(-3f, 5f, 0f));
        frozen.Constraints = RigidBodyConstraints.FreezeAll;
        var kinematic = PhysicsLevel.FallingBox("Kinematic", new Vector3(3f, 5f, 0f));
        kinematic.IsKinematic = true;
        var upright = PhysicsLevel.FallingBox("Upright", new Vector3(0f, 0.5f, 0f));
        upright.Constraints = RigidBodyConstraints.FreezeRotation;

        // The push lands on the top face, half a metre above the centre, where it would tip the
        // box over if its rotation were free.
        upright.AddForceAtPosition(new Vector3(0f, 0f, 50f), upright.Position + new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        Frames(64);

        Assert.Equal(5f, frozen.Transform.Position.Y, 3);
        Assert.Equal(5f, kinematic.Transform.Position.Y, 3);
        Assert.True(VectorMath.Angle(Quaternion.Identity, upright.Transform.Rotation) < 0.5f, "a body with frozen rotation stays upright when pushed high");
    }

    [Fact]
    public void DragSlowsASlidingBodyByItsRule()
    {
        var body = Floating("Puck");
        body.Drag = 2f;
        body.Velocity = new Vector3(10f, 0f, 0f);
        // The frame is exactly one fixed step long, so drag is applied once. A second step would
        // bring the speed down to about 9.25 instead of 9.62.
        Frames(1, Time.FixedDelta);

        // One 0.02 s step: v / (1 + 2 × 0.02).
        Assert.Equal(10f / 1.04f, body.Velocity.X, 2);
    }

    [Fact]
    public void SleepingBodiesWakeWhenPushed()
    {
        PhysicsLevel.Ground();
        var box = PhysicsLevel.FallingBox("Box", new Vector3(0f, 0.5f, 0f));
        // The box has to be asleep before the push, or the test would say nothing about waking.
        Assert.True(RunUntil(() => box.IsSleeping, 200), "a resting box falls asleep within a few seconds");

        box.AddForce(new Vector3(0f, 5f, 0f), ForceMode.VelocityChange);
        Frames(2);

        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.Y > 0.55f, "the pushed box rises");
    }

    /// <summary>
    /// Starts at y = 10 with gravity off before any step has run, so the body has no velocity until
    /// the test gives it some.
    /// </summary>
    private static RigidBody Floating(string name)
    {
        var body = PhysicsLevel.FallingBox(name, new Vector3(0f, 10f, 0f));
        body.UseGravity = false;
        return body;
    }
}
