/*
 * Turns one shot or strike into animation, view kick, damage and effects. StartShot sends a melee
 * strike through the FireOneShot routine, while a gun kicks and casts at once. CastRays then picks
 * a direction for each projectile and hands over to LaunchProjectile, CastMelee or CastBullet. The
 * two casting methods report to HitObject, which sorts the hit by layer into HitEnemy or HitProp
 * and then leaves the impact. The steps share fields such as direction, damageAmt, hitCount and
 * isNeedBloodEffect, so each must be set before the call that reads it.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Match;
using Mirevale;

namespace Game.Weapons;

/// <summary>One shot: the swing or the kick, the bullet taken, and every ray's spray, cast and hit.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Layer of the enemies' hit colliders.</summary>
    public const int EnemyLayer = ImpactSurface.EnemyLayer;

    private const float EyeHeight = 0.8f;
    private const float AimCastLength = 1000f;
    private const float MissAimLength = 20f;
    private const int MaxBloodImpactsPerShot = 3;
    private const float DamageRoll = 5f;
    private const float FleshImpactPullBack = 0.2f;

    private static readonly Color weakSpotRed = new(1f, 0f, 0f, 1f);
    private static readonly Color rolledDownWhite = new(1f, 1f, 1f, 0f);
    private static readonly Color rolledUpOrange = new(1f, 80f / 255f, 0f, 0f);

    /// <summary>
    /// The shot routine: a melee swing waits its delay (and a strike started while sprinting the return time) before
    /// its ray; a gun's rays all go at once. Restarting it drops a swing still waiting.
    /// </summary>
    public IEnumerator FireOneShot()
    {
        // This wait comes before Swing, so for an off-hand strike out of a sprint the animation
        // starts late too, and the strike delay is added on top.
        if (meleeActive && FPSWalkerComponent != null && FPSWalkerComponent.sprintActive)
        {
            yield return Wait.Seconds(sprintReturnTime);
        }

        hitCount = 0;
        Swing();
        // The camera is read only after this delay, so the blow lands where the player looks then,
        // not where the swing began.
        yield return Wait.Seconds(meleeActive ? offhandMeleeDelay : meleeSwingDelay);
        CastRays();
    }

    /// <summary>The direction of one ray with its spray: wider from the hip, tighter aimed and crouched, growing with a long volley.</summary>
    public Vector3 SprayDirection()
    {
        bool zoomedGun = FPSPlayerComponent != null && FPSPlayerComponent.zoomed && !IsMelee;
        bool selectedSemi = fireModeSelectable && semiAuto;
        // With shotSpread 0.06, automatic fire from the hip keeps 0.06 and aiming gives 0.02.
        // Selected single shots aimed give 0.012, and crouching brings that down to 0.009.
        float spread = zoomedGun ? shotSpread / (selectedSemi ? 5f : 3f) : shotSpread * (selectedSemi ? 0.5f : 1f);
        bool crouched = FPSWalkerComponent != null && FPSWalkerComponent.crouched;
        shotSpreadAmt = spread * (crouched ? 0.75f : 1f);
        float growth = 1f;
        if (useRecoilIncrease)
        {
            // With the defaults the exponent is 1.2 / 2 = 0.6. Up to the fourth bullet growth
            // stays at 1.2, the fifth gives 2^0.6, about 1.5, and the seventh 4^0.6, about 2.3.
            growth = bulletsJustFired > shotsBeforeRecoil ? MathF.Pow(bulletsJustFired - shotsBeforeRecoil + 1, 1.2f / aimDirRecoilIncrease) : 1.2f;
        }

        float u = Engine.Random.Value;
        float v = Engine.Random.Value;
        // 1 - 2u maps a roll of 0 to 1 onto 1 to -1, so the spray fills a square around the axis.
        // As z stays 1, the spread is the tangent of the widest angle on each axis: 0.05 is about
        // 2.9 degrees.
        var local = new Vector3(growth * shotSpreadAmt * (1f - (2f * u)), growth * shotSpreadAmt * (1f - (2f * v)), 1f);
        var frame = ThirdPerson && mainCamTransform != null ? mainCamTransform : Transform;
        return frame.TransformDirection(local);
    }

    /// <summary>The view kick of one shot: the camera tips up and aside, the weapon rolls, and the look may climb.</summary>
    public void WeaponKick()
    {
        if (ThirdPerson || mainCamTransform == null)
        {
            return;
        }

        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed && !IsMelee;
        var walker = FPSWalkerComponent;
        if (zoomed || (walker != null && walker.prone && !IsMelee))
        {
            kickUpAmt = kickUp;
            kickSideAmt = kickSide;
            kickRollAmt = kickRoll;
        }
        else
        {
            kickRollAmt = 0.5f * kickRoll;
            // Moving while crouched kicks hardest. With kickUp 2 the amount is 5.5, against 3.5
            // standing and 2 when aimed or prone.
            float factor = walker != null && walker.crouched && (horizontal != 0f || vertical != 0f) ? 2.75f : 1.75f;
            kickUpAmt = kickUp * factor;
            kickSideAmt = kickSide * factor;
        }

        float side = Engine.Random.Range(-2f * kickSideAmt, 2f * kickSideAmt);
        // The side kick is even about zero, but the upward one starts at 1.5 times kickUpAmt, so a
        // positive kickUp tips the view up with each shot.
        float up = Engine.Random.Range(1.5f * kickUpAmt, 2f * kickUpAmt);
        bool deadZone = MouseLookComponent != null && MouseLookComponent.dzAiming;
        if (!deadZone)
        {
            // The roll goes either way but is at least half of kickRollAmt, so it does not come
            // out near zero. With kickRollAmt 4, randZkick lies between 3 and 6 to one side.
            float roll = Engine.Random.Value > 0.5f ? Engine.Random.Range(0.5f * kickRollAmt, kickRollAmt) : Engine.Random.Range(-kickRollAmt, -0.5f * kickRollAmt);
            randZkick = 1.5f * roll;
        }

        var angles = mainCamTransform.LocalEulerAngles;
        kickRotation = VectorMath.FromEuler(angles.X - up, angles.Y - side, angles.Z);
        // Only a tenth of the way to the kicked rotation is taken here, so an upward kick of 10
        // degrees tips the camera by about 1.
        mainCamTransform.LocalRotation = VectorMath.Slerp(mainCamTransform.LocalRotation, kickRotation, 0.1f);
        if (useViewClimb && !deadZone && MouseLookComponent != null)
        {
            if (viewClimbUp > 0f)
            {
                MouseLookComponent.recoilY += up * 0.125f * viewClimbUp;
            }

            if (viewClimbSide > 0f || viewClimbRight > 0f)
            {
                // viewClimbRight is a steady drift added to the random side part. With the
                // defaults a side of 2 adds 0.5 + 0.75 = 1.25, and a side of -2 adds 0.25.
                MouseLookComponent.recoilX += (side * 0.25f * viewClimbSide) + viewClimbRight;
            }
        }
    }

    /// <summary>
    /// Resolves one hit by the layer it struck: enemies take a damage rolled within 5 of the weapon's and show it
    /// floating, props take the weapon's exact damage, bodies are pushed, and the first cast leaves its impact.
    /// </summary>
    /// <param name="hit">The cast hit.</param>
    /// <param name="directionArg">Push direction.</param>
    /// <param name="isSecondCast">The cast that went on under water: it damages but leaves no impact.</param>
    public void HitObject(PhysicsHit hit, Vector3 directionArg, bool isSecondCast)
    {
        isNeedBloodEffect = true;
        var body = hit.Body;
        if (body != null && body.UseGravity && !body.IsKinematic)
        {
            // At a fixed step of 0.02 the divisor is 2 and half the force is passed on; at 0.01
            // all of it is. The length of directionArg scales the push as well.
            body.AddForceAtPosition(directionArg * force / (Time.FixedDelta * 100f), hit.Point);
        }

        // Set afresh for each hit, because ApplyBackstab multiplies this field and HitEnemy rolls
        // it. Without the reset, those changes would carry over into the next pellet's hit.
        damageAmt = meleeActive ? offhandMeleeDamage : damage;
        var target = hit.SceneObject;
        ApplyBackstab(target);
        switch (target.Layer)
        {
            case EnemyLayer:
                HitEnemy(hit, target);
                break;
            case ImpactSurface.BreakableLayer or 0:
                HitProp(target);
                break;
        }

        // HitEnemy clears isNeedBloodEffect when the struck zone refuses the player's hits, so
        // such a body shows no impact.
        if (isSecondCast || !isNeedBloodEffect || WeaponEffectsComponent == null)
        {
            return;
        }

        bool melee = IsMelee || meleeActive;
        if (target.Tag == ImpactSurface.Flesh)
        {
            hitCount++;
            // The cap applies to the effect alone, as damage was dealt above. Eight pellets into
            // flesh count up to 8 and leave three impacts.
            if (hitCount <= MaxBloodImpactsPerShot && mainCamTransform != null)
            {
                WeaponEffectsComponent.ImpactEffects(hit.Collider, hit.Point - (FleshImpactPullBack * mainCamTransform.Forward), false, melee, hit.Normal);
            }
        }
        else if (NeedBulletHole)
        {
            WeaponEffectsComponent.ImpactEffects(hit.Collider, hit.Point, false, melee, hit.Normal);
            // A trigger gets the impact effect but no lasting mark.
            if (!hit.Collider.IsTrigger)
            {
                WeaponEffectsComponent.BulletMarks(hit, melee);
            }
        }
    }

    /// <summary>
    /// Shows a floating damage number from the pool at the hit: weak spots in red and 10 % larger, rolls below the
    /// weapon's damage in white, the rest in orange.
    /// </summary>
    public void ShowBloodText(float rolledDamage, float oldDamage, float damageMulti, PhysicsHit hit)
    {
        var pool = OmvarObjectPool.instance;
        var obj = pool == null ? null : pool.SpawnPooledObj(OmvarObjectPool.DamageNumberEntry, hit.Point, Quaternion.Identity);
        var number = obj == null ? null : obj.GetComponent<DamageNumber>();
        if (number == null)
        {
            return;
        }

        float distance = mainCamTransform != null ? Vector3.Distance(hit.Point, mainCamTransform.Position) : 6f;
        // Beyond 6 m the number grows with distance so that it looks the same size. At 12 m s is
        // 2, and the default scale becomes 0.02.
        float s = MathF.Max(distance / 6f, 1f);
        bool weakSpot = damageMulti > 1f;
        var baseScale = NumberScale;
        obj!.Transform.LocalScale = new Vector3(s * baseScale, s * baseScale, baseScale) * (weakSpot ? 1.1f : 1f);
        if (mainCamTransform != null)
        {
            obj.Transform.Rotation = VectorMath.FromLookDirection(obj.Transform.Position - mainCamTransform.Position);
        }

        // The roll is compared before the multiplier. With a base of 30, a roll of 27 is white and
        // 31 orange, but any multiplier above 1 makes both red.
        var colour = weakSpot ? weakSpotRed : rolledDamage < oldDamage ? rolledDownWhite : rolledUpOrange;
        // One sign serves both points, so the number bends and ends on the same side.
        float sideSign = Engine.Random.Value > 0.5f ? 1f : -1f;
        var bend = new Vector3(sideSign * Engine.Random.Range(0.2f, 0.5f), 0.2f, 0f);
        var end = new Vector3(sideSign * Engine.Random.Range(0.5f, 0.8f), Engine.Random.Range(-0.2f, 0f), 0f);
        // The cast drops the fraction: a roll of 27.6 at multiplier 1.5 is 41.4 and shows as 41.
        number.Show((int)(rolledDamage * damageMulti), colour, bend, end);
    }

    /// <summary>Scale of the damage number's world canvas at 6 m and nearer.</summary>
    public float NumberScale = 0.01f;

    public float offhandMeleeDelay = 0.15f;
    public float offhandMeleeRange = 1.5f;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;
    /// <summary>
    /// Divides the exponent of the spray's growth, so a larger value makes a long volley widen more
    /// slowly.
    /// </summary>
    public float aimDirRecoilIncrease = 2f;
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;
    public bool meleeIfNoAmmo;

    private bool ThirdPerson => CameraControlComponent != null && CameraControlComponent.thirdPersonActive;

    /// <summary>Runs the shot: a gun's rays at once, a swing through the routine that waits for the blade.</summary>
    private void StartShot()
    {
        // Done for guns too, so a strike still waiting out its delay cannot land after a later
        // shot.
        StopRoutine(nameof(FireOneShot));
        bool waits = IsMelee || meleeActive;
        if (waits)
        {
            StartRoutine(nameof(FireOneShot));
            return;
        }

        hitCount = 0;
        // The kick may turn the camera, and CastRays reads the camera afterwards, so the rays are
        // aimed from the kicked view.
        Kick();
        CastRays();
    }

    /// <summary>
    /// Blade swings alternate through swingSide: a left swing sets it and the next goes right. A
    /// possible back stab forces a right swing, after which an ordinary one goes left. An off-hand
    /// strike uses the left camera clip and leaves swingSide alone.
    /// </summary>
    private void Swing()
    {
        bool backstab = FPSPlayerComponent != null && FPSPlayerComponent.canBackstab;
        bool left = meleeActive || (IsMelee && !swingSide && !backstab);
        if (CameraAnimatorComponent != null)
        {
            CameraAnimatorComponent.Speed = left ? 1.6f : 1.7f;
        }

        SetTrigger(CameraAnimatorComponent, left ? "CamMeleeSwingLeft" : "CamMeleeSwingRight");
        if (meleeActive)
        {
            SetTrigger(WeaponAnimatorComponent, "Melee");
        }
        else
        {
            SetTrigger(WeaponAnimatorComponent, left ? "MeleeSwingLeft" : "MeleeSwingRight");
            swingSide = left;
        }
    }

    /// <summary>
    /// Runs once per shot, not per ray, so a gun with eight projectiles still spends one round. A
    /// weapon that reloads pays from bulletsLeft, others from ammo. UpdateBurst reads the burst
    /// count after Fire to know when the burst is out.
    /// </summary>
    private void Kick()
    {
        if (useWeaponKick)
        {
            WeaponKick();
            SetTrigger(WeaponAnimatorComponent, "Fire");
        }

        if (doReload)
        {
            bulletsLeft--;
        }
        else
        {
            ammo--;
        }

        if (burstFire)
        {
            burstShotsFired++;
        }
    }

    private void CastRays()
    {
        if (mainCamTransform == null || playerObj == null)
        {
            return;
        }

        var cam = mainCamTransform;
        var eye = playerObj.Transform.Position + (EyeHeight * playerObj.Transform.Up);
        for (int ray = 0; ray < projectileCount; ray++)
        {
            direction = SprayDirection();
            // Starts the aim cast as far ahead of the camera as the eye is away from it. With the
            // camera 3 behind the player, things standing in that gap are not taken as the target.
            var aimOrigin = cam.Position + (cam.Forward * Vector3.Distance(cam.Position, eye));
            var aimDirection = VectorMath.Normalize(cam.Forward + direction);
            var aimed = Physics.Raycast(aimOrigin, aimDirection, out var aimHit, AimCastLength, bulletMask)
                ? aimHit.Point
                : cam.Position + ((cam.Forward + direction) * MissAimLength);
            lookDirection = VectorMath.Normalize(aimed - eye);
            // Weapons with these pool indices launch an object for each projectile and cast no
            // ray, but their off-hand strike still goes to CastMelee below.
            if (projectilePoolIndex is 16 or 18 or 19 && !meleeActive)
            {
                LaunchProjectile();
                continue;
            }

            if (IsMelee || meleeActive)
            {
                CastMelee();
                // A strike casts once, whatever projectileCount says.
                break;
            }

            CastBullet(cam);
        }
    }

    private void CastBullet(Transform cam)
    {
        bool deadZone = MouseLookComponent != null && MouseLookComponent.dzAiming;
        // While the dead zone is in use the weapon's own look direction is added, so the ray
        // follows the weapon rather than the spray direction alone.
        var castDirection = deadZone ? weaponLookDirection + direction : direction;
        var push = weaponLookDirection + direction;
        if (Physics.Raycast(cam.Position, castDirection, out var hit, range, bulletMask))
        {
            HitObject(hit, push, false);
            // The ray below the surface uses liquidMask and gets a full range of its own. With
            // range 100 and water at 60, the shot can reach 160 in all.
            if (hit.SceneObject.Tag == ImpactSurface.Water && Physics.Raycast(hit.Point, direction, out var under, range, liquidMask))
            {
                HitObject(under, push, true);
            }
        }

        if (useTracers)
        {
            EmitTracers(direction);
        }
    }

    private void CastMelee()
    {
        var cam = mainCamTransform!;
        rangeAmt = meleeActive ? offhandMeleeRange : range;
        float radius = capsule != null ? 0.3f * capsule.Radius : 0.1f;
        var castDirection = weaponLookDirection + direction;
        // The thin ray is tried only when the sphere finds nothing, so one strike hits at most one
        // object. A capsule radius of 0.4 makes the sphere 0.12.
        if (Physics.SphereCast(cam.Position, radius, castDirection, out var hit, rangeAmt, bulletMask)
            || Physics.Raycast(cam.Position, castDirection, out hit, rangeAmt, bulletMask))
        {
            HitObject(hit, direction, false);
        }
    }

    private void LaunchProjectile()
    {
        var pool = OmvarObjectPool.instance;
        var cam = mainCamTransform!;
        var spawn = origin + (direction * projSpawnForward * bulletOffset);
        projectile = pool == null ? null : pool.SpawnPooledObj(projectilePoolIndex, spawn, cam.Rotation);
        projBody = projectile == null ? null : projectile.GetComponent<RigidBody>();
        if (projectile != null && projectile.GetComponent<ArrowObject>() is { } arrow)
        {
            // A pooled bolt keeps what its last flight left (lodged, kinematic) unless it is readied for this one.
            arrow.InitializeProjectile();
        }

        if (projBody != null)
        {
            // A pooled body may still carry the motion of its last flight, and the impulse below
            // would add to it.
            projBody.Velocity = Vector3.Zero;
            projBody.AngularVelocity = Vector3.Zero;
            // A pulled shot scales with the hold: force 30, hold 0.5 and minimum 5 give 20.
            projectileForceAmt = pullProjectileForce ? (projectileForce * fireHoldMult) + minimumProjForce : projectileForce;
            projBody.AddForce(direction * projectileForceAmt, ForceMode.Impulse);
            if (projectile!.GetComponent<GrenadeObject>() is { } grenade)
            {
                // Holding longer shortens the fuse: a fuseTime of 4 held to 0.75 leaves 1.2, and a
                // full hold leaves 0.2.
                grenade.fuseTimeAmt = (fuseTime * (1f - fireHoldMult)) + 0.2f;
            }

            if (projRotUp > 0f || projRotSide > 0f)
            {
                projBody.MaxAngularVelocity = 10f;
                projBody.AddRelativeTorque(Vector3.UnitY * Engine.Random.Range(projRotSide, 1.5f * projRotSide));
                projBody.AddRelativeTorque(Vector3.UnitX * Engine.Random.Range(projRotUp, 1.5f * projRotUp));
            }
        }

        if (doReload)
        {
            return;
        }

        // Cleared only after force and fuse have read the hold. UpdateOffhandMelee also refuses to
        // strike while fireHoldMult is not 0.
        fireHoldTimer = fireHoldMult = 0f;
    }

    /// <summary>
    /// The first matching component takes the hit and the rest are not tried. Each receives the
    /// rolled damage without its multiplier, which goes to Marked only for the number shown. An
    /// object with none of them takes no damage.
    /// </summary>
    private void HitEnemy(PhysicsHit hit, SceneObject target)
    {
        float oldDamage = damageAmt;
        // The roll comes after any back-stab factor, so 20 raised fivefold to 100 lands between 95
        // and 105.
        damageAmt = Engine.Random.Range(damageAmt - DamageRoll, damageAmt + DamageRoll);
        var attackerPos = Transform.Position;
        if (target.GetComponent<ISquadBotHitZone>() is { } zone)
        {
            if (!zone.TakesPlayerHits)
            {
                isNeedBloodEffect = false;
                return;
            }

            zone.Damage(damageAmt, 0, KillType.ShotGun);
            Marked(hit, oldDamage, zone.damageMultiplyer);
        }
        else if (target.GetComponent<IKitSoldierHealth>() is { } soldier)
        {
            soldier.ApplyDamage(damageAmt, Vector3.Zero, attackerPos, Transform, true, false, null, 0f, false);
            Marked(hit, oldDamage, 1f);
        }
        else if (target.GetComponent<IKitSoldierZone>() is { } soldierZone)
        {
            soldierZone.ApplyDamage(damageAmt, Vector3.Zero, attackerPos, Transform, true, false);
            Marked(hit, oldDamage, soldierZone.damageMultiplier);
        }
        else if (target.GetComponent<IZombieHitBox>() is { } box)
        {
            var forward = mainCamTransform != null ? VectorMath.Normalize(mainCamTransform.Forward) : Vector3.UnitZ;
            box.Damage(damageAmt, hit.Point, force, forward, KillType.ShotGun, true);
            Marked(hit, oldDamage, box.damageMultiplyer);
        }
    }

    /// <summary>
    /// A BreakAble answers only on layer 0, while an IShootableProp answers on either layer.
    /// Anything else returns early, so plain scenery does not count as a hit for the player.
    /// </summary>
    private void HitProp(SceneObject target)
    {
        if (target.Layer == 0 && target.GetComponent<BreakAble>() is { } drum)
        {
            drum.OnHit(new DamageProperty(damageAmt), WeaponType.NoGun, Vector3.Zero, Bone.None);
        }
        else if (target.GetComponent<IShootableProp>() is { } prop)
        {
            prop.ApplyDamage(damageAmt);
        }
        else
        {
            return;
        }

        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.UpdateHitTime();
        }
    }

    /// <summary>
    /// Call only once the target has taken the damage, since it records a hit and shows the number;
    /// a refusing zone returns before it.
    /// </summary>
    private void Marked(PhysicsHit hit, float oldDamage, float multiplier)
    {
        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.UpdateHitTime();
        }

        ShowBloodText(damageAmt, oldDamage, multiplier, hit);
    }
}
