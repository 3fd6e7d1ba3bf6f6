using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Runs a throwaway particle system through its start, rate and bursts, every emitter shape and every change over a
/// particle's life once per process, while the first scene is loading: the simulation code is compiled then,
/// instead of in the frame where play first shows a muzzle flash or a blast. The system has a seed of its own and
/// is gone before the scene is built, so nothing of it reaches the game.
/// </summary>
internal static class EffectsWarmUp
{
    private const float Step = 1f / 60f;

    private static bool done;

    public static void Run()
    {
        if (done)
        {
            return;
        }

        done = true;
        RunOnce();
    }

    /// <summary>The warm-up itself, in the active scene, whether or not it ran before.</summary>
    internal static void RunOnce()
    {
        var sample = new SceneObject("Effects Warm-Up");
        try
        {
            var system = sample.AddComponent<ParticleSystem>();
            system.RandomSeed = 1;
            sample.AddComponent<ParticleRenderer>();
            Exercise(system);
        }
        catch (Exception exception)
        {
            // Only a head start: the first effect of play compiles the same code anyway.
            Log.Warning($"The effects warm-up failed: {exception.Message}");
        }
        finally
        {
            EngineObject.DestroyNow(sample);
        }
    }

    private static void Exercise(ParticleSystem system)
    {
        system.Main.Loop = true;
        system.Main.Duration = 0.2f;
        system.Main.StartLifetime = ParticleValue.Between(0.05f, 0.1f);
        system.Main.StartSpeed = ParticleValue.Over(Curve.Linear());
        system.Main.StartSize = ParticleValue.Between(0.1f, 0.2f);
        system.Main.GravityScale = 1f;
        system.Emission.RatePerSecond = 200f;
        system.Emission.Bursts = [new ParticleBurst(0f, ParticleValue.Between(2f, 4f), cycles: 2)];
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.Y = 1f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.Clear);
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Size = ParticleValue.Over(Curve.Linear(0f, 1f, 1f, 0f));
        foreach (var space in (ParticleSimulationSpace[])[ParticleSimulationSpace.Local, ParticleSimulationSpace.World])
        {
            system.Main.SimulationSpace = space;
            foreach (var shape in Enum.GetValues<ParticleShapeKind>())
            {
                system.Shape.Kind = shape;
                system.Shape.BoxSize = Vector3.One;
                system.Play();
                for (int i = 0; i < 8; i++)
                {
                    system.Simulate(Step);
                }

                system.Stop();
            }
        }

        system.Emit(4);
        system.Simulate(Step);
    }
}
