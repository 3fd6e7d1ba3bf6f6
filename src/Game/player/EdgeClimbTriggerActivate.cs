using Engine;
using Engine.Physics;

namespace Game.Player;

/// <summary>An arming volume: whatever enters it switches on the ledge-climbing volume it names.</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
