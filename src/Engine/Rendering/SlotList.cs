namespace Engine.Rendering;

/// <summary>
/// An unordered list whose members remember their own index, so that joining and leaving cost O(1): a leaving
/// member's place is filled by the last one. For draw and simulation lists where order does not matter.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T>
    where T : class, SlotList<T>.IMember
{
    private readonly List<T> items = [];

    /// <summary>A member's index in its list, or -1 when it is in none.</summary>
    public interface IMember
    {
        int ListIndex { get; set; }
    }

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.ListIndex < 0)
        {
            item.ListIndex = items.Count;
            items.Add(item);
        }
    }

    public void Remove(T item)
    {
        int index = item.ListIndex;
        if (index < 0)
        {
            return;
        }

        var last = items[^1];
        items[index] = last;
        last.ListIndex = index;
        items.RemoveAt(items.Count - 1);
        item.ListIndex = -1;
    }

    public void Clear()
    {
        foreach (var item in items)
        {
            item.ListIndex = -1;
        }

        items.Clear();
    }

    public void CopyTo(T[] array) => items.CopyTo(array);

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => items.GetEnumerator();
}
