using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Ombrel;

/// <summary>A prop's effect: the bot's use pushes a body over (a table tipped on its side) and opens the cover node behind it.</summary>
public sealed class DynamicObjectAddForceScript : Component
{
    public RigidBody? rigidBodyToAddForceTo;

    /// <summary>Strength of the push, an impulse; 100 by default.</summary>
    public float forceToAdd = 100f;

    public bool shouldResetKinematic;

    /// <summary>Seconds until the pushed body is held still again, with <see cref="shouldResetKinematic"/>; 2 by default.</summary>
    public float timeUntilIsKinematicAgain = 2f;

    /// <summary>The push in the object's own axes: x right, y up, z forward.</summary>
    public Vector3 relativeVectorToAddForceIn = new(0f, 0f, 1f);

    /// <summary>Drawn in an editor only; kept so scenes can say it.</summary>
    public bool showVector;

    public CoverNodeScript? coverNodeToActivate;

    /// <summary>Metres above the pushed body's centre where the push lands: high up it tips the body over; 0 by default.</summary>
    public float pushHeight;

    public Vector3 GetVectorToAddForceIn() =>
        (Transform.Right * relativeVectorToAddForceIn.X) + (Transform.Up * relativeVectorToAddForceIn.Y) + (Transform.Forward * relativeVectorToAddForceIn.Z);

    /// <summary>The effect message a bot's use sends.</summary>
    public void UseDynamicObject() => StartRoutine(Push());

    protected override void OnCreate()
    {
        // The node stays where it is when the pushed body carries its old parent away.
        if (coverNodeToActivate != null)
        {
            coverNodeToActivate.Transform.SetParent(null, true);
        }
    }

    private IEnumerator Push()
    {
        if (rigidBodyToAddForceTo == null)
        {
            yield break;
        }

        rigidBodyToAddForceTo.IsKinematic = false;
        var at = rigidBodyToAddForceTo.Position + (rigidBodyToAddForceTo.Transform.Up * pushHeight);
        rigidBodyToAddForceTo.AddForceAtPosition(GetVectorToAddForceIn() * forceToAdd, at, ForceMode.Impulse);
        if (coverNodeToActivate != null)
        {
            coverNodeToActivate.ActivateNode(1f);
        }

        if (!shouldResetKinematic)
        {
            yield break;
        }

        yield return Wait.Seconds(timeUntilIsKinematicAgain);
        if (rigidBodyToAddForceTo != null)
        {
            rigidBodyToAddForceTo.IsKinematic = true;
        }
    }
}
