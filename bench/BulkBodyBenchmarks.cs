using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>
/// A scene switch with many bodies: loading a scene of 8,000 boxes, each with its collider and body, and leaving
/// it for an empty one. Both must grow with the number of bodies, not its square.
/// </summary>
[MemoryDiagnoser]
public class BulkBodyBenchmarks
{
    private const int Boxes = 8000;
    private const string Crates = "Crates";
    private const string Empty = "Empty";

    private Runtime? runtime;

    [IterationSetup(Target = nameof(LoadScene))]
    public void SetUpLoad() => Start(Empty);

    [IterationSetup(Target = nameof(LeaveScene))]
    public void SetUpLeave() => Start(Crates);

    [IterationCleanup]
    public void CleanUp()
    {
        runtime?.Dispose();
        runtime = null;
    }

    [Benchmark]
    public void LoadScene() => runtime!.LoadScene(Crates);

    [Benchmark]
    public void LeaveScene() => runtime!.LoadScene(Empty);

    private void Start(string scene)
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene(Empty, static () => { });
        runtime.RegisterScene(Crates, static () =>
        {
            for (int i = 0; i < Boxes; i++)
            {
                var box = new SceneObject("Crate " + i);
                box.Transform.Position = new Vector3(((i % 100) * 1.5f) - 75f, 0.5f + ((i / 100) % 4 * 1.1f), ((i / 400) * 1.5f) - 15f);
                box.AddComponent<BoxCollider>();
                box.AddComponent<RigidBody>();
            }
        });
        runtime.LoadScene(scene);
    }
}
