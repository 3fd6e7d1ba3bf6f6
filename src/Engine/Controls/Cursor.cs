namespace Engine.Controls;

/// <summary>The mouse cursor; the desktop host applies the mode each frame.</summary>
public static class Cursor
{
    public static CursorMode Mode
    {
        get => Input.Device.CursorMode;
        set => Input.Device.CursorMode = value;
    }

    public static bool Visible
    {
        get => Input.Device.CursorVisible;
        set => Input.Device.CursorVisible = value;
    }
}
