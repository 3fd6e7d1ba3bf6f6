namespace Engine.UI;

/// <summary>A press on the object moved past the drag threshold.</summary>
public interface IDragStartReceiver
{
    void OnDragStart(PointerEvent pointer);
}
