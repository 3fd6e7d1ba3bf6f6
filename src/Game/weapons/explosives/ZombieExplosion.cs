using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>
/// The blast of a soldier who blows himself up as he dies: a moment after his death it hurts the player, the
/// soldiers and the props around him, less the farther they stand, but none that a wall shields from him.
/// </summary>
public sealed class ZombieExplosion : Component
{
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float blastForce = 15f;
    public float radius = 7f;
    public int blastMask = Physics.DefaultQueryMask;

    /// <summary>What shields a target from the blast when it stands between.</summary>
    public int obstructionMask = 1;

    public AudioClip? bombClip;
    public bool detonated;
    public bool audioPlayed;
    public Vector3 explosePosition;
    public WeaponEffects? WeaponEffectsComponent;
    public AudioSource? aSource;

    private readonly FigureGuard guard = new();

    /// <summary>Sets the blast off, once; the dying soldier calls it.</summary>
    public void PlayExplosion()
    {
        if (detonated || guard.Refuses("Exploding soldier (radius, damage, force, delay)", SceneObject, radius, explosionDamage, blastForce, damageDelay))
        {
            return;
        }

        detonated = true;
        StartRoutine(Detonate());
    }

    protected override void OnStart()
    {
        WeaponEffectsComponent = RigLookup.Effects();
        aSource = GetComponent<AudioSource>();
    }

    private IEnumerator Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        explosePosition = Transform.Position;
        if (WeaponEffectsComponent != null)
        {
            WeaponEffectsComponent.ZombieExplosionEffect(explosePosition);
        }

        PlayAudioAtPos.PlayClipAt(bombClip, explosePosition, 1f);
        audioPlayed = true;
        Blast.StrikeAround(SceneObject, explosePosition, radius, explosionDamage, blastMask, BlastKind.ExplodingSoldier, blastForce, obstructionMask);
    }
}
