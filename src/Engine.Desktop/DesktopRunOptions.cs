namespace Engine.Desktop;

/// <summary>How long the desktop host runs and what it leaves behind.</summary>
public sealed class DesktopRunOptions
{
    public string Title { get; init; } = "";

    /// <summary>Stop after this many drawn frames; null runs until the window closes or the game quits.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Where to save the last drawn frame as a PNG file when the frame limit is reached.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Draw every enabled collider's outline over the main camera's picture.</summary>
    public bool PhysicsDebug { get; init; }

    /// <summary>Draw the navigation mesh, its links and the agents' paths over the main camera's picture.</summary>
    public bool NavigationDebug { get; init; }
}
