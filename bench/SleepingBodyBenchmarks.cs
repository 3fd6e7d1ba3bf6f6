using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using RigidBody = Engine.Physics.RigidBody;

namespace Bench;

/// <summary>
/// A level full of props at rest: boxes a metre apart on a floor, all asleep. The engine's step is set against the
/// library stepping the same boxes alone; a sleeping prop should cost next to nothing beyond what the library spends.
/// </summary>
[MemoryDiagnoser]
public class SleepingBodyBenchmarks
{
    private const float Step = 0.02f;

    private readonly List<RigidBody> bodies = [];
    private Runtime? runtime;
    private World? library;

    [Params(200, 800, 3200)]
    public int Boxes { get; set; }

    [GlobalSetup(Target = nameof(Engine))]
    public void SetUpEngine()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.RegisterScene("Bench", () =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
            for (int i = 0; i < Boxes; i++)
            {
                var box = new SceneObject("Box " + i);
                box.Transform.Position = Place(i);
                box.AddComponent<BoxCollider>();
                bodies.Add(box.AddComponent<RigidBody>());
            }
        });
        runtime.LoadScene("Bench");
        StepUntilAsleep(runtime, bodies);
    }

    [GlobalSetup(Target = nameof(Library))]
    public void SetUpLibrary()
    {
        library = new World();
        var floor = library.CreateRigidBody();
        floor.AddShape(new BoxShape(200f, 1f, 200f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        var boxes = new List<JBody>();
        for (int i = 0; i < Boxes; i++)
        {
            var box = library.CreateRigidBody();
            box.AddShape(new BoxShape(1f));
            box.Position = Place(i);
            boxes.Add(box);
        }

        for (int i = 0; i < 1000 && boxes.Exists(static box => box.IsActive); i++)
        {
            library.Step(Step, multiThread: false);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        runtime?.Dispose();
        runtime = null;
        library?.Dispose();
        library = null;
        bodies.Clear();
    }

    /// <summary>One physics step of the engine, every box asleep.</summary>
    [Benchmark(Baseline = true)]
    public void Engine() => runtime!.Step(Step);

    /// <summary>One step of the library alone with the same boxes.</summary>
    [Benchmark]
    public void Library() => library!.Step(Step, multiThread: false);

    /// <summary>Steps until every body sleeps (at most 20 simulated seconds, when something never settles).</summary>
    internal static void StepUntilAsleep(Runtime runtime, List<RigidBody> bodies)
    {
        for (int i = 0; i < 1000 && !bodies.TrueForAll(static body => body.IsSleeping); i++)
        {
            runtime.Step(Step);
        }

        if (!bodies.TrueForAll(static body => body.IsSleeping))
        {
            throw new InvalidOperationException("The bodies never came to rest.");
        }
    }

    /// <summary>The boxes stand in rows of 60, two metres apart, a hand above the floor.</summary>
    private static Vector3 Place(int index) => new(((index % 60) * 2f) - 60f, 0.55f, ((index / 60) * 2f) - 60f);
}
