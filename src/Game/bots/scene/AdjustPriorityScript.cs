using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>
/// Makes its combatant a target only while others of the listed teams stand near it, and a more tempting one the
/// more of them there are: alone it is hidden from every enemy (priority -1), each one near adds
/// <see cref="amountToIncreasePerTargetFound"/>. Rechecked every <see cref="cycleTime"/> seconds.
/// </summary>
public sealed class AdjustPriorityScript : Component
{
    public float cycleTime = 2f;
    public float curCycleTime;

    /// <summary>The teams counted; empty means the combatant's own team.</summary>
    public int[] teamNumbersToLookFor = [];

    public float radiusToIncreasePriority = 5f;
    public float amountToIncreasePerTargetFound = 2f;
    public TargetScript? targetScript;
    public bool showRadius;
    public bool alwaysShow;
    public float newPriority = -1f;

    private float radiusToIncreasePrioritySqr;

    /// <summary>Changes the reach without touching <see cref="radiusToIncreasePriority"/>.</summary>
    public void SetRadiusToIncrease(float x) => radiusToIncreasePrioritySqr = x * x;

    /// <summary>Counts the listed teams' targets in reach and sets the combatant's priority from them.</summary>
    public void UpdatePriority()
    {
        var registry = ControllerScript.currentController;
        if (targetScript == null || registry == null)
        {
            return;
        }

        // Hidden first, so the combatant's own registration is not counted among those near it.
        targetScript.targetPriority = -1f;
        newPriority = -1f;
        var centre = Transform.Position;
        foreach (var target in registry.GetCurrentTargetsWithIDs(teamNumbersToLookFor))
        {
            if (target.transform != null && Vector3.DistanceSquared(target.transform.Position, centre) < radiusToIncreasePrioritySqr)
            {
                newPriority += amountToIncreasePerTargetFound;
            }
        }

        targetScript.targetPriority = newPriority;
        if (newPriority >= 1f)
        {
            registry.UpdateAllEnemiesEnemyLists();
        }
    }

    protected override void OnStart()
    {
        targetScript = GetComponent<TargetScript>();
        if (teamNumbersToLookFor.Length == 0 && targetScript != null)
        {
            teamNumbersToLookFor = [targetScript.myTeamID];
        }

        radiusToIncreasePrioritySqr = radiusToIncreasePriority * radiusToIncreasePriority;
    }

    protected override void OnUpdate()
    {
        curCycleTime -= Time.Delta;
        if (curCycleTime < 0f)
        {
            UpdatePriority();
            curCycleTime = cycleTime;
        }
    }
}
