using System.Collections;
using Drossmere.ScifiEffects;
using Engine;
using Engine.Rendering;

namespace Drossmere.Effects;

/// <summary>
/// Fires a group of particle systems together (a muzzle flash, a spark burst): emits from each at once, honouring each
/// system's start delay and first burst, and switches, speeds up, clears or fades the group as a whole.
/// </summary>
public sealed class ParticleGroupEmitter : Component
{
    /// <summary>The group; set on the effect template.</summary>
    public ParticleSystem[] particleSystems = [];

    /// <summary>Renderers faded by <see cref="Show"/> and <see cref="Fade"/>; entries may be absent.</summary>
    public RendererFade?[] fadeRenderers = [];

    /// <summary>Seconds a <see cref="Show"/> or <see cref="Fade"/> takes. Default 0.5.</summary>
    public float fadeDuration = 0.5f;

    /// <summary>Factor on every emitted count. Default 1.</summary>
    public int countMultiplier = 1;

    /// <summary>Emission state applied whenever the emitter is enabled.</summary>
    public bool emissionEnabled;

    private float simulationSpeed = 1f;

    /// <summary>The last simulation speed set; setting it speeds every system of the group.</summary>
    public float SimulationSpeed
    {
        get => simulationSpeed;
        set
        {
            simulationSpeed = value;
            foreach (var system in particleSystems)
            {
                if (system != null)
                {
                    system.Main.SimulationSpeed = value;
                }
            }
        }
    }

    /// <summary>Emits <paramref name="count"/> particles per system (times the first burst, when a system has one).</summary>
    public void Emit(int count)
    {
        foreach (var system in particleSystems)
        {
            if (system == null)
            {
                continue;
            }

            float delay = system.Main.StartDelay.Constant;
            if (delay != 0f)
            {
                StartRoutine(EmitLater(system, count, delay));
            }
            else
            {
                EmitNow(system, count);
            }
        }
    }

    public void EnableEmission(bool enabled)
    {
        foreach (var system in particleSystems)
        {
            if (system != null)
            {
                system.Emission.Enabled = enabled;
            }
        }
    }

    public void Show()
    {
        foreach (var fade in fadeRenderers)
        {
            if (fade != null)
            {
                fade.Show(fadeDuration);
            }
        }
    }

    public void Fade()
    {
        foreach (var fade in fadeRenderers)
        {
            if (fade != null)
            {
                fade.Fade(fadeDuration);
            }
        }
    }

    public void ClearParticles()
    {
        foreach (var system in particleSystems)
        {
            if (system != null)
            {
                system.Clear();
            }
        }
    }

    /// <summary>How many particles one emission of <paramref name="count"/> makes from <paramref name="system"/>.</summary>
    public int CountFor(ParticleSystem system, int count)
    {
        var bursts = system.Emission.Bursts;
        if (bursts.Count == 0)
        {
            return count * countMultiplier;
        }

        var burst = bursts[0].Count;
        float perBurst = burst.Mode switch
        {
            ParticleValueMode.Constant => burst.Constant,
            ParticleValueMode.TwoConstants => Engine.Random.Range(burst.Min, burst.Max),
            _ => 0f,
        };
        return (int)(count * countMultiplier * perBurst);
    }

    protected override void OnEnable() => EnableEmission(emissionEnabled);

    private void EmitNow(ParticleSystem system, int count)
    {
        int particles = CountFor(system, count);
        if (particles > 0)
        {
            system.Emit(particles);
        }
    }

    private IEnumerator EmitLater(ParticleSystem system, int count, float delay)
    {
        yield return Wait.Seconds(delay);
        if (system != null)
        {
            EmitNow(system, count);
        }
    }
}
