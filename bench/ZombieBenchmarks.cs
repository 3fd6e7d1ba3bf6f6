using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Game.Match;
using Mirevale;

namespace Bench;

/// <summary>
/// One headless frame of the zombie yard with forty zombies chasing the player along the navigation mesh, with
/// their state machines, animators, hit zones and claws. Budget: under 1.5 ms and no allocation in steady play.
/// </summary>
[MemoryDiagnoser]
public class ZombieBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int Horde = 40;

    private Runtime? runtime;

    [GlobalSetup]
    public void SetUp()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameContent.Register(runtime);
        runtime.LoadScene(ContentNames.ZombieTestScene);
        runtime.StepFrames(2, Frame);
        var match = (ZombieTestController)GameBase.gameController!;
        match.startingKinds = [];
        match.waitingPoints = [];
        runtime.StepFrames(5 * 60, Frame);
        GameBase.m_Player!.isGodMode = true;
        for (int i = 0; i < Horde; i++)
        {
            var at = new Vector3(-18f + i % 10 * 4f, 0f, 10f + i / 10 * 2.5f);
            EnemyCreation.Create(match, (EnemyType)(i % 9), at, Quaternion.Identity, Enemy.CATCHING_STATE, 0, null);
        }

        // Until the horde has its paths and pooled buffers; most are still on their way round the wall.
        runtime.StepFrames(3 * 60, Frame);
    }

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void FortyZombiesChasing() => runtime!.Step(Frame);
}
