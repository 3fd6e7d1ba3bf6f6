using System.Numerics;
using Engine;
using Game.Match;
using Game.Player;

namespace Game.Bots.Kit;

/// <summary>
/// The living kit soldiers of a scene, on the object "NPC Manager": the nearest-enemy search of soldiers outside
/// zombie stages, and the death report that lets a wave stage count its kit enemies.
/// </summary>
public sealed class NPCRegistry : Component, INpcRegistry
{
    /// <summary>The registered soldiers, in the order they started.</summary>
    public List<AI> Npcs = [];

    /// <summary>The registry of the current scene, or none.</summary>
    public static NPCRegistry? Find()
    {
        var manager = SceneObject.Find(FPSPlayer.NPCManagerName);
        return manager == null ? null : manager.GetComponent<NPCRegistry>();
    }

    public void Register(AI soldier)
    {
        if (!Npcs.Contains(soldier))
        {
            Npcs.Add(soldier);
        }
    }

    /// <summary>
    /// Hands <paramref name="soldier"/> its nearest enemy within <paramref name="distance"/>: the player when the
    /// soldier is hostile to him and he is nearer than any enemy soldier (a crouching or prone player only within
    /// the sneak share of the distance, unless he was heard), else the nearest soldier of an enemy faction.
    /// </summary>
    public void FindClosestTarget(AI soldier, Vector3 myPos, float distance, int myFaction)
    {
        float nearestNpcDist = distance;
        AI? closest = null;
        var player = GameBase.m_Player;
        float playerDist = player == null ? float.PositiveInfinity : Vector3.Distance(myPos, player.Transform.Position);
        float playerDistMod = PlayerNoticeRange(soldier, distance, player);
        foreach (var other in Npcs)
        {
            if (other == soldier || other == null)
            {
                continue;
            }

            float npcDist = Vector3.Distance(myPos, other.Transform.Position);
            if (npcDist < distance && npcDist < nearestNpcDist && KitFactions.IsEnemy(myFaction, other.factionNum))
            {
                closest = other;
                nearestNpcDist = npcDist;
            }
        }

        if (player != null && (soldier.huntPlayer || (myFaction != KitFactions.Partner && playerDist < playerDistMod && playerDist < nearestNpcDist)))
        {
            soldier.AimAtPlayer(player);
        }
        else if (closest != null)
        {
            soldier.targetEyeHeight = closest.eyeHeight;
            soldier.target = closest.Transform;
            soldier.lastVisibleTargetPosition = closest.Transform.Position + (closest.Transform.Up * closest.eyeHeight);
        }
    }

    /// <summary>
    /// Takes a dead soldier off the list and reports it to a running wave stage, which counts it when it is one of
    /// the stage's own enemies.
    /// </summary>
    public void UnregisterNPC(AI soldier)
    {
        Npcs.Remove(soldier);
        if (soldier.factionNum != KitFactions.Partner && GameControllerNormalMode.instance is { } wave)
        {
            wave.OnKitEnemyDeath(soldier);
        }
    }

    /// <summary>
    /// Sends every partner that follows the player or is already under a move order (except one leading the
    /// player) to <paramref name="position"/> at a run; the first of them with a line to say answers for them all.
    /// </summary>
    public void MoveFolowingNpcs(Vector3 position)
    {
        bool answered = false;
        foreach (var soldier in Npcs)
        {
            if (soldier == null || soldier.factionNum != KitFactions.Partner || soldier.leadPlayer || !(soldier.followPlayer || soldier.orderedMove))
            {
                continue;
            }

            soldier.GoToPosition(position, true);
            soldier.followPlayer = false;
            answered = answered || soldier.SayMoveLine();
        }
    }

    private static float PlayerNoticeRange(AI soldier, float distance, FPSPlayer? player)
    {
        var walker = player == null ? null : player.FPSWalkerComponent;
        if (soldier.heardPlayer || walker == null)
        {
            return distance;
        }

        if (walker.prone)
        {
            return soldier.sneakRangeMod * 0.75f * distance;
        }

        return walker.crouched ? soldier.sneakRangeMod * distance : distance;
    }
}
