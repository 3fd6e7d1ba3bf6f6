/*
 * Sorts two transforms by lifting the deeper one to the other's depth, then climbing both in step
 * until they share a parent, where the sibling index decides.
 */
namespace Engine.UI;

/// <summary>Orders transforms as a depth-first walk of the scene meets them: parents before children, siblings by index.</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        for (int d = depthA; d > depthB; d--)
        {
            x = x.Parent!;
        }

        for (int d = depthB; d > depthA; d--)
        {
            y = y.Parent!;
        }

        // One is an ancestor of the other and comes first: depths 1 and 3 give -1.
        if (ReferenceEquals(x, y))
        {
            return depthA > depthB ? 1 : -1;
        }

        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        // Both climbs ended at the roots of different scenes, whose sibling indices cannot be
        // compared, so the instance id decides.
        if (x.Parent is null && !ReferenceEquals(x.SceneObject.Scene, y.SceneObject.Scene))
        {
            return x.InstanceId.CompareTo(y.InstanceId);
        }

        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    public static int Depth(Transform transform)
    {
        int depth = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            depth++;
        }

        return depth;
    }
}
