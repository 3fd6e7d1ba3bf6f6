/*
 * Moves a bot between searching for cover, running to it, staying there and leaving. AICycle
 * drives this: it claims a spot through SetCover, marks the arrival in baseScript.inCover and then
 * starts SetTimeToLeaveCover, which ends the stay through LeaveCover. The claimed spot is kept on
 * the brain, as a node or as bare positions with foundDynamicCover set, and HoldsCover covers both
 * forms. While nothing is held, OnUpdate runs down the time after which the bot may charge.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>
/// The tactical fight: find cover from the target, run to it, hide (stepping out to shoot while the gun fires), and
/// leave after a while or as soon as the target can see the spot; without any cover for a few seconds, charge.
/// </summary>
public sealed class Cover : CustomAIBehaviour
{
    /// <summary>
    /// Lies far beyond ordinary positions; LeaveCover writes it over the finder's lastCoverPos when
    /// the bot does not fire from cover.
    /// </summary>
    private static readonly Vector3 FarAway = new(100000f, 100000f, 100000f);

    public float maxTimeInCover = 10f;
    public float minTimeInCover = 5f;
    public bool foundDynamicCover;
    public float minDistToTargetIfNotInCover = 5f;

    /// <summary>Seconds without any cover before the bot charges instead.</summary>
    public float maxTimeTilNoCoverCharge = 3f;
    public float timeTilNoCoverCharge;

    /// <summary>
    /// Kept from SetCover so that LeaveCover removes from the registry the same position that was
    /// added.
    /// </summary>
    private Vector3 dynamicFiringSpot;

    public override void Initiate()
    {
        base.Initiate();
        if (baseScript == null)
        {
            return;
        }

        // The brain's values replace those set on this component; only maxTimeTilNoCoverCharge
        // keeps its own.
        maxTimeInCover = baseScript.maxTimeInCover;
        minTimeInCover = baseScript.minTimeInCover;
        timeTilNoCoverCharge = maxTimeTilNoCoverCharge;
        // Squared because ChargeRule compares squared distances: 5 on the brain becomes 25 here.
        minDistToTargetIfNotInCover = baseScript.minDistToTargetIfNotInCover * baseScript.minDistToTargetIfNotInCover;
    }

    private bool HoldsCover => baseScript != null && (baseScript.currentCoverNodeScript != null || foundDynamicCover);

    public override void AICycle()
    {
        if (baseScript == null || navI == null)
        {
            return;
        }

        if (coverFinderScript == null)
        {
            ChargeWithoutCover();
            return;
        }

        bool firing = gunScript != null && gunScript.isFiring && baseScript.shouldFireFromCover;
        // Without advanced cover the bot steps out to the firing position while its gun fires and
        // returns to the hiding position after. SetCover or the charge rule can still replace this
        // destination later in the cycle.
        targetVector = !baseScript.useAdvancedCover && firing ? baseScript.currentCoverNodeFiringPos : baseScript.currentCoverNodePos;

        if (HoldsCover)
        {
            // A partial path cannot reach the spot, so it is given up now and the next cycle
            // searches again.
            if (navI.PathPartial())
            {
                LeaveCover();
                return;
            }

            // The inCover test lets the arrival count once per stay, so later cycles do not start
            // another countdown.
            if (!baseScript.inCover && navI.ReachedDestination())
            {
                baseScript.inCover = true;
                StartRoutine(SetTimeToLeaveCover(Engine.Random.Range(minTimeInCover, maxTimeInCover)));
            }

            return;
        }

        var found = coverFinderScript.FindStaticCover(TargetOfBrain, baseScript.keyTransform);
        if (found.foundCover)
        {
            SetCover(found.hidingPosition, found.firingPosition, found.isDynamicCover, found.coverNodeScript);
            if (soundScript != null)
            {
                soundScript.PlayCoverAudio();
            }
        }
        else
        {
            ChargeWithoutCover();
        }
    }

    public void NoCoverFindDest() => ChargeRule(minDistToTargetIfNotInCover);

    public void SetCover(Vector3 newCoverPos, Vector3 newCoverFiringSpot, bool isDynamicCover, CoverNodeScript? newCoverNodeScript)
    {
        if (baseScript == null)
        {
            return;
        }

        timeTilNoCoverCharge = maxTimeTilNoCoverCharge;
        baseScript.currentCoverNodePos = newCoverPos;
        baseScript.currentCoverNodeFiringPos = newCoverFiringSpot;
        targetVector = newCoverPos;
        if (navI != null)
        {
            // The bot has to come right up to the spot; LeaveCover restores the usual stopping
            // distance.
            navI.SetStoppingDistance(0f);
        }

        // Cover without a node is handled as dynamic whatever the flag says. It has nothing to
        // mark as occupied, so its firing position goes to the registry instead, and the advanced
        // cover animation is not started.
        if (isDynamicCover || newCoverNodeScript == null)
        {
            foundDynamicCover = true;
            dynamicFiringSpot = newCoverFiringSpot;
            var registry = ControllerScript.currentController;
            if (registry != null)
            {
                registry.AddACoverSpot(newCoverFiringSpot);
            }

            return;
        }

        baseScript.currentCoverNodeScript = newCoverNodeScript;
        // Must be matched by setOccupied(false) in LeaveCover, or the node stays taken.
        newCoverNodeScript.setOccupied(true);
        if (baseScript.useAdvancedCover && animationScript != null)
        {
            animationScript.StartAdvancedCover(newCoverNodeScript.advancedCoverDirection, newCoverNodeScript.faceDir);
        }
    }

    public void LeaveCover()
    {
        if (baseScript == null)
        {
            return;
        }

        // Safe to reach twice in a row for the claim itself: the first call clears both the node
        // and foundDynamicCover, so the second has no spot to give back.
        if (baseScript.currentCoverNodeScript != null)
        {
            baseScript.currentCoverNodeScript.setOccupied(false);
            baseScript.currentCoverNodeScript = null;
        }
        else if (foundDynamicCover)
        {
            var registry = ControllerScript.currentController;
            if (registry != null)
            {
                registry.RemoveACoverSpot(dynamicFiringSpot);
            }
        }

        baseScript.inCover = false;
        baseScript.SetOrigStoppingDistance();
        foundDynamicCover = false;
        if (!baseScript.shouldFireFromCover && coverFinderScript != null)
        {
            coverFinderScript.lastCoverPos = FarAway;
        }

        if (baseScript.useAdvancedCover && animationScript != null)
        {
            animationScript.EndAdvancedCover();
        }
    }

    /// <summary>
    /// Gives the spot back when the brain moves to another behaviour, which would otherwise leave
    /// it claimed.
    /// </summary>
    public override void OnEndBehaviour() => LeaveCover();

    /// <summary>Counts the stay down once a second: a whole second in cover, a quarter on the way; leaves early when the spot is seen.</summary>
    public IEnumerator SetTimeToLeaveCover(float timeToLeave)
    {
        float t = timeToLeave;
        while (true)
        {
            // Tested before each one-second wait, so a stay rounds up: 7.4 in cover takes eight
            // steps to fall to -0.6, and the bot leaves after about 8 seconds.
            if (t <= 0f)
            {
                if (HoldsCover)
                {
                    LeaveCover();
                }

                yield break;
            }

            if (!HoldsCover || baseScript == null)
            {
                yield break;
            }

            t -= baseScript.inCover ? 1f : 0.25f;
            var target = TargetOfBrain;
            if (target != null)
            {
                // A node judges its own safety; dynamic cover counts as seen when nothing blocks
                // the line from the hiding position to the target.
                bool seen = baseScript.currentCoverNodeScript != null
                    ? !baseScript.currentCoverNodeScript.CheckForSafety(target.Position)
                    : !Blocked(baseScript.currentCoverNodePos, target.Position);
                if (seen)
                {
                    LeaveCover();
                    yield break;
                }
            }

            yield return Wait.Seconds(1f);
        }
    }

    protected override void OnUpdate()
    {
        if (!HoldsCover)
        {
            // Falls only while no spot is held, and SetCover sets it back to the full time.
            timeTilNoCoverCharge -= Time.Delta;
        }
    }

    private void ChargeWithoutCover()
    {
        // With the default of 3, the charge waits until just over 3 seconds without cover have
        // passed, and it needs a target to run at.
        if (TargetOfBrain != null && timeTilNoCoverCharge < 0f)
        {
            NoCoverFindDest();
        }
    }
}
