using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Game.Match;
using Mirevale;

namespace Bench;

/// <summary>
/// One headless frame of a zombie stage at its peak: the spawn manager at its cap, and the map's boss in among the
/// crowd after its entrance (the despot in the street, the fat boss in the yard, the butcher boss in the plant).
/// Budget: under 2 ms.
/// </summary>
[MemoryDiagnoser]
public class ZombieStageBenchmarks
{
    private const float Frame = 1f / 60f;

    private Runtime? runtime;

    [Params("ZombieTeam1", "ZombieTeam2", "ZombieTeam3")]
    public string Scene { get; set; } = "ZombieTeam1";

    [GlobalSetup]
    public void SetUp()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1, ContentFolder = Path.Combine(AppContext.BaseDirectory, "ContentFiles") });
        GameContent.Register(runtime);
        runtime.LoadScene(Scene);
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
