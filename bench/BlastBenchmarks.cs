using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Content.Templates.Explosives;
using Drossmere.ScifiEffects;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Bench;

/// <summary>
/// One frame on the proving ground with 50 bolts in flight and 20 barrels blowing up together, each blast finding its
/// neighbours, damaging them and pushing them. Budget under 2 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class BlastBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int Bolts = 50;
    private const int Barrels = 20;

    /// <summary>Open floor away from the range's fixtures.</summary>
    private static readonly Vector3 field = new(-26f, 0f, -18f);

    private Runtime runtime = null!;
    private readonly List<ExplosiveObject> barrels = [];

    [GlobalSetup]
    public void Setup()
    {
        string contentFiles = Path.Combine(AppContext.BaseDirectory, "ContentFiles");
        runtime = new Runtime(new RuntimeOptions { Seed = 1, ContentFolder = contentFiles });
        GameContent.Register(runtime);
        runtime.LoadScene("PlayerTest");
        runtime.StepFrames(60, Frame);
        for (int i = 0; i < Bolts; i++)
        {
            var bolt = new SceneObject("Bolt");
            bolt.Transform.Position = field + new Vector3(i * 0.2f, 3f + (i % 5), 0f);
            bolt.Transform.Rotation = VectorMath.FromLookDirection(Vector3.UnitY);
            var flight = bolt.AddComponent<RaycastProjectile>();
            flight.speed = 1f;
            flight.layerMask = Physics.DefaultQueryMask;
        }
    }

    /// <summary>Lays 20 barrels in a grid and sets them all off, stepping up to the frame before their blasts.</summary>
    [IterationSetup(Target = nameof(TwentyBlastsAndFiftyBolts))]
    public void LayBarrels()
    {
        barrels.Clear();
        for (int i = 0; i < Barrels; i++)
        {
            var barrel = ExplosiveTemplates.Barrel();
            barrel.Transform.Position = field + new Vector3((i % 5) * 1.5f, 0f, 4f + ((i / 5) * 1.5f));
            barrels.Add(barrel.GetComponent<ExplosiveObject>()!);
        }

        runtime.StepFrames(1, Frame);
        foreach (var barrel in barrels)
        {
            barrel.ApplyDamage(1000f);
        }

        runtime.StepFrames(11, Frame);
        if (!Shown(barrels[0]))
        {
            throw new InvalidOperationException("The blasts fell before the measured frame.");
        }
    }

    [Benchmark]
    public void TwentyBlastsAndFiftyBolts()
    {
        runtime.StepFrames(1, Frame);
        if (Shown(barrels[^1]))
        {
            throw new InvalidOperationException("The blasts must fall in the measured frame.");
        }
    }

    private static bool Shown(ExplosiveObject barrel) => barrel.GetComponentsInChildren<Engine.Rendering.Renderer>()[0].Enabled;

    /// <summary>The same frame with the bolts but no blasts: what the proving ground itself costs.</summary>
    [Benchmark(Baseline = true)]
    public void FiftyBoltsAlone() => runtime.StepFrames(1, Frame);

    [IterationCleanup(Target = nameof(TwentyBlastsAndFiftyBolts))]
    public void ClearBarrels() => runtime.StepFrames(200, Frame);

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();
}
