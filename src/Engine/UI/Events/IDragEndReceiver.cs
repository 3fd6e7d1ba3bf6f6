namespace Engine.UI;

/// <summary>The drag ended.</summary>
public interface IDragEndReceiver
{
    void OnDragEnd(PointerEvent pointer);
}
