using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Steps every agent together: each works out where it wants to go, turns aside for agents and obstacles it is
/// about to meet, walks, and is then pushed out of any overlap that is left, so bodies never pass through each other.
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

        foreach (var agent in agents)
        {
            if (agent.Steps && agent.Heading != Vector3.Zero && agent.CurrentSpeed > 0f)
            {
                TurnAside(agent, agents, obstacles);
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

    private static void TurnAside(NavAgent agent, List<NavAgent> agents, List<NavObstacle> obstacles)
    {
        var own = agent.Heading * agent.CurrentSpeed;
        var aside = Vector3.Zero;
        foreach (var other in agents)
        {
            if (other == agent || !other.Steps || !SameLevel(agent, other.NextPosition.Y, other.NextPosition.Y + other.Height))
            {
                continue;
            }

            // The more important agent keeps its line; equals both turn.
            if (agent.AvoidancePriority < other.AvoidancePriority)
            {
                continue;
            }

            aside += Meeting(agent, own, other.NextPosition, other.Velocity, other.Radius);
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
        if (apart.LengthSquared() > MathF.Pow(room + MathF.Sqrt(closingSquared) * Horizon, 2f))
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
    private static void Separate(List<NavAgent> agents, List<NavObstacle> obstacles)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.Steps)
            {
                continue;
            }

            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!b.Steps || !SameLevel(a, b.NextPosition.Y, b.NextPosition.Y + b.Height))
                {
                    continue;
                }

                var apart = Flat(b.NextPosition - a.NextPosition);
                float distance = apart.Length();
                float overlap = a.Radius + b.Radius - distance;
                if (overlap <= 0f)
                {
                    continue;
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
            }

            if (!a.CanBePushed)
            {
                continue;
            }

            foreach (var obstacle in obstacles)
            {
                if (!SameLevel(a, obstacle.Bottom, obstacle.Top))
                {
                    continue;
                }

                var closest = obstacle.ClosestPoint(a.NextPosition, out float distance);
                float overlap = a.Radius - distance;
                if (overlap > 0f)
                {
                    var outward = Flat(a.NextPosition - closest);
                    if (outward.LengthSquared() < 1e-10f)
                    {
                        // The centre is inside the footprint: out the way it came from the middle.
                        outward = Flat(a.NextPosition - obstacle.Position);
                    }

                    var normal = VectorMath.Normalize(outward);
                    a.Push((normal == Vector3.Zero ? Vector3.UnitX : normal) * overlap);
                }
            }
        }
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
}
