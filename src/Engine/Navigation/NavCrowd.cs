using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Steps every agent together: each works out where it wants to go, turns aside for agents and obstacles it is
/// about to meet, walks, and is then pushed out of any overlap that is left, so bodies never pass through each other.
/// Agents find each other through a grid of cells, so a crowd costs in proportion to its size, not its square.
/// </summary>
internal sealed class NavCrowd
{
    private const float Horizon = CrowdMeetings.Horizon;

    private const float Margin = CrowdMeetings.Margin;

    /// <summary>How sharply an agent turns aside for a meeting about to happen.</summary>
    private const float TurnStrength = 1.5f;

    private const int SeparationPasses = 3;

    /// <summary>Metres an agent may be pushed before the neighbours it looks at are gathered again around it.</summary>
    private const float Slack = 0.25f;

    /// <summary>Metres added to every reach, so rounding never hides a neighbour that the exact tests would see.</summary>
    private const float Rounding = 0.01f;

    private readonly CrowdGrid grid = new();
    private readonly List<int> hurried = [];
    private readonly CrowdMeetings meetings = new();
    private CrowdWalker[] walkers = new CrowdWalker[64];
    private int[] neighbours = new int[64];
    private float largestRadius;
    private float usualSpeed;

    public void Step(List<NavAgent> agents, List<NavObstacle> obstacles, float deltaTime)
    {
        foreach (var obstacle in obstacles)
        {
            obstacle.Track(deltaTime);
        }

        foreach (var agent in agents)
        {
            agent.BeginStep(deltaTime);
        }

        MeasureCrowd(agents);
        var crowd = walkers.AsSpan(0, agents.Count);
        float typicalReach = (2f * largestRadius) + Margin + (2f * usualSpeed * Horizon);
        grid.Build(crowd, typicalReach * 0.25f);
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.Steps && agent.Heading != Vector3.Zero && agent.CurrentSpeed > 0f)
            {
                TurnAside(agent, i, obstacles);
            }
        }

        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Advance(deltaTime);
            MovedTo(i, agents[i].NextPosition);
        }

        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            Separate(agents, obstacles);
        }

        foreach (var agent in agents)
        {
            agent.EndStep(deltaTime);
        }
    }

    /// <summary>
    /// The widest agent, and the speed most agents moved at last step: how far apart two agents can be and still
    /// meet. The few that moved faster (pushed hard, or much quicker than the rest) are kept apart and looked at by
    /// everyone, so one of them does not widen every agent's look.
    /// </summary>
    private void MeasureCrowd(List<NavAgent> agents)
    {
        largestRadius = 0f;
        float walking = 0f;
        if (walkers.Length < agents.Count)
        {
            walkers = new CrowdWalker[Math.Max(agents.Count, walkers.Length * 2)];
        }

        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            walkers[i] = new CrowdWalker(agent.NextPosition, agent.Velocity, agent.Radius, agent.Height, agent.AvoidancePriority, agent.Steps);
            if (agent.Steps)
            {
                largestRadius = MathF.Max(largestRadius, agent.Radius);
                walking = MathF.Max(walking, agent.CurrentSpeed);
            }
        }

        usualSpeed = walking + 0.5f;
        hurried.Clear();
        for (int i = 0; i < agents.Count; i++)
        {
            if (walkers[i].Steps && Flat(walkers[i].Velocity).LengthSquared() > usualSpeed * usualSpeed)
            {
                hurried.Add(i);
            }
        }
    }

    private void TurnAside(NavAgent agent, int index, List<NavObstacle> obstacles)
    {
        // Positions and velocities hold still while everyone decides, so the others are read from the crowd's snapshot.
        ref readonly var self = ref walkers[index];
        var own = agent.Heading * agent.CurrentSpeed;

        // Beyond this no one at the usual speed can come close enough within the horizon to need a turn.
        float reach = self.Radius + largestRadius + Margin + ((Flat(own).Length() + usualSpeed) * Horizon) + Rounding;

        meetings.Begin(self.Position, self.Radius, agent.Heading, own);
        grid.Meet(meetings, index, self, reach);
        foreach (int other in hurried)
        {
            if (other != index && !grid.Within(other, self.Position, reach) && self.GivesWayTo(walkers[other]))
            {
                meetings.Add(other, walkers[other].Position, walkers[other].Velocity, walkers[other].Radius);
            }
        }

        // Obstacles come after every agent in the sum.
        for (int k = 0; k < obstacles.Count; k++)
        {
            var obstacle = obstacles[k];
            if (self.SameLevel(obstacle.Bottom, obstacle.Top))
            {
                meetings.Add(walkers.Length + k, obstacle.Position, obstacle.Velocity, obstacle.Reach);
            }
        }

        var aside = meetings.Aside();
        if (aside != Vector3.Zero)
        {
            agent.Steer = VectorMath.Normalize(agent.Heading + aside * TurnStrength);
            agent.Avoiding = agent.Steer != Vector3.Zero;
        }
    }

    /// <summary>Pushes overlapping agents apart, the less important one further, and agents out of obstacles.</summary>
    private void Separate(List<NavAgent> agents, List<NavObstacle> obstacles)
    {
        var crowd = walkers.AsSpan(0, agents.Count);
        float cell = (2f * largestRadius) + Slack;
        grid.Build(crowd, cell);

        // How far the agent pushed furthest has moved from where the grid saw it.
        float drift = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            if (!walkers[i].Steps)
            {
                continue;
            }

            if (drift > cell)
            {
                grid.Build(crowd, cell);
                drift = 0f;
            }

            // Pushes move this agent along, so its neighbours are gathered again once it has gone past the slack.
            float radius = walkers[i].Radius;
            var gatheredAt = walkers[i].Position;
            int count = GatherInOrder(gatheredAt, radius + largestRadius + drift + Slack + Rounding, i);
            for (int k = 0; k < count; k++)
            {
                int j = neighbours[k];
                if (SeparatePair(agents, i, j))
                {
                    drift = MathF.Max(drift, MathF.Max(Drift(i), Drift(j)));
                    if (Flat(walkers[i].Position - gatheredAt).LengthSquared() > Slack * Slack)
                    {
                        gatheredAt = walkers[i].Position;
                        count = GatherInOrder(gatheredAt, radius + largestRadius + drift + Slack + Rounding, j);
                        k = -1;
                    }
                }
            }

            var a = agents[i];
            if (a.CanBePushed && obstacles.Count > 0)
            {
                PushOutOfObstacles(a, obstacles);
                MovedTo(i, a.NextPosition);
            }
        }
    }

    /// <summary>The agents above <paramref name="after"/> the grid saw within <paramref name="reach"/>, in the crowd's order.</summary>
    private int GatherInOrder(Vector3 centre, float reach, int after)
    {
        int count = grid.Gather(centre, reach, after, ref neighbours);
        if (count > 1)
        {
            neighbours.AsSpan(0, count).Sort();
        }

        return count;
    }

    /// <summary>
    /// Pushes the agents at <paramref name="i"/> and <paramref name="j"/> apart where they overlap; false when they
    /// stand clear of each other, which is told from the crowd's own record of where they are.
    /// </summary>
    private bool SeparatePair(List<NavAgent> agents, int i, int j)
    {
        ref readonly var a = ref walkers[i];
        ref readonly var b = ref walkers[j];
        if (!b.Steps || !a.SameLevel(b.Position.Y, b.Position.Y + b.Height))
        {
            return false;
        }

        var apart = Flat(b.Position - a.Position);
        float distance = apart.Length();
        float overlap = a.Radius + b.Radius - distance;
        if (overlap <= 0f)
        {
            return false;
        }

        var normal = distance > 1e-5f ? apart / distance : Vector3.UnitX;
        var first = agents[i];
        var second = agents[j];
        float shareA = Share(a.Priority, b.Priority);
        if (!second.CanBePushed)
        {
            shareA = 1f;
        }
        else if (!first.CanBePushed)
        {
            shareA = 0f;
        }

        first.Push(-normal * (overlap * shareA));
        second.Push(normal * (overlap * (1f - shareA)));
        MovedTo(i, first.NextPosition);
        MovedTo(j, second.NextPosition);
        return true;
    }

    private static void PushOutOfObstacles(NavAgent agent, List<NavObstacle> obstacles)
    {
        foreach (var obstacle in obstacles)
        {
            // Each push may take the agent up or down a slope, so its height is read again for every obstacle.
            float feet = agent.NextPosition.Y;
            if (!(feet < obstacle.Top && feet + agent.Height > obstacle.Bottom))
            {
                continue;
            }

            var closest = obstacle.ClosestPoint(agent.NextPosition, out float distance);
            float overlap = agent.Radius - distance;
            if (overlap > 0f)
            {
                var outward = Flat(agent.NextPosition - closest);
                if (outward.LengthSquared() < 1e-10f)
                {
                    // The centre is inside the footprint: out the way it came from the middle.
                    outward = Flat(agent.NextPosition - obstacle.Position);
                }

                var normal = VectorMath.Normalize(outward);
                agent.Push((normal == Vector3.Zero ? Vector3.UnitX : normal) * overlap);
            }
        }
    }

    private void MovedTo(int index, Vector3 position) => walkers[index] = walkers[index] with { Position = position };

    /// <summary>Metres on the ground between where the agent stands and where the grid last saw it.</summary>
    private float Drift(int index)
    {
        var at = walkers[index].Position;
        return Vector2.Distance(new Vector2(at.X, at.Z), grid.Placed[index]);
    }

    /// <summary>How much of an overlap an agent of priority <paramref name="own"/> takes: all of it when the other is more important.</summary>
    private static float Share(int own, int other) => own == other ? 0.5f : own > other ? 1f : 0f;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
