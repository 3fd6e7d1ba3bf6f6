using BenchmarkDotNet.Attributes;
using Content;
using Engine;

namespace Bench;

/// <summary>
/// One headless frame of the common match scene in play, with the heads-up display and the on-screen controls.
/// Budget: under 0.3 ms and no allocation in steady play.
/// </summary>
[MemoryDiagnoser]
public class MatchSceneBenchmarks
{
    private const float Frame = 1f / 60f;

    private Runtime? runtime;

    [GlobalSetup]
    public void SetUp()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameContent.Register(runtime);
        runtime.LoadScene(ContentNames.MatchTestScene);

        // Through the countdown into play, and long enough for every first-time text to have been written.
        runtime.StepFrames(7 * 60, Frame);
        Game.Match.MatchTestController.Instance!.timeLeft = 3000f;
        runtime.StepFrames(60, Frame);
    }

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void MatchFrameInPlay() => runtime!.Step(Frame);
}
