using Engine;

namespace Game.Match;

/// <summary>
/// Hands out spawn points evenly: starting at a random point it takes them in turn, each while it has been used
/// less than the current threshold, and raises the threshold after every full pass without a free point.
/// </summary>
public sealed class SpawnPointUse
{
    /// <summary>Probes after which the choice gives up.</summary>
    public const int MaxProbes = 1000;

    private readonly List<Transform> points;
    private readonly Dictionary<Transform, int> uses = [];

    public SpawnPointUse(List<Transform> points)
    {
        this.points = points;
        foreach (var point in points)
        {
            uses.TryAdd(point, 0);
        }
    }

    /// <summary>How often <paramref name="point"/> has been used.</summary>
    public int Uses(Transform point) => uses.GetValueOrDefault(point);

    /// <summary>
    /// The next point, with <paramref name="threshold"/> carried across the enemies of one spawn call. When every
    /// probe fails the least used point is taken, so a wave never loses an enemy for want of a point.
    /// </summary>
    public Transform? Take(ref int threshold)
    {
        if (points.Count == 0)
        {
            return null;
        }

        int i = Engine.Random.Range(0, points.Count);
        for (int k = 1; k <= MaxProbes; k++)
        {
            if (uses[points[i]] < threshold)
            {
                return Use(points[i]);
            }

            if (k % points.Count == 0)
            {
                threshold++;
            }

            i = (i + 1) % points.Count;
        }

        return Use(points.MinBy(p => uses[p])!);
    }

    private Transform Use(Transform point)
    {
        uses[point]++;
        return point;
    }
}
