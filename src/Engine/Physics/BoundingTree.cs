using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A bounding-volume tree over item boxes, kept in flat arrays and walked with a fixed stack, so queries allocate
/// nothing. Rays visit the nearer child first and skip whatever lies beyond the nearest hit so far.
/// </summary>
internal sealed class BoundingTree
{
    private const int LeafSize = 4;
    private const int StackDepth = 64;

    private readonly int[] stack = new int[StackDepth];

    /// <summary>Where the ray enters each stacked node, so that a node is skipped without a second box test.</summary>
    private readonly float[] entries = new float[StackDepth];
    private Vector3[] nodeMin = [];
    private Vector3[] nodeMax = [];

    /// <summary>For a leaf the first item slot; for an inner node the index of its second child (the first follows it).</summary>
    private int[] nodeFirst = [];

    /// <summary>Items in a leaf, 0 for an inner node.</summary>
    private int[] nodeItems = [];
    private int[] items = [];

    /// <summary>Item boxes by item id.</summary>
    private Vector3[] boxMin = [];
    private Vector3[] boxMax = [];
    private float[] keys = [];
    private int nodeCount;

    /// <summary>Builds the tree over boxes 0..count−1; the arrays are read only during the call.</summary>
    public void Build(int count, Vector3[] mins, Vector3[] maxs)
    {
        if (items.Length < count)
        {
            int room = Math.Max(count, items.Length * 2);
            items = new int[room];
            boxMin = new Vector3[room];
            boxMax = new Vector3[room];
            keys = new float[room];
            nodeMin = new Vector3[2 * room];
            nodeMax = new Vector3[2 * room];
            nodeFirst = new int[2 * room];
            nodeItems = new int[2 * room];
        }

        for (int i = 0; i < count; i++)
        {
            items[i] = i;
            boxMin[i] = mins[i];
            boxMax[i] = maxs[i];
        }

        nodeCount = 0;
        if (count > 0)
        {
            BuildNode(0, count);
        }
    }

    /// <summary>Walks the boxes (grown by <paramref name="inflate"/>) that the ray enters within <paramref name="maxDistance"/>, nearer child first.</summary>
    public void Raycast(Vector3 origin, Vector3 direction, float inflate, float maxDistance, IBoundingTreeVisitor visitor)
    {
        if (nodeCount == 0)
        {
            return;
        }

        var inverse = Inverse(direction);
        var grow = new Vector3(inflate);
        int top = 0;
        stack[top] = 0;
        entries[top++] = Entry(nodeMin[0], nodeMax[0], origin, inverse, grow);
        while (top > 0)
        {
            top--;
            int node = stack[top];
            if (entries[top] > maxDistance)
            {
                continue;
            }

            if (nodeItems[node] > 0)
            {
                int first = nodeFirst[node];
                for (int i = first; i < first + nodeItems[node]; i++)
                {
                    int item = items[i];
                    if (Entry(boxMin[item], boxMax[item], origin, inverse, grow) <= maxDistance)
                    {
                        visitor.VisitRay(item, ref maxDistance);
                    }
                }

                continue;
            }

            int near = node + 1, far = nodeFirst[node];
            float nearEntry = Entry(nodeMin[near], nodeMax[near], origin, inverse, grow);
            float farEntry = Entry(nodeMin[far], nodeMax[far], origin, inverse, grow);
            if (farEntry < nearEntry)
            {
                (near, far) = (far, near);
                (nearEntry, farEntry) = (farEntry, nearEntry);
            }

            if (top + 2 <= StackDepth)
            {
                stack[top] = far;
                entries[top++] = farEntry;
                stack[top] = near;
                entries[top++] = nearEntry;
            }
        }
    }

    /// <summary>Walks the items whose boxes overlap min..max until the visitor asks to stop; true when it did.</summary>
    public bool Overlap(Vector3 min, Vector3 max, IBoundingTreeVisitor visitor)
    {
        if (nodeCount == 0)
        {
            return false;
        }

        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int node = stack[--top];
            if (!Overlaps(nodeMin[node], nodeMax[node], min, max))
            {
                continue;
            }

            if (nodeItems[node] > 0)
            {
                int first = nodeFirst[node];
                for (int i = first; i < first + nodeItems[node]; i++)
                {
                    int item = items[i];
                    if (Overlaps(boxMin[item], boxMax[item], min, max) && visitor.VisitBox(item))
                    {
                        return true;
                    }
                }

                continue;
            }

            if (top + 2 <= StackDepth)
            {
                stack[top++] = nodeFirst[node];
                stack[top++] = node + 1;
            }
        }

        return false;
    }

    private static bool Overlaps(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y && minA.Z <= maxB.Z && maxA.Z >= minB.Z;

    /// <summary>Distance along the ray at which it enters the grown box, or +∞ when it misses.</summary>
    private static float Entry(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, Vector3 grow)
    {
        var t1 = (min - grow - origin) * inverse;
        var t2 = (max + grow - origin) * inverse;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), far.Z);
        return enter > exit ? float.PositiveInfinity : enter;
    }

    /// <summary>Reciprocals of a direction, huge but finite for zero components, so slab tests never meet 0 × ∞.</summary>
    internal static Vector3 Inverse(Vector3 direction) => new(Reciprocal(direction.X), Reciprocal(direction.Y), Reciprocal(direction.Z));

    private static float Reciprocal(float component) => 1f / (MathF.Abs(component) < 1e-20f ? 1e-20f : component);

    /// <summary>Splits the items at the median of their centres along the longest axis, until leaves are small.</summary>
    private int BuildNode(int first, int count)
    {
        int node = nodeCount++;
        var min = boxMin[items[first]];
        var max = boxMax[items[first]];
        var centreMin = (min + max) * 0.5f;
        var centreMax = centreMin;
        for (int i = first + 1; i < first + count; i++)
        {
            int item = items[i];
            min = Vector3.Min(min, boxMin[item]);
            max = Vector3.Max(max, boxMax[item]);
            var centre = (boxMin[item] + boxMax[item]) * 0.5f;
            centreMin = Vector3.Min(centreMin, centre);
            centreMax = Vector3.Max(centreMax, centre);
        }

        nodeMin[node] = min;
        nodeMax[node] = max;
        if (count <= LeafSize)
        {
            nodeFirst[node] = first;
            nodeItems[node] = count;
            return node;
        }

        var spread = centreMax - centreMin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (int i = first; i < first + count; i++)
        {
            keys[i] = boxMin[items[i]][axis] + boxMax[items[i]][axis];
        }

        Array.Sort(keys, items, first, count);
        int half = count / 2;
        nodeItems[node] = 0;
        BuildNode(first, half);
        nodeFirst[node] = BuildNode(first + half, count - half);
        return node;
    }
}
