/*
 * Turns the registered canvases into a flat, back-to-front list of draw items, and finds the
 * widget under a screen point from that same list. Collect clears items and clips, sorts the
 * canvases that stand on their own, and lets Visit walk each hierarchy, placing elements and
 * carrying clip, alpha and pointer blocking down in a Branch. The input phase collects before it
 * dispatches because Raycast reads the list. Clip indices hold only until the next Collect.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The runtime's interface. In the input phase it places every element and dispatches pointer events against what is
/// on screen; in the layout phase it runs layout groups and fitters, then places the elements again, rebuilds
/// changed meshes and lists what to draw, in order, for the desktop renderer.
/// </summary>
internal sealed class InterfaceModule : EngineModule
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> order = [];
    private readonly List<DrawItem> items = [];
    private readonly List<Rect> clips = [];
    private bool buildMeshes;

    public InterfaceModule()
    {
        Pointers = new PointerDispatcher(this);
    }

    public static InterfaceModule Current => Runtime.Require().Module<InterfaceModule>();

    /// <summary>After the input poll, before the on-screen controls, which read the pointers' hits.</summary>
    public override int Order => -900;

    public PointerDispatcher Pointers { get; }

    public LayoutRunner Layout { get; } = new();

    /// <summary>The text input being typed into, if any; keys then belong to it rather than to the game's controls.</summary>
    public TextInput? FocusedInput { get; set; }

    /// <summary>What is on screen, back to front.</summary>
    public List<DrawItem> Items => items;

    /// <summary>Clip rectangles in screen pixels, indexed by <see cref="DrawItem.Clip"/>.</summary>
    public List<Rect> Clips => clips;

    public override void Run(FramePhase phase)
    {
        if (phase == FramePhase.Input)
        {
            Collect(meshes: false);
            Pointers.Dispatch();
        }
        else if (phase == FramePhase.UiLayout)
        {
            Layout.Run(null);
            Collect(meshes: true);
        }
    }

    /// <summary>Lists what to draw again with freshly built meshes, after the font metrics changed between frames.</summary>
    public void RefreshMeshes() => Collect(meshes: true);

    public void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    public void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Lays out one subtree at once, then places it from the top down, because each child's
    /// placement needs its parent's final size and pivot.
    /// </summary>
    public void RebuildLayout(RectLayout root)
    {
        Layout.Run(root);
        root.PlaceFromTop();
        PlaceBelow(root.Transform, root.Size, root.Pivot);
    }

    /// <summary>The topmost pointer target under a screen point, in what was last listed.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        // Later items are drawn on top, so the walk starts at the end and the first hit wins.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            var graphic = item.Graphic;
            // Model entries have no graphic and are passed over. The active state is checked again
            // because a receiver may have hidden something since the list was made.
            if (graphic is null || !item.BlocksPointer || !graphic.PointerTarget || !graphic.IsActiveAndEnabled)
            {
                continue;
            }

            // Clips are compared in screen pixels, the element's own rectangle in its local plane,
            // so a rotated element is hit by its true shape.
            if (item.Clip >= 0 && !clips[item.Clip].Contains(screenPoint))
            {
                continue;
            }

            if (UIGeometry.TryScreenToLocal(graphic.Transform, item.Canvas, screenPoint, out var local) && item.Rect.Contains(local))
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>
    /// Places children from the given parent size and pivot, then their own children. The descent
    /// ends at a child without a RectLayout, so nothing under it is placed here.
    /// </summary>
    private static void PlaceBelow(Transform transform, Vector2 size, Vector2 pivot)
    {
        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.GetComponent<RectLayout>() is { } child)
            {
                child.Place(size, pivot);
                PlaceBelow(children[i], child.Size, child.Pivot);
            }
        }
    }

    private void Collect(bool meshes)
    {
        buildMeshes = meshes;
        items.Clear();
        clips.Clear();
        SortCanvases();
        var screen = Canvas.ScreenSize;
        foreach (var canvas in order)
        {
            var parent = canvas.RectLayout.ParentLayout;
            // Only an outermost canvas is fitted to the screen; one nested in another is placed by
            // Visit from its parent's size.
            if (!HasCanvasAbove(canvas.Transform))
            {
                canvas.Fit(screen);
            }

            // Clip -1 means that a canvas sorted on its own escapes the clips of its ancestors,
            // while the loop below still applies their active alpha groups.
            var start = new Branch(canvas, -1, 1f, true);
            for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<AlphaGroup>() is { } group && group.IsActiveAndEnabled)
                {
                    start = start.Under(group);
                }
            }

            Visit(canvas.Transform, parent is null ? Vector2.Zero : parent.Size, parent is null ? Vector2.Zero : parent.Pivot, start, true);
        }
    }

    /// <summary>
    /// Lists an object before its children, so they are drawn over it. The branch is a value: what
    /// this object changes reaches its own subtree but not its siblings.
    /// </summary>
    private void Visit(Transform transform, Vector2 parentSize, Vector2 parentPivot, Branch branch, bool isCanvasRoot)
    {
        var sceneObject = transform.SceneObject;
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }

        RectLayout? layout = null;
        Graphic? graphic = null;
        InterfaceModel? model = null;
        bool clipsBelow = false;
        // The components are all read before anything is listed, so an alpha group or clip counts
        // for the graphic beside it whatever their order, and a nested canvas that sorts itself
        // leaves no item behind.
        var components = sceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectLayout found when layout is null:
                    layout = found;
                    break;
                case Graphic found when graphic is null && found.IsActiveAndEnabled:
                    graphic = found;
                    break;
                case AlphaGroup group when group.IsActiveAndEnabled:
                    branch = branch.Under(group);
                    break;
                case RectClip clip when clip.IsActiveAndEnabled:
                    clipsBelow = true;
                    break;
                case InterfaceModel found when found.IsActiveAndEnabled:
                    model = found;
                    break;
                case Canvas nested when !isCanvasRoot && (nested.OverrideSorting || !nested.Enabled):
                    // Drawn in its own place in the order, or switched off.
                    return;
            }
        }

        if (layout is null && graphic is not null)
        {
            layout = graphic.RectLayout;
        }

        var size = Vector2.Zero;
        var pivot = Vector2.Zero;
        var rect = default(Rect);
        if (layout is not null)
        {
            layout.Place(parentSize, parentPivot);
            size = layout.SizeIn(parentSize);
            pivot = layout.Pivot;
            // Puts the pivot at the local origin: size (200, 50) with pivot (0.5, 0.5) gives a
            // rectangle from (-100, -25) to (100, 25).
            rect = new Rect(-pivot * size, size);
        }

        if (clipsBelow)
        {
            var bounds = UIGeometry.ScreenBounds(transform, rect, branch.Canvas);
            // Merges the outer clip in, so one index is enough for an item: x from 0 to 100
            // outside and 50 to 150 here leaves 50 to 100.
            clips.Add(branch.Clip >= 0 ? UIGeometry.Intersect(clips[branch.Clip], bounds) : bounds);
            branch = branch with { Clip = clips.Count - 1 };
        }

        if (graphic is not null)
        {
            if (buildMeshes)
            {
                graphic.EnsureMesh(rect);
            }

            items.Add(new DrawItem(graphic, null, branch.Canvas, rect, branch.Clip, branch.Alpha, branch.BlocksPointer));
        }

        if (model is not null)
        {
            // Comes after the graphic of the same object and so above it; the false keeps models
            // from blocking the pointer.
            items.Add(new DrawItem(null, model, branch.Canvas, rect, branch.Clip, branch.Alpha, false));
        }

        var children = transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], size, pivot, branch, false);
        }
    }

    /// <summary>Shown canvases that sort on their own: world canvases far to near, then camera canvases, then overlays, each by sort order and hierarchy.</summary>
    private void SortCanvases()
    {
        order.Clear();
        foreach (var canvas in canvases)
        {
            // A canvas under another that does not override sorting is left out here, because
            // Visit reaches it through the outer one.
            if (canvas.IsShown && (canvas.OverrideSorting || !HasCanvasAbove(canvas.Transform)))
            {
                order.Add(canvas);
            }
        }

        for (int i = 1; i < order.Count; i++)
        {
            var canvas = order[i];
            int j = i;
            while (j > 0 && DrawsAfter(order[j - 1], canvas))
            {
                order[j] = order[j - 1];
                j--;
            }

            order[j] = canvas;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        int rankA = Rank(a.Mode), rankB = Rank(b.Mode);
        if (rankA != rankB)
        {
            return rankA > rankB;
        }

        // The nearer world canvas draws later, each measured to its own view camera. Squared
        // distances order just as distances do. Both cameras must exist here; the ! checks nothing
        // at run time.
        if (a.Mode == CanvasMode.World)
        {
            float distanceA = Vector3.DistanceSquared(a.Transform.Position, a.ViewCamera!.Transform.Position);
            float distanceB = Vector3.DistanceSquared(b.Transform.Position, b.ViewCamera!.Transform.Position);
            if (distanceA != distanceB)
            {
                return distanceA < distanceB;
            }
        }

        if (a.SortOrder != b.SortOrder)
        {
            return a.SortOrder > b.SortOrder;
        }

        return HierarchyOrder.Compare(a.Transform, b.Transform) > 0;
    }

    private static int Rank(CanvasMode mode) => mode switch
    {
        CanvasMode.World => 0,
        CanvasMode.ScreenCamera => 1,
        _ => 2,
    };

    private static bool HasCanvasAbove(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What the groups and clips above an element say about it.</summary>
    private readonly record struct Branch(Canvas Canvas, int Clip, float Alpha, bool BlocksPointer)
    {
        /// <summary>
        /// Alphas multiply: 0.5 under a group of 0.4 gives 0.2, or 0.4 when the group ignores its
        /// parents. Blocking needs both to agree, unless the group ignores its parents and decides
        /// alone.
        /// </summary>
        public Branch Under(AlphaGroup group) => this with
        {
            Alpha = (group.IgnoreParentGroups ? 1f : Alpha) * group.Alpha,
            BlocksPointer = (group.IgnoreParentGroups || BlocksPointer) && group.BlocksPointer,
        };
    }
}
