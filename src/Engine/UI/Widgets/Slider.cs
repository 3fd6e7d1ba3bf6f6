using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by code or by pressing and dragging along
/// the slider. The value is always clamped (and rounded with <see cref="WholeNumbers"/>); <see cref="ValueChanged"/>
/// is raised only when it really changes. The fill and handle rectangles follow it.
/// </summary>
public sealed class Slider : Selectable, IDragReceiver, IDragsAtOnce
{
    public SliderDirection Direction;

    /// <summary>Stretched from the start to the value inside its parent.</summary>
    public RectLayout? FillRect;

    /// <summary>Anchored at the value inside its parent; its parent is the area the pointer moves over.</summary>
    public RectLayout? HandleRect;

    public ValueChangedEvent<float> ValueChanged = new();

    [Serialized]
    private float minValue;
    [Serialized]
    private float maxValue = 1f;
    [Serialized]
    private bool wholeNumbers;
    [Serialized]
    private float value;

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value snaps to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(minValue, maxValue, value);
        set => Value = Maths.Lerp(minValue, maxValue, value);
    }

    private bool IsHorizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetSilently(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        FollowPointer(pointer);
    }

    public void OnDrag(PointerEvent pointer) => FollowPointer(pointer);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void Set(float input, bool notify)
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        float clamped = Maths.Clamp(input, low, high);
        if (wholeNumbers)
        {
            clamped = Maths.Round(clamped);
        }

        if (clamped == value)
        {
            ShowValue();
            return;
        }

        value = clamped;
        ShowValue();
        if (notify)
        {
            ValueChanged.Invoke(value);
        }
    }

    private void FollowPointer(PointerEvent pointer)
    {
        if (!IsActiveAndEnabled || !IsInteractable)
        {
            return;
        }

        var area = Area();
        if (!UIGeometry.ScreenToLocalPoint(area, pointer.Position, out var local))
        {
            return;
        }

        var rect = area.Rect;
        float t = IsHorizontal ? (local.X - rect.X) / rect.Width : (local.Y - rect.Y) / rect.Height;
        if (float.IsNaN(t))
        {
            return;
        }

        t = Maths.Clamp01(t);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private RectLayout Area()
    {
        var inner = HandleRect == null ? FillRect : HandleRect;
        return inner != null && inner.ParentLayout is { } parent ? parent : RectLayout;
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        float start = IsReversed ? 1f - t : 0f;
        float end = IsReversed ? 1f : t;
        if (FillRect != null)
        {
            FillRect.AnchorMin = IsHorizontal ? new Vector2(start, 0f) : new Vector2(0f, start);
            FillRect.AnchorMax = IsHorizontal ? new Vector2(end, 1f) : new Vector2(1f, end);
        }

        if (HandleRect != null)
        {
            float at = IsReversed ? 1f - t : t;
            HandleRect.AnchorMin = IsHorizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            HandleRect.AnchorMax = IsHorizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
