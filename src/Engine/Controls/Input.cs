using System.Numerics;

namespace Engine.Controls;

/// <summary>Keys, mouse and touches as of this frame's input poll.</summary>
public static class Input
{
    /// <summary>The device of the running runtime, written by its host or by a test.</summary>
    public static InputDevice Device => Runtime.Require().Module<InputModule>().Device;

    public static bool IsKeyHeld(Key key) => Device.Keys.IsHeld((int)key);

    public static bool WasKeyPressed(Key key) => Device.Keys.WasPressed((int)key);

    public static bool WasKeyReleased(Key key) => Device.Keys.WasReleased((int)key);

    /// <summary>Pixels from the bottom-left corner of the window.</summary>
    public static Vector2 MousePosition => Device.MousePosition;

    /// <summary>Pixels the mouse moved since the last frame (also while the cursor is captured).</summary>
    public static Vector2 MouseDelta => Device.FrameMouseDelta;

    /// <summary>Button 0 is the left, 1 the right, 2 the middle button.</summary>
    public static bool IsMouseButtonHeld(int button) => Device.Buttons.IsHeld(button);

    public static bool WasMouseButtonPressed(int button) => Device.Buttons.WasPressed(button);

    public static bool WasMouseButtonReleased(int button) => Device.Buttons.WasReleased(button);

    /// <summary>Wheel notches since the last frame; positive Y is away from the player.</summary>
    public static Vector2 ScrollDelta => Device.FrameScroll;

    /// <summary>Text typed since the last frame.</summary>
    public static string TypedText => Device.FrameText;

    public static IReadOnlyList<Touch> Touches => Device.FrameTouches;
}
