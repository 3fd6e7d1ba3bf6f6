using Engine;
using Platform;

namespace Game.Tests;

/// <summary>
/// A fresh engine runtime per test, in an empty scene named "Test", with an in-memory store (or a store on disk that
/// survives <see cref="Restart"/>), a seeded random source, a captured log and the shipped content files (the data
/// tables). Frames step by 1/64 s so that times add up exactly.
/// </summary>
public abstract class GameTest : IDisposable
{
    public const float Frame = 1f / 64f;
    public const string TestScene = "Test";

    /// <summary>The content files as the build ships them beside the program.</summary>
    public static readonly string ContentFiles = Path.Combine(AppContext.BaseDirectory, "ContentFiles");

    private readonly ILogSink previousSink;
    private string? storageFolder;

    protected GameTest()
    {
        previousSink = Log.Sink;
        Log.Sink = LogLines;
        Runtime = Start(new RuntimeOptions { Seed = 1, ContentFolder = ContentFiles });
    }

    protected Runtime Runtime { get; private set; }

    protected CapturedLog LogLines { get; } = new();

    /// <summary>Runs after every frame that the test steps, to watch what the frame left behind.</summary>
    protected Action? AfterEachFrame { get; set; }

    /// <summary>Steps <paramref name="count"/> frames of 1/64 s.</summary>
    protected void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames of 1/64 s of real time until <paramref name="seconds"/> have passed.</summary>
    protected void RunSeconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/> when it never did.</summary>
    protected void RunUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }

        Assert.True(condition(), $"{what} never happened within {maxFrames} frames ({maxFrames * Frame} s).");
    }

    /// <summary>From now on the saved progress lives in a folder on disk, so that it outlives <see cref="Restart"/>.</summary>
    protected void UseSavedProgressOnDisk()
    {
        storageFolder ??= Path.Combine(Path.GetTempPath(), "emberline-test-" + Guid.NewGuid().ToString("N"));
        Restart();
    }

    /// <summary>
    /// Ends the game as closing it would and starts it again, over the same saved progress when it is on disk,
    /// optionally on a system set to <paramref name="language"/> or with a screen of <paramref name="screen"/> pixels.
    /// </summary>
    protected void Restart(SystemLanguage? language = null, (int Width, int Height)? screen = null)
    {
        Runtime.Dispose();
        Runtime = Start(new RuntimeOptions
        {
            Seed = 1,
            ContentFolder = ContentFiles,
            Language = language,
            ScreenWidth = screen?.Width ?? 1280,
            ScreenHeight = screen?.Height ?? 720,
            Storage = storageFolder is null ? null : FileKeyValueStorage.Open(storageFolder),
        });
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Clock.Use(null);
        Log.Sink = previousSink;
        if (storageFolder is not null && Directory.Exists(storageFolder))
        {
            Directory.Delete(storageFolder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    private void Step()
    {
        Runtime.Step(Frame);
        AfterEachFrame?.Invoke();
    }

    private static Runtime Start(RuntimeOptions options)
    {
        var runtime = new Runtime(options);

        // The player has answered the ads consent question and the analytics check waits for the test that needs it.
        PlatformServices.Install(new PlatformSettings { Consent = true, AnalyticsCheckSeconds = null });
        runtime.RegisterScene(TestScene, static () => { });
        runtime.LoadScene(TestScene);
        return runtime;
    }
}
