using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An interface element's rectangle in its parent's: anchors are fractions of the parent's rectangle, the pivot a
/// fraction of this one, <see cref="AnchoredPosition"/> the pivot's offset from the anchors and <see cref="SizeDelta"/>
/// the size beyond the anchors' span. <see cref="Rect"/> is worked out on every read, so writes show at once; the
/// object's transform is placed from it, and a move written straight to the transform (by a tween or by game code)
/// is kept as a change of the anchored position.
/// </summary>
public sealed class RectLayout : Component
{
    [Serialized]
    private Vector2 anchorMin = new(0.5f);
    [Serialized]
    private Vector2 anchorMax = new(0.5f);
    [Serialized]
    private Vector2 pivot = new(0.5f);
    [Serialized]
    private Vector2 anchoredPosition;
    [Serialized]
    private Vector2 sizeDelta = new(100f);

    // The local x and y this layout last gave its transform; anything else found there was written from outside.
    [Serialized]
    private Vector2 placedAt;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            Place();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            Place();
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            Place();
        }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition + LocalXY - placedAt;
        set
        {
            placedAt = LocalXY;
            anchoredPosition = value;
            Place();
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Place();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            sizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            sizeDelta += change;
            AnchoredPosition += change * pivot;
        }
    }

    /// <summary>The rectangle in this object's local space, around the pivot.</summary>
    public Rect Rect => RectIn(ParentSize);

    public Vector2 Size => SizeIn(ParentSize);

    /// <summary>The layout of the parent object, or null at the top of a hierarchy.</summary>
    public RectLayout? ParentLayout
    {
        get
        {
            var parent = Transform.Parent;
            return parent is null ? null : parent.SceneObject.GetComponent<RectLayout>();
        }
    }

    private Vector2 ParentSize => ParentLayout is { } parent ? parent.Size : Vector2.Zero;

    private Vector2 LocalXY
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y);
        }
    }

    /// <summary>Anchors, pivot, position and size in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.sizeDelta = sizeDelta;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Anchors at the parent's corners and no offsets: the rectangle fills its parent.</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>Makes the rectangle <paramref name="size"/> long along one axis, keeping the anchors.</summary>
    public void SetSize(RectAxis axis, float size)
    {
        var parent = ParentSize;
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta.X = size - parent.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            sizeDelta.Y = size - parent.Y * (anchorMax.Y - anchorMin.Y);
        }

        Place();
    }

    /// <summary>The corners in world space: bottom-left, top-left, top-right, bottom-right (screen pixels on a screen canvas).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        PlaceFromTop();
        var rect = Rect;
        var matrix = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.X, rect.Y + rect.Height, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y, 0f), matrix);
    }

    /// <summary>Runs the layout groups and fitters at and below this element now instead of at the end of the frame.</summary>
    public void RebuildLayoutNow() => InterfaceModule.Current.RebuildLayout(this);

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    internal Rect RectIn(Vector2 parentSize)
    {
        var size = SizeIn(parentSize);
        return new Rect(-pivot * size, size);
    }

    /// <summary>Puts the transform where the layout says, given the parent's size and pivot.</summary>
    internal void Place(Vector2 parentSize, Vector2 parentPivot)
    {
        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        anchoredPosition += current - placedAt;
        var target = (Vector2.Lerp(anchorMin, anchorMax, pivot) - parentPivot) * parentSize + anchoredPosition;
        placedAt = target;
        if (target != current)
        {
            Transform.LocalPosition = new Vector3(target, local.Z);
        }
    }

    /// <summary>Places every layout from the top of the hierarchy down to this one.</summary>
    internal void PlaceFromTop()
    {
        var parent = ParentLayout;
        if (parent is null)
        {
            Place(Vector2.Zero, Vector2.Zero);
            return;
        }

        parent.PlaceFromTop();
        Place(parent.Size, parent.pivot);
    }

    private void Place()
    {
        var parent = ParentLayout;
        if (parent is null)
        {
            Place(Vector2.Zero, Vector2.Zero);
        }
        else
        {
            Place(parent.Size, parent.pivot);
        }
    }
}
