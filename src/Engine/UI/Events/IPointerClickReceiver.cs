namespace Engine.UI;

/// <summary>Pressed and released on the object without moving past the drag threshold.</summary>
public interface IPointerClickReceiver
{
    void OnPointerClick(PointerEvent pointer);
}
