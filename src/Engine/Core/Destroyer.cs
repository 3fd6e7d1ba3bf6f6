/*
 * Queues destroy requests with the scaled time at which they fall due and carries them out in
 * batches. Schedule only records and flags; Flush moves due entries from one list to the other and
 * passes each to DestroyImmediately, which can also be called directly. Objects then go through a
 * fixed sequence: callbacks first, then detaching from the parent or root container, then the
 * destroyed flags.
 */
namespace Engine;

/// <summary>
/// Destruction. <see cref="EngineObject.Destroy"/> marks the object (it stops getting per-frame callbacks but tests
/// alive) and the end-of-frame flush tears it down; delayed destroys wait in scaled time.
/// </summary>
internal sealed class Destroyer(Runtime runtime)
{
    private readonly List<(EngineObject Target, double Due)> scheduled = [];
    /// <summary>
    /// The batch being torn down, kept apart from the queue because teardown callbacks may call
    /// Schedule, which appends to the queue. It is empty between flushes.
    /// </summary>
    private readonly List<EngineObject> due = [];

    public void Schedule(EngineObject target, float delay)
    {
        if (IsTemplate(target))
        {
            Log.Error($"'{target.Name}' is a template and cannot be destroyed while the game runs.");
            return;
        }

        if (delay <= 0f)
        {
            Mark(target);
        }

        // At Now = 10, a delay of 2 is stored as due at 12 and the target stays unmarked until
        // then; a delay of 0 or -1 is marked and stored as due at 10, so the next flush takes it.
        scheduled.Add((target, runtime.TimeState.Now + Math.Max(delay, 0f)));
    }

    /// <summary>Destroys everything that is due, including what the teardown callbacks destroy in turn.</summary>
    public void Flush()
    {
        // Each pass picks up requests made by the previous pass's callbacks, since a zero delay is
        // due at the current time; the loop ends once a pass finds nothing due.
        while (true)
        {
            double now = runtime.TimeState.Now;
            // Walking backwards lets RemoveAt drop entries without skipping any, but it collects
            // them newest first.
            for (int i = scheduled.Count - 1; i >= 0; i--)
            {
                // A target already gone (its scene unloaded, say) is dropped now rather than held until its time.
                var (target, dueAt) = scheduled[i];
                if (target.IsDestroyed)
                {
                    scheduled.RemoveAt(i);
                }
                else if (dueAt <= now)
                {
                    due.Add(target);
                    scheduled.RemoveAt(i);
                }
            }

            if (due.Count == 0)
            {
                return;
            }

            // Oldest requests first.
            due.Reverse();
            foreach (var target in due)
            {
                DestroyImmediately(target);
            }

            due.Clear();
        }
    }

    public void DestroyImmediately(EngineObject target)
    {
        // One batch can hold the same target twice, or a child whose parent went just before it;
        // the later entry ends here.
        if (target.IsDestroyed)
        {
            return;
        }

        switch (target)
        {
            case SceneObject sceneObject:
                DestroySceneObject(sceneObject);
                break;
            case Transform transform:
                Log.Error($"The transform of '{transform.Name}' cannot be removed; destroy the object instead.");
                break;
            case Component component:
                DestroyComponent(component);
                break;
            default:
                target.MarkDestroyed();
                break;
        }
    }

    public void Clear() => scheduled.Clear();

    /// <summary>
    /// Flags the whole subtree, but only for scene objects; a component target flags itself alone.
    /// </summary>
    private static void Mark(EngineObject target)
    {
        target.IsMarkedForDestroy = true;
        if (target is SceneObject sceneObject)
        {
            foreach (var component in sceneObject.ComponentList)
            {
                component.IsMarkedForDestroy = true;
            }

            foreach (var child in sceneObject.Transform.ChildList)
            {
                Mark(child.SceneObject);
            }
        }
    }

    /// <summary>
    /// A component counts as a template through its scene object; targets of other kinds give null
    /// and are not refused.
    /// </summary>
    private bool IsTemplate(EngineObject target)
    {
        var sceneObject = target switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => null,
        };
        return sceneObject is not null && !sceneObject.IsDestroyed && ReferenceEquals(sceneObject.Scene, runtime.Scenes.Templates);
    }

    private void DestroySceneObject(SceneObject root)
    {
        var parent = root.Transform.Parent;
        TearDown(root);
        if (parent is not null)
        {
            parent.ChildList.Remove(root.Transform);
        }
        else
        {
            root.Container?.RemoveRoot(root);
        }

        MarkTreeDestroyed(root);
    }

    /// <summary>Disable and destroy callbacks, object by object in depth-first order.</summary>
    private static void TearDown(SceneObject obj)
    {
        var components = obj.ComponentList;
        // Count is read again on each pass, so components appended by a callback are torn down
        // too, where changing a list inside foreach would throw.
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
            {
                components[i].TearDown();
            }
        }

        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            TearDown(children[i].SceneObject);
        }
    }

    /// <summary>
    /// Runs after the callbacks of the entire tree, so that during them the tree's objects do not
    /// yet compare equal to null.
    /// </summary>
    private static void MarkTreeDestroyed(SceneObject obj)
    {
        foreach (var child in obj.Transform.ChildList)
        {
            MarkTreeDestroyed(child.SceneObject);
        }

        foreach (var component in obj.ComponentList)
        {
            component.MarkDestroyed();
        }

        obj.MarkDestroyed();
        obj.RefreshActivation();
    }

    private static void DestroyComponent(Component component)
    {
        // The callbacks run while the component is still attached and alive; the destroyed flag
        // comes last.
        component.TearDown();
        component.SceneObject.RemoveComponent(component);
        component.MarkDestroyed();
    }
}
