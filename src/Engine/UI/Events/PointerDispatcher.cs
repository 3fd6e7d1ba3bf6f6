/*
 * Keeps one PointerState per mouse or touch and takes it through hover, press, drag and release,
 * sending events by way of ReceiverCalls. Dispatch first retires the pointers that ended last
 * time, then feeds the mouse and the touches to Process, and lastly lets go of pointers that were
 * not reported. Process asks the module for the topmost target and calls Hover, Press, Move and
 * Release; KeyDown and KeyUp enter at Press and Release directly. The click and drag targets
 * chosen in Press stay fixed until Release.
 */
using System.Numerics;
using Engine.Controls;

namespace Engine.UI;

/// <summary>
/// Turns the mouse (pointer 0, while the cursor is free) and each touch into pointer events on the topmost pointer
/// target under it. A press that moves past <see cref="DragThreshold"/> pixels becomes a drag and no longer a click.
/// Runs in the input phase on unscaled time, so the interface works while the game is paused.
/// </summary>
internal sealed class PointerDispatcher(InterfaceModule module)
{
    public const int MousePointer = 0;
    public const int KeyPointer = -1;
    private const float DoubleClickSeconds = 0.3f;

    private readonly List<PointerState> pointers = [];
    private readonly Stack<PointerState> spare = [];

    /// <summary>Pixels a press may move and still count as a click; default 10.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>This frame's pointers, including those released this frame.</summary>
    public List<PointerState> Pointers => pointers;

    public PointerState? Find(int id)
    {
        foreach (var pointer in pointers)
        {
            if (pointer.Id == id)
            {
                return pointer;
            }
        }

        return null;
    }

    public void Dispatch()
    {
        // Runs backwards because RemoveAt shifts the later entries. A gone pointer is kept until
        // this next dispatch, so that its release can still be read during the frame it happened
        // in.
        for (int i = pointers.Count - 1; i >= 0; i--)
        {
            var pointer = pointers[i];
            if (pointer.Gone)
            {
                pointers.RemoveAt(i);
                pointer.Reset();
                spare.Push(pointer);
                continue;
            }

            pointer.Seen = false;
            pointer.PressedThisFrame = false;
            pointer.ReleasedThisFrame = false;
        }

        if (Cursor.Mode == CursorMode.Free)
        {
            var mouse = Obtain(MousePointer);
            mouse.Seen = true;
            Process(mouse, Input.MousePosition, Input.WasMouseButtonPressed(0), Input.WasMouseButtonReleased(0), hovers: true);
            if (Input.ScrollDelta != Vector2.Zero && mouse.Hit is not null)
            {
                var e = Fill(mouse, mouse.Delta);
                e.ScrollDelta = Input.ScrollDelta;
                ReceiverCalls.Bubble(mouse.Hit, PointerEventType.Scroll, e);
                // Fill does not touch the scroll delta, so without this the pointer's later events
                // would carry it.
                e.ScrollDelta = Vector2.Zero;
            }
        }

        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var pointer = Obtain(PointerEvents.PointerIdOfTouch(touch.Id));
            pointer.Seen = true;
            // The Held test keeps a touch that is reported as Began twice from pressing again.
            Process(pointer, touch.Position, touch.Phase == TouchPhase.Began && !pointer.Held, touch.Phase == TouchPhase.Ended, hovers: false);
            pointer.Gone = touch.Phase == TouchPhase.Ended;
        }

