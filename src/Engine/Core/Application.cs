namespace Engine;

/// <summary>The application: frame rate, language, quitting, platform facts and the data folder.</summary>
public static class Application
{
    private static ApplicationState State => Runtime.Require().ApplicationState;

    /// <summary>Frames per second the host aims for; -1 lets it choose.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static SystemLanguage SystemLanguage => State.Language;

    public static bool IsPlaying => Runtime.Current is not null && !State.IsQuitting;

    public static bool IsQuitting => Runtime.Current is not null && State.IsQuitting;

    /// <summary>Set once <see cref="Quit"/> was called; the desktop closes after the frame.</summary>
    public static bool QuitRequested => State.QuitRequested;

    public static RuntimePlatform Platform => RuntimePlatform.Desktop;

    public static bool IsMobile => false;

    public static bool IsEditor => false;

    public static Connectivity Connectivity
    {
        get => State.Connectivity;
        set => State.Connectivity = value;
    }

    public static string DataFolder => Runtime.Require().Options.DataFolder;

    public static string Version => typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static event Action? Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    public static void Quit()
    {
        State.QuitRequested = true;
        Log.Info("Quit requested.");
    }

    /// <summary>Nothing is launched on this platform; the address is logged.</summary>
    public static void OpenUrl(string url) => Log.Info("Open address: " + url);
}
