using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>A volume at a ledge that pulls the player up over it, a little every physics step, while the player is inside.</summary>
public sealed class EdgeClimbTrigger : Component
{
    /// <summary>Upward velocity change per physics step, metres a second. Default 0.3.</summary>
    public float upwardPullForce = 0.3f;
    public SceneObject? playerObj;

    private FPSRigidBodyWalker? walker;
    private RigidBody? body;
    private bool playerInside;

    protected override void OnStart()
    {
        playerObj = ScenePlayer.Find();
        walker = playerObj == null ? null : playerObj.GetComponent<FPSRigidBodyWalker>();
        body = playerObj == null ? null : playerObj.GetComponent<RigidBody>();
    }

    protected override void OnTriggerEnter(Collider other) => Track(other);

    protected override void OnTriggerStay(Collider other) => Track(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (walker != null && other.SceneObject == playerObj)
        {
            playerInside = false;
            walker.climbing = false;
            walker.noClimbingSfx = false;
        }
    }

    protected override void OnDisable() => playerInside = false;

    protected override void OnFixedUpdate()
    {
        if (!playerInside || walker == null || body == null)
        {
            return;
        }

        body.AddForce(new Vector3(0f, upwardPullForce, 0f), ForceMode.VelocityChange);
        walker.climbing = true;
        walker.noClimbingSfx = true;
        walker.grounded = true;
        walker.jumpBtn = false;
    }

    private void Track(Collider other)
    {
        if (other.SceneObject == playerObj)
        {
            playerInside = true;
        }
    }
}
