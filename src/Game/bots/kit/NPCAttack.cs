/*
 * Paces a soldier's shots and settles each one at once. Fire makes the opening shot through
 * FireOneShot, then OnUpdate keeps calling Fire until the burst is used up or the target is lost.
 * FireOneShot picks the aim point, casts the ray, hands the first hit outside the soldier's own
 * hierarchy to Strike and plays the sound. The shot time that Fire stamps drives both the cooldown
 * and the muzzle flash, which OnLateUpdate switches.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Foundation;
using Game.Match;
using Game.Player;
using Game.Weapons;

namespace Game.Bots.Kit;

/// <summary>
/// A kit soldier's gun: one instant ray per shot from the eyes to a jittered aim point, with optional bursts. The
/// nearest thing on the ray takes the damage by its layer: the player, a soldier or zombie, or a prop.
/// </summary>
public sealed class NPCAttack : Component
{
    /// <summary>Aim points within this distance are hit exactly.</summary>
    public const float ExactAimDistance = 2.5f;

    public AI? AIComponent;

    /// <summary>Aim point of the last shot.</summary>
    public Vector3 targetPos;

    /// <summary>Jitter per axis, in units.</summary>
    public float inaccuracy = 0.5f;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.097f;

    /// <summary>
    /// Burst length, opening shot included: with 3 here and randShotsAmt at 0, Fire makes the first
    /// shot and OnUpdate two more.
    /// </summary>
    public int burstShots;

    public int randomShots;

    public float force = 20f;

    public float damage = 10f;

    public bool isMeleeAttack;

    public float damageAmt;

    public bool doneShooting = true;

    public int shotsFired;

    public bool randBurstState;

    public int randShotsAmt;

    public bool shooting;

    /// <summary>
    /// True from the shot until OnLateUpdate has lit its flash.
    /// </summary>
    public bool mFlashState;

    public Vector3 rayOrigin;

    public Vector3 targetDir;

    public bool hitObject;

    public Renderer? muzzleFlash;

    public AudioClip? firesnd;

    public float fireFxRandPitch = 0.86f;

    public AudioSource? aSource;

    /// <summary>Time of the last shot.</summary>
    public float shootStartTime;

    /// <summary>
    /// Shared by all guns, so the contents count only within one shot. The soldier's own colliders
    /// can take up slots too.
    /// </summary>
    private static readonly PhysicsHit[] Hits = new PhysicsHit[32];

    /// <summary>Fires one shot when the gun is ready.</summary>
    public void Fire()
    {
        if (shooting)
        {
            // An elapsed cooldown only clears the flag; this call still fires nothing, and the
            // next one shoots.
            if (shootStartTime + fireRate < Time.Now)
            {
                shooting = false;
            }

            return;
        }

        FireOneShot();
        // Stamped after the shot, because FireOneShot can switch the component on and OnEnable
        // sets this time back.
        shootStartTime = Time.Now;
        shooting = true;
        doneShooting = false;
    }

    /// <summary>
    /// Death calls this before switching the gun off, since OnLateUpdate then no longer runs to put
    /// out a lit flash.
    /// </summary>
    public void HideFlash()
    {
        if (muzzleFlash != null)
        {
            muzzleFlash.Enabled = false;
        }
    }

    /// <summary>The aim point for a shot at <paramref name="aimed"/> from <paramref name="from"/>, jittered past the exact range.</summary>
    public Vector3 AimPoint(Vector3 from, Vector3 aimed, bool atStandingPlayer, float eyeLift)
    {
        if (Vector3.Distance(from, aimed) <= ExactAimDistance)
        {
            return aimed;
        }

        // Each axis is rolled on its own, so an inaccuracy of 0.5 can move the point by up to
        // about 0.87 units, before any lift.
        var jitter = new Vector3(Engine.Random.Range(-inaccuracy, inaccuracy), Engine.Random.Range(-inaccuracy, inaccuracy), Engine.Random.Range(-inaccuracy, inaccuracy));
        return atStandingPlayer ? aimed + jitter + (Vector3.UnitY * eyeLift) : aimed + jitter;
    }

    /// <summary>One shot at the brain's last known aim point.</summary>
    public void FireOneShot()
    {
        var brain = AIComponent;
        if (brain == null)
        {
            return;
        }

        var player = GameBase.m_Player;
        var walker = player == null ? null : player.FPSWalkerComponent;
        // A player without a walker counts as standing; a soldier as target never gets the lift.
        bool atStandingPlayer = brain.TargetAIComponent == null && (walker == null || !(walker.crouched || walker.prone));
        targetPos = AimPoint(Transform.Position, brain.lastVisibleTargetPosition, atStandingPlayer, brain.targetEyeHeight * 0.5f);
        rayOrigin = Transform.Position + (Vector3.UnitY * brain.eyeHeight);
        var offset = targetPos - rayOrigin;
        float length = offset.Length();
        targetDir = length < 0.00001f ? Vector3.Zero : offset / length;
        hitObject = false;
        if (length >= 0.00001f)
        {
            // The ray is only as long as the way to the aim point, so things behind that point are
            // not struck.
            int count = Physics.RaycastAll(rayOrigin, targetDir, Hits, length, brain.searchMask);
            for (int i = 0; i < count; i++)
            {
                // Taking the first foreign hit gives the nearest one only while the buffer is
                // ordered by distance.
                if (!Hits[i].Transform.IsChildOf(Transform))
                {
                    hitObject = true;
                    Strike(Hits[i], brain);
                    break;
                }
            }

            // The shared buffer must not keep colliders, and with them whole unloaded scenes, alive.
            Array.Clear(Hits, 0, count);
        }

        // Sound, count and flash follow even when the ray met nothing or was too short to cast.
        PlayShot();
        shotsFired++;
        mFlashState = true;
        Enabled = true;
    }

    protected override void OnEnable()
    {
        AIComponent ??= GetComponent<AI>();
        aSource ??= GetComponent<AudioSource>();
        // Makes the gun ready from time 0: at a rate of 0.097 this is -0.194, and the cooldown
        // ended at -0.097.
        shootStartTime = -2f * fireRate;
    }

    protected override void OnUpdate()
    {
        var player = GameBase.m_Player;
        if (player != null && (player.activeDie || (GameBase.currentGameType == GameBase.GameType.zombie && player.FPSWalkerComponent is { flying: true })))
        {
            // Leaves the burst counters alone, so a burst broken off here can go on later.
            return;
        }

        if (shootStartTime + fireRate < Time.Now)
        {
            shooting = false;
        }

        var brain = AIComponent;
        if (!doneShooting && shotsFired < burstShots + randShotsAmt && brain != null && brain.HasLiveTarget())
        {
            Fire();
            if (!randBurstState)
            {
                // Rolled once per burst; the value stays after the burst and counts in the next
                // one's first check.
                randShotsAmt = Engine.Random.Range(0, randomShots);
                randBurstState = true;
            }
        }
        else
        {
            shotsFired = 0;
            doneShooting = true;
            randBurstState = false;
        }
    }

    protected override void OnLateUpdate()
    {
        if (muzzleFlash == null)
        {
            return;
        }

        // The flash lasts a third of the shot interval, about 0.032 s at 0.097.
        if (Time.Now - shootStartTime < fireRate * 0.33f)
        {
            if (mFlashState)
            {
                muzzleFlash.Enabled = true;
                mFlashState = false;
            }
        }
        else if (!mFlashState)
        {
            muzzleFlash.Enabled = false;
        }
    }

    /// <summary>Pushes, marks and damages what the shot met, by its layer.</summary>
    private void Strike(PhysicsHit hit, AI brain)
    {
        var target = hit.Collider.SceneObject;
        if (hit.Body is { } body)
        {
            // Dividing by the step length makes the force larger for shorter physics steps: at
            // 0.02 s, a force of 20 becomes 20 / 2 = 10.
            body.AddForceAtPosition(targetDir * force / (Time.FixedDelta * 100f), hit.Point);
        }

        int layer = target.Layer;
        var player = GameBase.m_Player;
        if (layer != PlayerTags.LeanLayer && layer != PlayerTags.PlayerLayer && player != null && player.WeaponEffectsComponent != null)
        {
            player.WeaponEffectsComponent.ImpactEffects(hit.Collider, hit.Point, true, isMeleeAttack, hit.Normal);
        }

        damageAmt = Engine.Random.Range(damage * 0.9f, damage * 1.1f);
        if (layer is PlayerTags.PlayerLayer or PlayerTags.LeanLayer)
        {
            var hurt = target.GetComponentInParent<FPSPlayer>();
            hurt?.ApplyDamage(damageAmt, -1, Transform, isMeleeAttack, KillType.ShotGun);
        }
        else if (layer == ImpactSurface.EnemyLayer)
        {
            var position = Transform.Position;
            if (target.GetComponent<IKitSoldierHealth>() is { } health)
            {
                // The zero direction means a ragdoll killed by this shot gets no push from it.
                health.ApplyDamage(damageAmt, Vector3.Zero, position, null, false, false, null, 0f, false);
            }

            if (target.GetComponent<IKitSoldierZone>() is { } zone)
            {
                // With isPlayer false, the zone passes the damage on without its factor or the
                // talents.
                zone.ApplyDamage(damageAmt, Vector3.Zero, position, null, false, false);
            }
            else if (target.GetComponent<IZombieHitBox>() is { } box)
            {
                box.Damage(damageAmt, hit.Point, force, VectorMath.Normalize(brain.Transform.Forward), KillType.ShotGun, false);
            }
        }
        else if (layer == 0 && target.GetComponent<IShootableProp>() is { } prop)
        {
            prop.ApplyDamage(damageAmt);
        }
    }

    private void PlayShot()
    {
        if (aSource == null || firesnd == null)
        {
            return;
        }

        float volume = AudioManager.instance is { isSoundVolumeOn: false } ? 0f : 1f;
        aSource.Clip = firesnd;
        aSource.Pitch = Engine.Random.Range(fireFxRandPitch, 1f);
        aSource.Volume = volume;
        // Also keeps the division below from meeting a zero volume.
        if (volume > 0f)
        {
            aSource.PlayOneShot(firesnd, 0.8f / volume);
        }
    }
}
