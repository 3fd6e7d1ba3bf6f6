/*
 * Damage is summed in hitPoints until it runs out, then ApplyDamage bursts the particles, hides
 * the model and starts DetectBroken, which removes the object once no particle is left.
 */
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>A prop that shatters once it has taken enough damage: its pieces burst out, it vanishes and lets go of its marks.</summary>
public sealed class BreakableObject : Component, IShootableProp
{
    private const float CheckInterval = 0.1f;

    public float hitPoints = 150f;
    public ParticleSystem? breakParticles;
    public bool broken;

    public void ApplyDamage(float damage)
    {
        // NaN would turn hitPoints into NaN, which fails the test below and would shatter the prop
        // at once.
        if (!float.IsFinite(damage))
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints > 0f || broken)
        {
            return;
        }

        if (breakParticles != null)
        {
            // The per-second rate serves as the size of a single burst; a half rounds to even, so
            // 12.5 emits 12.
            breakParticles.Emit((int)MathF.Round(breakParticles.Emission.RatePerSecond.Constant, MidpointRounding.ToEven));
        }

        if (GetComponent<AudioSource>() is { } sound)
        {
            sound.Pitch = Engine.Random.Range(0.95f * Time.Scale, Time.Scale);
            sound.Play();
        }

        ExplosiveObject.ShowModel(SceneObject, false);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }

        broken = true;
        StartRoutine(DetectBroken());
    }

    protected override void OnCreate() => breakParticles ??= GetComponent<ParticleSystem>();

    private IEnumerator DetectBroken()
    {
        while (broken)
        {
            // Repeated at each check, so marks that attach while the pieces fly are released
            // before the object is destroyed.
            PropRelease.FreeAttached(SceneObject);
            if (breakParticles != null && breakParticles.ParticleCount == 0)
            {
                Destroy(SceneObject);
                yield break;
            }

            yield return Wait.Seconds(CheckInterval);
        }
    }
}
