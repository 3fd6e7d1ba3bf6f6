/*
 * Sends a bot along the ruins' navigation links and checks how it crosses them, then checks the
 * map data those crossings depend on. Each crossing test gives the brain a goal transform and a
 * MoveToTransform behaviour, then steps frames until the bot has arrived. What happens on the way
 * is recorded by a callback after each frame, because the parkour state is over by the time the
 * bot arrives.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Ombrel;

namespace Game.Tests.Bots;

/// <summary>Vaults and leaps on the ruins, whose fallen rampart and lookout carry the bots' parkour links.</summary>
public sealed class ParkourTests : BotYardTest
{
    /// <summary>
    /// PropUseTests loads the same map through this constant, so a different map here must also
    /// contain the table used there.
    /// </summary>
    public const string Ruins = "TeamSolo4";

    public ParkourTests()
        : base(Ruins)
    {
    }

    /// <summary>
    /// Each row holds a start, a goal and the move expected between them. The two vaults run in
    /// opposite directions, so the links have to work from both sides.
    /// </summary>
    public static TheoryData<Vector3, Vector3, string> Crossings => new()
    {
        // South of the rampart to north of it, straight over the low wall.
        { new Vector3(-25f, 0f, 1f), new Vector3(-25f, 0f, 8f), TacticalNavLink.VaultTrigger },
        { new Vector3(-18f, 0f, 8f), new Vector3(-18f, 0f, 0f), TacticalNavLink.VaultTrigger },

        // From the lookout down to the east, rather than back down the ramp.
        { new Vector3(0f, 5.2f, 0.5f), new Vector3(8f, 0f, 1f), TacticalNavLink.LeapTrigger },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_bot_crosses_on_its_link_with_the_links_move_and_walks_on_from_where_it_lands(Vector3 start, Vector3 goal, string move)
    {
        var bot = PlaceBot("Raider A", start);
        var brain = bot.GetComponent<BaseScript>()!;
        var animation = bot.GetComponent<AnimationScript>()!;
        var health = bot.GetComponent<HealthScript>()!;
        // God mode keeps the bot alive for the whole walk, whatever else is in the scene.
        health.isGodMode = true;
        Frames(2);
        var body = animation.myAIBodyTransform!;
        var animator = body.SceneObject.GetComponent<Animator>()!;
        // The behaviour walks to keyTransform, so the goal object is set and placed before the
        // behaviour starts.
        brain.keyTransform = new SceneObject("Goal").Transform;
        brain.keyTransform.Position = goal;
        brain.SetIdleBehaviour(brain.GetNewBehaviour(BaseScript.AIBehaviour.MoveToTransform));

        bool wasInParkour = false;
        bool played = false;
        float highest = 0f;
        float widest = 0f;
        // Parkour and its animation last for only part of the run, so each frame is sampled and
        // the result kept. The callback must be in place before RunUntil starts stepping.
        AfterEachFrame = () =>
        {
            wasInParkour |= brain.inParkour;
            played |= animator.GetCurrentState(0).HasName(move);
            // HeightAboveGround gives 0 when its ray hits nothing within 20 m, so a miss cannot
            // pass for a jump.
            highest = MathF.Max(highest, HeightAboveGround(body.Position));
            // The rampart is crossed along Z, so sideways drift on X shows a detour round its end.
            widest = MathF.Max(widest, MathF.Abs(bot.Transform.Position.X - start.X));
        };
        RunUntil(() => Vector3.Distance(bot.Transform.Position, goal) < 1.5f, 20 * 64, "the bot reaching the far side, " + brain.StateLog);

        Assert.True(wasInParkour, "the bot crossed on its link, in parkour");
        Assert.True(played, $"the body played the {move}");
        Assert.True(highest > 0.5f, "the body was in the air on the way over");
        Assert.False(brain.inParkour, "the move ended");
        Assert.False(brain.GetAgent()!.OnNavmeshLink(), "the agent left the link");
        // The leap is left out because its goal lies 8 m away on X, which would break the 3 m
        // limit by design.
        if (move == TacticalNavLink.VaultTrigger)
        {
            Assert.True(widest < 3f, "the bot went over the rampart, not round its end");
        }
    }

    [Fact]
    public void A_bot_on_a_link_that_no_vault_marks_steps_off_at_its_far_end_instead_of_standing_on_it()
    {
        // Emptying the registry leaves the link in the navigation mesh but takes away the record
        // that names its move. The bot can still be routed onto the link, so it has to get off
        // without any parkour.
        ControllerScript.currentController!.parkourLinks.Clear();
        var bot = PlaceBot("Raider A", new Vector3(-25f, 0f, 1f));
        var brain = bot.GetComponent<BaseScript>()!;
        bot.GetComponent<HealthScript>()!.isGodMode = true;
        Frames(2);
        brain.keyTransform = new SceneObject("Goal").Transform;
        brain.keyTransform.Position = new Vector3(-25f, 0f, 8f);
        brain.SetIdleBehaviour(brain.GetNewBehaviour(BaseScript.AIBehaviour.MoveToTransform));

        RunUntil(() => bot.Transform.Position.Z > 6f, 20 * 64, "the bot getting past the rampart, " + brain.StateLog);
        Assert.False(brain.inParkour);
        Assert.False(brain.GetAgent()!.OnNavmeshLink());
    }

    [Fact]
    public void The_ruins_carry_connected_vaults_and_a_leap_and_a_command_zone_whose_routes_and_positions_can_be_walked_to()
    {
        var registry = ControllerScript.currentController!;
        var links = registry.parkourLinks;
        Assert.Equal(4, links.Count(static l => l.animString == TacticalNavLink.VaultTrigger));
        Assert.Equal(1, links.Count(static l => l.animString == TacticalNavLink.LeapTrigger));
        // A link that misses the mesh at one end could not be crossed, so connection is checked
        // here on the map itself.
        Assert.All(links, static l => Assert.True(l.GetComponent<NavLink>()!.IsConnected, l.Name + " joins the walkable mesh at both ends"));

        var zone = SceneObject.FindFirst<CommandCenter>()!;
        Assert.Equal(2, zone.flankingRoutes.Length);
        Assert.Equal(2, zone.suppressingPositions.Length);
        var path = new NavPath();
        var gate = new Vector3(0f, 0f, 22f);
        foreach (var point in zone.flankingRoutes.SelectMany(static r => r.GetRoute()).Concat(zone.suppressingPositions))
        {
            // Points may stand slightly off the mesh, so each is first snapped to it within 0.5 m,
            // and the path is then sought to the snapped position.
            Assert.True(NavMesh.FindNearestPoint(point.Position, out var hit, 0.5f, NavArea.AllAreas), point.Name + " stands on the walkable mesh");
            // A true result is not enough; the status must also be Complete, so that a route
            // stopping short of the point does not count.
            Assert.True(NavMesh.FindPath(gate, hit.Position, NavArea.AllAreas, path) && path.Status == NavPathStatus.Complete, point.Name + " at " + point.Position + " can be walked to from the raiders' gate");
        }
    }

    /// <summary>Metres from the feet down to whatever is below; nothing lies between the rampart's top and the floor.</summary>
    private static float HeightAboveGround(Vector3 feet) =>
        Physics.Raycast(feet + new Vector3(0f, 0.05f, 0f), -Vector3.UnitY, out var hit, 20f, Physics.DefaultQueryMask & ~(1 << BotLayers.HitZoneLayer)) ? hit.Distance - 0.05f : 0f;
}
