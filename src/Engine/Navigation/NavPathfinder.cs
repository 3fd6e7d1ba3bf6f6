using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the polygons and links of a mesh, then string-pulling through the portals of the polygons it chose.
/// All scratch state is kept and reused, so a search allocates nothing once the buffers have grown.
/// </summary>
internal sealed class NavPathfinder
{
    /// <summary>
    /// How much the straight-line guess of the cost still to go is stretched. A fifth over 1 makes searches expand
    /// well under half as many polygons; string-pulling evens out the slightly different corridors, and measured
    /// over many paths across a busy level they come out within half a percent as long.
    /// </summary>
    private const float HeuristicWeight = 1.2f;

    private const int StartVia = -1;
    private const int NotQueued = -1;
    private const int Closed = -2;

    private readonly List<int> corridor = [];
    private readonly List<Vector3> portalLeft = [];
    private readonly List<Vector3> portalRight = [];
    private float[] cost = [];
    private float[] estimate = [];
    private int[] parent = [];
    private int[] via = [];
    private Vector3[] position = [];
    private int[] stamp = [];
    private int[] heapIndex = [];
    private int[] heap = [];
    private int heapCount;
    private int currentStamp;

    /// <summary>
    /// Finds a cheap way from <paramref name="start"/> on <paramref name="startPolygon"/> to <paramref name="end"/>
    /// on <paramref name="endPolygon"/> (−1 when the end is off the mesh) and writes its corners into <paramref name="path"/>.
    /// </summary>
    public void Find(NavMeshData mesh, NavLinkGraph links, float[] areaCosts, int startPolygon, Vector3 start, int endPolygon, Vector3 end, int areaMask, NavPath path)
    {
        Prepare(mesh.Polygons.Length);
        float guessPerMetre = float.MaxValue;
        for (int area = 0; area < NavArea.Count; area++)
        {
            if (NavArea.Allows(areaMask, area))
            {
                guessPerMetre = MathF.Min(guessPerMetre, areaCosts[area] * HeuristicWeight);
            }
        }

        Open(startPolygon, 0f, start, -1, StartVia, Vector3.Distance(start, end) * guessPerMetre);
        int nearest = startPolygon;
        float nearestDistance = Vector3.DistanceSquared(mesh.ClosestPoint(startPolygon, end), end);
        bool reached = false;
        while (heapCount > 0)
        {
            int current = Pop();
            if (current == endPolygon)
            {
                reached = true;
                break;
            }

            float distance = Vector3.DistanceSquared(mesh.ClosestPoint(current, end), end);
            if (distance < nearestDistance)
            {
                nearest = current;
                nearestDistance = distance;
            }

            var from = position[current];
            float here = cost[current];
            float areaCost = areaCosts[mesh.Polygons[current].Area];
            var edges = mesh.Edges;
            ref readonly var polygon = ref mesh.Polygons[current];
            for (int e = polygon.FirstEdge; e < polygon.FirstEdge + polygon.EdgeCount; e++)
            {
                int next = edges[e].Neighbour;
                if (next == parent[current] || !NavArea.Allows(areaMask, mesh.Polygons[next].Area))
                {
                    continue;
                }

                var entry = EntryPoint(edges[e], from, end);
                float step = here + Vector3.Distance(from, entry) * areaCost;
                Relax(mesh, areaCosts, next, step, entry, current, e, endPolygon, end, guessPerMetre);
            }

            for (int w = links.First(current); w >= 0; w = links.Ways[w].Next)
            {
                ref readonly var way = ref links.Ways[w];
                if (!way.IsOpen(areaMask) || !NavArea.Allows(areaMask, mesh.Polygons[way.To].Area))
                {
                    continue;
                }

                float linkCost = way.Link.CostOverride >= 0f ? way.Link.CostOverride : areaCosts[way.Link.Area];
                float step = here + Vector3.Distance(from, way.FromPosition) * areaCost
                    + Vector3.Distance(way.FromPosition, way.ToPosition) * linkCost;
                Relax(mesh, areaCosts, way.To, step, way.ToPosition, current, -(w + 2), endPolygon, end, guessPerMetre);
            }
        }

        int last = reached ? endPolygon : nearest;
        var finish = reached ? end : mesh.ClosestPoint(nearest, end);
        StringPull(mesh, links, last, start, finish, path);
        path.Finish(reached ? NavPathStatus.Complete : NavPathStatus.Partial);
    }

    private void Relax(
        NavMeshData mesh, float[] areaCosts, int polygon, float newCost, Vector3 entry, int from, int how,
        int endPolygon, Vector3 end, float guessPerMetre)
    {
        if (polygon == endPolygon)
        {
            newCost += Vector3.Distance(entry, end) * areaCosts[mesh.Polygons[polygon].Area];
        }

        if (stamp[polygon] == currentStamp && newCost >= cost[polygon])
        {
            return;
        }

        float remaining = polygon == endPolygon ? 0f : Vector3.Distance(entry, end) * guessPerMetre;
        Open(polygon, newCost, entry, from, how, remaining);
    }

