namespace Engine.Controls;

/// <summary>Settings of the keyboard and mouse mapping onto the on-screen controls.</summary>
public static class DesktopMapping
{
    /// <summary>Off leaves the controls to the pointer and touches alone.</summary>
    public static bool Enabled
    {
        get => ControlsModule.Current.Desktop.Enabled;
        set => ControlsModule.Current.Desktop.Enabled = value;
    }

    /// <summary>Look axis per pixel of mouse motion in a frame; default 0.04, which keeps ordinary motion inside -1..1.</summary>
    public static float MouseSensitivity
    {
        get => ControlsModule.Current.Desktop.MouseSensitivity;
        set => ControlsModule.Current.Desktop.MouseSensitivity = Math.Max(0f, value);
    }
}
