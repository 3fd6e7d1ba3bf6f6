using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Foundation;

namespace Game.Weapons;

/// <summary>
/// Something that blows up once it has taken enough damage: a barrel in the level, a thrown grenade or a launcher
/// round. The blast comes one delay after the detonation, falls off to nothing at its radius and sets off the
/// explosives it reaches, each one delay later again.
/// </summary>
public sealed class ExplosiveObject : Component, IShootableProp
{
    /// <summary>Seconds between checks whether the explosion sound has ended.</summary>
    private const float SoundCheckInterval = 0.2f;

    public float hitPoints = 100f;
    public float initialHitPoints;
    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float blastForce = 15f;
    public float radius = 7f;
    public int blastMask = Physics.DefaultQueryMask;
    public int explodeEffectIndex;

    /// <summary>The player's own grenade or round: the blast talents apply.</summary>
    public bool isPlayer;

    /// <summary>Weapon-pool entry of a pooled body; 0 for an object placed in the level.</summary>
    public int objectPoolIndex;

    public bool detonated;
    public bool audioPlayed;
    public Vector3 explosePosition;
    public WeaponEffects? WeaponEffectsComponent;
    public AudioSource? aSource;

    private readonly FigureGuard guard = new();

    /// <summary>The prop's model parts and colliders, found once: a chain of blasts hides and switches off many at once.</summary>
    private Renderer[] modelParts = [];
    private Collider[] ownColliders = [];

    /// <summary>The radius this blast reaches, with the player's talent; the configured radius never changes.</summary>
    public float BlastRadius => isPlayer && TalentBonus.Unlocked(TalentBonus.BlastRadius) is { } wider ? radius * (1f + wider) : radius;

    /// <summary>The damage at the blast's centre, with the player's talent.</summary>
    public float CentreDamage => isPlayer && TalentBonus.Unlocked(TalentBonus.BlastDamage) is { } stronger ? explosionDamage * (1f + stronger) : explosionDamage;

    public void ApplyDamage(float damage)
    {
        if (!float.IsFinite(damage) || Refused())
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints <= 0f && !detonated)
        {
            detonated = true;
            StartRoutine(Detonate());
        }
    }

    /// <summary>Makes a pooled body whole again for its next use.</summary>
    public void ResetExplosiveObject()
    {
        hitPoints = initialHitPoints;
        detonated = false;
        audioPlayed = false;
        Show(modelParts, true);
    }

    protected override void OnCreate()
    {
        initialHitPoints = hitPoints;
        aSource ??= GetComponent<AudioSource>();
        modelParts = GetComponentsInChildren<Renderer>(true);
        ownColliders = GetComponentsInChildren<Collider>(true);
    }

    protected override void OnStart() => WeaponEffectsComponent = RigLookup.Effects();

    private IEnumerator Detonate()
    {
        yield return Wait.Seconds(damageDelay);
        explosePosition = Transform.Position;
        WeaponEffectsComponent?.ExplosionEffect(explosePosition, explodeEffectIndex);
        Show(modelParts, false);
        PlaySound();
        Blast.StrikeAround(SceneObject, explosePosition, BlastRadius, CentreDamage, blastMask, BlastKind.Explosive, blastForce);
        if (objectPoolIndex == 0)
        {
            foreach (var collider in ownColliders)
            {
                collider.Enabled = false;
            }
        }

        yield return DetectDestroyed();
    }

    private IEnumerator DetectDestroyed()
    {
        yield return Blast.UntilSoundEnds(aSource, true, SoundCheckInterval);

        if (objectPoolIndex != 0)
        {
            ResetExplosiveObject();
            OmvarObjectPool.instance?.RecyclePooledObj(objectPoolIndex, SceneObject);
            yield break;
        }

        PropRelease.FreeAttached(SceneObject);
        Destroy(SceneObject);
    }

    private void PlaySound()
    {
        if (aSource == null)
        {
            return;
        }

        var audio = AudioManager.instance;
        aSource.Volume = audio != null && audio.isSoundVolumeOn ? 1f : 0f;
        aSource.Pitch = Engine.Random.Range(0.75f * Time.Scale, Time.Scale);
        aSource.Play();
        audioPlayed = true;
    }

    /// <summary>A blast figure that is not a number, or is negative, leaves the explosive inert rather than blowing up wrongly.</summary>
    private bool Refused() => guard.Refuses("Explosive (radius, damage, force, delay)", SceneObject, radius, explosionDamage, blastForce, damageDelay);

    /// <summary>Shows or hides every model part of <paramref name="owner"/>.</summary>
    internal static void ShowModel(SceneObject owner, bool shown) => Show(owner.GetComponentsInChildren<Renderer>(true), shown);

    private static void Show(Renderer[] parts, bool shown)
    {
        foreach (var part in parts)
        {
            part.Enabled = shown;
        }
    }

    /// <summary>Switches every collider of <paramref name="owner"/> on or off.</summary>
    internal static void SetColliders(SceneObject owner, bool on)
    {
        foreach (var collider in owner.GetComponentsInChildren<Collider>(true))
        {
            collider.Enabled = on;
        }
    }
}
