using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>Holds the body at its pose relative to the connected body (or the world), as if the two were one.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void CreateParts(World world, JBody connected, JBody own, Vector3 anchorWorld, Vector3 connectedAnchorWorld)
    {
        var weld = new WeldJoint(world, connected, own, anchorWorld);
        Pin(weld.BallSocket, anchorWorld, connectedAnchorWorld);
        Parts.AddRange(weld.Constraints);
    }
}
