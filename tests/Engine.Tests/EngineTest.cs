namespace Engine.Tests;

/// <summary>
/// A fresh runtime per test, already in an empty scene named "Test", with a seeded random source and a captured log.
/// Frames step by 1/64 s so that times add up exactly.
/// </summary>
public abstract class EngineTest : IDisposable
{
    public const float Frame = 1f / 64f;
    public const string TestScene = "Test";

    protected EngineTest()
    {
        LogLines = new RecordingLogSink();
        Runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Runtime.RegisterScene(TestScene, static () => { });
        Runtime.LoadScene(TestScene);
    }

    protected Runtime Runtime { get; }

    internal RecordingLogSink LogLines { get; }

    /// <summary>Steps <paramref name="count"/> frames of <paramref name="delta"/> real seconds.</summary>
    protected void Frames(int count = 1, float delta = Frame) => Runtime.StepFrames(count, delta);

    /// <summary>Steps frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    protected bool RunUntil(Func<bool> condition, int maxFrames, float delta = Frame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Runtime.Step(delta);
        }

        return condition();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        LogLines.Dispose();
        GC.SuppressFinalize(this);
    }
}
