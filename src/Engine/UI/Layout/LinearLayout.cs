/*
 * Lines up children in a row or column with one set of code. Along, Across and Compose translate
 * between X and Y and the layout's own directions according to Axis, so the rest works with
 * lengths along and across the line. PreferredSize adds up the children along it and takes the
 * largest across it; Arrange aligns the whole line in the padded rectangle and places each child
 * with Put.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Arranges the active children one after another along an axis, each keeping its own size.</summary>
public abstract class LinearLayout : LayoutGroup
{
    /// <summary>Space between neighbours in canvas units.</summary>
    public float Spacing;

    /// <summary>Children take the full size across the axis, less the padding.</summary>
    public bool StretchAcross;

    /// <summary>0 lays children out left to right, 1 top to bottom.</summary>
    protected abstract int Axis { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            float along = 0f, across = 0f;
            var children = Children;
            foreach (var child in children)
            {
                var size = child.Size;
                along += Along(size);
                across = MathF.Max(across, Across(size));
            }

            // There is one gap fewer than children; Math.Max keeps an empty group from counting -1
            // gaps.
            along += Spacing * Math.Max(0, children.Count - 1);
            return Compose(along + PaddingAlong, across + PaddingAcross);
        }
    }

    private float PaddingAlong => Axis == 0 ? Padding.Horizontal : Padding.Vertical;

    private float PaddingAcross => Axis == 0 ? Padding.Vertical : Padding.Horizontal;

    internal override void Arrange()
    {
        // Children refills the same list on each read, so it is read once and must not be read
        // again inside the loops.
        var children = Children;
        if (children.Count == 0)
        {
            return;
        }

        var own = RectLayout.Size;
        float room = Along(own) - PaddingAlong;
        float roomAcross = Across(own) - PaddingAcross;
        float total = Spacing * (children.Count - 1);
        foreach (var child in children)
        {
            total += Along(child.Size);
        }

        float alignAlong = Axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.FromTop();
        float alignAcross = Axis == 0 ? ChildAlignment.FromTop() : ChildAlignment.Horizontal();
        // Spare room times the alignment fraction shifts the line: room 300 and total 200,
        // centred, start 50 past the padding. When the children need more than the room, the shift
        // is negative and a centred line overhangs both ends equally.
        float position = (Axis == 0 ? Padding.Left : Padding.Top) + (room - total) * alignAlong;
        float acrossStart = Axis == 0 ? Padding.Top : Padding.Left;
        foreach (var child in children)
        {
            var size = child.Size;
            if (StretchAcross)
            {
                // The child now fills the room across, so the alignment offset below comes to
                // zero.
                size = Compose(Along(size), roomAcross);
            }

            float across = acrossStart + (roomAcross - Across(size)) * alignAcross;
            // Put takes x before y, so the two positions swap for a column.
            if (Axis == 0)
            {
                Put(child, position, across, size);
            }
            else
            {
                Put(child, across, position, size);
            }

            position += Along(size) + Spacing;
        }
    }

    private float Along(Vector2 size) => Axis == 0 ? size.X : size.Y;

    private float Across(Vector2 size) => Axis == 0 ? size.Y : size.X;

    /// <summary>
    /// Reverses Along and Across: with Axis 1, 30 along and 80 across give (80, 30).
    /// </summary>
    private Vector2 Compose(float along, float across) => Axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
}
