using System.Numerics;
using Engine.Controls;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop;

/// <summary>
/// Copies the window's keyboard and mouse into the runtime's <see cref="InputDevice"/> before each frame, and applies
/// the cursor mode the game asked for after it. Raylib polls events inside EndDrawing, so what is read here is
/// everything up to the end of the previous frame.
/// </summary>
internal sealed class DesktopInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] keys = BuildKeyTable();

    // The frame a capture starts or ends, and the very first frame, report a jump of the virtual cursor as motion.
    private int framesToIgnoreMotion = 1;
    private CursorMode appliedMode = CursorMode.Free;
    private bool appliedVisible = true;

    public void Read(InputDevice device)
    {
        foreach (var (key, raylibKey) in keys)
        {
            bool held = IsKeyDown(raylibKey);
            device.SetKey(key, held);
            if (!held && IsKeyPressed(raylibKey))
            {
                device.TapKey(key);
            }
        }

        for (int button = 0; button < 3; button++)
        {
            device.SetMouseButton(button, IsMouseButtonDown((MouseButton)button));
        }

        var position = GetMousePosition();
        device.MousePosition = new Vector2(position.X, GetScreenHeight() - position.Y);
        var motion = GetMouseDelta();
        if (framesToIgnoreMotion > 0)
        {
            framesToIgnoreMotion--;
        }
        else
        {
            device.AddMouseMotion(new Vector2(motion.X, -motion.Y));
        }

        device.AddScroll(GetMouseWheelMoveV());
        for (int codepoint = GetCharPressed(); codepoint != 0; codepoint = GetCharPressed())
        {
            device.AddText(char.ConvertFromUtf32(codepoint));
        }
    }

    /// <summary>Captures or frees the cursor as the frame left it.</summary>
    public void ApplyCursor(InputDevice device)
    {
        if (device.CursorMode != appliedMode)
        {
            appliedMode = device.CursorMode;
            framesToIgnoreMotion = 2;
            if (appliedMode == CursorMode.Captured)
            {
                DisableCursor();
            }
            else
            {
                EnableCursor();
                appliedVisible = true;
            }
        }

        if (appliedMode == CursorMode.Free && device.CursorVisible != appliedVisible)
        {
            appliedVisible = device.CursorVisible;
            if (appliedVisible)
            {
                ShowCursor();
            }
            else
            {
                HideCursor();
            }
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++)
        {
            table.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            table.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (int i = 0; i < 12; i++)
        {
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        table.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        ]);
        return [.. table];
    }
}
