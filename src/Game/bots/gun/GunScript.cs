/*
 * Drives a bot's gun through a repeating coroutine cycle. Once the bot is aware of a target,
 * OnLateUpdate starts BulletFiringCycle, which may wait in cover, considers a grenade, makes a
 * noise, runs the volley in Fire and then pauses or reloads. The flags isFiring and isWaiting
 * cover the whole cycle, so a new one starts only when both are down. Fire uses LOSTargetTransform
 * for range and sight, while FireOneShot aims at targetTransform. OnCreate turns the configured
 * rates, angles and distances into the forms the later methods compare against, so they must be
 * set before it runs.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Foundation;
using Game.Match;

namespace Ombrel;

/// <summary>
/// A squad bot's gun: volleys of bullets at the target its awareness assigned, a reload after a magazine, and now
/// and then the decision to throw a grenade.
/// </summary>
public sealed class GunScript : Component
{
    public BaseScript? myAIBaseScript;
    public AnimationScript? animationScript;
    public SoundScript? soundScript;
    public AudioSource? audioSource;

    /// <summary>The kill kind of the bot's melee; bullets carry their own.</summary>
    public KillType killType = KillType.ShotGun;
    /// <summary>
    /// Teams that hear the volleys. OnStart replaces the list with the brain's own, if the brain
    /// has one.
    /// </summary>
    public int[] enemyTeams = [];

    /// <summary>The bot's participant id in a deathmatch, set when the match spawns it; −1, nobody the match credits, elsewhere.</summary>
    public int targetId = -1;
    public SceneObject? bulletObject;
    public AudioClip? bulletSound;
    public float bulletSoundVolume = 1f;
    public Transform? bulletSpawn;
    public SceneObject? muzzleFlash;
    public Transform? muzzleFlashSpawn;
    public float flashDestroyTime = 0.3f;
    public bool canCurrentlyFire = true;
    /// <summary>
    /// Master switch for grenades: while false, DecideOnGrenade returns before it looks at anything
    /// else.
    /// </summary>
    public bool canDropGrenda;
    public int pelletsPerShot = 1;
    public bool isRocketLauncher;
    public SceneObject? secondaryFireObject;
    public float oddsToSecondaryFire = 0.1f;

    /// <summary>Metres between which grenades are thrown.</summary>
    public float minDistForSecondaryFire = 10f;
    public float maxDistForSecondaryFire = 50f;
    /// <summary>
    /// Where the next grenade is aimed; DecideOnGrenade writes it just before FireOneGrenade reads
    /// it.
    /// </summary>
    public Vector3 lastPosTargetSeen;
    public bool needsLOSForSecondaryFire;
    public bool canThrowGrenade = true;

    /// <summary>Seconds between grenades.</summary>
    public float minTimeBetweenSecondaryFire = 4f;

    /// <summary>Seconds of pause after a volley: the minimum plus up to the random extra.</summary>
    public float minPauseTime = 1f;
    public float randomPauseTimeAdd = 2f;
    public int minRoundsPerVolley = 1;
    public int maxRoundsPerVolley = 10;
    public int minBurstsPerVolley;
    public int maxBurstsPerVolley;
    /// <summary>
    /// Bursts, not single shots, still to come in the current volley.
    /// </summary>
    public int currentRoundsPerVolley;

    /// <summary>Bursts per second.</summary>
    public float rateOfFire = 2f;
    public float timeBetweenBursts;

    /// <summary>Shots per second inside a burst.</summary>
    public float burstFireRate = 12f;
    public int shotsPerBurst = 1;
    public float timeBetweenBurstBullets;
    public int bulletsUntilReload = 60;
    /// <summary>
    /// Shots left in the magazine. It can fall below zero: a burst of 3 begun with 1 shot left ends
    /// at −2, and the cycle reloads on any value under 1.
    /// </summary>
    public int currentBulletsUntilReload;
    public AudioClip? reloadSound;
    public float reloadSoundVolume = 1f;

    /// <summary>Seconds a reload takes.</summary>
    public float reloadTime = 2f;
    public bool isReloading;
    public bool isFiring;
    public bool isWaiting;

    /// <summary>Random deviation in degrees on each axis.</summary>
    public float inaccuracy = 1f;
    /// <summary>
    /// Full cone in degrees as configured; OnCreate halves it, so 10 allows 5 degrees to either
    /// side of the barrel.
    /// </summary>
    public float maxFiringAngle = 10f;
    public float maxSecondaryFireAngle = 40f;
    public Quaternion fireRotation = Quaternion.Identity;
    public Transform? targetTransform;
    public Transform? LOSTargetTransform;
    public int LOSLayermask = BotLayers.SightMask;
    public bool aware;
    /// <summary>
    /// Metres at the target's end of the sight line where an obstacle does not hold fire.
    /// </summary>
    public float distInFrontOfTargetAllowedForCover = 3f;
    public float coverTransitionTime = 0.45f;
    public float rayDist;

    /// <summary>Enemy bots within this many metres hear each volley.</summary>
    public float soundRadius = 7f;
    /// <summary>
    /// Configured in metres, but squared in OnCreate so that Fire can compare it with a squared
    /// distance; the maximum is treated the same way.
    /// </summary>
    public float minimumDistToFireGun;
    public float maximumDistToFireGun = 9999f;

    /// <summary>Lowered by one every frame; grenades wait until it is below zero.</summary>
    public float timer = 30f;
    public bool checkForFriendlyFire;
    public string friendlyTag = "";
    public Transform? grenadeSpawn;
    public bool locatedNewGrenadeTargetYet;

    public void AssignTarget(Transform target, Transform losTarget)
    {
        // The two transforms have separate jobs: bullets and grenades go toward the first, while
        // range and line of sight are measured to the second.
        targetTransform = target;
        LOSTargetTransform = losTarget;
        aware = true;
    }

    public void ChangeTargets(Transform losTarget) => LOSTargetTransform = losTarget;

    public void EndEngage()
    {
        // A cycle already under way is not stopped, but FireOneShot creates no bullet without this
        // transform.
        targetTransform = null;
        aware = false;
    }

    public void SetAware() => aware = true;

    public void SetCanCurrentlyFire(bool b) => canCurrentlyFire = b;

    public void SetEnemyBaseScript(BaseScript brain) => myAIBaseScript = brain;

    public bool IsFiring() => isFiring;

    public bool IsReloading() => isReloading;

    protected override void OnCreate()
    {
        var registry = ControllerScript.currentController;
        if (registry != null)
        {
            // The registry's mask replaces the configured one, so bots under one controller agree
            // on what blocks sight.
            LOSLayermask = registry.layerMask;
        }

        if (audioSource == null && bulletSpawn != null)
        {
            audioSource = bulletSpawn.SceneObject.GetComponent<AudioSource>();
        }

        if (soundScript == null)
        {
            soundScript = GetComponent<SoundScript>();
        }

        if (grenadeSpawn == null)
        {
            grenadeSpawn = bulletSpawn;
        }

        isFiring = isWaiting = false;
        currentBulletsUntilReload = bulletsUntilReload;
        // Whole-number division turns rounds into bursts: 10 rounds at 3 shots per burst give 3
        // bursts, and 1 round gives 0. The zero test avoids a division by zero.
        minBurstsPerVolley = shotsPerBurst == 0 ? 0 : minRoundsPerVolley / shotsPerBurst;
        maxBurstsPerVolley = shotsPerBurst == 0 ? 0 : maxRoundsPerVolley / shotsPerBurst;
        // Rates become waits in seconds: 12 shots per second gives about 0.083, and 2 bursts per
        // second gives 0.5.
        timeBetweenBurstBullets = 1f / burstFireRate;
        timeBetweenBursts = 1f / rateOfFire;
        // From here on the angles are half-cones and the distances squares. These lines must run
        // once only, and a value assigned later has to be in the converted form.
        maxFiringAngle *= 0.5f;
        maxSecondaryFireAngle *= 0.5f;
        minimumDistToFireGun *= minimumDistToFireGun;
        maximumDistToFireGun *= maximumDistToFireGun;
    }

    protected override void OnStart()
    {
        if (myAIBaseScript != null && myAIBaseScript.GetEnemyTeamIDs() is { } teams)
        {
            enemyTeams = teams;
        }
    }

    protected override void OnLateUpdate()
    {
        if (GameBase.curStatu == GameBase.GameStatu.INGAME && aware && !isFiring && !isWaiting)
        {
            if (bulletObject != null)
            {
                StartRoutine(BulletFiringCycle());
            }
            else
            {
                Log.Warning("Can't fire because there is no bullet object selected!");
            }
        }

        // Counts frames rather than seconds, whether or not the bot is aware. From 30 it passes
        // below zero on the 31st, and since this class never raises it again it delays only the
        // first grenades.
        timer -= 1f;
    }

    private bool Sprinting => animationScript != null && animationScript.sprinting;

    private bool InParkour => myAIBaseScript != null && myAIBaseScript.inParkour;

    /// <summary>One volley with its pause, or its reload when the magazine is empty.</summary>
    public IEnumerator BulletFiringCycle()
    {
        // Raised before the first wait so that OnLateUpdate does not start a second cycle during
        // it.
        isFiring = true;
        var brain = myAIBaseScript;
        if (brain != null && brain.inCover)
        {
            // Gives the bot time to move out of cover before shooting; the default is 0.45 × 1.5 =
            // 0.675 seconds.
            yield return Wait.Seconds(coverTransitionTime * 1.5f);
        }

        // When this fails the cycle still goes on to its pause, so the gun tries again after that
        // delay and not on the next frame.
        if (brain != null && brain.engaging && !brain.isMeleeing && !brain.inParkour)
        {
            DecideOnGrenade();
            var registry = ControllerScript.currentController;
            if (soundRadius > 0f && registry != null && bulletSpawn != null)
            {
                // The noise is made before the volley, so enemies hear it even if every burst
                // turns out to be blocked.
                registry.CreateSound(bulletSpawn.Position, soundRadius, enemyTeams);
            }

            if (animationScript == null || animationScript.currentlyRotating)
            {
                yield return StartRoutine(Fire());
            }
        }

        isFiring = false;
        isWaiting = true;
        // By default the pause is 1 to 3 seconds. A reload time of zero or less always takes the
        // other branch, which refills the magazine after each cycle.
        if (currentBulletsUntilReload >= 1 && reloadTime > 0f)
        {
            yield return Wait.Seconds(minPauseTime + (Engine.Random.Value * randomPauseTimeAdd));
        }
        else
        {
            isReloading = true;
            if (audioSource != null && reloadSound != null)
            {
                audioSource.PlayOneShot(reloadSound, reloadSoundVolume);
            }

            if (animationScript != null)
            {
                animationScript.PlayReloadAnimation();
            }

            if (soundScript != null)
            {
                soundScript.PlayReloadAudio();
            }

            yield return Wait.Seconds(reloadTime);
            isReloading = false;
            currentBulletsUntilReload = bulletsUntilReload;
            yield return Wait.Seconds(minPauseTime * Engine.Random.Value);
        }

        isWaiting = false;
    }

    /// <summary>The volley: a random number of bursts, never more than shots left, each skipped while the line is blocked.</summary>
    public IEnumerator Fire()
    {
        if (bulletSpawn == null)
        {
            yield break;
        }

        if (LOSTargetTransform != null)
        {
            float d = Vector3.DistanceSquared(bulletSpawn.Position, LOSTargetTransform.Position);
            if (d >= minimumDistToFireGun && d <= maximumDistToFireGun)
            {
                // Rolled only within range. Otherwise the count keeps what the last volley left,
                // which is below 1 after one that ran to its end, so the loop is skipped.
                currentRoundsPerVolley = Math.Min(Engine.Random.Range(minBurstsPerVolley, maxBurstsPerVolley), currentBulletsUntilReload);
            }
        }

        while (currentRoundsPerVolley >= 1 && Enabled && !Sprinting && !InParkour)
        {
            if (LOSTargetTransform == null || !canCurrentlyFire)
            {
                yield break;
            }

            var origin = bulletSpawn.Position;
            var toTarget = LOSTargetTransform.Position - origin;
            // The ray stops short of the target, so cover right in front of it does not hold fire:
            // at 20 metres only the first 17 are tested. The floor keeps the length positive when
            // the target is nearer than the allowance.
            rayDist = MathF.Max(toTarget.Length() - distInFrontOfTargetAllowedForCover, 0.00001f);
            bool blocked = Physics.Raycast(origin, VectorMath.Normalize(toTarget), rayDist, LOSLayermask);
            // A second ray, this time toward the aim target, finds the first collider in the way;
            // a friendly tag on it blocks the burst just as a wall does.
            if (!blocked && checkForFriendlyFire && targetTransform != null
                && Physics.Raycast(origin, VectorMath.Normalize(targetTransform.Position - origin), out var friend, toTarget.Length(), Physics.DefaultQueryMask, QueryTriggers.Ignore)
                && friend.SceneObject.Tag == friendlyTag)
            {
                blocked = true;
            }

            if (!blocked)
            {
                for (int i = 0; i < shotsPerBurst; i++)
                {
                    if (i < shotsPerBurst - 1)
                    {
                        yield return Wait.Seconds(timeBetweenBurstBullets);
                    }

                    // One round is spent per shot, however many pellets it has, and even if
                    // FireOneShot then returns without firing.
                    currentBulletsUntilReload--;
                    FireOneShot();
                }
            }

            // A blocked burst counts too, so a volley behind a wall runs out in time without
            // spending ammunition.
            currentRoundsPerVolley--;
            if (currentRoundsPerVolley >= 1)
            {
                yield return Wait.Seconds(timeBetweenBursts);
            }
        }
    }

    public void FireOneShot()
    {
        if (targetTransform == null || bulletSpawn == null || bulletObject == null || InParkour)
        {
            return;
        }

        var origin = bulletSpawn.Position;
        float a = VectorMath.Angle(bulletSpawn.Forward, targetTransform.Position - origin);
        for (int i = 0; i < pelletsPerShot; i++)
        {
            // Inside the half-cone the shot goes straight at the target, correcting the barrel;
            // outside it follows the barrel. With a half-cone of 5 degrees, a target 4 degrees off
            // is aimed at and one 8 degrees off is not.
            var aim = a >= maxFiringAngle ? VectorMath.FromLookDirection(bulletSpawn.Forward) : VectorMath.FromLookDirection(targetTransform.Position - origin);
            var spread = VectorMath.FromEuler(Engine.Random.Range(-inaccuracy, inaccuracy), Engine.Random.Range(-inaccuracy, inaccuracy), 0f);
            // Multiplying on the right applies the pitch and yaw deviation in the aim's own frame;
            // each pellet draws its own.
            fireRotation = aim * spread;
            var bullet = Instantiate(bulletObject, origin, fireRotation);
            if (bullet.GetComponent<BulletScript>() is { } flight)
            {
                // Set before the bullet starts, because its first move uses the id to pass through
                // the shooter's own zones.
                flight.SetBulletId(targetId);
                if (isRocketLauncher)
                {
                    flight.SetAsHoming(targetTransform);
                }
            }
        }

        if (audioSource != null && bulletSound != null)
        {
            var audio = AudioManager.instance;
            // A missing audio manager counts as sound on.
            audioSource.Volume = audio == null || audio.isSoundVolumeOn ? bulletSoundVolume : 0f;
            audioSource.PlayOneShot(bulletSound);
        }

        if (animationScript != null)
        {
            animationScript.PlayFiringAnimation();
        }

        if (muzzleFlash != null && muzzleFlashSpawn != null)
        {
            var flash = Instantiate(muzzleFlash, muzzleFlashSpawn.Position, muzzleFlashSpawn.Rotation, muzzleFlashSpawn);
            Destroy(flash, flashDestroyTime);
        }
    }

    public void FireOneGrenade()
    {
        // With odds of 0.1, about one decision in ten gets past this line.
        if (Engine.Random.Value >= oddsToSecondaryFire || !canThrowGrenade || bulletSpawn == null || secondaryFireObject == null || myAIBaseScript == null)
        {
            return;
        }

        var toAim = lastPosTargetSeen - bulletSpawn.Position;
        float distance = toAim.Length();
        if (VectorMath.Angle(bulletSpawn.Forward, toAim) >= maxSecondaryFireAngle || distance <= minDistForSecondaryFire || distance >= maxDistForSecondaryFire || timer >= 0f)
        {
            return;
        }

        // The cooldown starts here, and the brain carries out the throw itself.
        StartRoutine(SetTimeUntilNextGrenade());
        myAIBaseScript.ThrowGrenade(secondaryFireObject, lastPosTargetSeen, grenadeSpawn != null ? grenadeSpawn : bulletSpawn);
    }

    public IEnumerator SetTimeUntilNextGrenade()
    {
        canThrowGrenade = false;
        yield return Wait.Seconds(minTimeBetweenSecondaryFire);
        canThrowGrenade = true;
    }

    private void DecideOnGrenade()
    {
        if (!canDropGrenda || LOSTargetTransform == null || targetTransform == null || Sprinting || bulletSpawn == null)
        {
            return;
        }

        bool clear = !Physics.RaycastBetween(bulletSpawn.Position, LOSTargetTransform.Position, LOSLayermask);
        // A clear line, or the very first decision, always leads to an attempt. After that, a
        // blocked line allows one only if needsLOSForSecondaryFire is off, which lets the bot lob
        // grenades over cover.
        if (clear || !locatedNewGrenadeTargetYet)
        {
            lastPosTargetSeen = targetTransform.Position;
            locatedNewGrenadeTargetYet = true;
            FireOneGrenade();
        }
        else if (!needsLOSForSecondaryFire)
        {
            lastPosTargetSeen = targetTransform.Position;
            FireOneGrenade();
        }
    }
}
