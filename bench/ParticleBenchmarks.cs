using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// One headless frame with 2,000 live particles, spread over ten smoking, falling systems or held in one, and the
/// same ten bouncing off a floor with a ray per particle and step. Budget: under 1 ms a frame without collisions,
/// with no allocation in steady state.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const float Frame = 1f / 60f;
    private const string SceneName = "Bench";
    private const float Lifetime = 2f;

    private Runtime? runtime;
    private ParticleSystem[] systems = [];

    [GlobalSetup(Target = nameof(TwoThousandParticlesInTenSystems))]
    public void SetUpTenSystems() => SetUp(10);

    [GlobalSetup(Target = nameof(TwoThousandParticlesInOneSystem))]
    public void SetUpOneSystem() => SetUp(1);

    [GlobalSetup(Target = nameof(TwoThousandParticlesBouncingOnAFloor))]
    public void SetUpBouncing() => SetUp(10, colliding: true);

    [GlobalCleanup]
    public void CleanUp() => runtime?.Dispose();

    [Benchmark]
    public void TwoThousandParticlesInTenSystems() => runtime!.Step(Frame);

    [Benchmark]
    public void TwoThousandParticlesInOneSystem() => runtime!.Step(Frame);

    [Benchmark]
    public void TwoThousandParticlesBouncingOnAFloor() => runtime!.Step(Frame);

    private void SetUp(int count, bool colliding = false)
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });

        // The best level thins nothing, so the count above is the one simulated.
        Quality.SetLevel(Quality.LevelCount - 1);
        systems = new ParticleSystem[count];
        runtime.RegisterScene(SceneName, () =>
        {
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(10f, -0.6f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 10f);
            for (int i = 0; i < count; i++)
            {
                systems[i] = MakeSystem(i, 2000f / count / Lifetime, colliding);
            }
        });
        runtime.LoadScene(SceneName);

        // Two lifetimes and a little more, so births and deaths balance at 2,000 alive.
        runtime.StepFrames(150, Frame);
        int alive = systems.Sum(system => system.ParticleCount);
        if (alive < 1900)
        {
            throw new InvalidOperationException($"The benchmark needs about 2,000 live particles; it has {alive}.");
        }
    }

    private static ParticleSystem MakeSystem(int index, float rate, bool colliding)
    {
        var obj = new SceneObject("Effect " + index);
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(index * 2f, 0f, 0f);
        var system = obj.AddComponent<ParticleSystem>();
        system.Main.StartLifetime = Lifetime;
        system.Main.StartSpeed = ParticleValue.Between(1f, 3f);
        system.Main.StartSize = ParticleValue.Between(0.2f, 0.4f);
        system.Main.GravityScale = 0.3f;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.MaxParticles = 4000;
        system.Emission.RatePerSecond = rate;
        system.Shape.Kind = ParticleShapeKind.Sphere;
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.Y = ParticleValue.Over(Curve.Linear(0f, 0f, 1f, 1f));
        system.ColorOverLifetime.Enabled = true;
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = ParticleValue.Over(Curve.Linear(0f, 1f, 1f, 0f));
        system.Collision.Enabled = colliding;
        obj.AddComponent<ParticleRenderer>().SharedMaterial = new Material(Shader.ParticleAdditive);
        obj.SetActive(true);
        return system;
    }
}
