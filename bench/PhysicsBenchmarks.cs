using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using World = Engine.Physics.Physics;

namespace Bench;

/// <summary>
/// Physics budgets on one 5,000-triangle level: 200 boxes dropped in two layers and 30 upright capsules, stepped at
/// 50 Hz on one thread through their first two seconds (all awake), must cost under 2 ms a step; 10,000 rays must take
/// under 10 ms.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int StepsPerRun = 100;
    private const int RayCount = 10_000;
    private const int GridQuads = 50;

    private readonly Vector3[] rayOrigins = new Vector3[RayCount];
    private readonly Vector3[] rayDirections = new Vector3[RayCount];
    private Runtime? runtime;

    [IterationSetup(Target = nameof(StepBoxesAndCapsules))]
    public void BuildFallingScene() => Start(static () =>
    {
        Level();
        for (int i = 0; i < 200; i++)
        {
            var box = new SceneObject($"Box{i}");
            box.Transform.Position = new Vector3(((i % 20) * 1.8f) - 18f, 1f + ((i / 20 % 2) * 1.2f), ((i / 40) * 1.8f) - 12f);
            box.AddComponent<BoxCollider>();
            box.AddComponent<RigidBody>();
        }

        for (int i = 0; i < 30; i++)
        {
            var walker = new SceneObject($"Walker{i}");
            walker.Transform.Position = new Vector3(((i % 10) * 2.5f) - 12f, 1.5f, 12f + ((i / 10) * 2.5f));
            var capsule = walker.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            var body = walker.AddComponent<RigidBody>();
            body.Mass = 70f;
            body.Constraints = RigidBodyConstraints.FreezeRotation;
        }
    });

    [GlobalSetup(Target = nameof(CastRays))]
    public void BuildRayScene()
    {
        Start(static () => Level());
        for (int i = 0; i < RayCount; i++)
        {
            rayOrigins[i] = new Vector3(Random.Range(-40f, 40f), Random.Range(2f, 5f), Random.Range(-40f, 40f));
            rayDirections[i] = new Vector3(Random.Range(-1f, 1f), -1f, Random.Range(-1f, 1f));
        }
    }

    /// <summary>One run is two seconds of settling, the busiest part; the figure is per step.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerRun)]
    public void StepBoxesAndCapsules()
    {
        for (int i = 0; i < StepsPerRun; i++)
        {
            runtime!.Step(0.02f);
        }
    }

    [Benchmark]
    public int CastRays()
    {
        int hits = 0;
        for (int i = 0; i < RayCount; i++)
        {
            if (World.Raycast(rayOrigins[i], rayDirections[i], out _, 100f))
            {
                hits++;
            }
        }

        return hits;
    }

    [IterationCleanup(Target = nameof(StepBoxesAndCapsules))]
    public void StopFallingScene() => Stop();

    [GlobalCleanup(Target = nameof(CastRays))]
    public void StopRayScene() => Stop();

    /// <summary>A bumpy 80 m square of 5,000 triangles, solid from above.</summary>
    private static void Level()
    {
        const float size = 80f;
        const int corners = GridQuads + 1;
        var vertices = new Vector3[corners * corners];
        for (int z = 0; z < corners; z++)
        {
            for (int x = 0; x < corners; x++)
            {
                float height = 0.3f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f);
                vertices[(z * corners) + x] = new Vector3((x * size / GridQuads) - (size / 2f), height, (z * size / GridQuads) - (size / 2f));
            }
        }

        var indices = new List<int>();
        for (int z = 0; z < GridQuads; z++)
        {
            for (int x = 0; x < GridQuads; x++)
            {
                int corner = (z * corners) + x;
                indices.AddRange([corner, corner + corners, corner + corners + 1, corner, corner + corners + 1, corner + 1]);
            }
        }

        new SceneObject("Level").AddComponent<MeshCollider>().SetMesh(vertices, [.. indices]);
    }

    private void Start(Action build)
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene("Bench", build);
        runtime.LoadScene("Bench");
    }

    private void Stop()
    {
        runtime?.Dispose();
        runtime = null;
    }
}
