using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>A door-like joint: the body turns only about <see cref="Axis"/> through the anchor, optionally between two angles.</summary>
public sealed class HingeJoint : Joint
{
    [Serialized]
    private Vector3 axis = Vector3.UnitX;
    [Serialized]
    private bool useLimits;
    [Serialized]
    private float minAngle = -90f;
    [Serialized]
    private float maxAngle = 90f;
    private HingeAngle? hinge;

    /// <summary>The turning axis in this object's axes. Default +X.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value;
            MarkForRebuild();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            MarkForRebuild();
        }
    }

    /// <summary>Degrees from the pose at build time, when <see cref="UseLimits"/> is on. Default −90.</summary>
    public float MinAngle
    {
        get => minAngle;
        set
        {
            minAngle = value;
            MarkForRebuild();
        }
    }

    /// <summary>Degrees from the pose at build time, when <see cref="UseLimits"/> is on. Default 90.</summary>
    public float MaxAngle
    {
        get => maxAngle;
        set
        {
            maxAngle = value;
            MarkForRebuild();
        }
    }

    /// <summary>Degrees turned since the joint was built; positive is a positive rotation about <see cref="Axis"/>, as the engine's rotations count it.</summary>
    public float Angle => hinge is { IsValid: true } ? hinge.Angle.Degree : 0f;

    private protected override void CreateParts(World world, JBody connected, JBody own, Vector3 anchorWorld, Vector3 connectedAnchorWorld)
    {
        var worldAxis = Transform.TransformDirection(VectorMath.Normalize(axis));
        if (worldAxis == Vector3.Zero)
        {
            worldAxis = Transform.Right;
        }

        var limit = useLimits ? AngularLimit.FromDegree(Math.Min(minAngle, maxAngle), Math.Max(minAngle, maxAngle)) : AngularLimit.Full;
        var joint = new Jitter2.Dynamics.Constraints.HingeJoint(world, connected, own, anchorWorld, worldAxis, limit, JointDrive.None);
        Pin(joint.BallSocket, anchorWorld, connectedAnchorWorld);
        hinge = joint.HingeAngle;
        Parts.AddRange(joint.Constraints);
    }
}
