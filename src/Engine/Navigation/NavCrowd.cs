using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Steps every agent together: each works out where it wants to go, turns aside for agents and obstacles it is
/// about to meet, walks, and is then pushed out of any overlap that is left, so bodies never pass through each other.
/// Agents find each other through a grid of cells, so a crowd costs in proportion to its size, not its square.
/// </summary>
internal sealed class NavCrowd
{
    /// <summary>Seconds ahead an agent looks for someone it would bump into.</summary>
    private const float Horizon = 1.5f;

    /// <summary>Metres of room kept beyond touching when turning aside.</summary>
    private const float Margin = 0.1f;

    /// <summary>How sharply an agent turns aside for a meeting about to happen.</summary>
    private const float TurnStrength = 1.5f;

    private const int SeparationPasses = 3;

    /// <summary>Metres an agent may be pushed before the neighbours it looks at are gathered again around it.</summary>
    private const float Slack = 0.25f;

    /// <summary>Metres added to every reach, so rounding never hides a neighbour that the exact tests would see.</summary>
    private const float Rounding = 0.01f;

    private readonly CrowdGrid grid = new();
    private readonly List<int> hurried = [];
    private readonly List<Turn> turns = [];
    private Walker[] walkers = new Walker[64];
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
        float typicalReach = (2f * largestRadius) + Margin + (2f * usualSpeed * Horizon);
        grid.Build(agents, typicalReach * 0.25f);
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.Steps && agent.Heading != Vector3.Zero && agent.CurrentSpeed > 0f)
            {
                TurnAside(agent, i, obstacles);
            }
        }

        foreach (var agent in agents)
        {
            agent.Advance(deltaTime);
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
            walkers = new Walker[Math.Max(agents.Count, walkers.Length * 2)];
        }

        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            walkers[i] = new Walker(agent.NextPosition, agent.Velocity, agent.Radius, agent.Height, agent.AvoidancePriority, agent.Steps);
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
            if (agents[i].Steps && Flat(agents[i].Velocity).LengthSquared() > usualSpeed * usualSpeed)
            {
                hurried.Add(i);
            }
        }
    }

    private void TurnAside(NavAgent agent, int index, List<NavObstacle> obstacles)
    {
        var own = agent.Heading * agent.CurrentSpeed;

        // Beyond this no one at the usual speed can come close enough within the horizon to need a turn (see Meeting).
        float reach = agent.Radius + largestRadius + Margin + ((Flat(own).Length() + usualSpeed) * Horizon) + Rounding;
        var flatOwn = new Vector2(own.X, own.Z);

        // Most agents around pass far clear: this is Meeting's first test, kept a little generous.
        int count = grid.GatherApproaching(agent.NextPosition, reach, flatOwn, agent.Radius + Margin + Rounding, Horizon, ref neighbours);
        turns.Clear();
        for (int k = 0; k < count; k++)
        {
            Consider(agent, index, own, neighbours[k]);
        }

        foreach (int other in hurried)
        {
            if (!grid.Within(other, agent.NextPosition, reach))
            {
                Consider(agent, index, own, other);
            }
        }

        // Summed in the crowd's order, whatever order the cells gave them in.
        var aside = Vector3.Zero;
        turns.Sort(static (a, b) => a.Other.CompareTo(b.Other));
        foreach (var turn in turns)
        {
            aside += turn.Aside;
        }

        foreach (var obstacle in obstacles)
        {
            if (SameLevel(agent, obstacle.Bottom, obstacle.Top))
            {
                aside += Meeting(agent, own, obstacle.Position, obstacle.Velocity, obstacle.Reach);
            }
        }

        if (aside != Vector3.Zero)
        {
            agent.Steer = VectorMath.Normalize(agent.Heading + aside * TurnStrength);
            agent.Avoiding = agent.Steer != Vector3.Zero;
        }
    }

    /// <summary>Notes the turn <paramref name="agent"/> makes for the agent at <paramref name="other"/>, if any.</summary>
    private void Consider(NavAgent agent, int index, Vector3 own, int other)
    {
        // Positions and velocities hold still while everyone decides, so they are read from the crowd's snapshot.
        ref readonly var them = ref walkers[other];
        ref readonly var self = ref walkers[index];
        if (other == index || !them.Steps || !SameLevel(agent, them.Position.Y, them.Position.Y + them.Height))
        {
            return;
        }

        // The more important agent keeps its line; equals both turn.
        if (self.Priority < them.Priority)
        {
            return;
        }

        var aside = Meeting(agent, own, them.Position, them.Velocity, them.Radius);
        if (aside != Vector3.Zero)
        {
            turns.Add(new Turn(other, aside));
        }
    }

    /// <summary>
    /// The way to turn, weighted by how soon and how badly the agent would meet a body of <paramref name="radius"/>
    /// at <paramref name="at"/>, moving at <paramref name="otherVelocity"/>; zero when they pass clear.
    /// </summary>
    private static Vector3 Meeting(NavAgent agent, Vector3 ownVelocity, Vector3 at, Vector3 otherVelocity, float radius)
    {
        var apart = Flat(at - agent.NextPosition);
        var closing = Flat(ownVelocity - otherVelocity);
        float room = agent.Radius + radius + Margin;
        float closingSquared = closing.LengthSquared();
        float within = room + (MathF.Sqrt(closingSquared) * Horizon);
        if (apart.LengthSquared() > within * within)
        {
            return Vector3.Zero;
        }

        float time = closingSquared > 1e-8f ? Math.Clamp(Vector3.Dot(apart, closing) / closingSquared, 0f, Horizon) : 0f;
        var nearest = apart - closing * time;
        float miss = nearest.Length();
        if (miss >= room)
        {
            return Vector3.Zero;
        }

        // Head-on there is no side to prefer, so everyone keeps to the right.
        var away = miss > 1e-3f ? -nearest / miss : new Vector3(agent.Heading.Z, 0f, -agent.Heading.X);
        return away * ((1f - time / Horizon) * (room - miss) / room);
    }

    /// <summary>Pushes overlapping agents apart, the less important one further, and agents out of obstacles.</summary>
    private void Separate(List<NavAgent> agents, List<NavObstacle> obstacles)
    {
        float cell = (2f * largestRadius) + Slack;
        grid.Build(agents, cell);

        // How far the agent pushed furthest has moved from where the grid saw it.
        float drift = 0f;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.Steps)
            {
                continue;
            }

            if (drift > cell)
            {
                grid.Build(agents, cell);
                drift = 0f;
            }

            // Pushes move this agent along, so its neighbours are gathered again once it has gone past the slack.
            var gatheredAt = a.NextPosition;
            int count = GatherInOrder(gatheredAt, a.Radius + largestRadius + drift + Slack + Rounding, i);
            for (int k = 0; k < count; k++)
            {
                int j = neighbours[k];
                if (SeparatePair(a, agents[j]))
                {
                    drift = MathF.Max(drift, MathF.Max(Drift(a, i), Drift(agents[j], j)));
                    if (Flat(a.NextPosition - gatheredAt).LengthSquared() > Slack * Slack)
                    {
                        gatheredAt = a.NextPosition;
                        count = GatherInOrder(gatheredAt, a.Radius + largestRadius + drift + Slack + Rounding, j);
                        k = -1;
                    }
                }
            }

            if (a.CanBePushed)
            {
                PushOutOfObstacles(a, obstacles);
            }
        }
    }

    /// <summary>The agents above <paramref name="after"/> the grid saw within <paramref name="reach"/>, in the crowd's order.</summary>
    private int GatherInOrder(Vector3 centre, float reach, int after)
    {
        int count = grid.Gather(centre, reach, after, ref neighbours);
        neighbours.AsSpan(0, count).Sort();
        return count;
    }

    /// <summary>Pushes two overlapping agents apart; false when they stand clear of each other.</summary>
    private static bool SeparatePair(NavAgent a, NavAgent b)
    {
        if (!b.Steps || !SameLevel(a, b.NextPosition.Y, b.NextPosition.Y + b.Height))
        {
            return false;
        }

        var apart = Flat(b.NextPosition - a.NextPosition);
        float distance = apart.Length();
        float overlap = a.Radius + b.Radius - distance;
        if (overlap <= 0f)
        {
            return false;
        }

        var normal = distance > 1e-5f ? apart / distance : Vector3.UnitX;
        float shareA = Share(a, b);
        if (!b.CanBePushed)
        {
            shareA = 1f;
        }
        else if (!a.CanBePushed)
        {
            shareA = 0f;
        }

        a.Push(-normal * (overlap * shareA));
        b.Push(normal * (overlap * (1f - shareA)));
        return true;
    }

    private static void PushOutOfObstacles(NavAgent agent, List<NavObstacle> obstacles)
    {
        foreach (var obstacle in obstacles)
        {
            if (!SameLevel(agent, obstacle.Bottom, obstacle.Top))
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

    /// <summary>Metres on the ground between where the agent stands and where the grid last saw it.</summary>
    private float Drift(NavAgent agent, int index)
    {
        var at = agent.NextPosition;
        return Vector2.Distance(new Vector2(at.X, at.Z), grid.Placed[index]);
    }

    /// <summary>How much of an overlap <paramref name="a"/> takes: all of it when <paramref name="b"/> is more important.</summary>
    private static float Share(NavAgent a, NavAgent b) =>
        a.AvoidancePriority == b.AvoidancePriority ? 0.5f : a.AvoidancePriority > b.AvoidancePriority ? 1f : 0f;

    private static bool SameLevel(NavAgent agent, float bottom, float top)
    {
        float feet = agent.NextPosition.Y;
        return feet < top && feet + agent.Height > bottom;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>What the others need to know of an agent while they decide how to turn.</summary>
    private readonly record struct Turn(int Other, Vector3 Aside);

    /// <summary>What the others need to know of an agent while they decide how to turn.</summary>
    private readonly record struct Walker(Vector3 Position, Vector3 Velocity, float Radius, float Height, int Priority, bool Steps);
}
