/*
 * Keeps the enabled fitters and layout groups, which add and remove themselves in OnEnable and
 * OnDisable, and lays them out in two passes. Run gathers each pass into the work list with
 * hierarchy depths, sorts it and calls every item through Guard. Fitting comes first because the
 * groups position children by their sizes.
 */
namespace Engine.UI;

/// <summary>Runs the fitters deepest first, so parents see their children's sizes, then the layout groups from the top down.</summary>
internal sealed class LayoutRunner
{
    /// <summary>
    /// List.Sort is not stable, so items of equal depth run in no set order.
    /// </summary>
    private static readonly Comparison<(int Depth, Component Item)> deepestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<(int Depth, Component Item)> topFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    private readonly List<FitToContent> fitters = [];
    private readonly List<LayoutGroup> groups = [];
    /// <summary>
    /// Shared by both passes, so Run must not be entered again while it loops over this list.
    /// </summary>
    private readonly List<(int Depth, Component Item)> work = [];

    public void Add(FitToContent fitter) => fitters.Add(fitter);

    public void Remove(FitToContent fitter) => fitters.Remove(fitter);

    public void Add(LayoutGroup group) => groups.Add(group);

    public void Remove(LayoutGroup group) => groups.Remove(group);

    /// <summary>Lays out everything, or only what lies at and below <paramref name="root"/>.</summary>
    public void Run(RectLayout? root)
    {
        Gather(fitters, root);
        work.Sort(deepestFirst);
        foreach (var (_, item) in work)
        {
            // The work list is a snapshot, and an earlier Fit may have disabled this item since.
            if (item.IsActiveAndEnabled)
            {
                Guard.Call(item, static c => ((FitToContent)c).Fit(), nameof(FitToContent.Fit));
            }
        }

        Gather(groups, root);
        // A group can resize its children, so a nested group has to arrange after its parent has.
        work.Sort(topFirst);
        foreach (var (_, item) in work)
        {
            if (item.IsActiveAndEnabled)
            {
                Guard.Call(item, static c => ((LayoutGroup)c).Arrange(), nameof(LayoutGroup.Arrange));
            }
        }

        work.Clear();
    }

    private void Gather<T>(List<T> source, RectLayout? root)
        where T : Component
    {
        work.Clear();
        foreach (var item in source)
        {
            if (root is null || item.Transform.IsChildOf(root.Transform))
            {
                work.Add((HierarchyOrder.Depth(item.Transform), item));
            }
        }
    }
}