        // A pointer the device stopped reporting (the cursor was captured, a touch vanished) lets go where it was.
        for (int i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            if (!pointer.Seen && !pointer.Gone)
            {
                if (pointer.Held)
                {
                    pointer.ReleasedThisFrame = true;
                    // Release looks at Hit for the click and the drop, so Hit is cleared only
                    // afterwards.
                    Release(pointer);
                }

                Hover(pointer, null);
                pointer.Hit = null;
                pointer.Gone = true;
            }
        }
    }

    /// <summary>A key stands in for a press on <paramref name="target"/>: down now, up and click on <see cref="KeyUp"/>.</summary>
    public void KeyDown(PointerState key, SceneObject target)
    {
        key.Hit = target;
        Press(key);
    }

    public void KeyUp(PointerState key, SceneObject target)
    {
        // A key up without its down does nothing. The click follows only if the target still
        // resolves to the click handler found at the press.
        if (key.Held)
        {
            key.Hit = target;
            Release(key);
        }
    }

    private PointerState Obtain(int id)
    {
        var pointer = Find(id);
        if (pointer is null)
        {
            if (spare.TryPop(out pointer))
            {
                pointer.Assign(id);
            }
            else
            {
                pointer = new PointerState(id);
            }

            pointers.Add(pointer);
        }

        return pointer;
    }

    /// <summary>
    /// Hover comes before Press, so Enter arrives ahead of Down. The mouse hovers all the time, a
    /// touch only while it presses.
    /// </summary>
    private void Process(PointerState pointer, Vector2 position, bool pressed, bool released, bool hovers)
    {
        // The first sighting has no earlier position, so it counts as no movement rather than a
        // jump from the origin.
        pointer.Delta = pointer.Known ? position - pointer.Position : Vector2.Zero;
        pointer.Position = position;
        pointer.Known = true;
        var hit = module.Raycast(position);
        pointer.Hit = hit is null ? null : hit.SceneObject;
        if (hovers || pressed || pointer.Held)
        {
            Hover(pointer, pointer.Hit);
        }

        if (pressed)
        {
            pointer.PressedThisFrame = true;
            Press(pointer);
        }
        else if (pointer.Held)
        {
            Move(pointer);
        }

        // Not an else: a press and a release in the same frame both run, in that order, and can
        // make a click.
        if (released && pointer.Held)
        {
            pointer.ReleasedThisFrame = true;
            Release(pointer);
            if (!hovers)
            {
                Hover(pointer, null);
            }
        }
    }

    private void Press(PointerState pointer)
    {
        pointer.Held = true;
        pointer.PressPosition = pointer.Position;
        pointer.LastDragPosition = pointer.Position;
        pointer.ClickEligible = true;
        pointer.Dragging = false;
        // Both targets are looked up before Down is delivered, so changes its receivers make to
        // the hierarchy do not alter them.
        pointer.ClickTarget = ReceiverCalls.FindHandler(pointer.Hit, PointerEventType.Click);
        pointer.DragTarget = ReceiverCalls.FindHandler(pointer.Hit, PointerEventType.Drag);
        var down = ReceiverCalls.Bubble(pointer.Hit, PointerEventType.Down, Fill(pointer, pointer.Delta));
        // Without a Down receiver the click handler still counts as pressed and gets the Up.
        pointer.PressTarget = down ?? pointer.ClickTarget;
    }

    private void Move(PointerState pointer)
    {
        // Moving back does not restore the click. With the threshold at 10, a press at (0, 0)
        // stops being a click at (6, 8), exactly 10 away.
        if (pointer.ClickEligible && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.ClickEligible = false;
        }

        bool startsDrag = !pointer.ClickEligible || (pointer.Position != pointer.PressPosition && DragsAtOnce(pointer.DragTarget));
        if (!pointer.Dragging && startsDrag && IsLive(pointer.DragTarget))
        {
            pointer.Dragging = true;
            if (pointer.PressTarget is not null && !ReferenceEquals(pointer.PressTarget, pointer.DragTarget))
            {
                // The drag takes the press over: the pressed button lets go and will not click.
                ReceiverCalls.Deliver(pointer.PressTarget, PointerEventType.Up, Fill(pointer, pointer.Delta));
                // Keeps Release from sending a second Up.
                pointer.PressTarget = null;
            }

            ReceiverCalls.Deliver(pointer.DragTarget, PointerEventType.DragStart, Fill(pointer, pointer.Delta));
        }

        // Measured from the last drag event, or from the press for the first: pressed at x 100,
        // then 106 without a drag, then 112 gives a first drag delta of 12, though the frame moved
        // only 6.
        if (pointer.Dragging && pointer.Position != pointer.LastDragPosition)
        {
            var e = Fill(pointer, pointer.Position - pointer.LastDragPosition);
            pointer.LastDragPosition = pointer.Position;
            ReceiverCalls.Deliver(pointer.DragTarget, PointerEventType.Drag, e);
        }
    }

    /// <summary>
    /// Sends Up, Click, Drop and DragEnd in that order and only then clears the targets, so the
    /// receivers can still see what was pressed and dragged.
    /// </summary>
    private void Release(PointerState pointer)
    {
        var e = Fill(pointer, pointer.Delta);
        pointer.Held = false;
        if (pointer.PressTarget is not null)
        {
            ReceiverCalls.Deliver(pointer.PressTarget, PointerEventType.Up, e);
        }

        var clickTarget = pointer.ClickTarget;
        // Handlers are compared, not hit objects: the click handler found under the pointer now
        // must be the one found at the press, so letting go over something else does not click.
        if (pointer.ClickEligible && IsLive(clickTarget) && ReferenceEquals(ReceiverCalls.FindHandler(pointer.Hit, PointerEventType.Click), clickTarget))
        {
            float now = Time.UnscaledNow;
            // Clicks on one target at 1.0, 1.2 and 1.45 seconds count 1, 2 and 3; one at 2.0
            // starts again at 1.
            bool quick = now - pointer.LastClickTime <= DoubleClickSeconds && ReferenceEquals(pointer.LastClickTarget, clickTarget);
            pointer.ClickCount = quick ? pointer.ClickCount + 1 : 1;
            pointer.LastClickTime = now;
            pointer.LastClickTarget = clickTarget;
            e.ClickCount = pointer.ClickCount;
            ReceiverCalls.Deliver(clickTarget, PointerEventType.Click, e);
        }

        if (pointer.Dragging)
        {
            ReceiverCalls.Bubble(pointer.Hit, PointerEventType.Drop, e);
            ReceiverCalls.Deliver(pointer.DragTarget, PointerEventType.DragEnd, e);
        }

        pointer.PressTarget = null;
        pointer.ClickTarget = null;
        pointer.DragTarget = null;
        pointer.Dragging = false;
        pointer.ClickEligible = false;
        e.PressedObject = null;
        e.DraggedObject = null;
        e.IsDragging = false;
    }

    /// <summary>Exits the objects the pointer left and enters the ones it came over, keeping those it is still inside.</summary>
    private void Hover(PointerState pointer, SceneObject? hit)
    {
        var entering = pointer.Entering;
        entering.Clear();
        for (var t = hit == null ? null : hit.Transform; t is not null; t = t.Parent)
        {
            entering.Add(t.SceneObject);
        }

        var entered = pointer.Entered;
        // The same length and the same innermost object are taken as the same chain, so a resting
        // pointer sends nothing.
        if (entered.Count == entering.Count && (entered.Count == 0 || ReferenceEquals(entered[0], entering[0])))
        {
            return;
        }

        var e = Fill(pointer, pointer.Delta);
        // Exits go out before enters, from the innermost outwards. Moving from button A to its
        // sibling B inside a panel sends A an Exit and B an Enter; the panel gets neither.
        for (int i = 0; i < entered.Count; i++)
        {
            if (!entering.Contains(entered[i]))
            {
                e.EnteredObject = entered[i];
                ReceiverCalls.Deliver(entered[i], PointerEventType.Exit, e);
            }
        }

        for (int i = 0; i < entering.Count; i++)
        {
            if (!entered.Contains(entering[i]))
            {
                e.EnteredObject = entering[i];
                ReceiverCalls.Deliver(entering[i], PointerEventType.Enter, e);
            }
        }

        entered.Clear();
        entered.AddRange(entering);
        e.EnteredObject = hit;
    }

    /// <summary>
    /// Overwrites the pointer's single event object, so a receiver that keeps it will see later
    /// values. EnteredObject and ScrollDelta are left to the callers.
    /// </summary>
    private static PointerEvent Fill(PointerState pointer, Vector2 delta)
    {
        var e = pointer.Event;
        e.Position = pointer.Position;
        e.Delta = delta;
        e.PressPosition = pointer.PressPosition;
        e.Button = 0;
        e.ClickCount = pointer.ClickCount;
        e.HitObject = pointer.Hit;
        e.PressedObject = pointer.PressTarget;
        e.DraggedObject = pointer.DragTarget;
        e.IsDragging = pointer.Dragging;
        return e;
    }

    private static bool IsLive(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    private static bool DragsAtOnce(SceneObject? target)
    {
        if (target == null)
        {
            return false;
        }

        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // A disabled component does not make the drag start early.
            if (components[i] is IDragsAtOnce && components[i].IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
