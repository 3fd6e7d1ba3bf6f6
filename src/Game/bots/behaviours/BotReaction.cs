/*
 * Stops a bot's travel, aiming and body rotation for the length of an action, and starts them
 * again afterwards. Root and Release form a pair: whatever Root switches off stays off until
 * Release runs. Partners the bot lacks are skipped.
 */
namespace Ombrel;

/// <summary>What a stagger and a throw share: the bot rooted on the spot while it acts, then released where its body stands.</summary>
internal static class BotReaction
{
    public static void Root(CustomAIBehaviour behaviour, BaseScript brain)
    {
        // Makes the present spot the wanted destination, so the behaviour asks for no travel while
        // rooted.
        behaviour.targetVector = brain.GetTranform().Position;
        if (behaviour.navI != null)
        {
            behaviour.navI.DisableAgent();
        }

        if (behaviour.rotateToAimGunScript != null)
        {
            behaviour.rotateToAimGunScript.isEnabled = false;
        }

        if (behaviour.animationScript != null)
        {
            behaviour.animationScript.StopRot();
        }
    }

    public static void Release(CustomAIBehaviour behaviour, BaseScript brain)
    {
        if (behaviour.navI != null)
        {
            behaviour.navI.EnableAgent();
            behaviour.navI.SetSpeed(brain.runSpeed);
        }

        if (behaviour.rotateToAimGunScript != null)
        {
            behaviour.rotateToAimGunScript.Activate();
        }

        if (behaviour.animationScript != null)
        {
            behaviour.animationScript.StartRot();
            if (behaviour.animationScript.myAIBodyTransform != null)
            {
                brain.GetTranform().Position = behaviour.animationScript.myAIBodyTransform.Position;
            }
        }

        // Root does not set this flag, but Release clears it whichever partners are present.
        brain.isStaggered = false;
    }
}
