namespace Engine.Physics;

/// <summary>
/// Members in the order they joined, with adding and removing in constant time: a removed member leaves a gap that
/// is closed up, all gaps at once, the next time the members are read. Tearing down a scene of thousands of bodies
/// thus costs one pass instead of one pass per body.
/// </summary>
internal sealed class OrderedSet<T>
    where T : class, IOrderedSetMember
{
    private readonly List<T?> slots = [];
    private readonly List<T> items = [];
    private int gaps;

    /// <summary>The members in joining order, gaps closed.</summary>
    public List<T> Items
    {
        get
        {
            if (gaps > 0)
            {
                Close();
            }

            return items;
        }
    }

    public int Count => slots.Count - gaps;

    public void Add(T member)
    {
        member.SetSlot = slots.Count;
        slots.Add(member);
        if (gaps == 0)
        {
            items.Add(member);
        }
    }

    /// <summary>Removes <paramref name="member"/>; false when it was not in the set.</summary>
    public bool Remove(T member)
    {
        int slot = member.SetSlot;
        if (slot < 0 || slot >= slots.Count || !ReferenceEquals(slots[slot], member))
        {
            return false;
        }

        slots[slot] = null;
        member.SetSlot = -1;

        // The list is rebuilt on the next read anyway; dropped now, it keeps no removed member alive until then.
        if (gaps++ == 0)
        {
            items.Clear();
        }

        return true;
    }

    public List<T>.Enumerator GetEnumerator() => Items.GetEnumerator();

    private void Close()
    {
        items.Clear();
        foreach (var member in slots)
        {
            if (member is not null)
            {
                member.SetSlot = items.Count;
                items.Add(member);
            }
        }

        slots.Clear();
        slots.AddRange(items);
        gaps = 0;
    }
}
