/*
 * Names the events that ReceiverCalls matches to receiver interfaces and PointerHandlers to
 * callbacks.
 */
namespace Engine.UI;

public enum PointerEventType
{
    Enter,
    Exit,
    Down,
    Up,
    Click,
    DragStart,
    Drag,
    DragEnd,
    Drop,
    Scroll,
}
