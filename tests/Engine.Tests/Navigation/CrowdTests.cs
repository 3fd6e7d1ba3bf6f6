/*
 * Checks how agents turn aside for each other and are pushed apart, first on CrowdMeetings alone
 * and then with whole crowds on the baked test level. The first test feeds made-up bodies from
 * Body to the meetings and compares one batch with the sum of single ones. The other two spawn
 * agents, let frames run and measure the gaps between them, with DeepestOverlap watching for
 * agents that pass through one another.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class CrowdTests : NavigationTest
{
    /// <summary>
    /// Counted in frames, at 64 to the second.
    /// </summary>
    private const int TenSeconds = 640;

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(70)]
    public void AnAgentTurnsTheSameForBodiesMetTogetherAsForEachMetAlone(int bodies)
    {
        // Bodies all round an agent walking east, some closing on it, some clear of it; they are met eight at a
        // time, so this crosses a block's end and the buffers' first size.
        var position = Vector3.Zero;
        var heading = Vector3.UnitX;
        var own = heading * 3f;
        var meetings = new CrowdMeetings();
        var alone = Vector3.Zero;
        for (int key = 0; key < bodies; key++)
        {
            var (at, velocity, radius) = Body(key, position);
            // Begin drops the bodies added before, so each pass measures one body only. Without
            // the call after this loop, the last body would be counted twice.
            meetings.Begin(position, 0.5f, heading, own);
            meetings.Add(key, at, velocity, radius);
            alone += meetings.Aside();
        }

        meetings.Begin(position, 0.5f, heading, own);
        // Added in reverse on purpose. The comparison is exact and float sums depend on their
        // order, so a total built up in the order of the Add calls could differ in its last
        // digits.
        for (int key = bodies - 1; key >= 0; key--)
        {
            var (at, velocity, radius) = Body(key, position);
            meetings.Add(key, at, velocity, radius);
        }

        var together = meetings.Aside();
        Assert.True(alone != Vector3.Zero, "some of the bodies must turn the agent");
        Assert.True(together == alone, $"met together the bodies must turn the agent {alone} as the sum of each met alone does; it turned {together}");
    }

    [Fact]
    public void ACrowdOfOverlappingPairsIsPushedApartInOneFrame()
    {
        // Far more agents than the crowd first makes room for: 63 pairs over the south half, many to a cell.
        var pairs = new List<(NavAgent, NavAgent)>();
        for (int row = 0; row < 9; row++)
        {
            for (int column = 0; column < 7; column++)
            {
                // The grid of pairs covers x from -10.6 to 4.1 and z from -11.4 to -1.8, clear of
                // the platform and the wall. Nobody gets a destination, so only the push can move
                // them.
                var left = new Vector3(-10.6f + column * 2.4f, 0f, -11.4f + row * 1.2f);
                pairs.Add((SpawnAgent($"Left {row} {column}", left), SpawnAgent($"Right {row} {column}", left + new Vector3(0.3f, 0f, 0f))));
            }
        }

        Frames();

        AssertStandApart(pairs);
    }

    [Fact]
    public void TwoCrowdsCrossingHeadOnGetPastEachOther()
    {
        // Twelve against twelve across the open north half: each agent sees many others at once.
        var crowd = new List<(NavAgent Agent, Vector3 Goal)>();
        for (int row = 0; row < 4; row++)
        {
            for (int file = 0; file < 3; file++)
            {
                float z = 2.5f + row * 1.3f;
                // Each start is the goal of an agent coming the other way at the same z, so the
                // two meet head on.
                crowd.Add((SpawnAgent($"East {row} {file}", new(-1f + file * 1.3f, 0f, z)), new(9f + file * 1.3f, 0f, z)));
                crowd.Add((SpawnAgent($"West {row} {file}", new(9f + file * 1.3f, 0f, z)), new(-1f + file * 1.3f, 0f, z)));
            }
        }

        foreach (var (agent, goal) in crowd)
        {
            agent.SetDestination(goal);
        }

        float deepest = 0f;
        bool crossed = RunUntil(
            () =>
            {
                // The condition also takes the measurement, so an overlap in the middle of the
                // crossing counts and not just one at the end.
                deepest = MathF.Max(deepest, DeepestOverlap(crowd));
                return crowd.TrueForAll(member => member.Agent.RemainingDistance < 0.5f);
            },
            TenSeconds * 2);

        Assert.True(crossed, $"both crowds must get past each other; still on the way: {string.Join(", ", crowd.FindAll(m => m.Agent.RemainingDistance >= 0.5f).ConvertAll(m => m.Agent.SceneObject.Name))}");
        Assert.True(deepest < 0.15f, $"agents must not walk through each other; two overlapped by {deepest} m");
    }

    private static float DeepestOverlap(List<(NavAgent Agent, Vector3 Goal)> crowd)
    {
        float deepest = 0f;
        for (int i = 0; i < crowd.Count; i++)
        {
            for (int j = i + 1; j < crowd.Count; j++)
            {
                var (a, b) = (crowd[i].Agent, crowd[j].Agent);
                // Positive only when two agents overlap: radii of 0.5 with centres 0.9 m apart
                // give 0.1. Starting from 0 makes a crowd that stands clear report 0.
                deepest = MathF.Max(deepest, a.Radius + b.Radius - Flat(a.Transform.Position, b.Transform.Position));
            }
        }

        return deepest;
    }

    private static (Vector3 At, Vector3 Velocity, float Radius) Body(int key, Vector3 around)
    {
        // The angle step of about 137.5 degrees spreads the bodies round the agent without lining
        // them up. Body 0 stands still 0.8 m straight ahead, and it alone must turn the agent in
        // the one-body case; body 8 is 1.7 m away and closes in at 2 m/s.
        float angle = key * 2.39996f;
        float distance = 0.8f + (key % 7) * 0.9f;
        var at = around + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        var towards = Vector3.Normalize(around - at) * (key % 3);
        return (at, towards, 0.3f + (key % 4) * 0.2f);
    }
}
