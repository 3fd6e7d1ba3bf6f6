/*
 * AICycle alternates between two states held in haveAPatrolTarget: picking a node into
 * targetVector, and waiting until the bot is near enough to it. The node list is read from the
 * brain on each cycle, so a list swapped at run time takes effect at the next pick.
 */
using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>Idle: walk the brain's patrol nodes in order, round and round.</summary>
public sealed class Patrol : CustomAIBehaviour
{
    public bool haveAPatrolTarget;
    public int currentPatrolIndex;
    public float patrolNodeDistSquared;

    public void SetPatrolNodeDistSquared()
    {
        if (baseScript != null)
        {
            patrolNodeDistSquared = baseScript.closeEnoughToPatrolNodeDist * baseScript.closeEnoughToPatrolNodeDist;
        }
    }

    public override void AICycle()
    {
        if (baseScript == null)
        {
            return;
        }

        var nodes = baseScript.patrolNodes;
        if (nodes.Length == 0)
        {
            Log.Error("No patrol nodes set!  Please set the array in the inspector, via script, or change the AI's non-engaging behavior");
            return;
        }

        if (haveAPatrolTarget)
        {
            if (Vector3.DistanceSquared(MyPosition, targetVector) < patrolNodeDistSquared)
            {
                haveAPatrolTarget = false;
            }

            return;
        }

        SetPatrolNodeDistSquared();
        // The list may have become shorter since the index was stored, so an index past its end
        // starts over at node 0.
        if (currentPatrolIndex >= nodes.Length)
        {
            currentPatrolIndex = 0;
        }

        if (nodes[currentPatrolIndex] != null)
        {
            targetVector = nodes[currentPatrolIndex].Position;
        }

        haveAPatrolTarget = true;
        // With 3 nodes the index runs 0, 1, 2, then (2 + 1) % 3 = 0.
        currentPatrolIndex = (currentPatrolIndex + 1) % nodes.Length;
    }
}
