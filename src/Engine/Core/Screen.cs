namespace Engine;

/// <summary>The window's size in pixels, following resizes; a desktop window is always landscape.</summary>
public static class Screen
{
    private static ApplicationState State => Runtime.Require().ApplicationState;

    public static int Width => State.ScreenWidth;

    public static int Height => State.ScreenHeight;

    public static float Dpi => 96f;

    /// <summary>Orientation requests are accepted and ignored: the window stays landscape.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public static bool AutorotateToPortrait { get; set; }

    public static bool AutorotateToLandscapeLeft { get; set; } = true;

    public static bool AutorotateToLandscapeRight { get; set; } = true;

    public static bool FullScreen => State.FullScreen;

    /// <summary>Asks for a window size. Full screen is not switched here, so focus changes never push the window to full screen.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        _ = fullScreen;
        if (width > 0 && height > 0)
        {
            State.RequestedResolution = (width, height);
        }
    }

    /// <summary>The host reports the window's size after a resize.</summary>
    internal static void Report(int width, int height)
    {
        State.ScreenWidth = width;
        State.ScreenHeight = height;
    }
}
