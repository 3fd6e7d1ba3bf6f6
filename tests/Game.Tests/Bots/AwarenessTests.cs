/*
 * Tests what a bot knows about others: who counts as friendly, which enemies it notices or
 * forgets, and which one it picks. Bots and plain targets are placed at the Sky height, where only
 * walls built by the test can block sight. Some tests call the sight and memory checks of
 * TargetScript directly, without running a frame; others let time pass so that the bot's own loop
 * does the work. Placing a target refreshes the enemy lists of the bots, so the bot is placed
 * first and its targets after it.
 */
using System.Numerics;
using Engine.Physics;
using Game.Data;
using Game.Match;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>Teams and friendliness, noticing and losing enemies, and the choice of target, on a real map.</summary>
public sealed class AwarenessTests : BotYardTest
{
    /// <summary>
    /// The ids split at half the player count: with 8 players, ids 0 to 3 are the lower half and 4
    /// to 7 the upper; with 6 the split is at 3. Rows with shooters 3 and 4 pin that border, and
    /// team 4 belongs to neither side, so nobody is friendly to it.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 0, true)]
    [InlineData(8, 1, 3, true)]
    [InlineData(8, 1, 4, false)]
    [InlineData(8, 0, 4, true)]
    [InlineData(8, 0, 7, true)]
    [InlineData(8, 0, 0, false)]
    [InlineData(6, 0, 3, true)]
    [InlineData(6, 1, 2, true)]
    [InlineData(6, 4, 0, false)]
    [InlineData(6, 4, 5, false)]
    public void A_shot_is_friendly_when_the_shooter_is_in_the_lower_half_of_the_ids_and_the_bot_on_team_1_or_in_the_upper_half_and_on_team_0(int players, int team, int shooter, bool friendly)
    {
        GameConfig.currentPlayerCount = players;
        var bot = PlaceBot("Ranger A", new Vector3(0f, Sky, 0f));
        bot.GetComponent<TargetScript>()!.myTeamID = team;

        Assert.Equal(friendly, bot.GetComponent<HealthScript>()!.isFriendly(shooter));
    }

    [Fact]
    public void A_bot_without_awareness_is_never_friendly()
    {
        var bot = PlaceBot("Ranger A", new Vector3(0f, Sky, 0f));
        var health = bot.GetComponent<HealthScript>()!;
        // Friendliness is judged by the team held in the target script, so without one the answer
        // falls back to false.
        health.myTargetScript = null;

        Assert.False(health.isFriendly(0));
    }

    [Fact]
    public void A_visible_enemy_at_20_m_with_priority_5_is_chosen_over_one_at_10_m()
    {
        var bot = PlaceBot("Ranger A", new Vector3(0f, Sky, 0f));
        var near = PlaceTarget(new Vector3(0f, Sky + 1.6f, 10f), team: 0);
        // Five times the priority has to outweigh twice the distance. Both targets stand in one
        // line, but they have no collider, so the near one does not hide the far one.
        var far = PlaceTarget(new Vector3(0f, Sky + 1.6f, 20f), team: 0, priority: 5f);
        var senses = bot.GetComponent<TargetScript>()!;

        // Noticing fills the list that ChooseTarget picks from, so the calls must come in this
        // order.
        senses.CheckForLOSAwareness(false);
        senses.ChooseTarget();

        Assert.Equal(2, senses.listOfCurrentlyNoticedTargets.Count);
        Assert.Same(far, senses.currentEnemyTarget!.targetScript);
        // The choice must also reach the bot's brain, which acts on its own target transform.
        Assert.Equal(far.Transform, bot.GetComponent<BaseScript>()!.targetTransform);
        Assert.NotSame(near, senses.currentEnemyTarget.targetScript);
    }

    [Fact]
    public void An_enemy_behind_is_not_seen_until_the_bot_is_hit_and_one_in_front_is_seen_by_the_sight_loop()
    {
        var bot = PlaceBot("Marshal A", new Vector3(0f, Sky, 0f), id: 2);
        var senses = bot.GetComponent<TargetScript>()!;
        // The bot faces +Z, so a negative Z is behind its back; two seconds give the sight loop
        // time to run and still find nothing.
        var behind = PlaceTarget(new Vector3(0f, Sky + 1.6f, -15f), team: 0);
        RunSeconds(2f);
        Assert.Empty(senses.listOfCurrentlyNoticedTargets);
        Assert.False(bot.GetComponent<BaseScript>()!.engaging);

        // A hit of 1 is enough to make the bot aware of an enemy it cannot see, and this happens
        // within the call, before any frame runs.
        bot.GetComponent<HealthScript>()!.Damage(1f, 5, KillType.ShotGun, false);
        Assert.Contains(senses.listOfCurrentlyNoticedTargets, t => t.targetScript == behind);

        var ahead = PlaceTarget(new Vector3(4f, Sky + 1.6f, 30f), team: 0);
        RunSeconds(2f);
        Assert.Contains(senses.listOfCurrentlyNoticedTargets, t => t.targetScript == ahead);
        Assert.True(bot.GetComponent<BaseScript>()!.engaging, "noticing an enemy starts the fight");
    }

    [Fact]
    public void An_enemy_out_of_sight_stays_known_within_35_m_of_where_it_was_last_seen_and_is_lost_beyond()
    {
        var bot = PlaceBot("Ranger A", new Vector3(0f, Sky, 0f));
        var senses = bot.GetComponent<TargetScript>()!;
        var enemy = PlaceTarget(new Vector3(0f, Sky + 1.6f, 12f), team: 0);
        senses.CheckForLOSAwareness(false);
        Assert.Single(senses.listOfCurrentlyNoticedTargets);

        PlaceWall(new Vector3(0f, Sky + 1.5f, 6f), new Vector3(200f, 8f, 1f));
        // From the last seen place (0, 12) to (30, 28) it is √(30² + 16²) = 34 m, inside the
        // limit. From the bot it is about 41 m, so the test also shows that the distance is not
        // measured from the bot.
        enemy.Transform.Position = new Vector3(30f, Sky + 1.6f, 28f);
        // No frame runs between building the wall and the check, so physics must be told of the
        // new positions here for the wall to block sight.
        Physics.SyncTransforms();
        senses.CheckIfWeStillHaveAwareness();
        Assert.Single(senses.listOfCurrentlyNoticedTargets);

        // Now 48 - 12 = 36 m from the last seen place, just beyond the limit.
        enemy.Transform.Position = new Vector3(0f, Sky + 1.6f, 48f);
        senses.CheckIfWeStillHaveAwareness();
        Assert.Empty(senses.listOfCurrentlyNoticedTargets);
        Assert.False(senses.engaging, "with nobody left to fight the bot stops engaging");
    }

    [Fact]
    public void A_target_with_negative_priority_is_in_no_enemy_list()
    {
        var bot = PlaceBot("Ranger A", new Vector3(0f, Sky, 0f));
        // PlaceTarget sets the priority before it refreshes the enemy lists, so the lists are
        // built with the negative value already in place.
        var hidden = PlaceTarget(new Vector3(0f, Sky + 1.6f, 10f), team: 0, priority: -1f);

        Assert.DoesNotContain(bot.GetComponent<TargetScript>()!.enemyTargets, t => t.targetScript == hidden);
    }
}
