using System.Numerics;

namespace Engine;

/// <summary>
/// Instantiate: copies an object tree asleep, copies every component's saved fields with references inside the
/// tree pointing at the copies, places the copy, and only then wakes it.
/// </summary>
internal static class ObjectCopier
{
    public static T Instantiate<T>(T original, Transform? parent, bool keepWorldPose, Vector3? position, Quaternion? rotation)
        where T : EngineObject
    {
        MainThread.Check(nameof(EngineObject.Instantiate));
        var source = SourceTree(original);
        var runtime = Runtime.Require();
        var context = new CopyContext();
        var copy = CopyAsleep(source, runtime, context, out _);
        copy.Name = source.Name + "(Clone)";
        Place(copy, source, parent, keepWorldPose, position, rotation, runtime);
        copy.RefreshActivation();
        return (T)context.Map(original)!;
    }

    /// <summary>
    /// Copies the tree once without waking or placing the copy, lets each original component ready what its copies
    /// share, and throws the copy away; then does the same for every template the tree's fields name (the bullet a
    /// gun fires, the body a soldier drops), and theirs in turn. Every class met has its copier from then on, and
    /// nothing else changes, not even the numbers later objects take, so a seeded run plays the same either way.
    /// </summary>
    public static void Prepare(EngineObject original)
    {
        MainThread.Check(nameof(EngineObject.PrepareCopies));
        var runtime = Runtime.Require();
        int lastInstanceId = EngineObject.LastInstanceId;
        var named = new List<SceneObject> { SourceTree(original) };
        var prepared = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        while (named.Count > 0)
        {
            var source = named[^1];
            named.RemoveAt(named.Count - 1);
            if (!prepared.Add(source))
            {
                continue;
            }

            var copy = CopyAsleep(source, runtime, new CopyContext { NamedTemplates = named }, out var pairs);
            foreach (var (from, _) in pairs)
            {
                from.PrepareCopies();
            }

            runtime.Destroyer.DestroyImmediately(copy);
        }

        EngineObject.ReuseInstanceIdsAfter(lastInstanceId);
    }

    private static SceneObject SourceTree(EngineObject original)
    {
        if (original is null || original.IsDestroyed)
        {
            throw new EngineException("Cannot copy an object that is missing or destroyed.");
        }

        return original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new EngineException($"'{original.Name}' is an asset; only scene objects and their components can be copied."),
        };
    }

    private static SceneObject CopyAsleep(SceneObject source, Runtime runtime, CopyContext context, out List<(Component Source, Component Copy)> pairs)
    {
        pairs = [];
        var copy = CopyTree(source, runtime.Scenes.Limbo, null, context, pairs);
        foreach (var (from, to) in pairs)
        {
            TypeCopier.For(from.GetType()).Copy(from, to, context);
        }

        return copy;
    }

    private static void Place(SceneObject copy, SceneObject source, Transform? parent, bool keepWorldPose, Vector3? position, Quaternion? rotation, Runtime runtime)
    {
        runtime.Scenes.Limbo.RemoveRoot(copy);
        if (parent is null)
        {
            var target = runtime.Scenes.CurrentBuildTarget;
            copy.Container = target;
            target.AddRoot(copy);
        }
        else
        {
            copy.Container = null;
            parent.AttachDormantChild(copy.Transform);
        }

        if (position is not null)
        {
            copy.Transform.Position = position.Value;
            copy.Transform.Rotation = rotation ?? Quaternion.Identity;
        }
        else if (keepWorldPose && parent is not null)
        {
            copy.Transform.Position = source.Transform.Position;
            copy.Transform.Rotation = source.Transform.Rotation;
        }
    }

    private static SceneObject CopyTree(SceneObject source, Scene limbo, Transform? parentCopy, CopyContext context, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(source.Name, limbo);
        if (parentCopy is not null)
        {
            limbo.RemoveRoot(copy);
            copy.Container = null;
            parentCopy.AttachDormantChild(copy.Transform);
        }

        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfAsleep(source.ActiveSelf);
        copy.Transform.CopyLocalPose(source.Transform);
        context.Add(source, copy);
        context.Add(source.Transform, copy.Transform);

        foreach (var component in source.ComponentList)
        {
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = TypeCopier.For(component.GetType()).CreateComponent();
            copy.AttachDormant(componentCopy);
            context.Add(component, componentCopy);
            pairs.Add((component, componentCopy));
        }

        foreach (var child in source.Transform.ChildList)
        {
            CopyTree(child.SceneObject, limbo, copy.Transform, context, pairs);
        }

        return copy;
    }
}
