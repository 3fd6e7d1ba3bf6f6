/*
 * Gives soldiers orders through the calls the game uses, namely ChangeFaction, CommandNPC,
 * MoveFolowingNpcs and a MoveTrigger, and reads the resulting fields. Most soldiers come from the
 * Soldier helper, which stops their routines and agent, so nothing but the order changes their
 * target, place or flags. The move trigger test makes its partner directly, because that one has
 * to walk. The stage's spawn points are emptied, so no wave soldier enters a search.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Bots.Kit;
using Game.Match;

namespace Game.Tests.KitSoldiers;

/// <summary>Orders a soldier takes on the checkpoint with no waves running: a change of side, the player's "use", group moves and a move trigger.</summary>
public sealed class SoldierOrdersTests : WaveStageTest
{
    public SoldierOrdersTests()
    {
        Load(static () => GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear());
    }

    [Fact]
    public void AChangeOfSideMakesFriendsHostile()
    {
        // The two groups stand about 19 m or more apart and the searches reach 8 m, so each
        // soldier can find only its own neighbour: the partner finds the player at 4 m, the first
        // soldier finds the second at 3 m.
        var partner = Soldier(new Vector3(-20f, 0f, 0f), 0f, "PlayerInGame/Ranger");
        var first = Soldier(new Vector3(-30f, 0f, 20f), 0f);
        var second = Soldier(new Vector3(-30f, 0f, 23f), 180f);
        PutPlayer(new Vector3(-20f, 0f, 4f));
        var registry = partner.NPCRegistryComponent!;
        // Clears targets picked up while the soldiers were being set up, so the nulls below come
        // from the searches.
        partner.target = first.target = null;
        registry.FindClosestTarget(partner, partner.Transform.Position, 8f, partner.factionNum);
        registry.FindClosestTarget(first, first.Transform.Position, 8f, first.factionNum);
        Assert.Null(partner.target);
        Assert.Null(first.target);

        partner.ChangeFaction(KitFactions.Enemy);
        // Faction 3 is hostile to the enemy side, so the first soldier's former comrade becomes
        // its target although the first itself has not changed.
        second.ChangeFaction(3);
        registry.FindClosestTarget(partner, partner.Transform.Position, 8f, partner.factionNum);
        registry.FindClosestTarget(first, first.Transform.Position, 8f, first.factionNum);
        Assert.Equal(Player.Transform, partner.target);
        Assert.Equal(second.Transform, first.target);
    }

    [Fact]
    public void UseTellsAPartnerToFollowThenToStayButNotTwiceWithinHalfASecond()
    {
        var partner = Soldier(new Vector3(-20f, 0f, 0f), 0f, "PlayerInGame/Ranger");
        var enemy = Soldier(new Vector3(-24f, 0f, 0f), 0f);
        partner.followOnUse = enemy.followOnUse = true;
        partner.followPlayer = false;
        // A standing move order is set first to show that a follow command cancels it.
        partner.orderedMove = true;

        partner.CommandNPC();
        Assert.True(partner.followPlayer);
        Assert.False(partner.orderedMove);
        partner.CommandNPC();
        Assert.True(partner.followPlayer, "a second use within half a second is ignored");

        RunSeconds(0.6f);
        // The partner is moved after its spawn, so startPosition can match only if the stay order
        // takes the place where it stands now.
        partner.Transform.Position = new Vector3(-18f, 0f, 1f);
        partner.CommandNPC();
        Assert.False(partner.followPlayer);
        Assert.Equal(partner.Transform.Position, partner.startPosition);

        // This soldier also has followOnUse set and has had no earlier use, so its side alone is
        // what refuses the order.
        enemy.CommandNPC();
        Assert.False(enemy.followPlayer, "only the player's side takes his orders");
    }

    [Fact]
    public void AGroupMoveSendsFollowingPartnersButNotTheOneLeadingThePlayer()
    {
        var follower = Soldier(new Vector3(-20f, 0f, 0f), 0f, "PlayerInGame/Ranger");
        var leader = Soldier(new Vector3(-22f, 0f, 0f), 0f, "PlayerInGame/Ranger");
        var idle = Soldier(new Vector3(-24f, 0f, 0f), 0f, "PlayerInGame/Ranger");
        // Three cases side by side: one that follows, one that follows but also leads, and one
        // that does neither. Only the first is sent.
        follower.followPlayer = leader.followPlayer = true;
        idle.followPlayer = false;
        leader.leadPlayer = true;
        var point = new Vector3(-10f, 0f, 10f);

        follower.NPCRegistryComponent!.MoveFolowingNpcs(point);
        Assert.Equal((point, true, false), (follower.startPosition, follower.orderedMove, follower.followPlayer));
        Assert.True(leader.followPlayer);
        Assert.False(idle.orderedMove);
    }

    [Fact]
    public void AMoveTriggerSendsItsPartnerOnWakesTheNextStepAndTurnsHimToThePlayerOnArrival()
    {
        // Made without the Soldier helper, which would stop the routines and the agent this
        // partner needs to reach the goal.
        var partner = SceneObject.Instantiate(Assets.Load<SceneObject>("PlayerInGame/Ranger")!, new Vector3(-20f, 0f, -20f), Quaternion.Identity).GetComponent<AI>()!;
        partner.isFlyMan = false;
        var goal = new SceneObject("Goal").Transform;
        goal.Position = new Vector3(-20f, 0f, -10f);
        var first = Step("Step 1", new Vector3(-14f, 1f, -20f), partner, goal, starting: true);
        var second = Step("Step 2", new Vector3(-14f, 1f, -10f), partner, goal, starting: false);
        first.nextMoveTrigger = second;
        // Lets both triggers start up: the later step hides itself and the partner is marked as
        // leading the player.
        Frames(20);
        Assert.False(second.SceneObject.ActiveSelf, "a later step waits for the one before");
        Assert.True(partner.leadPlayer);

        // Puts the player in the middle of the first trigger's box. Firing sends the partner to
        // the goal and shows the second step in the same go.
        PutPlayer(new Vector3(-14f, 0f, -20f));
        RunUntil(() => first.moved, 64, "the player stepping into the first trigger");
        Assert.Equal(goal.Position, partner.startPosition);
        Assert.True(partner.orderedMove);
        Assert.True(second.SceneObject.ActiveSelf);
        // The first step stays active while the partner walks, and hides itself only when he has
        // arrived and turned.
        RunUntil(() => first.rotated, 64 * 10, "the partner reaching the step's point");
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(partner.followed);
        Assert.True(Vector3.Distance(partner.Transform.Position, goal.Position) < partner.pickNextDestDist);
    }

    /// <summary>
    /// Builds a trigger box centred 1 m up, so it spans heights from -0.5 to 2.5 and holds a player
    /// standing on the ground. It reaches 2 m to each side, which keeps two steps 10 m apart from
    /// overlapping. A step that is not a starting one stays hidden until the step before it fires.
    /// </summary>
    private static MoveTrigger Step(string name, Vector3 centre, AI partner, Transform goal, bool starting)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = centre;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 3f, 4f);
        box.IsTrigger = true;
        var step = volume.AddComponent<MoveTrigger>();
        step.npcToMove = partner;
        step.movePosition = goal;
        step.runToGoal = true;
        step.isStartingTrigger = starting;
        return step;
    }
}
