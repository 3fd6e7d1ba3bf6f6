using System.Numerics;

namespace Ombrel;

/// <summary>Idle: stroll to random points around the key point, or around where the bot stands.</summary>
public sealed class Wander : CustomAIBehaviour
{
    public bool haveCurrentWanderPoint;

    public override void AICycle()
    {
        if (baseScript == null || navI == null)
        {
            return;
        }

        if (haveCurrentWanderPoint)
        {
            if (!navI.PathPending() && navI.GetRemainingDistance() < baseScript.GetDistToChooseNewWanderPoint())
            {
                haveCurrentWanderPoint = false;
            }

            return;
        }

        var centre = baseScript.keyTransform != null ? baseScript.keyTransform.Position : MyPosition;
        targetVector = FindDestinationWithinRadius(centre);
        haveCurrentWanderPoint = true;
    }

    /// <summary>A point within half the wander diameter of <paramref name="originPos"/> on X and Z; it may lie off the walkable mesh.</summary>
    public Vector3 FindDestinationWithinRadius(Vector3 originPos) => BotMath.Scatter(originPos, baseScript == null ? 0f : baseScript.GetWanderDiameter());
}
