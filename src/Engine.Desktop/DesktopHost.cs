using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Audio;
using Engine.Desktop.Interface;
using Engine.Desktop.Overlays;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Runs a runtime in a window: reads the keyboard and mouse, steps the frame, draws the scene and applies what the
/// game asked of the window (frame rate, size, cursor, quitting). Focus changes and minimising reach the game as
/// focus and pause notifications.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    public const string NoDisplayMessage = "No display: set DISPLAY or run under xvfb-run.";

    private const int DefaultFrameRate = 60;

    private readonly Runtime runtime;
    private readonly RenderingModule rendering;
    private readonly DesktopInput input = new();
    private readonly AudioOutput audio = new();
    private InterfaceRenderer interfaceRenderer = new();
    private SceneRenderer? renderer;
    private FrameTimes frames = new();
    private RenderTexture2D offScreen;
    private bool windowOpen;
    private bool windowMultisampled;
    private string windowTitle = "";
    private int appliedFrameRate;
    private bool lastFrameNotPlayed;
    private bool focused = true;
    private bool minimised;

    /// <summary>Prepares to run <paramref name="runtime"/>; the window opens in <see cref="Run"/>.</summary>
    public DesktopHost(Runtime runtime)
    {
        this.runtime = runtime;
        rendering = runtime.Module<RenderingModule>();
        Scenes.Loaded += OnSceneLoaded;
    }

    /// <summary>
    /// False on a Linux or BSD desktop without an X display, where opening a window would crash the process
    /// outright instead of failing.
    /// </summary>
    public static bool HasDisplay =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Opens the window and runs frames until it closes, the game quits or the frame limit is reached; returns the exit code.</summary>
    public int Run(DesktopRunOptions options)
    {
        if (!HasDisplay)
        {
            Log.Error(NoDisplayMessage);
            return 2;
        }

        windowTitle = options.Title;
        frames = new FrameTimes();

        // The first frame is stepped before the window opens: the game chooses its quality level in it, and the
        // window is made multisampled or not by that level, so it need not be made twice. Nothing has been drawn or
        // pressed yet, so the frame takes no time and reads no input.
        runtime.Step(0f);
        if (!OpenWindow(runtime.Options.ScreenWidth, runtime.Options.ScreenHeight, CurrentProfile.Multisampling))
        {
            return 1;
        }

        try
        {
            return RunFrames(options);
        }
        finally
        {
            CloseWindowAndFree();
        }
    }

    public void Dispose()
    {
        CloseWindowAndFree();
        audio.Dispose();
        if (Runtime.Current == runtime)
        {
            Scenes.Loaded -= OnSceneLoaded;
        }
    }

    private static QualityProfile CurrentProfile => QualityProfile.For(Quality.Level, Quality.ExpensiveLevel);

    /// <summary>
    /// Opens the window, multisampled only when the quality level asks for it: a multisampled window costs every frame
    /// on a software renderer, even when nothing is drawn, and it cannot be switched later.
    /// </summary>
    private bool OpenWindow(int width, int height, bool multisampling)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(multisampling ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        InitWindow(width, height, windowTitle);
        if (!IsWindowReady())
        {
            Log.Error("The window could not be opened.");
            return false;
        }

        windowOpen = true;
        windowMultisampled = multisampling;
        lastFrameNotPlayed = true;
        appliedFrameRate = 0;
        SetExitKey(KeyboardKey.Null);
        renderer = new SceneRenderer(rendering, interfaceRenderer);
        interfaceRenderer.DrawModel = renderer.DrawInterfaceModel;
        return true;
    }

    private int RunFrames(DesktopRunOptions options)
    {
        int exitCode = 0;
        var overlay = DebugOverlay.For(options);
        while (!WindowShouldClose() && !Application.QuitRequested)
        {
            ApplyWindowRequests();
            ReportWindow();
            if (frames.Count > 0)
            {
                input.Read(runtime.Input);
                runtime.Step(PlayedDelta());
            }

            if (CurrentProfile.Multisampling != windowMultisampled && !ReopenWindow(CurrentProfile.Multisampling))
            {
                exitCode = 1;
                break;
            }

            audio.Update(runtime);
            input.ApplyCursor(runtime.Input);

            bool last = frames.Count + 1 >= options.FrameLimit;
            BeginDrawing();
            DrawFrame();
            overlay?.Draw(GetRenderWidth(), GetRenderHeight());
            interfaceRenderer.Draw();
            if (last && options.ScreenshotPath is { } path)
            {
                // Saving the picture is no part of the game's frame.
                long saving = Stopwatch.GetTimestamp();
                if (!SaveScreenshot(path))
                {
                    exitCode = 1;
                }

                frames.Exclude(Stopwatch.GetElapsedTime(saving));
            }

            EndDrawing();
            frames.EndFrame();
            if (last)
            {
                break;
            }
        }

        if (options.FrameLimit is not null)
        {
            Log.Info(frames.Describe(renderer?.DrawCalls ?? 0));
        }

        runtime.Shutdown();
        return exitCode;
    }

    /// <summary>
    /// Makes the window anew with or without multisampling, at its current size, after the quality level changed it.
    /// Everything drawn through the old window's context is made again, so this is done only on such a change.
    /// </summary>
    private bool ReopenWindow(bool multisampling)
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        CloseWindowAndFree();
        interfaceRenderer = new InterfaceRenderer();
        return OpenWindow(width, height, multisampling);
    }

    /// <summary>
    /// The time the frame just gone added to the game: a frame that loaded a scene or made the window anew was no
    /// play, so it counts as one frame at the frame rate. Counted whole, a 0.5 s load would run the new scene's first
    /// third of a second in one step, as if skipped.
    /// </summary>
    private float PlayedDelta()
    {
        bool notPlayed = lastFrameNotPlayed;
        lastFrameNotPlayed = false;
        return notPlayed ? 1f / appliedFrameRate : GetFrameTime();
    }

    private void ApplyWindowRequests()
    {
        int frameRate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;
        if (frameRate != appliedFrameRate)
        {
            appliedFrameRate = frameRate;
            SetTargetFPS(frameRate);
        }

        var state = runtime.ApplicationState;
        if (state.RequestedResolution is { } size)
        {
            state.RequestedResolution = null;
            SetWindowSize(size.Width, size.Height);
        }
    }

    private void ReportWindow()
    {
        Screen.Report(GetScreenWidth(), GetScreenHeight());
        bool nowFocused = IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.NotifyFocus(focused);
        }

        bool nowMinimised = IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.SimulatePause(minimised);
        }
    }

    private void DrawFrame()
    {
        int width = GetRenderWidth(), height = GetRenderHeight();
        var profile = CurrentProfile;
        if (!profile.DrawsOffScreen)
        {
            renderer!.Draw(width, height);
            return;
        }

        int scaledWidth = Math.Max(1, (int)(width * profile.ResolutionScale));
        int scaledHeight = Math.Max(1, (int)(height * profile.ResolutionScale));
        if (offScreen.Texture.Width != scaledWidth || offScreen.Texture.Height != scaledHeight)
        {
            UnloadOffScreen();
            offScreen = LoadRenderTexture(scaledWidth, scaledHeight);
            SetTextureFilter(offScreen.Texture, TextureFilter.Bilinear);
        }

        BeginTextureMode(offScreen);
        renderer!.Draw(scaledWidth, scaledHeight);
        EndTextureMode();

        // Render textures are stored bottom row first, hence the negative source height.
        ClearBackground(RaylibColor.Black);
        DrawTexturePro(offScreen.Texture, new Rectangle(0, 0, scaledWidth, -scaledHeight), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, RaylibColor.White);
    }

    private static bool SaveScreenshot(string path)
    {
        string fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool saved = ExportImage(image, fullPath);
        UnloadImage(image);
        if (!saved)
        {
            Log.Error("The screenshot could not be saved to " + fullPath + ".");
        }

        return saved;
    }

    private void OnSceneLoaded(Scene scene)
    {
        lastFrameNotPlayed = true;
        frames.NoteLoad();
        renderer?.NoteSceneLoaded();
    }

    private void UnloadOffScreen()
    {
        if (offScreen.Id != 0)
        {
            UnloadRenderTexture(offScreen);
            offScreen = default;
        }
    }

    private void CloseWindowAndFree()
    {
        if (!windowOpen)
        {
            return;
        }

        windowOpen = false;
        interfaceRenderer.Dispose();
        renderer?.Dispose();
        renderer = null;
        UnloadOffScreen();
        CloseWindow();
    }
}
