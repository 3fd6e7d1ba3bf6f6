using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// The mouse on 3D colliders: a press of the primary button over a collider tells the components of its object, and
/// so do every later frame the button stays held and the release, wherever the pointer has gone by then. A collider
/// is picked first among the 3D models shown inside screen canvases, topmost first, then along the ray of the deepest
/// camera that shows its layer, so models drawn by an interface camera in front of the scene are picked through that
/// camera. The interface does not block the pick; receivers that care ask whether the pointer is over a widget.
/// </summary>
internal sealed class ColliderPointerModule : EngineModule
{
    private static readonly Action<Component, ColliderPointerEvent> pressed = static (c, e) => c.OnColliderPressed(e);
    private static readonly Action<Component, ColliderPointerEvent> dragged = static (c, e) => c.OnColliderDragged(e);
    private static readonly Action<Component, ColliderPointerEvent> released = static (c, e) => c.OnColliderReleased(e);

    private readonly Runtime runtime = Runtime.Require();
    private readonly PhysicsHit[] hits = new PhysicsHit[32];
    private Collider? held;
    private Vector2 lastPosition;

    /// <summary>After the interface's pointer dispatch, which neither blocks it nor is blocked by it.</summary>
    public override int Order => -850;

    public override void Run(FramePhase phase)
    {
        if (phase != FramePhase.Input)
        {
            return;
        }

        var position = Input.MousePosition;
        var delta = position - lastPosition;
        lastPosition = position;
        if (held == null)
        {
            // Nothing pressed, or it was destroyed while held and there is nobody left to tell.
            held = null;
        }
        else if (!Input.IsMouseButtonHeld(0))
        {
            var collider = held;
            held = null;
            Tell(collider, released, new ColliderPointerEvent(collider, position, delta, false), nameof(Component.OnColliderReleased));
        }
        else
        {
            Tell(held, dragged, new ColliderPointerEvent(held, position, delta, true), nameof(Component.OnColliderDragged));
        }

        // A captured cursor points at nothing.
        if (held == null && Input.WasMouseButtonPressed(0) && Cursor.Mode == CursorMode.Free && Pick(position) is { } hit)
        {
            held = hit;
            Tell(hit, pressed, new ColliderPointerEvent(hit, position, delta, true), nameof(Component.OnColliderPressed));
        }
    }

    private static void Tell(Collider collider, Action<Component, ColliderPointerEvent> callback, ColliderPointerEvent e, string name)
    {
        var components = collider.SceneObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EffectivelyEnabled && !component.IsDestroyed && !component.IsMarkedForDestroy)
            {
                Guard.Call(component, callback, e, name);
            }
        }
    }

    /// <summary>
    /// The collider under the pointer. Cameras are tried from the deepest down; the layers of a camera the pointer
    /// is over belong to it, so a camera drawn beneath it cannot pick them.
    /// </summary>
    private Collider? Pick(Vector2 screenPoint)
    {
        if (!runtime.TryGetModule<PhysicsWorld>(out _))
        {
            return null;
        }

        if (PickInInterface(screenPoint) is { } shown)
        {
            return shown;
        }

        if (!runtime.TryGetModule<RenderingModule>(out var rendering))
        {
            return null;
        }

        var cameras = rendering.CamerasByDepth;
        int claimed = 0;
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            if (!camera.PixelRect.Contains(screenPoint))
            {
                continue;
            }

            int mask = camera.VisibleLayers & ~claimed & Engine.Physics.Physics.DefaultQueryMask;
            claimed |= camera.VisibleLayers;
            if (mask != 0 && Engine.Physics.Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var hit, camera.FarPlane, mask))
            {
                return hit.Collider;
            }
        }

        return null;
    }

    /// <summary>The nearest collider of a model shown inside a screen canvas under the pointer, the topmost model first.</summary>
    private Collider? PickInInterface(Vector2 screenPoint)
    {
        if (!runtime.TryGetModule<InterfaceModule>(out var ui))
        {
            return null;
        }

        var items = ui.Items;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Model is not { } model || !item.Canvas.IsFlat)
            {
                continue;
            }

            var ray = InterfaceView.Of(item.Canvas, Canvas.ScreenSize).RayThrough(screenPoint);
            int count = Engine.Physics.Physics.RaycastAll(ray.Origin, ray.Direction, hits, layerMask: Engine.Physics.Physics.AllLayers);
            Collider? nearest = null;
            float nearestDistance = float.PositiveInfinity;
            for (int h = 0; h < count; h++)
            {
                if (hits[h].Distance < nearestDistance && hits[h].Transform.IsChildOf(model.Transform))
                {
                    nearest = hits[h].Collider;
                    nearestDistance = hits[h].Distance;
                }
            }

            if (nearest is not null)
            {
                return nearest;
            }
        }

        return null;
    }
}
