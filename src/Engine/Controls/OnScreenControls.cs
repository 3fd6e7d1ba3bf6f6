namespace Engine.Controls;

/// <summary>
/// The game's controls by name: the joystick, the look pad and the buttons on screen (with the desktop's keys and
/// mouse mapped onto them), the keyboard-only buttons and the two axes. Values are sampled once per frame, at the
/// input poll; a button's down and up are true for exactly that frame.
/// </summary>
public static class OnScreenControls
{
    private static ControlsModule Module => ControlsModule.Current;

    public static Joystick? FindJoystick(string name) => Module.Find<Joystick>(name);

    public static TouchPad? FindTouchPad(string name) => Module.Find<TouchPad>(name);

    public static ControlButton? FindButton(string name) => Module.Find<ControlButton>(name);

    public static bool IsHeld(string buttonName) =>
        Module.Find<ControlButton>(buttonName) is { } button ? button.IsHeld : Module.Desktop.IsHeld(buttonName);

    public static bool WasPressed(string buttonName) =>
        Module.Find<ControlButton>(buttonName) is { } button ? button.WasPressed : Module.Desktop.WasPressed(buttonName);

    public static bool WasReleased(string buttonName) =>
        Module.Find<ControlButton>(buttonName) is { } button ? button.WasReleased : Module.Desktop.WasReleased(buttonName);

    /// <summary>"Horizontal" or "Vertical": the move keys (-1, 0 or 1), or the move joystick while no move key is held.</summary>
    public static float GetAxis(string axisName)
    {
        var keys = Module.Desktop.Keys;
        var stick = FindJoystick(ControlNames.MoveJoystick) is { } joystick ? joystick.Axis : default;
        return axisName switch
        {
            ControlNames.Horizontal => keys.X != 0f ? keys.X : stick.X,
            ControlNames.Vertical => keys.Y != 0f ? keys.Y : stick.Y,
            _ => 0f,
        };
    }
}
