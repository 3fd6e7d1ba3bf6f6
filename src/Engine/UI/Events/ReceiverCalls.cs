/*
 * Routes a pointer event through the scene hierarchy to the components that can take it. Bubble
 * has FindHandler climb from the start object, asking Handles about each object on the way, and
 * passes the first match to Deliver. Deliver calls the matching components of that one object
 * only, so the event goes no higher even when a parent could receive it too. Accepts and Call hold
 * the same mapping from event type to interface and have to be changed together.
 */
namespace Engine.UI;

/// <summary>Finds and calls pointer receivers on objects: every enabled receiver of the object gets the event.</summary>
internal static class ReceiverCalls
{
    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled receiver of <paramref name="type"/>.</summary>
    public static SceneObject? FindHandler(SceneObject? start, PointerEventType type)
    {
        // A null start gives a null transform, so the loop is skipped and the result is null.
        for (var t = start == null ? null : start.Transform; t is not null; t = t.Parent)
        {
            if (Handles(t.SceneObject, type))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Delivers to the nearest handler at or above <paramref name="start"/>; returns it, or null when there is none.</summary>
    public static SceneObject? Bubble(SceneObject? start, PointerEventType type, PointerEvent pointer)
    {
        var target = FindHandler(start, type);
        if (target is not null)
        {
            Deliver(target, type, pointer);
        }

        return target;
    }

    /// <summary>
    /// One active, enabled component that accepts the type is enough; Deliver later applies the
    /// same test to each component.
    /// </summary>
    public static bool Handles(SceneObject target, PointerEventType type)
    {
        // An inactive object counts as no handler, so FindHandler moves on to its parent.
        if (!target.ActiveInHierarchy)
        {
            return false;
        }

        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled && Accepts(components[i], type))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every enabled receiver of <paramref name="type"/> on a live, active object.</summary>
    public static void Deliver(SceneObject? target, PointerEventType type, PointerEvent pointer)
    {
        // Repeats the activity test of Handles because Deliver can also be called directly, with a
        // target that did not come from FindHandler.
        if (target == null || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tested just before each call, so a component that an earlier receiver disabled
            // during this event is skipped.
            if (!component.IsActiveAndEnabled || !Accepts(component, type))
            {
                continue;
            }

            // The try sits inside the loop: a receiver that throws is reported, and the components
            // after it still get the event.
            try
            {
                Call(component, type, pointer);
            }
            catch (Exception exception)
            {
                // The label is built from the enum name, so DragStart is reported as
                // "OnDragStart".
                Guard.Report(component, "On" + type, exception);
            }
        }
    }

    /// <summary>
    /// Scroll has no arm of its own; the last arm takes it and any unlisted value. A new event type
    /// therefore needs an arm here and in Call, or it is treated as a scroll.
    /// </summary>
    private static bool Accepts(Component component, PointerEventType type) => type switch
    {
        PointerEventType.Enter => component is IPointerEnterReceiver,
        PointerEventType.Exit => component is IPointerExitReceiver,
        PointerEventType.Down => component is IPointerDownReceiver,
        PointerEventType.Up => component is IPointerUpReceiver,
        PointerEventType.Click => component is IPointerClickReceiver,
        PointerEventType.DragStart => component is IDragStartReceiver,
        PointerEventType.Drag => component is IDragReceiver,
        PointerEventType.DragEnd => component is IDragEndReceiver,
        PointerEventType.Drop => component is IDropReceiver,
        _ => component is IScrollReceiver,
    };

    /// <summary>
    /// Requires that Accepts returned true for the same component and type; otherwise the cast
    /// throws an InvalidCastException.
    /// </summary>
    private static void Call(Component component, PointerEventType type, PointerEvent pointer)
    {
        switch (type)
        {
            case PointerEventType.Enter:
                ((IPointerEnterReceiver)component).OnPointerEnter(pointer);
                break;
            case PointerEventType.Exit:
                ((IPointerExitReceiver)component).OnPointerExit(pointer);
                break;
            case PointerEventType.Down:
                ((IPointerDownReceiver)component).OnPointerDown(pointer);
                break;
            case PointerEventType.Up:
                ((IPointerUpReceiver)component).OnPointerUp(pointer);
                break;
            case PointerEventType.Click:
                ((IPointerClickReceiver)component).OnPointerClick(pointer);
                break;
            case PointerEventType.DragStart:
                ((IDragStartReceiver)component).OnDragStart(pointer);
                break;
            case PointerEventType.Drag:
                ((IDragReceiver)component).OnDrag(pointer);
                break;
            case PointerEventType.DragEnd:
                ((IDragEndReceiver)component).OnDragEnd(pointer);
                break;
            case PointerEventType.Drop:
                ((IDropReceiver)component).OnDrop(pointer);
                break;
            default:
                ((IScrollReceiver)component).OnScroll(pointer);
                break;
        }
    }
}
