using System.Numerics;
using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// A look pad: this frame's swipe across it, scaled to -1..1 per axis. On the desktop, mouse motion drives the pad
/// named <see cref="ControlNames.RotatePad"/> while the cursor is captured.
/// </summary>
public sealed class TouchPad : OnScreenControl
{
    /// <summary>Axis per pixel of swipe in one frame; default 0.05, so 20 pixels in a frame is a full turn of the axis.</summary>
    public float Sensitivity = 0.05f;

    private Vector2 axis;

    public Vector2 Axis => IsActiveAndEnabled ? axis : Vector2.Zero;

    public float X => Axis.X;

    public float Y => Axis.Y;

    internal override void Sample(PointerState? pointer, KeyboardMouseMapping desktop)
    {
        axis = pointer is null ? Vector2.Zero : Vector2.Clamp(pointer.Delta * Sensitivity, -Vector2.One, Vector2.One);
        if (desktop.Look != Vector2.Zero && Name == ControlNames.RotatePad)
        {
            axis = desktop.Look;
        }
    }

    internal override void Clear() => axis = Vector2.Zero;
}
