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
        if (original is null || original.IsDestroyed)
        {
            throw new EngineException("Cannot copy an object that is missing or destroyed.");
        }

        var source = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new EngineException($"'{original.Name}' is an asset; only scene objects and their components can be copied."),
        };

        var runtime = Runtime.Require();
        var context = new CopyContext();
        var pairs = new List<(Component Source, Component Copy)>();
        var copy = CopyTree(source, runtime.Scenes.Limbo, null, context, pairs);
        foreach (var (from, to) in pairs)
        {
            TypeCopier.For(from.GetType()).Copy(from, to, context);
        }

        copy.Name = source.Name + "(Clone)";
        Place(copy, source, parent, keepWorldPose, position, rotation, runtime);
        copy.RefreshActivation();
        return (T)context.Map(original)!;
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
