/*
 * Checks squad orders by two paths: one test hands routes and positions straight to a captain,
 * while the others let a command zone notice an enemy and call the captain. All of them read the
 * outcome from each follower, where a set flankBehave or suppressBehave is the order in force and
 * null means it has ended. The zone tests share SquadAndZone, which creates the bots, then the
 * zone with its roll call, and steps two frames before a test adds its intruder. Removing that
 * intruder is what lets the zone stand down.
 */
using System.Numerics;
using Engine;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>Squads on a real map: a captain splits its squad into flankers and suppressors when a command zone calls.</summary>
public sealed class SquadTests : BotYardTest
{
    private static readonly Vector3 SquadSpot = new(-8f, 0f, -20f);

    /// <summary>
    /// Each row gives the index of the member that may not suppress, or -1 for none, and the orders
    /// expected in member order. With member 1 barred, the first two flank, members 2 and 3 take
    /// positions 0 and 1, and the last flanks. Barring member 4 changes nothing, because the fifth
    /// flanks anyway.
    /// </summary>
    public static TheoryData<int, string> Distributions => new()
    {
        { -1, "F S0 F S1 F" },
        { 1, "F F S0 S1 F" },
        { 4, "F S0 F S1 F" },
    };

    [Theory]
    [MemberData(nameof(Distributions))]
    public void Five_members_over_two_positions_and_two_routes_alternate_flank_and_suppress_and_the_rest_flank(int cannotSuppress, string expected)
    {
        var members = Enumerable.Range(0, 5).Select(i => PlaceBot("Raider A", SquadSpot + new Vector3(i * 1.5f, 0f, 0f), i + 2).GetComponent<FormationFollower>()!).ToArray();
        var captain = PlaceBot("Raider B", SquadSpot + new Vector3(0f, 0f, -2f), 1).GetComponent<CaptainScript>()!;
        Frames(2);
        // Runs before the orders go out, since canSuppress has to be known when the captain shares
        // them.
        if (cannotSuppress >= 0)
        {
            members[cannotSuppress].canSuppress = false;
        }

        captain.squadMembers = members;
        var routes = new[] { Route("West", new Vector3(-16f, 0f, -8f), new Vector3(-16f, 0f, 6f)), Route("East", new Vector3(16f, 0f, -8f), new Vector3(16f, 0f, 6f)) };
        var positions = new[] { Point("Fire 0", new Vector3(-6f, 0f, -15f)), Point("Fire 1", new Vector3(6f, 0f, -15f)) };
        // Proves the bots idle first; otherwise the engaging check after the orders could pass
        // without the orders having done anything.
        Assert.All(members, static m => Assert.False(m.baseScript!.engaging));

        captain.DistributeOrders(routes, positions);

        Assert.Equal(expected, string.Join(' ', members.Select(m => Order(m, routes, positions))));
        Assert.All(members, static m => Assert.True(m.baseScript!.engaging, "an order makes an idle bot engage"));
        // Whichever order a member holds must also be the one its base script runs, not just a
        // field on the follower.
        Assert.All(members, static m => Assert.Same(m.flankBehave != null ? m.flankBehave : m.suppressBehave, m.baseScript!.tacticalBehaviour));
    }

