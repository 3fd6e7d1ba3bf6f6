using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// A floating origin: once the player is more than <see cref="threshold"/> metres from the world's vertical axis,
/// the whole scene (but what sits on the kept layer) and every live particle shift back so the player stands on it.
/// </summary>
public sealed class WorldRecenter : Component
{
    /// <summary>Objects on this layer stay where they are: the level fade and anything placed on the screen.</summary>
    public const int KeptLayer = 14;

    /// <summary>The root objects moved by the last shift.</summary>
    public List<SceneObject> objects = [];

    /// <summary>Horizontal distance from the origin that triggers a shift, metres. Default 700.</summary>
    public float threshold = 700f;

    /// <summary>Game time of the last shift.</summary>
    public float worldRecenterTime;

    public Particle[] emitterParticles = [];
    public int numParticlesAlive;

    protected override void OnLateUpdate()
    {
        var p = Transform.Position;
        if (MathF.Sqrt((p.X * p.X) + (p.Z * p.Z)) <= threshold || Time.Scale <= 0f)
        {
            return;
        }

        worldRecenterTime = Time.Now;
        var shift = new Vector3(-p.X, 0f, -p.Z);
        objects.Clear();
        foreach (var root in Scenes.Active.GetRootObjects())
        {
            if (root.Layer != KeptLayer)
            {
                root.Transform.Position += shift;
                objects.Add(root);
            }
        }

        // Particles simulated in their system's own space already moved with it.
        foreach (var system in SceneObject.FindAll<ParticleSystem>())
        {
            if (system.Main.SimulationSpace == ParticleSimulationSpace.World)
            {
                ShiftParticles(system, shift);
            }
        }
    }

    private void ShiftParticles(ParticleSystem system, Vector3 shift)
    {
        if (emitterParticles.Length < system.ParticleCount)
        {
            emitterParticles = new Particle[system.ParticleCount];
        }

        numParticlesAlive = system.GetParticles(emitterParticles);
        for (int i = 0; i < numParticlesAlive; i++)
        {
            emitterParticles[i].Position += shift;
        }

        system.SetParticles(emitterParticles, numParticlesAlive);
    }
}
