/*
 * Trigger contacts with a ladder's two ends toggle OnLadderGround, which decides how the next
 * contact is read: set, it is used up and cleared; clear, the player leaves the ladder through
 * StepOffLadder.
 */
using Engine.Physics;

namespace Game.Player;

/// <summary>The ends of a ladder: its lower trigger "po" and upper trigger "po2", beside the ladder's climbing volume.</summary>
public sealed partial class FPSRigidBodyWalker
{
    public const string LadderLowerEnd = "po";
    public const string LadderUpperEnd = "po2";

    protected override void OnTriggerEnter(Collider other)
    {
        string name = other.SceneObject.Name;
        if (name == LadderUpperEnd)
        {
            var ladder = other.Transform.Parent == null ? null : other.Transform.Parent.SceneObject.GetComponentInChildren<Ladder>();
            if (OnLadderGround)
            {
                ladder?.SetPlayerPo();
                OnLadderGround = false;
                return;
            }

            ladder?.setPlayer();
            StepOffLadder();
        }
        else if (name == LadderLowerEnd)
        {
            if (OnLadderGround)
            {
                OnLadderGround = false;
                return;
            }

            StepOffLadder();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Name == LadderLowerEnd && InputComponent != null)
        {
            // Rewritten on each stay contact, so inside the lower trigger the flag follows the
            // pull-back input and replaces what OnTriggerEnter left.
            OnLadderGround = InputComponent.moveY < -0.1f;
        }
    }

    private void StepOffLadder()
    {
        climbing = false;
        OnLadderGround = true;
        jumpBtn = false;
        // The stamp lies 0.25 s ahead, so a wait counted from it lasts that much longer.
        landStartTime = Now + 0.25f;
        noClimbingSfx = false;
    }
}
