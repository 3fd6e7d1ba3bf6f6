using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The interface's pointer dispatch: the mouse is pointer 0 (while the cursor is free) and each touch a further
/// pointer. Events go to the topmost pointer target under a pointer and from there to the nearest object that
/// receives them (see <see cref="IPointerDownReceiver"/> and its siblings).
/// </summary>
public static class PointerEvents
{
    public const int MousePointer = PointerDispatcher.MousePointer;

    /// <summary>The pointer id a key reports when it stands in for a press (see Engine.Controls' key shortcuts).</summary>
    public const int KeyPointer = PointerDispatcher.KeyPointer;

    /// <summary>Pixels a press may move and still count as a click; beyond it, it is a drag. Default 10.</summary>
    public static float DragThreshold
    {
        get => Dispatcher.DragThreshold;
        set => Dispatcher.DragThreshold = Math.Max(0f, value);
    }

    private static PointerDispatcher Dispatcher => InterfaceModule.Current.Pointers;

    /// <summary>The pointer id of the touch with that finger id.</summary>
    public static int PointerIdOfTouch(int touchId) => touchId + 1;

    /// <summary>Whether the pointer is over a pointer target of the interface; the mouse by default.</summary>
    public static bool IsPointerOverWidget(int pointerId = MousePointer) => Dispatcher.Find(pointerId) is { Gone: false, Hit: not null };

    /// <summary>The topmost pointer target at a screen point (pixels from the bottom-left corner), as last drawn.</summary>
    public static SceneObject? ObjectAt(Vector2 screenPoint) => InterfaceModule.Current.Raycast(screenPoint) is { } graphic ? graphic.SceneObject : null;
}
