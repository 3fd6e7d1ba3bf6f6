using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Moves a <see cref="Content"/> rectangle inside a <see cref="Viewport"/> by dragging and by the wheel, carrying on
/// with <see cref="Inertia"/> after a flick. Content positions set in code are kept within the edges as well. Runs on
/// unscaled time, like the rest of the interface.
/// </summary>
public sealed class ScrollView : InterfaceComponent, IDragStartReceiver, IDragReceiver, IDragEndReceiver, IScrollReceiver
{
    public RectLayout? Content;

    /// <summary>The visible area; none uses this element's own rectangle.</summary>
    public RectLayout? Viewport;

    public bool Horizontal = true;
    public bool Vertical = true;
    public ScrollMovement Movement;

    /// <summary>Time in seconds an elastic content takes to spring back; default 0.1.</summary>
    public float Elasticity = 0.1f;

    public bool Inertia = true;

    /// <summary>Fraction of the speed kept after one second of coasting; default 0.135.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>Canvas units the content moves per wheel notch; default 20.</summary>
    public float ScrollSensitivity = 20f;

    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 springVelocity;

    /// <summary>Canvas units per second the content coasts at.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// Where the view is over the content along each axis, 0 to 1: 0 shows the left or bottom edge, 1 the right or top.
    /// Content no bigger than the view reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (!TryMeasure(out var view, out var content))
            {
                return Vector2.Zero;
            }

            var room = content.Size - view.Size;
            return new Vector2(
                room.X > 0f ? (view.X - content.X) / room.X : 0f,
                room.Y > 0f ? (view.Y - content.Y) / room.Y : 0f);
        }

        set
        {
            if (Content == null || !TryMeasure(out var view, out var content))
            {
                return;
            }

            var room = Vector2.Max(content.Size - view.Size, Vector2.Zero);
            var wanted = new Vector2(view.X - value.X * room.X, view.Y - value.Y * room.Y);
            Content.AnchoredPosition += Mask(wanted - content.Position);
        }
    }

    private RectLayout View => Viewport == null ? RectLayout : Viewport;

    public void OnDragStart(PointerEvent pointer)
    {
        // Measured from the press, so the content stays under the finger from the first pixel.
        if (Content == null || !IsActiveAndEnabled || !UIGeometry.ScreenToLocalPoint(View, pointer.PressPosition, out pointerStart))
        {
            return;
        }

        dragging = true;
        Velocity = Vector2.Zero;
        contentStart = Content.AnchoredPosition;
        previousPosition = contentStart;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!dragging || Content == null || !UIGeometry.ScreenToLocalPoint(View, pointer.Position, out var local))
        {
            return;
        }

        var position = contentStart + Mask(local - pointerStart);
        Content.AnchoredPosition = position;
        var offset = EdgeOffset();
        if (Movement == ScrollMovement.Clamped)
        {
            Content.AnchoredPosition = position + offset;
        }
        else if (Movement == ScrollMovement.Elastic && offset != Vector2.Zero)
        {
            // Pulled past an edge, the content follows ever more reluctantly.
            Content.AnchoredPosition = position + offset - RubberBand(offset, View.Rect.Size);
        }
    }

    public void OnDragEnd(PointerEvent pointer) => dragging = false;

    public void OnScroll(PointerEvent pointer)
    {
        if (Content == null || !IsActiveAndEnabled)
        {
            return;
        }

        var delta = pointer.ScrollDelta;
        if (!Vertical && Horizontal && delta.X == 0f)
        {
            delta = new Vector2(delta.Y, 0f);
        }

        // Turning the wheel away moves the content down, showing what lies above.
        Content.AnchoredPosition += Mask(new Vector2(delta.X, -delta.Y) * ScrollSensitivity);
        if (Movement != ScrollMovement.Unrestricted)
        {
            Content.AnchoredPosition += EdgeOffset();
        }
    }

    protected internal override void OnLateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        float dt = Time.UnscaledDelta;
        var position = Content.AnchoredPosition;
        if (dragging)
        {
            if (dt > 0f)
            {
                var current = (position - previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, current, MathF.Min(dt * 10f, 1f));
            }

            previousPosition = position;
            return;
        }

        if (Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            position += Velocity * dt;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f)
            {
                Velocity = Vector2.Zero;
            }
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }

        Content.AnchoredPosition = position;
        var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : EdgeOffset();
        if (offset == Vector2.Zero)
        {
            return;
        }

        if (Movement == ScrollMovement.Clamped)
        {
            Content.AnchoredPosition = position + offset;
            Velocity = new Vector2(offset.X != 0f ? 0f : Velocity.X, offset.Y != 0f ? 0f : Velocity.Y);
        }
        else
        {
            var target = position + offset;
            var x = Maths.SmoothDamp(position.X, target.X, ref springVelocity.X, Elasticity, dt);
            var y = Maths.SmoothDamp(position.Y, target.Y, ref springVelocity.Y, Elasticity, dt);
            Content.AnchoredPosition = new Vector2(x, y);
            Velocity = Vector2.Zero;
        }
    }

    private static Vector2 RubberBand(Vector2 overshoot, Vector2 viewSize) => new(Band(overshoot.X, viewSize.X), Band(overshoot.Y, viewSize.Y));

    private static float Band(float overshoot, float size) =>
        size <= 0f ? 0f : overshoot - MathF.Sign(overshoot) * (1f - 1f / (MathF.Abs(overshoot) * 0.55f / size + 1f)) * size;

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    /// <summary>How far the content must move to stay within the edges; content smaller than the view keeps to its pivot's side.</summary>
    private Vector2 EdgeOffset()
    {
        if (!TryMeasure(out var view, out var content) || Content == null)
        {
            return Vector2.Zero;
        }

        var pivot = Content.Pivot;
        var min = content.Min;
        var max = content.Max;
        var excess = view.Size - content.Size;
        if (excess.X > 0f)
        {
            min.X -= excess.X * pivot.X;
            max.X += excess.X * (1f - pivot.X);
        }

        if (excess.Y > 0f)
        {
            min.Y -= excess.Y * pivot.Y;
            max.Y += excess.Y * (1f - pivot.Y);
        }

        var offset = Vector2.Zero;
        if (min.X > view.Min.X)
        {
            offset.X = view.Min.X - min.X;
        }
        else if (max.X < view.Max.X)
        {
            offset.X = view.Max.X - max.X;
        }

        if (min.Y > view.Min.Y)
        {
            offset.Y = view.Min.Y - min.Y;
        }
        else if (max.Y < view.Max.Y)
        {
            offset.Y = view.Max.Y - max.Y;
        }

        return Mask(offset);
    }

    /// <summary>The view's and the content's rectangles in the view's local space.</summary>
    private bool TryMeasure(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        if (Content == null)
        {
            return false;
        }

        var viewport = View;
        Content.PlaceFromTop();
        view = viewport.Rect;
        var rect = Content.Rect;
        var toView = Content.Transform.LocalToWorld * viewport.Transform.WorldToLocal;
        var a = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), toView);
        var b = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), toView);
        content = Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
        return true;
    }
}
