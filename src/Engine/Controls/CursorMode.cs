namespace Engine.Controls;

public enum CursorMode
{
    /// <summary>Free and visible.</summary>
    Free,

    /// <summary>Captured by the window for looking around; only its motion counts.</summary>
    Captured,
}
