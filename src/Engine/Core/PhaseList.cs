/*
 * Keeps components in a sorted list and calls one callback on each at every Run. Add and
 * NoteRemoval only record a change; Prepare, at the start of Run, first drops stale entries and
 * then merges the pending ones, so neither call disturbs the walk over items. This list's bit in a
 * component's ListedMask means that the component sits in items or pending, which keeps it from
 * being listed twice.
 */
namespace Engine;

/// <summary>
/// The components called in one per-frame phase, sorted by class order then creation order. Changes made while
/// the phase runs take effect at its next run, so callbacks may enable, disable and destroy freely.
/// </summary>
internal sealed class PhaseList(int bit, Action<Component> callback, string callbackName)
{
    private readonly List<Component> items = [];
    private readonly List<Component> pending = [];
    private bool hasRemovals;

    public int Count => items.Count;

    public void Add(Component component)
    {
        // The bit stays set after NoteRemoval until Prepare drops the entry, so a component
        // unscheduled and rescheduled between runs keeps its one entry and its place.
        if ((component.ListedMask & bit) == 0)
        {
            component.ListedMask |= bit;
            pending.Add(component);
        }
    }

    /// <summary>The component stopped being scheduled; its entry is dropped at the next run.</summary>
    public void NoteRemoval() => hasRemovals = true;

    public void Run()
    {
        Prepare();
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            var component = items[i];
            // Tested again here because an earlier callback in this same run may have unscheduled
            // or destroyed the component after Prepare kept it.
            if (component.Scheduled && !component.IsMarkedForDestroy && !component.IsDestroyed)
            {
                Guard.Call(component, callback, callbackName);
            }
        }
    }

    public void Clear()
    {
        foreach (var component in items)
        {
            component.ListedMask &= ~bit;
        }

        foreach (var component in pending)
        {
            component.ListedMask &= ~bit;
        }

        items.Clear();
        pending.Clear();
    }

    private void Prepare()
    {
        if (hasRemovals)
        {
            hasRemovals = false;
            // Kept entries slide down in order: with A, B, C and B unscheduled, write ends at 2
            // and the tail from there is cut.
            int write = 0;
            for (int read = 0; read < items.Count; read++)
            {
                var component = items[read];
                if (component.Scheduled && !component.IsDestroyed)
                {
                    items[write++] = component;
                }
                else
                {
                    component.ListedMask &= ~bit;
                }
            }

            items.RemoveRange(write, items.Count - write);
        }

        if (pending.Count > 0)
        {
            foreach (var component in pending)
            {
                if (!component.Scheduled || component.IsDestroyed)
                {
                    component.ListedMask &= ~bit;
                    continue;
                }

                items.Insert(InsertionIndex(component), component);
            }

            pending.Clear();
        }
    }

    /// <summary>
    /// Binary search for the first entry that does not precede the component. With (order, id)
    /// entries (0,1), (0,5), (10,2) and a new (0,3), mid 1 lowers high to 1, mid 0 raises low to 1,
    /// and the result is 1.
    /// </summary>
    private int InsertionIndex(Component component)
    {
        int low = 0, high = items.Count;
        while (low < high)
        {
            int mid = (low + high) >>> 1;
            if (Precedes(items[mid], component))
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }

    private static bool Precedes(Component a, Component b) =>
        a.TypeInfo.Order != b.TypeInfo.Order ? a.TypeInfo.Order < b.TypeInfo.Order : a.InstanceId < b.InstanceId;
}
