/*
 * Covers three helpers that change what bots notice or whom they fight: an explosion's sound, a
 * timed change of team and a priority that depends on nearby teammates. Results are read both from
 * the TargetScript and from the shared ControllerScript registry, where the bots' targets are
 * listed. Each test lets some frames pass after placing objects before it relies on them.
 */
using System.Numerics;
using Engine;
using Game.Player;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>The small scene pieces around the bots' registry: a blast heard, a change of sides, a target drawn out by a crowd.</summary>
public sealed class SceneHelperTests : BotYardTest
{
    [Fact]
    public void A_blast_is_heard_by_bots_within_forty_metres_and_not_beyond()
    {
        var near = PlaceBot("Raider A", new Vector3(-12f, 0f, -20f), id: 5).GetComponent<TargetScript>()!;
        var far = PlaceBot("Raider B", new Vector3(20f, 0f, 20f), id: 6).GetComponent<TargetScript>()!;

        // Nobody for the bots to spot, so that neither shouts to the other.
        EngineObject.DestroyNow(SceneObject.FindFirst<FPSPlayer>()!.GetComponent<TargetScript>());
        Frames(2);

        // The blast is 8 m from the first bot; the second is 40 m away on both X and Z, about 56.6
        // m in all.
        EngineObject.Instantiate(Assets.Load<SceneObject>("Prefabs/Bots/Explosion")!, new Vector3(-20f, 0f, -20f), Quaternion.Identity);
        Frames(2);

        Assert.False(near.shouldReactToNewSound, "the bot 8 m away turns to the blast and is deaf to the next sound for a while");
        Assert.True(far.shouldReactToNewSound, "the bot 57 m away heard nothing");
    }

    [Fact]
    public void A_team_changer_with_its_defaults_moves_its_combatant_to_team_ten_after_five_seconds()
    {
        var target = PlaceTarget(new Vector3(0f, Sky, 0f), team: 0);
        var changer = new SceneObject("Turncoat").AddComponent<TeamChanger>();
        changer.targetScriptToChange = target;

        RunSeconds(4.9f);
        Assert.Equal(0, target.myTeamID);
        RunSeconds(0.2f);

        Assert.Equal(10, target.myTeamID);
        // The registry keeps its own copy of the team id, so it has to change together with
        // myTeamID, or searches by team would still find the old side.
        Assert.Equal(10, ControllerScript.currentController!.currentTargets.Single(t => t.targetScript == target).teamID);
        Assert.False(changer.Enabled);
    }

    [Fact]
    public void A_crowd_drawn_target_is_hidden_alone_and_becomes_the_bots_enemy_once_its_side_gathers_round_it()
    {
        var bot = PlaceBot("Raider A", new Vector3(-12f, 0f, -20f), id: 5).GetComponent<TargetScript>()!;
        var centre = new Vector3(10f, Sky, 10f);
        var beacon = PlaceTarget(centre, team: 1);
        var crowd = beacon.SceneObject.AddComponent<AdjustPriorityScript>();
        RunSeconds(0.5f);

        Assert.Equal(-1f, beacon.targetPriority);
        // A priority of -1 keeps the beacon out of the search even though its team id matches.
        Assert.DoesNotContain(ControllerScript.currentController!.GetCurrentTargetsWithIDs([1]), t => t.targetScript == beacon);

        PlaceTarget(centre + new Vector3(2f, 0f, 0f), team: 1);
        PlaceTarget(centre + new Vector3(0f, 0f, -3f), team: 1);
        PlaceTarget(centre + new Vector3(8f, 0f, 0f), team: 1);
        // The teammates stand 2, 3 and 8 m from the beacon. The wait is just over one cycle, so
        // the priority is worked out again after they arrive.
        RunSeconds(crowd.cycleTime + 0.1f);

        Assert.Equal(3f, beacon.targetPriority);
        Assert.Contains(bot.enemyTargets, t => t.targetScript == beacon);
    }
}
