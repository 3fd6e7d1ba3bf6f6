namespace Engine.UI;

/// <summary>The wheel turned over the object.</summary>
public interface IScrollReceiver
{
    void OnScroll(PointerEvent pointer);
}
