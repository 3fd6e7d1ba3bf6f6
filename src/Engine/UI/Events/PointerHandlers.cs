namespace Engine.UI;

/// <summary>
/// Per-object pointer callbacks by event type, for objects that have no receiver component of their own: persistent
/// calls set by content (copied with the object) and run-time callbacks added in code. Having it on an object makes
/// the object receive every pointer event type, so presses on it do not reach its parents.
/// </summary>
public sealed class PointerHandlers : Component, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver,
    IPointerClickReceiver, IDragStartReceiver, IDragReceiver, IDragEndReceiver, IDropReceiver, IScrollReceiver
{
    public List<PointerHandlerEntry> Entries = [];

    /// <summary>The callbacks for <paramref name="type"/>, made when first asked for.</summary>
    public ValueChangedEvent<PointerEvent> For(PointerEventType type)
    {
        foreach (var entry in Entries)
        {
            if (entry.Type == type)
            {
                return entry.Callbacks;
            }
        }

        var added = new PointerHandlerEntry { Type = type };
        Entries.Add(added);
        return added.Callbacks;
    }

    public void OnPointerEnter(PointerEvent pointer) => Raise(PointerEventType.Enter, pointer);

    public void OnPointerExit(PointerEvent pointer) => Raise(PointerEventType.Exit, pointer);

    public void OnPointerDown(PointerEvent pointer) => Raise(PointerEventType.Down, pointer);

    public void OnPointerUp(PointerEvent pointer) => Raise(PointerEventType.Up, pointer);

    public void OnPointerClick(PointerEvent pointer) => Raise(PointerEventType.Click, pointer);

    public void OnDragStart(PointerEvent pointer) => Raise(PointerEventType.DragStart, pointer);

    public void OnDrag(PointerEvent pointer) => Raise(PointerEventType.Drag, pointer);

    public void OnDragEnd(PointerEvent pointer) => Raise(PointerEventType.DragEnd, pointer);

    public void OnDrop(PointerEvent pointer) => Raise(PointerEventType.Drop, pointer);

    public void OnScroll(PointerEvent pointer) => Raise(PointerEventType.Scroll, pointer);

    private void Raise(PointerEventType type, PointerEvent pointer)
    {
        for (int i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Type == type)
            {
                Entries[i].Callbacks.Invoke(pointer);
            }
        }
    }
}
