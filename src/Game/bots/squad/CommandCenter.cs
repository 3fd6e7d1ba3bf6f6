using Engine;

namespace Ombrel;

/// <summary>
/// A contested area: when enemies come near the defended point, a captain near the attack point is asked to send its
/// squad round the flanks and into firing positions; when the area is clear again the orders are withdrawn.
/// </summary>
public sealed class CommandCenter : Component
{
    public Transform? attackingStartingPos;
    public Transform? defendingStartingPos;
    public FlankingRoute[] flankingRoutes = [];
    public Transform[] suppressingPositions = [];

    /// <summary>Teams whose presence near the defended point starts the command.</summary>
    public int[] targetTeams = [];

    /// <summary>Teams whose bots may be commanded.</summary>
    public int[] commandTeams = [];

    /// <summary>Seconds between checks; 1 by default.</summary>
    public float checkInterval = 1f;

    /// <summary>Metres around the defended point; 20 by default.</summary>
    public float targetAreaRadius = 20f;

    /// <summary>Metres around the attack point where captains are looked for; 50 by default.</summary>
    public float commandAreaRadius = 50f;

    public float timeTillNextCheck = 1f;
    public bool currentlyCommanding;
    public CaptainScript? currentCaptain;

    /// <summary>The squad the captain gave orders to, so they can be withdrawn after the captain has fallen.</summary>
    private FormationFollower[] orderedSquad = [];

    /// <summary>Drawn in an editor only; kept so scenes can say them.</summary>
    public float visualizationRadius = 0.5f;
    public bool showGizmos = true;
    public bool visualizeInfluenceSpheres = true;

    public void TryToStartCommand()
    {
        var registry = ControllerScript.currentController;
        if (registry == null || defendingStartingPos == null || attackingStartingPos == null)
        {
            return;
        }

        if (!registry.TargetOnTeamsInRadius(targetTeams, targetAreaRadius, defendingStartingPos.Position))
        {
            return;
        }

        foreach (var candidate in registry.GetCurrentAIsWithinRadius(commandTeams, commandAreaRadius, attackingStartingPos.Position))
        {
            if (candidate.targetScript == null || candidate.targetScript.SceneObject.GetComponent<CaptainScript>() is not { } captain)
            {
                continue;
            }

            if (captain.AskForCaptain(this, flankingRoutes, suppressingPositions))
            {
                currentCaptain = captain;
                orderedSquad = [.. captain.squadMembers];
                currentlyCommanding = true;
                return;
            }
        }
    }

    /// <summary>Withdraws the orders once the defended area is clear, from the squad that took them even when its captain has fallen.</summary>
    public void TryToEndCommand()
    {
        var registry = ControllerScript.currentController;
        if (registry == null || defendingStartingPos == null)
        {
            return;
        }

        if (registry.TargetOnTeamsInRadius(targetTeams, targetAreaRadius, defendingStartingPos.Position))
        {
            return;
        }

        currentlyCommanding = false;
        if (currentCaptain != null)
        {
            currentCaptain.EndOrders();
        }

        foreach (var member in orderedSquad)
        {
            if (member != null)
            {
                member.EndOrders();
            }
        }

        orderedSquad = [];
        currentCaptain = null;
    }

    protected override void OnUpdate()
    {
        timeTillNextCheck -= Time.Delta;
        if (timeTillNextCheck >= 0f)
        {
            return;
        }

        if (currentlyCommanding)
        {
            TryToEndCommand();
        }
        else
        {
            TryToStartCommand();
        }

        timeTillNextCheck = checkInterval;
    }
}
