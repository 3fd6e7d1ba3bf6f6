namespace Engine.UI;

/// <summary>The callbacks of one pointer event type in a <see cref="PointerHandlers"/>.</summary>
[Serializable]
public sealed class PointerHandlerEntry
{
    public PointerEventType Type;
    public ValueChangedEvent<PointerEvent> Callbacks = new();
}
