namespace Engine.Controls;

/// <summary>The names the game finds its controls by.</summary>
public static class ControlNames
{
    public const string MoveJoystick = "moveJoystick";
    public const string RotatePad = "rotatePad";
    public const string Fire = "Fire";
    public const string FireLeft = "FireLeft";
    public const string Zoom = "Zoom";
    public const string Crouch = "Crouch";
    public const string Reload = "Reload";
    public const string Jump = "Jump";

    /// <summary>Keyboard-only buttons, with no control on screen.</summary>
    public const string FireMode = "FireMode";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";

    /// <summary>Axes of the keyboard, or of the move joystick when no key is held.</summary>
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
}
