using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Game.Match;

namespace Bench;

/// <summary>
/// One headless frame of the checkpoint wave map with thirty kit soldiers looking, listening, closing in and shooting
/// at the player (who cannot die), with their agents, animators and guns. Budget: under 1.5 ms a frame.
/// </summary>
[MemoryDiagnoser]
public class KitSoldierBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int Squad = 30;

    private Runtime? runtime;

    [GlobalSetup]
    public void SetUp()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameContent.Register(runtime);
        runtime.LoadScene("Normal1");
        runtime.StepFrames(1, Frame);
        GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear();
        runtime.StepFrames(7 * 60, Frame);
        GameBase.m_Player!.isGodMode = true;
        var template = Assets.Load<SceneObject>("KitSoldiers/Rust Raider")!;
        for (int i = 0; i < Squad; i++)
        {
            var at = new Vector3(-18f + (i % 10 * 4f), 0f, -22f + (i / 10 * 5f));
            SceneObject.Instantiate(template, at, VectorMath.FromEuler(0f, 180f, 0f));
        }

        // Until the squad has landed, found the player and settled into its fight.
        runtime.StepFrames(4 * 60, Frame);
    }

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void ThirtySoldiersFighting() => runtime!.Step(Frame);
}