    /// <summary>
    /// Where a path from <paramref name="from"/> towards <paramref name="end"/> would cross the edge: the
    /// straight line's crossing, held to the edge. Closer to the final path than the edge's midpoint, so the
    /// search picks better corridors around long edges.
    /// </summary>
    private static Vector3 EntryPoint(in NavEdge edge, Vector3 from, Vector3 end)
    {
        float fixedFrom = edge.AlongZ ? from.X : from.Z;
        float fixedEnd = edge.AlongZ ? end.X : end.Z;
        float alongFrom = edge.AlongZ ? from.Z : from.X;
        float alongEnd = edge.AlongZ ? end.Z : end.X;
        float fixedEdge = edge.AlongZ ? edge.LowPoint.X : edge.LowPoint.Z;
        float span = fixedEnd - fixedFrom;
        float t = MathF.Abs(span) > 1e-6f ? Math.Clamp((fixedEdge - fixedFrom) / span, 0f, 1f) : 1f;
        return edge.PointAt(alongFrom + (alongEnd - alongFrom) * t);
    }

    /// <summary>Follows the search back from <paramref name="last"/> and pulls the corridor tight, link by link.</summary>
    private void StringPull(NavMeshData mesh, NavLinkGraph links, int last, Vector3 start, Vector3 finish, NavPath path)
    {
        corridor.Clear();
        for (int p = last; via[p] != StartVia; p = parent[p])
        {
            corridor.Add(via[p]);
        }

        corridor.Reverse();
        path.Clear();
        portalLeft.Clear();
        portalRight.Clear();
        var segmentStart = start;
        foreach (int step in corridor)
        {
            if (step >= 0)
            {
                var edge = mesh.Edges[step];
                portalLeft.Add(edge.Left);
                portalRight.Add(edge.Right);
                continue;
            }

            ref readonly var way = ref links.Ways[-step - 2];
            Funnel(segmentStart, way.FromPosition, path);
            path.AddLink(way.FromPosition, way.Link);
            path.Add(way.ToPosition);
            segmentStart = way.ToPosition;
            portalLeft.Clear();
            portalRight.Clear();
        }

        Funnel(segmentStart, finish, path);
        path.Add(finish);
    }

    /// <summary>
    /// The "simple stupid funnel": walks the portals keeping the narrowest wedge seen from the last corner, and
    /// adds a corner wherever one side of the wedge crosses the other. Adds every corner but the end.
    /// </summary>
    private void Funnel(Vector3 start, Vector3 end, NavPath path)
    {
        portalLeft.Add(end);
        portalRight.Add(end);
        path.Add(start);
        var apex = start;
        var left = start;
        var right = start;
        int leftIndex = -1, rightIndex = -1;
        for (int i = 0; i < portalLeft.Count; i++)
        {
            var newLeft = portalLeft[i];
            var newRight = portalRight[i];
            if (Side(apex, right, newRight) >= 0f)
            {
                if (Same(apex, right) || Side(apex, left, newRight) < 0f)
                {
                    right = newRight;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    path.Add(apex);
                    i = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex;
                    continue;
                }
            }

            if (Side(apex, left, newLeft) <= 0f)
            {
                if (Same(apex, left) || Side(apex, right, newLeft) > 0f)
                {
                    left = newLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    path.Add(apex);
                    i = rightIndex;
                    left = right = apex;
                    leftIndex = rightIndex;
                }
            }
        }

        portalLeft.RemoveAt(portalLeft.Count - 1);
        portalRight.RemoveAt(portalRight.Count - 1);
    }

    /// <summary>Positive when <paramref name="c"/> is left of the line from <paramref name="a"/> to <paramref name="b"/>, seen from above.</summary>
    private static float Side(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X);

    private static bool Same(Vector3 a, Vector3 b) => (a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z) < 1e-8f;

    private void Prepare(int polygons)
    {
        if (cost.Length < polygons)
        {
            cost = new float[polygons];
            estimate = new float[polygons];
            parent = new int[polygons];
            via = new int[polygons];
            position = new Vector3[polygons];
            stamp = new int[polygons];
            heapIndex = new int[polygons];
            heap = new int[polygons];
            currentStamp = 0;
        }

        if (++currentStamp == int.MaxValue)
        {
            Array.Clear(stamp);
            currentStamp = 1;
        }

        heapCount = 0;
    }

    /// <summary>Records a cheaper way to <paramref name="polygon"/> and queues it (again, if it was already closed).</summary>
    private void Open(int polygon, float newCost, Vector3 entry, int from, int how, float remaining)
    {
        if (stamp[polygon] != currentStamp)
        {
            stamp[polygon] = currentStamp;
            heapIndex[polygon] = NotQueued;
        }

        cost[polygon] = newCost;
        estimate[polygon] = newCost + remaining;
        position[polygon] = entry;
        parent[polygon] = from;
        via[polygon] = how;
        if (heapIndex[polygon] < 0)
        {
            heap[heapCount] = polygon;
            heapIndex[polygon] = heapCount++;
        }

        SiftUp(heapIndex[polygon]);
    }

    private int Pop()
    {
        int top = heap[0];
        heapIndex[top] = Closed;
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapIndex[heap[0]] = 0;
            SiftDown(0);
        }

        return top;
    }

    private void SiftUp(int index)
    {
        int item = heap[index];
        while (index > 0)
        {
            int up = (index - 1) >> 1;
            if (estimate[heap[up]] <= estimate[item])
            {
                break;
            }

            heap[index] = heap[up];
            heapIndex[heap[index]] = index;
            index = up;
        }

        heap[index] = item;
        heapIndex[item] = index;
    }

    private void SiftDown(int index)
    {
        int item = heap[index];
        while (true)
        {
            int child = index * 2 + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && estimate[heap[child + 1]] < estimate[heap[child]])
            {
                child++;
            }

            if (estimate[heap[child]] >= estimate[item])
            {
                break;
            }

            heap[index] = heap[child];
            heapIndex[heap[index]] = index;
            index = child;
        }

        heap[index] = item;
        heapIndex[item] = index;
    }
}