    [Fact]
    public void A_command_zone_sends_a_squad_round_the_flank_when_enemies_near_its_point_and_withdraws_the_orders_once_the_area_is_clear()
    {
        var (zone, captain, members) = SquadAndZone();
        RunSeconds(2f);
        Assert.False(zone.currentlyCommanding, "no command while the defended point is clear");

        // Stands about 2.2 units from the defended point at (0, 0, 14), which is near enough to
        // trigger the zone.
        var intruder = PlaceTarget(new Vector3(0f, 1f, 16f), 1);
        RunUntil(() => zone.currentlyCommanding, 3 * 64, "the zone taking command");

        Assert.Same(captain, zone.currentCaptain);
        // No code here assigns squadMembers, so a count of three shows the squad was gathered
        // while the scene ran.
        Assert.Equal(3, captain.squadMembers.Length);
        // One firing position allows one suppressor, and Single throws on any other count. Both
        // bots are picked while their orders stand, because the fields they are found by become
        // null later.
        var suppressor = members.Single(static m => m.suppressBehave != null);
        var flanker = members.First(static m => m.flankBehave != null);
        RunUntil(() => flanker.flankBehave == null, 30 * 64, "the flanker walking its route to the end");
        Assert.True(Vector3.Distance(flanker.Transform.Position, new Vector3(-16f, 0f, 6f)) < 6f, "the flanker stands near the route's last node");
        Assert.True(Vector3.Distance(suppressor.Transform.Position, new Vector3(-6f, 0f, -15f)) < 1.5f, "the suppressor holds its firing position");

        EngineObject.Destroy(intruder.SceneObject);
        RunUntil(() => !zone.currentlyCommanding, 3 * 64, "the orders being withdrawn");
        Frames(2);
        Assert.True(suppressor.suppressBehave == null, "the suppress order ends with the command");
        Assert.False(suppressor.baseScript!.currentBehaviour is SuppressBehaviour, "the bot goes back to its own behaviour");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_captain_falls_the_orders_end_at_once_or_hold_until_the_area_is_clear(bool cancelOnDeath)
    {
        var (zone, captain, members) = SquadAndZone();
        captain.shouldCancelOrdersOnDeath = cancelOnDeath;
        var intruder = PlaceTarget(new Vector3(0f, 1f, 16f), 1);
        RunUntil(() => zone.currentlyCommanding, 3 * 64, "the zone taking command");
        var suppressor = members.Single(static m => m.suppressBehave != null);

        // The intruder is still standing here, so the next check isolates the captain's death as
        // the only reason for an order to end.
        captain.GetComponent<HealthScript>()!.Damage(9999f, -1, Game.Match.KillType.ShotGun, false);
        Frames(2);
        Assert.Equal(cancelOnDeath, suppressor.suppressBehave == null);

        EngineObject.Destroy(intruder.SceneObject);
        RunUntil(() => !zone.currentlyCommanding, 3 * 64, "the zone standing down");
        Frames(2);
        Assert.True(suppressor.suppressBehave == null, "no order outlives the command, captain or not");
    }

    /// <summary>A raider captain and three of its side near the attack point of a zone that defends the square's north.</summary>
    private (CommandCenter Zone, CaptainScript Captain, FormationFollower[] Members) SquadAndZone()
    {
        var captain = PlaceBot("Raider A", SquadSpot, 1).GetComponent<CaptainScript>()!;
        var members = Enumerable.Range(0, 3).Select(i => PlaceBot("Raider C", SquadSpot + new Vector3((i + 1) * 1.5f, 0f, 0f), i + 2).GetComponent<FormationFollower>()!).ToArray();
        var zone = new SceneObject("Command Zone").AddComponent<CommandCenter>();
        zone.attackingStartingPos = Point("Attack", SquadSpot);
        zone.defendingStartingPos = Point("Defend", new Vector3(0f, 0f, 14f));
        // One route and one position for three members yield a single suppressor, with the others
        // flanking.
        zone.flankingRoutes = [Route("West", new Vector3(-16f, 0f, -8f), new Vector3(-16f, 0f, 6f))];
        zone.suppressingPositions = [Point("Fire 0", new Vector3(-6f, 0f, -15f))];
        zone.targetTeams = [1];
        zone.commandTeams = [0];
        // The roll call carries the same team, 0, as the zone's commandTeams, and its fields are
        // set before any frame runs.
        var roll = zone.SceneObject.AddComponent<SquadRollCall>();
        roll.commandCenter = zone;
        roll.team = 0;
        Frames(2);
        return (zone, captain, members);
    }

    /// <summary>
    /// Turns an order into the token used in the expected strings. A position outside the list
    /// gives index -1 and so "S-1", which fails the comparison, and a member without an order fails
    /// the assertion.
    /// </summary>
    private static string Order(FormationFollower member, FlankingRoute[] routes, Transform[] positions)
    {
        if (member.flankBehave != null)
        {
            // Compares node collections by reference, so a flanker must carry a route's own nodes.
            // Which of the routes it got is not pinned down.
            Assert.Contains(routes, r => r.route == member.flankBehave.flankPositions);
            return "F";
        }

        Assert.NotNull(member.suppressBehave);
        return "S" + Array.IndexOf(positions, member.suppressBehave.suppressPos).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static FlankingRoute Route(string name, params Vector3[] nodes)
    {
        var route = new SceneObject("Route " + name).AddComponent<FlankingRoute>();
        // Nodes keep the order of the arguments, so the last argument is where a flanker should
        // end up.
        route.route = [.. nodes.Select((n, i) => Point(name + " " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), n))];
        return route;
    }

    private static Transform Point(string name, Vector3 at)
    {
        var point = new SceneObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }
}
