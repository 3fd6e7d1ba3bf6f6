using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Arranges the active children of its element in sibling order in the layout phase (or on
/// <see cref="RectLayout.RebuildLayoutNow"/>), anchoring each at the top-left corner.
/// </summary>
public abstract class LayoutGroup : InterfaceComponent, IContentSize
{
    public Padding Padding;

    /// <summary>Where the children sit as a block when they do not fill the rectangle.</summary>
    public Alignment ChildAlignment;

    private readonly List<RectLayout> children = [];

    /// <summary>The size that holds every active child with the padding and spacing.</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>The active children, in sibling order, as of this call.</summary>
    protected List<RectLayout> Children
    {
        get
        {
            children.Clear();
            var list = Transform.ChildList;
            for (int i = 0; i < list.Count; i++)
            {
                var child = list[i].SceneObject;
                if (child.ActiveSelf && child.GetComponent<RectLayout>() is { } layout)
                {
                    children.Add(layout);
                }
            }

            return children;
        }
    }

    protected internal override void OnEnable() => InterfaceModule.Current.Layout.Add(this);

    protected internal override void OnDisable() => InterfaceModule.Current.Layout.Remove(this);

    internal abstract void Arrange();

    /// <summary>Puts a child's top-left corner at (<paramref name="x"/>, <paramref name="y"/>) from this element's top-left, x rightwards and y downwards.</summary>
    protected static void Put(RectLayout child, float x, float y, Vector2 size)
    {
        var corner = new Vector2(0f, 1f);
        if (child.AnchorMin != corner || child.AnchorMax != corner)
        {
            child.Set(corner, corner, child.Pivot, child.AnchoredPosition, child.SizeDelta);
        }

        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }

        var position = new Vector2(x + child.Pivot.X * size.X, -y - (1f - child.Pivot.Y) * size.Y);
        if (child.AnchoredPosition != position)
        {
            child.AnchoredPosition = position;
        }
    }
}
