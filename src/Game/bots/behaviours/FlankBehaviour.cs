/*
 * Each AICycle either checks arrival at the current node or picks the next one, writing its place
 * to targetVector and moving currentPatrolIndex on. SetNodes must supply the route first, since an
 * empty array only logs an error on each cycle.
 */
using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>A squad order: walk a prepared flanking route once, node by node, then end.</summary>
public sealed class FlankBehaviour : CustomAIBehaviour
{
    public bool haveANodeTarget;
    public int currentPatrolIndex;
    public float minNodeDistSquared;
    public Transform[] flankPositions = [];

    public void SetMinNodeDistSquared()
    {
        if (baseScript != null)
        {
            minNodeDistSquared = baseScript.closeEnoughToPatrolNodeDist * baseScript.closeEnoughToPatrolNodeDist;
        }
    }

    public void SetNodes(Transform[] s) => flankPositions = s;

    public override void AICycle()
    {
        if (flankPositions.Length == 0)
        {
            Log.Error("No Flank nodes set!  Please set the array in the inspector");
            return;
        }

        if (haveANodeTarget)
        {
            if (Vector3.DistanceSquared(MyPosition, targetVector) < minNodeDistSquared)
            {
                haveANodeTarget = false;
                // The index already moved on when this node was picked, so with 3 nodes it is 3 on
                // reaching the last one, and the route ends.
                if (currentPatrolIndex >= flankPositions.Length)
                {
                    KillBehaviour();
                }
            }

            return;
        }

        SetMinNodeDistSquared();
        // A null node leaves targetVector at the previous node.
        if (flankPositions[currentPatrolIndex] != null)
        {
            targetVector = flankPositions[currentPatrolIndex].Position;
        }

        haveANodeTarget = true;
        currentPatrolIndex++;
    }

    protected override void OnCreate() => Initiate();
}
