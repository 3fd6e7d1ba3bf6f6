using Engine.Rendering;
using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// The renderers of the 3D models shown inside screen canvases, gathered once a frame before anything is drawn: the
/// scene's cameras leave them out, since they stand in the screen's pixel space rather than in the level, and the
/// interface draws each model's own at its place in its order.
/// </summary>
internal sealed class InterfaceModels
{
    private readonly HashSet<Renderer> shown = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<InterfaceModel, List<Renderer>> byModel = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Renderer>> spare = new();

    public void Gather(InterfaceModule ui)
    {
        foreach (var list in byModel.Values)
        {
            list.Clear();
            spare.Push(list);
        }

        byModel.Clear();
        shown.Clear();
        foreach (var item in ui.Items)
        {
            if (item.IsGone || item.Model is not { } model || !item.Canvas.IsFlat || byModel.ContainsKey(model))
            {
                continue;
            }

            var renderers = spare.Count > 0 ? spare.Pop() : [];
            Collect(model.Transform, renderers);
            byModel.Add(model, renderers);
        }
    }

    /// <summary>True when the renderer belongs to a model shown inside the interface this frame.</summary>
    public bool IsShown(Renderer renderer) => shown.Count > 0 && shown.Contains(renderer);

    /// <summary>The model's renderers, in hierarchy order; none when it was not gathered this frame.</summary>
    public IReadOnlyList<Renderer> Of(InterfaceModel model) => byModel.TryGetValue(model, out var renderers) ? renderers : [];

    private void Collect(Transform transform, List<Renderer> into)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        var components = sceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer renderer && renderer.Enabled)
            {
                into.Add(renderer);
                shown.Add(renderer);
            }
        }

        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], into);
        }
    }
}
