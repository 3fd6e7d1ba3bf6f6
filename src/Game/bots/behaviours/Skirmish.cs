/*
 * AICycle picks a point with GetNewDestTarget, waits for the agent to reach it, then draws a
 * random pause and picks again once that has run out. Initiate copies the ring and pause settings
 * from the brain once, so later changes there don't reach a running fight.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Ombrel;

/// <summary>The skirmisher's fight: circle the target, moving between random points of a ring around it and pausing at each.</summary>
public sealed class Skirmish : CustomAIBehaviour
{
    public float minDistFromTarget = 7f;
    public float maxDistFromTarget = 20f;
    public bool haveADestTarget;
    public int framesUntilCanReachObject;
    public bool canCrossBehindTarget = true;
    public float maxTimeToWaitAtEachPoint = 3f;
    public float timeLeftAtThisPoint;

    public override void Initiate()
    {
        base.Initiate();
        if (baseScript == null)
        {
            return;
        }

        minDistFromTarget = baseScript.minSkirmishDistFromTarget;
        maxDistFromTarget = baseScript.maxSkirmishDistFromTarget;
        canCrossBehindTarget = baseScript.canCrossBehindTarget;
        maxTimeToWaitAtEachPoint = baseScript.maxTimeToWaitAtEachSkirmishPoint;
    }

    public override void AICycle()
    {
        if (baseScript == null || navI == null)
        {
            return;
        }

        if (haveADestTarget)
        {
            // The countdown keeps ReachedDestination from being believed before the agent has
            // taken up the new destination. Set to 5 and lowered in the same cycle, it first reads
            // below zero on the sixth cycle after the pick.
            if (framesUntilCanReachObject < 0 && navI.ReachedDestination())
            {
                haveADestTarget = false;
                timeLeftAtThisPoint = maxTimeToWaitAtEachPoint * Engine.Random.Value;
            }
        }
        else if (timeLeftAtThisPoint <= 0f && TargetOfBrain is { } target)
        {
            targetVector = GetNewDestTarget(target);
        }

        framesUntilCanReachObject--;
        timeLeftAtThisPoint -= baseScript.cycleTime;
    }

    /// <summary>A point on the ring around <paramref name="targ"/>, pulled in to the first wall in the way.</summary>
    public Vector3 GetNewDestTarget(Transform targ)
    {
        var direction = new Vector3(Engine.Random.Value - 0.5f, 0f, Engine.Random.Value - 0.5f);
        // A positive dot product means the offset points past the target as seen from the bot;
        // flipping it keeps the point on the bot's side.
        if (!canCrossBehindTarget && Vector3.Dot(direction, targ.Position - MyPosition) > 0f)
        {
            direction = -direction;
        }

        direction = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
        var point = targ.Position + (direction * Engine.Random.Range(minDistFromTarget, maxDistFromTarget));
        framesUntilCanReachObject = 5;
        haveADestTarget = true;
        if (point == Vector3.Zero)
        {
            return targ.Position;
        }

        float lift = baseScript == null ? 1f : baseScript.dodgingClearHeight;
        var raised = point + new Vector3(0f, lift, 0f);
        // The ray runs from the target outwards, so a wall nearer than minDistFromTarget gives a
        // point inside the ring.
        return Physics.RaycastBetween(targ.Position, raised, out var hit, layerMask) ? hit.Point : point;
    }

    public override void OnEndBehaviour() => haveADestTarget = false;
}
