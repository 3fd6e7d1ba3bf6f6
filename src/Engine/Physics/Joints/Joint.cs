using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Ties the <see cref="RigidBody"/> on this object to <see cref="ConnectedBody"/> (or to the world when that is null).
/// The two bodies never collide with each other. Changes to the settings rebuild the joint from the current poses
/// before the next step.
/// </summary>
public abstract class Joint : Component
{
    [Serialized]
    private RigidBody? connectedBody;
    [Serialized]
    private Vector3 anchor;
    [Serialized]
    private Vector3 connectedAnchor;
    [Serialized]
    private bool autoConnectedAnchor = true;

    /// <summary>The other body, or null for a fixed point in the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            MarkForRebuild();
        }
    }

    /// <summary>The pivot in this object's axes.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            MarkForRebuild();
        }
    }

    /// <summary>
    /// The pivot in the connected body's axes (world axes without one). Until it is written it follows
    /// <see cref="Anchor"/>: the joint holds the bodies as they are when it is built.
    /// </summary>
    public Vector3 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            autoConnectedAnchor = false;
            MarkForRebuild();
        }
    }

    /// <summary>The library constraints while the joint is built.</summary>
    internal List<Constraint> Parts { get; } = [];

    internal PhysicsWorld? Simulation { get; set; }

    internal bool NeedsBuild { get; set; } = true;

    /// <summary>Creates the constraints between the bodies at their current poses.</summary>
    internal void Build(World world, RigidBody own, JBody connected)
    {
        var anchorWorld = Transform.TransformPoint(anchor);
        if (autoConnectedAnchor)
        {
            connectedAnchor = connectedBody is not null ? connectedBody.Transform.InverseTransformPoint(anchorWorld) : anchorWorld;
        }

        var connectedWorld = connectedBody is not null ? connectedBody.Transform.TransformPoint(connectedAnchor) : connectedAnchor;
        CreateParts(world, connected, own.Native!, anchorWorld, connectedWorld);
    }

    /// <summary>Adds to <see cref="Parts"/> the constraints of this kind; body 1 is the connected side.</summary>
    private protected abstract void CreateParts(World world, JBody connected, JBody own, Vector3 anchorWorld, Vector3 connectedAnchorWorld);

    /// <summary>A pivot that keeps <paramref name="anchorWorld"/> on this body at <paramref name="connectedAnchorWorld"/> on the other.</summary>
    private protected static void Pin(BallSocket socket, Vector3 anchorWorld, Vector3 connectedAnchorWorld)
    {
        socket.Initialize(anchorWorld);
        socket.Anchor1 = connectedAnchorWorld;
        socket.Anchor2 = anchorWorld;
    }

    private protected void MarkForRebuild()
    {
        NeedsBuild = true;
        Simulation?.OnJointChanged(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.AddJoint(this);

    protected internal override void OnDisable() => Simulation?.RemoveJoint(this);
}
