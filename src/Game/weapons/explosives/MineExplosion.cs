/*
 * Two instances work as a pair, told apart by isRadiusCollider: the one on the child sphere
 * watches for entries, and the one on its parent holds the figures and runs the blast. An entry
 * makes the child mark both as detonated and start Detonate on the parent; a hit reaches the
 * parent through ApplyDamage, which also starts DetectDestroyed. Both paths meet in Detonate,
 * which calls Explode for effect and sound and BlastAround for the damage. OnStart has to come
 * first, since it measures the radius the blast uses.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Player;

namespace Game.Weapons;

/// <summary>
/// A land mine. Its body carries one of these and its trigger sphere, a child, a second one marked as the sphere.
/// Stepped on, it beeps and blows a moment later; shot, it blows at once and its blast follows a moment later. The
/// blast deals its full damage to the soldiers, the player and the props that the mine can see within one and a half
/// times the trigger radius.
/// </summary>
public sealed class MineExplosion : Component, IShootableProp
{
    private const float SoundCheckInterval = 0.5f;
    private const float GroundSearch = 2f;
    private const float BlastReachFactor = 1.5f;

    public float explosionDamage = 200f;
    public float damageDelay = 0.2f;
    public float blastForce = 15f;
    public AudioClip? explosionFX;
    public AudioClip? beepFx;
    public float radius;
    public bool isRadiusCollider;
    public int blastMask = Physics.DefaultQueryMask;
    public int initPosMask = 1;
    public bool triggered;
    public bool detonated;
    public bool audioPlayed;
    public WeaponEffects? WeaponEffectsComponent;

    private readonly FigureGuard guard = new();

    public void ApplyDamage(float damage)
    {
        if (isRadiusCollider || detonated || Refused())
        {
            return;
        }

        detonated = true;
        SetTriggerSphere(false);
        StartRoutine(Detonate());
        StartRoutine(DetectDestroyed());
    }

    protected override void OnStart()
    {
        WeaponEffectsComponent = RigLookup.Effects();
        if (isRadiusCollider)
        {
            return;
        }

        if (TriggerSphere() is { } sphere)
        {
            // World size of the sphere: radius 1.5 at scale 2 gives 3, so the blast searches 4.5.
            // Abs keeps a mirrored scale from giving a negative radius, which the guard would
            // refuse. Without a sphere the configured radius stays.
            radius = sphere.Radius * MathF.Abs(sphere.Transform.WorldScale.X);
        }

        AlignToGround();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isRadiusCollider || detonated || other.IsTrigger)
        {
            return;
        }

        int layer = other.SceneObject.Layer;
        // Players and enemies set it off by layer alone; anything else needs a rigid body, so
        // plain scenery touching the sphere does not.
        if (layer is not (PlayerTags.PlayerLayer or ImpactSurface.EnemyLayer) && other.AttachedBody == null)
        {
            return;
        }

        var mine = Transform.Parent is { } parent ? parent.SceneObject.GetComponent<MineExplosion>() : null;
        if (mine == null || mine.detonated || mine.Refused())
        {
            return;
        }

        // Both flags are set before the routine starts: the child's stops further entries, the
        // parent's makes a later hit return early.
        detonated = true;
        mine.triggered = true;
        mine.detonated = true;
        if (GetComponent<SphereCollider>() is { } own)
        {
            own.Enabled = false;
        }

        mine.StartRoutine(mine.Detonate());
    }

    /// <summary>Seats the mine on the ground beneath it, its top along the ground's slope.</summary>
    public void AlignToGround()
    {
        if (Physics.Raycast(Transform.Position, -Transform.Up, out var ground, GroundSearch, initPosMask, QueryTriggers.Ignore))
        {
            // Built from world up and the slope alone, so the heading the mine was placed with is
            // dropped.
            Transform.Rotation = VectorMath.RotationBetween(Vector3.UnitY, ground.Normal);
            Transform.Position = ground.Point;
        }
    }

    private IEnumerator Detonate()
    {
        if (triggered)
        {
            if (beepFx != null && GetComponent<AudioSource>() is { } beeper)
            {
                beeper.PlayOneShot(beepFx);
            }

            yield return Wait.Seconds(damageDelay);
            Explode();
        }
        else
        {
            Explode();
            yield return Wait.Seconds(damageDelay);
        }

        BlastAround();
    }

    private void Explode()
    {
        WeaponEffectsComponent?.ExplosionEffect(Transform.Position, 0);
        ExplosiveObject.ShowModel(SceneObject, false);
        if (GetComponent<AudioSource>() is { } sound)
        {
            sound.Clip = explosionFX;
            sound.Pitch = Engine.Random.Range(0.75f * Time.Scale, Time.Scale);
            sound.Play();
        }

        // Set even when there is no audio source, because DetectDestroyed waits on it and would
        // otherwise never finish.
        audioPlayed = true;
    }

    private void BlastAround()
    {
        var centre = Transform.Position;
        var own = GetComponent<Collider>();
        // Copied out of the shared buffer, since a prop struck in this loop may start a search
        // that overwrites it.
        foreach (var collider in Blast.Find(centre, BlastReachFactor * radius, blastMask).ToArray())
        {
            var target = collider.SceneObject;
            if (collider == own || target == SceneObject || !InSight(target.Transform.Position, own))
            {
                continue;
            }

            // Damage is the same at any distance, with no fall-off, while the push is given the
            // plain radius rather than the longer search reach.
            Blast.Strike(target, explosionDamage, centre, null, BlastKind.Mine, blastForce, radius);
        }

        // Only after the loop, because InSight has to hit the mine's own collider; switched off
        // sooner, it would hide every target.
        ExplosiveObject.SetColliders(SceneObject, false);
    }

    /// <summary>Whether a line from <paramref name="from"/> to the mine meets the mine before anything else.</summary>
    private bool InSight(Vector3 from, Collider? own)
    {
        var toMine = Transform.Position - from;
        float length = toMine.Length();
        if (length < 0.00001f || own == null)
        {
            return true;
        }

        // The ray runs half a unit past the mine's position to meet a collider lying slightly
        // beyond it. blastMask must include the mine's own layer, or nothing counts as in sight.
        return Physics.Raycast(from, toMine / length, out var first, length + 0.5f, blastMask, QueryTriggers.Ignore) && first.Collider == own;
    }

    private IEnumerator DetectDestroyed()
    {
        yield return Wait.Until(() => audioPlayed);
        yield return Blast.UntilSoundEnds(GetComponent<AudioSource>(), audioPlayed, SoundCheckInterval);

        PropRelease.FreeAttached(SceneObject);
        Destroy(SceneObject);
    }

    private SphereCollider? TriggerSphere()
    {
        foreach (var sphere in GetComponentsInChildren<SphereCollider>(true))
        {
            if (sphere.SceneObject != SceneObject)
            {
                return sphere;
            }
        }

        return null;
    }

    private void SetTriggerSphere(bool on)
    {
        if (TriggerSphere() is { } sphere)
        {
            sphere.Enabled = on;
        }
    }

    private bool Refused() => guard.Refuses("Mine (radius, damage, force, delay)", SceneObject, radius, explosionDamage, blastForce, damageDelay);
}
