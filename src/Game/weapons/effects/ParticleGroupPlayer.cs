using Engine;
using Engine.Rendering;

namespace Drossmere.Effects;

/// <summary>Plays or stops a group of particle systems as a whole.</summary>
public sealed class ParticleGroupPlayer : Component
{
    public ParticleSystem[] particleSystems = [];

    public void Play()
    {
        foreach (var system in particleSystems)
        {
            if (system != null)
            {
                system.Play();
            }
        }
    }

    /// <summary>Clears every system, then stops it.</summary>
    public void Stop()
    {
        foreach (var system in particleSystems)
        {
            if (system != null)
            {
                system.Clear();
                system.Stop();
            }
        }
    }
}
