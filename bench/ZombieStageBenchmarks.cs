using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Game.Match;
using Mirevale;

namespace Bench;

/// <summary>
/// One headless frame of the street stage at its peak: the spawn manager at its cap, and the despot in among the
/// crowd after its entrance. Budget: under 2 ms.
/// </summary>
[MemoryDiagnoser]
public class ZombieStageBenchmarks
{
    private const float Frame = 1f / 60f;

    private Runtime? runtime;

    [GlobalSetup]
    public void SetUp()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameContent.Register(runtime);
        runtime.LoadScene("ZombieTeam1");
        runtime.StepFrames(7 * 60, Frame);
        GameBase.m_Player!.isGodMode = true;
        var stage = GameControllerZombie.instance!;
        stage.consumeTime = stage.angryTime;
        var manager = SceneObject.FindFirst<EnemySpawnManager>()!;

        // Long enough for the entrance to end and the streets to fill to the cap.
        for (int i = 0; i < 60 * 60 && manager.spawnedEnemy < manager.maxEnemyInScene; i++)
        {
            runtime.Step(Frame);
        }

        runtime.StepFrames(2 * 60, Frame);
    }

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void StreetStageAtItsPeak() => runtime!.Step(Frame);
}
