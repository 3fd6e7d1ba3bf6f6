namespace Engine.UI;

/// <summary>The dragging pointer moved; the event's delta is the movement since the last drag event.</summary>
public interface IDragReceiver
{
    void OnDrag(PointerEvent pointer);
}
