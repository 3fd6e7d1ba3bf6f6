using Engine;

namespace Ombrel;

/// <summary>
/// Keeps the squads of a team whose bots come and go (a deathmatch respawns them) filled: between commands, every
/// living bot of <see cref="team"/> that can captain gets the others of its team as its squad, so whichever of them
/// a command zone asks can give the orders.
/// </summary>
public sealed class SquadRollCall : Component
{
    /// <summary>The zone whose orders must not be cut off by a new roll while they are out.</summary>
    public CommandCenter? commandCenter;

    public int team;

    /// <summary>At most this many members in one squad; 5 by default.</summary>
    public int squadSize = 5;

    /// <summary>Seconds between rolls; 1 by default.</summary>
    public float checkInterval = 1f;

    private float timeTillNextRoll;

    /// <summary>Gives every captain of the team the followers of the team's other bots, in registration order.</summary>
    public void CallTheRoll()
    {
        var registry = ControllerScript.currentController;
        if (registry == null)
        {
            return;
        }

        var bots = registry.GetCurrentTargetsWithIDs([team])
            .Where(static t => t.targetScript != null)
            .Select(static t => t.targetScript.SceneObject)
            .ToArray();
        foreach (var bot in bots)
        {
            if (bot.GetComponent<CaptainScript>() is { } captain)
            {
                captain.squadMembers = [.. bots
                    .Where(b => b != bot)
                    .Select(static b => b.GetComponent<FormationFollower>())
                    .OfType<FormationFollower>()
                    .Take(squadSize)];
            }
        }
    }

    protected override void OnUpdate()
    {
        timeTillNextRoll -= Time.Delta;
        if (timeTillNextRoll >= 0f || (commandCenter != null && commandCenter.currentlyCommanding))
        {
            return;
        }

        CallTheRoll();
        timeTillNextRoll = checkInterval;
    }
}
