using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using World = Engine.Physics.Physics;

namespace Bench;

/// <summary>
/// Physics budgets on 5,000-triangle mesh levels. Stepping: 200 boxes in two layers and 30 upright capsules on a
/// low-poly level (large floor tiles, the detail in pillars around the edge), stepped at 50 Hz on one thread, under
/// 2 ms a step while every body is kept awake and far less once all of them sleep. Rays: 10,000 against a finely
/// tiled bumpy floor, the harder case for rays, under 10 ms.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int RayCount = 10_000;
    private const int GridQuads = 50;

    private readonly Vector3[] rayOrigins = new Vector3[RayCount];
    private readonly Vector3[] rayDirections = new Vector3[RayCount];
    private readonly List<RigidBody> bodies = [];
    private Runtime? runtime;

    /// <summary>Settled, then kept awake: the boxes would otherwise sleep about a second and a half after landing.</summary>
    [GlobalSetup(Target = nameof(StepAwake))]
    public void SetUpAwake()
    {
        Start(BuildBoxesAndCapsules);
        bodies.AddRange(SceneObject.FindAll<RigidBody>());
        for (int i = 0; i < 100; i++)
        {
            StepAwake();
        }
    }

    [GlobalSetup(Target = nameof(StepAsleep))]
    public void SetUpAsleep()
    {
        Start(BuildBoxesAndCapsules);
        bodies.AddRange(SceneObject.FindAll<RigidBody>());
        SleepingBodyBenchmarks.StepUntilAsleep(runtime!, bodies);
    }

    /// <summary>One step with every body awake, the busiest case; each is woken as game code waking it would.</summary>
    [Benchmark]
    public void StepAwake()
    {
        foreach (var body in bodies)
        {
            body.WakeUp();
        }

        runtime!.Step(0.02f);
    }

    /// <summary>One step once every body has come to rest and sleeps.</summary>
    [Benchmark]
    public void StepAsleep() => runtime!.Step(0.02f);

    [GlobalSetup(Target = nameof(CastRays))]
    public void BuildRayScene()
    {
        Start(static () => Floor(GridQuads, 0.3f));
        for (int i = 0; i < RayCount; i++)
        {
            rayOrigins[i] = new Vector3(Random.Range(-40f, 40f), Random.Range(2f, 5f), Random.Range(-40f, 40f));
            rayDirections[i] = new Vector3(Random.Range(-1f, 1f), -1f, Random.Range(-1f, 1f));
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

    [GlobalCleanup]
    public void Stop()
    {
        runtime?.Dispose();
        runtime = null;
        bodies.Clear();
    }

    private static void BuildBoxesAndCapsules()
    {
        Floor(10, 0.05f);
        Pillars(400);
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
    }

    /// <summary>An 80 m square of <paramref name="quads"/>² tiles, two triangles each, with bumps up to <paramref name="bump"/> metres; solid from above.</summary>
    private static void Floor(int quads, float bump)
    {
        const float size = 80f;
        int corners = quads + 1;
        var vertices = new Vector3[corners * corners];
        for (int z = 0; z < corners; z++)
        {
            for (int x = 0; x < corners; x++)
            {
                float height = bump * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.5f);
                vertices[(z * corners) + x] = new Vector3((x * size / quads) - (size / 2f), height, (z * size / quads) - (size / 2f));
            }
        }

        var indices = new List<int>();
        for (int z = 0; z < quads; z++)
        {
            for (int x = 0; x < quads; x++)
            {
                int corner = (z * corners) + x;
                indices.AddRange([corner, corner + corners, corner + corners + 1, corner, corner + corners + 1, corner + 1]);
            }
        }

        new SceneObject("Floor").AddComponent<MeshCollider>().SetMesh(vertices, [.. indices]);
    }

    /// <summary>One mesh of <paramref name="count"/> half-metre pillars, twelve triangles each, in a ring outside the play area.</summary>
    private static void Pillars(int count)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        int[] faces = [0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 1, 5, 0, 5, 4, 2, 6, 7, 2, 7, 3, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5];
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            var centre = new Vector3(MathF.Cos(angle) * 34f, 1.5f, MathF.Sin(angle) * 34f);
            int first = vertices.Count;
            for (int corner = 0; corner < 8; corner++)
            {
                vertices.Add(centre + new Vector3((corner & 1) == 0 ? -0.25f : 0.25f, (corner & 2) == 0 ? -1.5f : 1.5f, (corner & 4) == 0 ? -0.25f : 0.25f));
            }

            foreach (int face in faces)
            {
                indices.Add(first + face);
            }
        }

        new SceneObject("Pillars").AddComponent<MeshCollider>().SetMesh([.. vertices], [.. indices]);
    }

    private void Start(Action build)
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene("Bench", build);
        runtime.LoadScene("Bench");
    }
}
