using Engine;

namespace Ombrel;

/// <summary>A squad bot that can take a command zone's call: it splits its squad into flankers and suppressors.</summary>
public sealed class CaptainScript : Component
{
    public FormationFollower[] squadMembers = [];
    public BaseScript? baseScript;

    /// <summary>Never set by the game; kept for scenes that name the zone.</summary>
    public CommandCenter? currentCommandCenter;

    /// <summary>Whether the squad's orders end when the captain dies.</summary>
    public bool shouldCancelOrdersOnDeath;

    /// <summary>A captain busy staggering, dodging, vaulting or using a prop refuses; otherwise it gives the orders.</summary>
    public bool AskForCaptain(CommandCenter c, FlankingRoute[] flankingRoutes, Transform[] suppressingPositions)
    {
        if (baseScript == null)
        {
            baseScript = GetComponent<BaseScript>();
        }

        if (baseScript == null || !baseScript.CanStartCommand())
        {
            return false;
        }

        DistributeOrders(flankingRoutes, suppressingPositions);
        return true;
    }

    /// <summary>
    /// Members alternate flank, suppress, flank, suppress while firing positions last; the rest flank on routes drawn
    /// at random. A member that may not take its turn's order takes the other, or none.
    /// </summary>
    public void DistributeOrders(FlankingRoute[] flankingRoutes, Transform[] suppressingPositions)
    {
        int flankers = 0;
        int suppressors = 0;
        foreach (var member in squadMembers)
        {
            if (member == null)
            {
                continue;
            }

            if (flankers > suppressors && suppressors < suppressingPositions.Length && member.canSuppress)
            {
                member.Suppress(suppressingPositions[suppressors]);
                suppressors++;
            }
            else if (member.canFlank && flankingRoutes.Length > 0)
            {
                member.Flank(flankingRoutes[Engine.Random.Range(0, flankingRoutes.Length)].GetRoute());
                flankers++;
            }
        }
    }

    public void EndOrders()
    {
        foreach (var member in squadMembers)
        {
            if (member != null)
            {
                member.EndOrders();
            }
        }
    }

    /// <summary>Sent by the brain to every component of a dying bot.</summary>
    public void OnAIDeath()
    {
        if (shouldCancelOrdersOnDeath)
        {
            EndOrders();
        }
    }

    protected override void OnStart() => baseScript = GetComponent<BaseScript>();
}
