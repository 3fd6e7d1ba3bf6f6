using Engine;

namespace Ombrel;

/// <summary>Using a prop: walk to its use point, face along it, play the use move and set off the prop's effect.</summary>
public sealed class DynamicObject : CustomAIBehaviour
{
    public Transform? movementTargetTransform;
    public string methodToCall = "";
    public string dynamicObjectAnimation = "";

    /// <summary>Seconds the bot waits once its use move starts.</summary>
    public float timeToWait;

    /// <summary>AI cycles before arrival counts, so a bot already standing at the prop still walks its turn first.</summary>
    public int framesUntilCanReachObject = 5;

    /// <summary>Installed by the brain: where to go, what to play, which message the prop receives.</summary>
    public void StartDynamicObject(Transform newMovementObjectTransform, string newAnimationToUse, string newMethodToCall, bool requireEngaging, float timeToWaitF)
    {
        movementTargetTransform = newMovementObjectTransform;
        dynamicObjectAnimation = newAnimationToUse;
        timeToWait = timeToWaitF;
        methodToCall = newMethodToCall;
        if (navI != null)
        {
            navI.SetStoppingDistance(0f);
        }

        if (baseScript != null)
        {
            baseScript.usingDynamicObject = false;
        }
    }

    public override void AICycle() => MoveToDynamicObject();

    public void MoveToDynamicObject()
    {
        if (movementTargetTransform == null || baseScript == null)
        {
            KillBehaviour();
            return;
        }

        if (framesUntilCanReachObject < 0 && navI != null && navI.ReachedDestination() && !baseScript.usingDynamicObject)
        {
            UseDynamicObject();
        }

        if (!baseScript.usingDynamicObject)
        {
            targetVector = movementTargetTransform.Position;
        }

        framesUntilCanReachObject--;
    }

    /// <summary>Stands still with the gun down and starts the use move.</summary>
    public void UseDynamicObject()
    {
        if (navI != null)
        {
            navI.SetSpeed(0f);
        }

        if (rotateToAimGunScript != null)
        {
            rotateToAimGunScript.isEnabled = false;
        }

        if (gunScript != null)
        {
            gunScript.canCurrentlyFire = false;
        }

        if (animationScript != null && movementTargetTransform != null)
        {
            animationScript.DynamicObjectAnimation(dynamicObjectAnimation, movementTargetTransform.Forward, this, timeToWait);
        }

        baseScript!.usingDynamicObject = true;
    }

    /// <summary>The prop's effect; its use point must have a receiver for the message.</summary>
    public void AffectDynamicObject()
    {
        if (movementTargetTransform != null)
        {
            movementTargetTransform.SceneObject.SendMessage(methodToCall);
        }
    }

    public void EndDynamicObjectUsage()
    {
        if (baseScript != null && baseScript.usingDynamicObject)
        {
            baseScript.SetProperSpeed();
            baseScript.SetOrigStoppingDistance();
            baseScript.usingDynamicObject = false;
            if (gunScript != null)
            {
                gunScript.canCurrentlyFire = true;
            }

            movementTargetTransform = null;
        }

        KillBehaviour();
    }
}
