using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// A volume of water: the top of its collider's bounds is the surface. A player who drops in swims, dives and holds
/// breath by where the body and the eyes are against the surface; walking in on the ground does nothing.
/// </summary>
public sealed class WaterZone : Component
{
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public SceneObject? playerObj;

    /// <summary>The swim start time has been taken for this stay.</summary>
    public bool swimTimeState;
    public Transform? myTransform;

    private Collider? volume;
    private CapsuleCollider? playerCapsule;

    // Set by a drop into the water, so that the water state follows the player while it stays inside.
    private bool playerInside;

    protected override void OnStart()
    {
        myTransform = Transform;
        volume = GetComponent<Collider>();
        var camera = Camera.Main;
        var control = camera == null ? null : camera.GetComponent<CameraControl>();
        playerObj = control == null ? null : control.playerObj;
        if (playerObj == null)
        {
            return;
        }

        FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
        playerCapsule = playerObj.GetComponent<CapsuleCollider>();
        if (volume != null && playerCapsule != null)
        {
            Engine.Physics.Physics.IgnoreColliderPair(volume, playerCapsule);
        }

        Leave();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var walker = FPSWalkerComponent;
        if (walker != null && IsPlayer(other) && (walker.jumping || !walker.grounded))
        {
            playerInside = true;
            EnterWater();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (playerInside && IsPlayer(other))
        {
            EnterWater();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
        {
            playerInside = false;
            Leave();
        }
    }

    private bool IsPlayer(Collider other) => other.SceneObject.HasTag(PlayerTags.Player) && other == playerCapsule;

    private void EnterWater()
    {
        var walker = FPSWalkerComponent;
        if (walker == null || volume == null || playerCapsule == null)
        {
            return;
        }

        float surface = volume.Bounds.Max.Y;
        float top = playerCapsule.Bounds.Max.Y;
        walker.inWater = true;
        walker.swimming = top - 0.95f <= surface;
        if (walker.swimming && !swimTimeState)
        {
            walker.swimStartTime = Time.Now;
            swimTimeState = true;
        }

        walker.belowWater = walker.swimming && top - 0.9f <= surface;
        if (walker.eyePos.Y > surface)
        {
            walker.holdingBreath = false;
        }
        else if (!walker.holdingBreath)
        {
            walker.diveStartTime = Time.Now;
            walker.holdingBreath = true;
        }
    }

    private void Leave()
    {
        swimTimeState = false;
        if (FPSWalkerComponent != null)
        {
            FPSWalkerComponent.inWater = false;
            FPSWalkerComponent.holdingBreath = false;
            FPSWalkerComponent.belowWater = false;
            FPSWalkerComponent.swimming = false;
            FPSWalkerComponent.canWaterJump = true;
        }
    }
}
