/*
 * Tests joints between bodies, or between a body and the world, by loading them with gravity or
 * pushes and then measuring how well they hold. Pivots are checked by turning local anchors into
 * world points and taking the distance between them; angles are checked against the joint's
 * limits. The tolerances leave room for the solver, which may overshoot a limit slightly under
 * load.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class JointTests : EngineTest
{
    private const float SwingLimit = 30f;

    [Fact]
    public void AFiveBodyRagdollChainFallsAndStaysConnectedWithinItsLimits()
    {
        PhysicsLevel.Ground();
        var bones = new List<RigidBody>();
        var joints = new List<CharacterJoint>();
        for (int i = 0; i < 5; i++)
        {
            // Overlapping limbs along +X, 3 m up: joined neighbours must not push each other apart.
            var bone = new SceneObject($"Bone{i}");
            bone.Transform.Position = new Vector3(i * 0.5f, 3f, 0f);
            bone.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.2f, 0.2f);
            var body = bone.AddComponent<RigidBody>();
            body.Mass = 5f;
            // The first bone has no parent, so five bones give four joints.
            if (i > 0)
            {
                var joint = bone.AddComponent<CharacterJoint>();
                joint.ConnectedBody = bones[i - 1];
                // Centres are 0.5 m apart, so a quarter metre back along X is the midpoint between
                // the two bones. ConnectedAnchor is not set here; the check further down expects
                // it to mark the same point on the parent.
                joint.Anchor = new Vector3(-0.25f, 0f, 0f);
                joint.TwistAxis = Vector3.UnitX;
                joint.SwingLimit = SwingLimit;
                joint.LowTwistLimit = -20f;
                joint.HighTwistLimit = 20f;
                joints.Add(joint);
            }

            bones.Add(body);
        }

        // Throwing the last bone sideways whips the chain, so the swing limits are tested under
        // load and not just by a flat fall.
        bones[4].AddForce(new Vector3(0f, 0f, 30f), ForceMode.VelocityChange);
        Frames(192);

        Assert.All(bones, b => Assert.True(b.Transform.Position.Y is > 0f and < 0.5f, $"{b.Name} must lie on the ground, not at {b.Transform.Position}"));
        foreach (var joint in joints)
        {
            var parent = joint.ConnectedBody!.Transform;
            var pivot = joint.Transform.TransformPoint(joint.Anchor);
            var parentPivot = parent.TransformPoint(joint.ConnectedAnchor);
            Assert.True(Vector3.Distance(pivot, parentPivot) < 0.05f, $"{joint.Name} must stay on its pivot, {Vector3.Distance(pivot, parentPivot)} m apart");
            // The angle between the two X axes measures swing alone, because twisting about X
            // leaves that axis where it is.
            float swing = VectorMath.Angle(joint.Transform.Right, parent.Right);
            Assert.True(swing < SwingLimit + 8f, $"{joint.Name} swung {swing}°, past its {SwingLimit}° limit");
        }
    }

    [Fact]
    public void ConnectedAnchorWrittenAtRunTimeMovesThePivot()
    {
        var bob = PhysicsLevel.FallingBox("Bob", new Vector3(0f, 5f, 0f));
        var joint = bob.SceneObject.AddComponent<CharacterJoint>();
        // Half a turn leaves swing practically unrestricted, so the anchor is what governs the
        // result.
        joint.SwingLimit = 180f;
        Frames(16);
        Assert.True(Vector3.Distance(bob.Transform.Position, new Vector3(0f, 5f, 0f)) < 0.02f, "pinned to the world where it was built, it does not fall");

        // No body is connected, so the anchor is a world point: moving it 1 m along Z must draw
        // the box after it.
        joint.ConnectedAnchor = new Vector3(0f, 5f, 1f);
        Frames(64);

        Assert.True(Vector3.Distance(bob.Transform.Position, new Vector3(0f, 5f, 1f)) < 0.05f, $"the body follows its moved pivot, at {bob.Transform.Position}");
    }

    [Fact]
    public void AHingeTurnsOnlyAboutItsAxisAndStopsAtItsLimit()
    {
        var door = PhysicsLevel.FallingBox("Door", new Vector3(0f, 2f, 0.5f));
        door.UseGravity = false;
        var hinge = door.SceneObject.AddComponent<HingeJoint>();
        // The door's centre is half a metre in front of the hinge, which puts the pivot at (0, 2,
        // 0) in the world.
        hinge.Anchor = new Vector3(0f, 0f, -0.5f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.MinAngle = 0f;
        hinge.MaxAngle = 45f;
        Frames(2);

        // Pushing the free edge to the right turns the door right (a positive turn about +Y).
        for (int i = 0; i < 64; i++)
        {
            // The free edge is 1 m from the pivot and moves as the door turns, so its world
            // position is worked out again before each push.
            door.AddForceAtPosition(new Vector3(20f, 0f, 0f), door.Transform.TransformPoint(new Vector3(0f, 0f, 0.5f)));
            Frames();
        }

        // The range brackets the 45 degree limit: the door must have reached it and been stopped
        // there despite the continued pushing.
        Assert.InRange(hinge.Angle, 35f, 52f);
        Assert.InRange(door.Transform.EulerAngles.Y, 35f, 52f);
        Assert.True(Vector3.Distance(door.Transform.TransformPoint(hinge.Anchor), new Vector3(0f, 2f, 0f)) < 0.05f, "the hinge stays on its pivot");
    }

    [Fact]
    public void AFixedJointCarriesItsBodyAlong()
    {
        PhysicsLevel.Ground();
        var cart = PhysicsLevel.FallingBox("Cart", new Vector3(0f, 3f, 0f));
        var load = PhysicsLevel.FallingBox("Load", new Vector3(0f, 3f, 2f));
        load.SceneObject.AddComponent<FixedJoint>().ConnectedBody = cart;
        // Without gravity of its own, the load comes down only if the joint makes it follow the
        // cart.
        load.UseGravity = false;
        Frames(128);

        // The joint is given no offset, so it must keep the 2 m the bodies had when it was made.
        Assert.True(Vector3.Distance(load.Transform.Position, cart.Transform.Position) is > 1.9f and < 2.1f, "the two keep their distance");
        Assert.True(cart.Transform.Position.Y < 3f, "the pair fell together");
    }
}
