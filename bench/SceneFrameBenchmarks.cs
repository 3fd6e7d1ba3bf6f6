using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One headless frame of a busy scene. Budgets: 2,000 scripted objects under 0.5 ms, 1,000 waiting routines under
/// 0.3 ms, and no allocation in steady state for either.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private const string SceneName = "Bench";

    private Runtime? runtime;

    [GlobalSetup(Target = nameof(TwoThousandScriptedObjects))]
    public void SetUpScriptedObjects() => SetUp(2000, static obj => obj.AddComponent<Drifter>());

    [GlobalSetup(Target = nameof(ThousandWaitingRoutines))]
    public void SetUpWaitingRoutines() => SetUp(1000, static obj => obj.AddComponent<Waiter>());

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void TwoThousandScriptedObjects() => runtime!.Step(Frame);

    [Benchmark]
    public void ThousandWaitingRoutines() => runtime!.Step(Frame);

    private void SetUp(int count, Action<SceneObject> addScript)
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene(SceneName, () =>
        {
            for (int i = 0; i < count; i++)
            {
                addScript(new SceneObject("Object " + i));
            }
        });
        runtime.LoadScene(SceneName);

        // Past every start and the first turn of every routine, into the steady state.
        runtime.StepFrames(10, Frame);
    }

    /// <summary>A small amount of arithmetic every frame, like a script that eases a value.</summary>
    private sealed class Drifter : Component
    {
        private float value;
        private float velocity;

        protected internal override void OnUpdate()
        {
            velocity += (1f - value) * 0.1f;
            velocity *= 0.9f;
            value += velocity * Time.Delta;
        }
    }

    /// <summary>A routine that waits in turn for the next frame, a reused timed wait and a condition.</summary>
    private sealed class Waiter : Component
    {
        protected internal override void OnStart() => StartRoutine(WaitInTurn());

        private IEnumerator WaitInTurn()
        {
            var shortPause = Wait.Seconds(0.05f);
            var evenFrame = Wait.Until(static () => (Time.FrameCount & 1) == 0);
            while (true)
            {
                yield return null;
                yield return shortPause;
                yield return evenFrame;
            }
        }
    }
}
