using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer receiver is told: where the pointer is and which objects it hit, pressed, dragged and entered.</summary>
public sealed class PointerEvent
{
    /// <summary>0 is the mouse, touches follow from 1 (<see cref="PointerEvents.PointerIdOfTouch"/>), -1 is a key standing in for a press.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement in screen pixels since the last frame; for drag events, since the last drag event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>0 for the left mouse button and for touches.</summary>
    public int Button { get; internal set; }

    /// <summary>Presses in quick succession on the same object: 2 for a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Wheel notches this frame, for scroll events.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The topmost pointer target under the pointer.</summary>
    public SceneObject? HitObject { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public SceneObject? DraggedObject { get; internal set; }

    /// <summary>The object the pointer is over for enter and exit.</summary>
    public SceneObject? EnteredObject { get; internal set; }

    public bool IsDragging { get; internal set; }
}
