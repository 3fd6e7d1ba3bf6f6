namespace Engine.UI;

/// <summary>A press began on the object.</summary>
public interface IPointerDownReceiver
{
    void OnPointerDown(PointerEvent pointer);
}
