using System.Numerics;
using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// A movement stick: the finger's offset from the rectangle's centre, as a vector no longer than 1. On the desktop
/// the move keys drive the joystick named <see cref="ControlNames.MoveJoystick"/>, diagonals no faster than straight.
/// </summary>
public sealed class Joystick : OnScreenControl
{
    /// <summary>Moved with the finger from where content placed it; optional.</summary>
    public RectLayout? Knob;

    /// <summary>Finger travel for a full push, as a fraction of half the rectangle's size; default 1.</summary>
    public float Range = 1f;

    private Vector2 axis;
    private Vector2? knobRest;

    /// <summary>Both axes, -1 to 1; zero while untouched or off.</summary>
    public Vector2 Axis => IsActiveAndEnabled ? axis : Vector2.Zero;

    public float X => Axis.X;

    public float Y => Axis.Y;

    internal override void Sample(PointerState? pointer, KeyboardMouseMapping desktop)
    {
        axis = Vector2.Zero;
        var reach = RectLayout.Size * 0.5f * Range;
        if (pointer is not null && reach.X > 0f && reach.Y > 0f && UIGeometry.ScreenToLocalPoint(RectLayout, pointer.Position, out var local))
        {
            axis = (local - RectLayout.Rect.Center) / reach;
            if (axis.LengthSquared() > 1f)
            {
                axis = Vector2.Normalize(axis);
            }
        }

        if (desktop.Move != Vector2.Zero && Name == ControlNames.MoveJoystick)
        {
            axis = desktop.Move;
        }

        MoveKnob(axis * reach);
    }

    internal override void Clear()
    {
        axis = Vector2.Zero;
        MoveKnob(Vector2.Zero);
    }

    private void MoveKnob(Vector2 offset)
    {
        if (Knob != null)
        {
            knobRest ??= Knob.AnchoredPosition;
            Knob.AnchoredPosition = knobRest.Value + offset;
        }
    }
}
