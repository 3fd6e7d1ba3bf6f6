using Engine.UI;

namespace Engine.Controls;

/// <summary>
/// An on-screen button read every frame: held, gone down this frame, gone up this frame. On the desktop the mapped
/// key or mouse button of its name holds it too.
/// </summary>
public sealed class ControlButton : OnScreenControl
{
    private bool held;
    private bool pressed;
    private bool released;

    public bool IsHeld => IsActiveAndEnabled && held;

    public bool WasPressed => IsActiveAndEnabled && pressed;

    public bool WasReleased => IsActiveAndEnabled && released;

    internal override void Sample(PointerState? pointer, KeyboardMouseMapping desktop)
    {
        bool now = pointer is not null || desktop.IsHeld(Name);
        pressed = now && !held;
        released = !now && held;
        held = now;
    }

    internal override void Clear()
    {
        held = false;
        pressed = false;
        released = false;
    }
}
