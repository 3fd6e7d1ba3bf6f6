using System.Numerics;

namespace Engine.Controls;

/// <summary>
/// The keyboard and mouse as the game's controls: W/A/S/D move (and hold Forward, Left, Back, Right), the mouse
/// looks and its buttons fire and zoom while the cursor is captured, R reloads, Space jumps, C crouches, X switches the fire mode. Worked out
/// once per frame from <see cref="Input"/>, so tests drive it through the input device like the window does.
/// </summary>
internal sealed class KeyboardMouseMapping
{
    private static readonly (string Name, Key Key, int MouseButton)[] buttons =
    [
        (ControlNames.Fire, Key.None, 0),
        (ControlNames.Zoom, Key.None, 1),
        (ControlNames.Reload, Key.R, -1),
        (ControlNames.Jump, Key.Space, -1),
        (ControlNames.Crouch, Key.C, -1),
        (ControlNames.FireMode, Key.X, -1),
        (ControlNames.Forward, Key.W, -1),
        (ControlNames.Back, Key.S, -1),
        (ControlNames.Left, Key.A, -1),
        (ControlNames.Right, Key.D, -1),
    ];

    private readonly bool[] held = new bool[buttons.Length];
    private readonly bool[] pressed = new bool[buttons.Length];
    private readonly bool[] released = new bool[buttons.Length];

    public bool Enabled { get; set; } = true;

    /// <summary>Look axis per pixel of mouse motion in a frame; 0.04 keeps ordinary motion (up to 25 pixels a frame) inside -1..1.</summary>
    public float MouseSensitivity { get; set; } = 0.04f;

    /// <summary>The move keys as a vector no longer than 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>The move keys per axis, -1, 0 or 1.</summary>
    public Vector2 Keys { get; private set; }

    public Vector2 Look { get; private set; }

    /// <param name="captured">The cursor is captured: the mouse looks, fires and zooms.</param>
    /// <param name="typing">A text field takes the keys.</param>
    public void Update(bool captured, bool typing)
    {
        bool keys = Enabled && !typing;
        bool mouse = Enabled && captured;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (_, key, button) = buttons[i];
            bool now = (keys && key != Key.None && Input.IsKeyHeld(key)) || (mouse && button >= 0 && Input.IsMouseButtonHeld(button));
            pressed[i] = now && !held[i];
            released[i] = !now && held[i];
            held[i] = now;
        }

        var raw = new Vector2(Axis(ControlNames.Left, ControlNames.Right), Axis(ControlNames.Back, ControlNames.Forward));
        Keys = raw;
        Move = raw.LengthSquared() > 1f ? Vector2.Normalize(raw) : raw;
        Look = mouse ? Vector2.Clamp(Input.MouseDelta * MouseSensitivity, -Vector2.One, Vector2.One) : Vector2.Zero;
    }

    public bool IsHeld(string name) => IndexOf(name) is int i and >= 0 && held[i];

    public bool WasPressed(string name) => IndexOf(name) is int i and >= 0 && pressed[i];

    public bool WasReleased(string name) => IndexOf(name) is int i and >= 0 && released[i];

    private float Axis(string negative, string positive) => (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f);

    private static int IndexOf(string name)
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
