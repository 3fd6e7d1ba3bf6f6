using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// A ball-and-socket joint for ragdoll limbs: the body may swing within a cone around its twist axis and twist about
/// that axis between two limits. Limits are held softly, so a hard blow can pass them by a few degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    [Serialized]
    private Vector3 twistAxis = Vector3.UnitX;
    [Serialized]
    private float lowTwistLimit = -20f;
    [Serialized]
    private float highTwistLimit = 70f;
    [Serialized]
    private float swingLimit = 40f;

    /// <summary>The limb's long axis in this object's axes. Default +X.</summary>
    public Vector3 TwistAxis
    {
        get => twistAxis;
        set
        {
            twistAxis = value;
            MarkForRebuild();
        }
    }

    /// <summary>Degrees the limb may twist the negative way. Default −20.</summary>
    public float LowTwistLimit
    {
        get => lowTwistLimit;
        set
        {
            lowTwistLimit = value;
            MarkForRebuild();
        }
    }

    /// <summary>Degrees the limb may twist the positive way. Default 70.</summary>
    public float HighTwistLimit
    {
        get => highTwistLimit;
        set
        {
            highTwistLimit = value;
            MarkForRebuild();
        }
    }

    /// <summary>Largest angle in degrees between the twist axis and where it pointed when the joint was built. Default 40.</summary>
    public float SwingLimit
    {
        get => swingLimit;
        set
        {
            swingLimit = value;
            MarkForRebuild();
        }
    }

    private protected override void CreateParts(World world, JBody connected, JBody own, Vector3 anchorWorld, Vector3 connectedAnchorWorld)
    {
        var axis = Transform.TransformDirection(VectorMath.Normalize(twistAxis));
        if (axis == Vector3.Zero)
        {
            axis = Transform.Right;
        }

        var socket = world.CreateConstraint<BallSocket>(connected, own);
        Pin(socket, anchorWorld, connectedAnchorWorld);
        var cone = world.CreateConstraint<ConeLimit>(connected, own);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0f, 180f)));
        var twist = world.CreateConstraint<TwistAngle>(connected, own);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(Math.Min(lowTwistLimit, highTwistLimit), Math.Max(lowTwistLimit, highTwistLimit)));
        Parts.Add(socket);
        Parts.Add(cone);
        Parts.Add(twist);
    }
}
