using System.Collections;
using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>A quick side step out of the target's line, fast and exact, then back to the standing behaviour.</summary>
public sealed class Dodge : CustomAIBehaviour
{
    public float myOrigStoppingDist;
    public float origAcceleration;
    public bool dodgeRight;

    private bool started;

    public override void Initiate()
    {
        base.Initiate();
        if (navI != null)
        {
            myOrigStoppingDist = navI.GetStoppingDistance();
            origAcceleration = navI.GetAcceleration();
        }
    }

    public override void AICycle()
    {
        if (baseScript == null || baseScript.isDodging || started)
        {
            return;
        }

        if (AquireDodgingTarget())
        {
            started = true;
            StartRoutine(SetDodge());
        }
        else
        {
            KillBehaviour();
        }
    }

    /// <summary>Picks a side at random; the step is taken only when the line at clearance height is free.</summary>
    public bool AquireDodgingTarget()
    {
        if (baseScript == null || animationScript == null || animationScript.myAIBodyTransform == null)
        {
            return false;
        }

        dodgeRight = Engine.Random.Value < 0.5f;
        var right = animationScript.myAIBodyTransform.Right;
        var step = new Vector3(right.X, 0f, right.Z) * (baseScript.dodgingSpeed * baseScript.dodgingTime);
        var point = MyPosition + (dodgeRight ? step : -step);
        if (Blocked(MyPosition + baseScript.dodgeClearHeightCheckPos, point + baseScript.dodgeClearHeightCheckPos))
        {
            return false;
        }

        targetVector = point;
        return true;
    }

    public IEnumerator SetDodge()
    {
        if (baseScript == null || navI == null)
        {
            yield break;
        }

        navI.SetSpeed(baseScript.dodgingSpeed);
        navI.SetStoppingDistance(0f);
        navI.SetAcceleration(10000f);
        baseScript.isDodging = true;
        if (rotateToAimGunScript != null)
        {
            rotateToAimGunScript.isEnabled = false;
        }

        if (animationScript != null)
        {
            animationScript.StopRot();
        }

        // A step that no path reaches (onto a block's top, off the walkable ground) is given up after the dodge's
        // own time, rather than holding the bot in a dodge that cannot be interrupted for ever.
        for (float waited = 0f; !navI.HasPath() && waited < baseScript.dodgingTime; waited += Time.Delta)
        {
            yield return null;
        }

        if (navI.HasPath() && !navI.HaveOffMeshLinkInPath())
        {
            if (animationScript != null)
            {
                animationScript.PlayDodgingAnimation(dodgeRight);
            }

            yield return Wait.Seconds(baseScript.dodgingTime);
        }

        KillBehaviour();
    }

    public override void OnEndBehaviour()
    {
        if (baseScript == null || navI == null)
        {
            return;
        }

        if (rotateToAimGunScript != null)
        {
            rotateToAimGunScript.Activate();
        }

        if (animationScript != null)
        {
            animationScript.StartRot();
        }

        navI.SetAcceleration(origAcceleration);
        navI.SetStoppingDistance(myOrigStoppingDist);
        navI.SetSpeed(baseScript.runSpeed);
        baseScript.isDodging = false;
        Destroy(this);
    }
}
