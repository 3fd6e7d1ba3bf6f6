namespace Engine;

/// <summary>A loaded scene, or one of the engine's own object sets (objects kept across scenes, templates).</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(string name, bool isLive)
    {
        Name = name;
        IsLive = isLive;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>Objects in a live set wake and run; templates and objects still being built do not.</summary>
    internal bool IsLive { get; set; }

    /// <summary>
    /// Set while a freshly built scene wakes root by root: its objects that are about to wake are found by the
    /// scene-wide finds already, so creation code can find any part of the scene, whatever its place in the order.
    /// </summary>
    internal bool IsWaking { get; set; }

    internal IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Root objects in creation order unless reordered by their sibling index.</summary>
    public SceneObject[] GetRootObjects() => [.. roots.Where(static r => !r.IsDestroyed)];

    internal void AddRoot(SceneObject root)
    {
        // New roots go by creation order; sibling index writes may reorder them later.
        int index = roots.Count;
        while (index > 0 && roots[index - 1].InstanceId > root.InstanceId)
        {
            index--;
        }

        roots.Insert(index, root);
    }

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);

    internal int IndexOfRoot(SceneObject root) => roots.IndexOf(root);

    internal void MoveRoot(SceneObject root, int index) => SiblingOrder.Move(roots, root, index);
}
