/*
 * Checks how agents walk on the baked navigation mesh: arriving, being pushed, avoiding each
 * other, waiting at obstacles, crossing links and driving their object. The level, its link and
 * doorway, and the helpers that spawn agents come from the base class; only the last test bakes a
 * level of its own. A typical test spawns an agent, gives it a destination, which yields a path at
 * once, and steps frames until a condition holds or a frame limit runs out. Exact comparisons are
 * deliberate where an agent must land on its goal and not merely near it.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Tests.Core;

namespace Engine.Tests.Navigation;

public sealed class AgentTests : NavigationTest
{
    /// <summary>Seconds of 1/64 s frames; walks here take a few seconds at the default 3.5 m/s.</summary>
    private const int TenSeconds = 640;

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0f, false)]
    [InlineData(1.5f, true)]
    public void AnAgentStopsAtItsDestinationOrItsStoppingDistanceShortOfIt(float stoppingDistance, bool autoBraking)
    {
        var agent = SpawnAgent("Walker", new(-4f, 0f, 3f));
        agent.StoppingDistance = stoppingDistance;
        agent.AutoBraking = autoBraking;
        var destination = new Vector3(6f, 0f, 8f);

        Assert.True(agent.SetDestination(destination), "a destination in the open must give a path");
        Assert.False(agent.PathPending, "the path must be ready as soon as it is asked for");
        float before = agent.RemainingDistance;
        // The velocity is also zero before the first step, and RunUntil tests the condition before
        // stepping, so without the frame count the wait could end before the agent has moved.
        Assert.True(RunUntil(() => agent.Velocity == Vector3.Zero && Time.FrameCount > 1, TenSeconds), "the agent must come to a stop");
        // Half a second more, so that an agent that creeps on or drifts back after stopping is
        // caught.
        Frames(32);

        float left = agent.RemainingDistance;
        // With no stopping distance the agent must land exactly, so there is no tolerance.
        // Stopping short depends on where a frame ends, so there 1 cm is allowed.
        if (stoppingDistance == 0f)
        {
            Assert.True(left == 0f, $"an agent on its destination must have exactly 0 m left, had {left}");
            Assert.True(agent.Transform.Position == destination, $"the agent must stand exactly on its destination, stood at {agent.Transform.Position}");
        }
        else
        {
            Assert.True(MathF.Abs(left - stoppingDistance) < 0.01f, $"the agent must stop {stoppingDistance} m short and keep that distance, had {left}");
        }

        Assert.True(before > left, "walking must shorten the distance left");
        Assert.True(agent.HasPath, "an agent that has arrived keeps its path");
    }

    [Fact]
    public void AnAgentWithoutAPathHasInfiniteDistanceLeft()
    {
        var agent = SpawnAgent("Idler", new(-4f, 0f, 3f));
        agent.SetDestination(new(4f, 0f, 3f));
        // Resetting right after a valid destination shows that the path is really dropped, and not
        // merely that none was ever set.
        agent.ResetPath();

        Assert.True(float.IsPositiveInfinity(agent.RemainingDistance), "without a path the distance left must be infinite");
        Assert.False(agent.HasPath, "a reset agent has no path");
    }

    [Fact]
    public void EnablingAnAgentPutsItOnTheMeshOrWarns()
    {
        // One agent starts 0.8 m above the floor, close enough to be put on it; the other starts
        // far outside the level and must be left off the mesh with a warning that names it.
        var hovering = SpawnAgent("Hovering", new(-5f, 0.8f, 5f));
        var lost = SpawnAgent("Lost", new(40f, 0f, 40f));

        Assert.True(hovering.IsOnMesh, "an agent enabled just above the floor must be put on it");
        MathAssert.Near(new Vector3(-5f, 0f, 5f), hovering.Transform.Position, 1e-4f, "the agent's object must be moved onto the mesh");
        Assert.False(lost.IsOnMesh, "an agent far from the mesh is not on it");
        Assert.Contains(LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Lost'"));
        Assert.False(lost.SetDestination(Vector3.Zero), "an agent off the mesh cannot be sent anywhere");
    }

    [Fact]
    public void MovingByHandStaysOnTheMesh()
    {
        var agent = SpawnAgent("Pushed", new(-6f, 0f, -3f));
        // Unhindered, this push would end at z = 1; the mesh edge in front of the wall has to cut
        // it short.
        agent.Move(new(0f, 0f, 4f));

        Assert.True(agent.Transform.Position.Z <= -1.49f, $"a move into the wall must stop at the mesh edge, reached {agent.Transform.Position}");
        MathAssert.Near(-6f, agent.Transform.Position.X, 1e-4f, "a move straight at a wall must not slide sideways");
    }

    [Fact]
    public void AgentsStandStillWhileTimeIsStopped()
    {
        var agent = SpawnAgent("Frozen", new(-4f, 0f, 3f));
        agent.SetDestination(new(6f, 0f, 3f));
        // Gets the agent walking first, so that the stop is tested on a moving agent and not on
        // one that has yet to start.
        Frames(8);
        var before = agent.Transform.Position;

        Time.Scale = 0f;
        // Real time goes on passing here; only the scaled time that agents walk by stands still.
        Frames(32);

        Assert.True(agent.Transform.Position == before, "at time scale 0 an agent must not move");
    }

    [Fact]
    public void TwoAgentsCrossingHeadOnPassWithoutOverlapping()
    {
        // Both agents keep to the same line, z = 3.5, and each is sent to where the other starts,
        // so neither can arrive without giving way.
        var east = SpawnAgent("East", new(-2f, 0f, 3.5f));
        var west = SpawnAgent("West", new(8f, 0f, 3.5f));
        east.SetDestination(new(8f, 0f, 3.5f));
        west.SetDestination(new(-2f, 0f, 3.5f));
        float closest = float.MaxValue;

        bool crossed = RunUntil(
            () =>
            {
                // RunUntil evaluates its condition before each step and once more at the end, so
                // measuring here samples the distance in every frame, including the moment of
                // passing.
                closest = MathF.Min(closest, Flat(east.Transform.Position, west.Transform.Position));
                return east.RemainingDistance == 0f && west.RemainingDistance == 0f;
            },
            TenSeconds);

        Assert.True(crossed, "both agents must get past each other to their destinations");
        Assert.True(closest >= east.Radius + west.Radius - 0.01f, $"agents must never overlap; their centres came {closest} m apart");
    }

    [Fact]
    public void AnObstacleSwitchedOnInTheDoorwayHoldsAgentsBack()
    {
        var post = new SceneObject("Post");
        post.Transform.Position = DoorwayCentre;
        var obstacle = post.AddComponent<NavObstacle>();
        obstacle.Radius = 0.6f;
        // Off while the path is requested, so the agent already has its way through the doorway
        // when the obstacle appears. The test is therefore about steering, not about finding
        // another path.
        obstacle.Enabled = false;
        var agent = SpawnAgent("Visitor", new(5f, 0f, -4f));
        var beyond = new Vector3(5f, 0f, 4f);
        agent.SetDestination(beyond);

        obstacle.Enabled = true;
        float furthest = float.MinValue;
        // The result is ignored because running out of frames is the expected end: the condition
        // holds only if the agent gets past the middle of the doorway. The assignment inside it
        // keeps the furthest z reached, even if the agent is pushed back later.
        RunUntil(() => (furthest = MathF.Max(furthest, agent.Transform.Position.Z)) > DoorwayCentre.Z, TenSeconds / 2);
        Assert.True(furthest < DoorwayCentre.Z, $"an agent must not get through an obstacle filling the doorway; it reached z = {furthest}");

        obstacle.Enabled = false;
        // No new destination is given, so the agent must have kept its path while it was held
        // back.
        Assert.True(RunUntil(() => agent.RemainingDistance == 0f, TenSeconds), "once the obstacle is off the agent must walk through");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgentsCrossTheGapByTheLinkBothWays(bool automatic)
    {
        var agent = SpawnAgent("Jumper", new(8f, 0f, 7f));
        agent.AutoTraverseLinks = automatic;
        var home = agent.Transform.Position;

        // The second leg starts where the first one ended, so the order matters. Going out, the
        // near end of the link is its start; coming home, it is its end.
        foreach (var (goal, start) in new[] { (OnIsland, Link.StartPosition), (home, Link.EndPosition) })
        {
            Assert.True(agent.SetDestination(goal) && agent.PathStatus == NavPathStatus.Complete, $"{goal} must be reachable by the link");
            Assert.True(agent.NextLink.Link == Link, "the path must take the link");
            // An agent that does not cross by itself stops at the near end and stays on the link
            // until CompleteLink is called, after which it must walk on to its goal without a new
            // destination.
            if (!automatic)
            {
                Assert.True(RunUntil(() => agent.IsOnLink, TenSeconds), "the agent must reach the link");
                Assert.True(agent.CurrentLink.Link == Link && agent.CurrentLink.StartPosition == start, "the agent must be on the link, at its near end");
                var waiting = agent.Transform.Position;
                Frames(32);
                Assert.True(agent.IsOnLink && agent.Transform.Position == waiting, "an agent must wait on a link it does not cross by itself");
                agent.CompleteLink();
                Assert.False(agent.IsOnLink, "completing the link must take the agent off it");
            }

            Assert.True(RunUntil(() => agent.RemainingDistance == 0f, TenSeconds), $"the agent must arrive at {goal}");
            MathAssert.Near(goal, agent.Transform.Position, 1e-4f, "the agent must stand on its destination across the gap");
        }
    }

    [Fact]
    public void OverlappingAgentsAnywhereOnTheLevelArePushedApartInOneFrame()
    {
        // Pairs spread the whole width of the floor, each pair 0.3 m apart, and a narrow agent with a wide one beside
        // it: every pair must be found however the crowd is laid out, the wide agent's reach included.
        var pairs = new List<(NavAgent, NavAgent)>();
        // Six columns by two rows give 12 pairs. Their spread over positive and negative
        // coordinates puts the neighbours in different places relative to any grid or ordering
        // used to find them.
        foreach (float x in new[] { -10.5f, -6.5f, -2f, 2.3f, 6f, 10f })
        {
            foreach (float z in new[] { -3f, -4.6f })
            {
                pairs.Add((SpawnAgent($"Left {x} {z}", new(x, 0f, z)), SpawnAgent($"Right {x} {z}", new(x + 0.3f, 0f, z))));
            }
        }

        // These two stand 1.9 m apart and the wide agent's radius takes up 1.5 m of that. A search
        // that looked only as far as the narrow agent's own size could miss the pair.
        var narrow = SpawnAgent("Narrow", new(1.9f, 0f, -10f));
        var wide = SpawnAgent("Wide", new(0f, 0f, -10f));
        wide.Radius = 1.5f;
        pairs.Add((narrow, wide));
        // Exactly one frame: overlaps have to be resolved at once, not worked off over several
        // steps.
        Frames();

        AssertStandApart(pairs);
    }

    [Fact]
    public void SteeringAndPathQueriesAllocateNothingOnceRunning()
    {
        // Three different kinds of work: two walks over the floor and one that takes the link, so
        // the check covers link paths too.
        var walkers = new[] { SpawnAgent("North", new(-4f, 0f, 4f)), SpawnAgent("South", new(-5f, 0f, -5f)), SpawnAgent("Jumper", new(8f, 0f, 7f)) };
        walkers[0].SetDestination(new(8f, 0f, 9f));
        walkers[1].SetDestination(new(-6f, 0f, 5f));
        walkers[2].SetDestination(OnIsland);
        var path = new NavPath();
        // The first query and the first frames may still grow buffers, so they run before the
        // count starts. The path object is reused, as a new one for each query would itself
        // allocate.
        NavMesh.FindPath(new(-6f, 0f, -5f), new(-6f, 0f, 5f), NavArea.AllAreas, path);
        Frames(4);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 32; i++)
        {
            NavMesh.FindPath(new(-6f, 0f, -5f), new(-6f, 0f, 5f), NavArea.AllAreas, path);
            Frames();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"walking agents and repeated path queries must not allocate; 32 frames allocated {allocated} bytes");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnAgentMovesAndTurnsItsObjectOnlyWhenToldTo(bool movesObject, bool turnsObject)
    {
        var start = new Vector3(-4f, 0f, 4f);
        var agent = SpawnAgent("Puppet", start);
        agent.MovesObject = movesObject;
        agent.TurnsObject = turnsObject;
        agent.SetDestination(new(8f, 0f, 4f));
        Frames(64);

        // NextPosition is the agent's own place on the mesh. It moves on even when the object is
        // left where it is, which lets a script place the object itself.
        Assert.True(agent.NextPosition.X > start.X + 1f, "the agent itself must walk either way");
        Assert.True((agent.Transform.Position.X > start.X + 1f) == movesObject, $"the object must {(movesObject ? "" : "not ")}follow the agent");
        // The way leads straight along +X, so an object that turns with its agent ends up within 1
        // degree of that axis after 64 frames.
        float facing = VectorMath.Angle(agent.Transform.Forward, Vector3.UnitX);
        Assert.True((facing < 1f) == turnsObject, $"the object must {(turnsObject ? "" : "not ")}turn to face its way (+X); it is {facing}° off");
    }

    [Fact]
    public void AnAgentGoesOnPastACornerItsPathRunsAlongAMeshEdgeTo()
    {
        // The wall's eroded end leaves the path running exactly along the side of one polygon and on past its corner.
        var level = new NavGeometry();
        // The floor's top is at y = 0, and the wall stands on it at x = -2, reaching from z = -4
        // to 4. The agent has to go round the end at z = -4 to get from x = -6 to 0.75.
        level.AddBox(new(0f, -0.5f, 0f), new(16f, 1f, 12f), Quaternion.Identity);
        level.AddBox(new(-2f, 1f, 0f), new(0.4f, 2f, 8f), Quaternion.Identity);
        // Baked before the agent is spawned, because an agent is put on the mesh when it is
        // enabled.
        NavMesh.Bake(level);
        var agent = SpawnAgent("Hugger", new(-6f, 0f, -1f));
        agent.SetDestination(new(0.75f, 0f, -2.5f));

        Assert.True(RunUntil(() => agent.RemainingDistance == 0f, TenSeconds), $"an agent must not stick where its path leaves a polygon's side at its corner; it stopped at {agent.Transform.Position}");
    }
}
