namespace Engine;

/// <summary>Reorders a list of siblings (a parent's children or a scene's roots) the way a sibling index write does.</summary>
internal static class SiblingOrder
{
    /// <summary>Moves <paramref name="item"/> to <paramref name="index"/>, clamped to the list; the others keep their order.</summary>
    public static void Move<T>(List<T> siblings, T item, int index)
    {
        if (!siblings.Remove(item))
        {
            return;
        }

        siblings.Insert(Math.Clamp(index, 0, siblings.Count), item);
    }
}
