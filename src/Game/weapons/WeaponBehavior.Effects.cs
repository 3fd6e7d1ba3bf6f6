using System.Collections;
using System.Numerics;
using Engine;
using Game.Data;
using Game.Match;

namespace Game.Weapons;

/// <summary>The visible side of a shot: the muzzle flash with its light and smoke puff, the barrel smoke, and the tracer of each ray.</summary>
public sealed partial class WeaponBehavior
{
    private const float MuzzleLightIntensity = 8f;

    /// <summary>Seconds after the volley's shot before the barrel starts to smoke.</summary>
    private const float BarrelSmokeDelay = 0.45f;

    /// <summary>Lights the flash (tinted under water), the muzzle light and a puff of smoke, or fires the weapon's flash emitters.</summary>
    public void MuzzFlash()
    {
        bool underWater = FPSWalkerComponent != null && FPSWalkerComponent.holdingBreath;
        if (muzzleFlash == null)
        {
            if (!underWater)
            {
                foreach (var emitter in muzzleFlashEffect)
                {
                    if (emitter != null)
                    {
                        emitter.Emit(1);
                    }
                }
            }

            return;
        }

        if (ShotEffectsWait)
        {
            return;
        }

        if (!underWater && muzzleLightComponent != null && !ThirdPerson)
        {
            muzzleLightComponent.Enabled = true;
            muzzleLightComponent.Intensity = MuzzleLightIntensity;
        }

        if (!underWater)
        {
            PuffMuzzleSmoke();
        }

        if (barrelSmokeParticles != null && bulletsJustFired >= barrelSmokeShots && !barrelSmokeActive)
        {
            StartRoutine(BarrelSmoke());
            barrelSmokeActive = true;
        }

        var water = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.waterMuzzleFlashColor : Color.White;
        muzzleFlashColor = underWater ? new Color(water.R, water.G, water.B, 0f) : new Color(1f, 1f, 1f, 0f);
        muzzleFlashColor.A = Engine.Random.Range(0.4f, 0.5f);
        var flash = FPmuzzleRenderer;
        if (flash != null)
        {
            if (flash.SharedMaterial != null)
            {
                flash.SharedMaterial.SetColor(TintColor, muzzleFlashColor);
            }

            flash.Enabled = true;
            flash.Transform.LocalRotation = VectorMath.FromAxisAngle(Vector3.UnitZ, Engine.Random.Range(0f, 360f));
        }
    }

    /// <summary>A puff of smoke at the muzzle, tinted to the weapon's smoke colour; in third person at the body's muzzle.</summary>
    private void PuffMuzzleSmoke()
    {
        var smoke = muzzleSmokeParticles;
        if (!useMuzzleSmoke || smoke == null || muzzleSmokeComponent == null)
        {
            return;
        }

        muzzleSmokeColor.A = muzzleSmokeAlpha;
        if (muzzleSmokeComponent.SharedMaterial != null)
        {
            muzzleSmokeComponent.SharedMaterial.SetColor(TintColor, muzzleSmokeColor);
        }

        smoke.Transform.Position = MuzzleSmokePosition();
        smoke.Emit(WeaponEffects.BurstSize(smoke));
    }

    /// <summary>
    /// The smoke of a hot barrel: after a short wait, a puff every frame at the barrel until its time is up, paused
    /// while the volley goes on; a strike, a sprint or a throw puts it out.
    /// </summary>
    public IEnumerator BarrelSmoke()
    {
        while (ShotEffectsWait)
        {
            yield return null;
        }

        float start = Time.Now;
        yield return Wait.Seconds(BarrelSmokeDelay);
        while (Time.Now - start < barrelSmokeDuration && Time.Now - lastMeleeTime > meleeAttackTime && !Sprinting && !ThrowingOffhand)
        {
            bool volleyGoesOn = FireHeld && !Reloading && Time.Now - shootStartTime <= 0.1f;
            if (!volleyGoesOn && barrelSmokeParticles != null)
            {
                barrelSmokeParticles.Transform.Position = BarrelSmokePosition();
                if (Time.Scale > 0f)
                {
                    barrelSmokeParticles.Emit(WeaponEffects.BurstSize(barrelSmokeParticles));
                }
            }

            yield return null;
        }

        barrelSmokeActive = false;
    }

    /// <summary>In third person the shot's effects wait until the body has raised the weapon toward the view.</summary>
    private bool ShotEffectsWait => !muzzActive && ThirdPerson && !Reloading;

    private bool Sprinting => FPSWalkerComponent != null && FPSWalkerComponent.sprintActive && FPSWalkerComponent.moving;

    private bool ThrowingOffhand => PlayerWeaponsComponent != null && PlayerWeaponsComponent.offhandThrowActive;

    private Vector3 MuzzleSmokePosition() =>
        SmokePosition(muzzleSmokeOffset, atEye: FPSPlayerComponent != null && FPSPlayerComponent.zoomed);

    private Vector3 BarrelSmokePosition()
    {
        bool deadZoneZooming = FPSPlayerComponent != null && FPSPlayerComponent.WeaponPivotComponent != null && FPSPlayerComponent.WeaponPivotComponent.deadzoneZooming;
        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        return SmokePosition(barrelSmokeOffset, atEye: zoomed && !deadZoneZooming);
    }

    /// <summary>
    /// Where smoke rises: at the body's muzzle in third person; else ahead of the eye along the weapon, and, unless
    /// the weapon is aimed down its sights, moved right and up by <paramref name="offset"/>.
    /// </summary>
    private Vector3 SmokePosition(Vector3 offset, bool atEye)
    {
        if (ThirdPerson && thirdPersonSmokePos != null)
        {
            return thirdPersonSmokePos.Position;
        }

        if (mainCamTransform == null)
        {
            return Transform.Position;
        }

        var cam = mainCamTransform;
        var along = (cam.Forward * smokeForward) + (weaponLookDirection * offset.Z);
        return atEye ? cam.Position + along : cam.Position + (cam.Right * offset.X) + (cam.Up * offset.Y) + along;
    }

    /// <summary>Sends one tracer along the ray from just in front of the camera.</summary>
    public void EmitTracers(Vector3 tracerDirection)
    {
        if (WeaponEffectsComponent == null || mainCamTransform == null || ShotEffectsWait)
        {
            return;
        }

        var cam = mainCamTransform;
        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        var position = zoomed
            ? cam.Position + (cam.Forward * smokeForward)
            : cam.Position + (cam.Right * tracerOffset.X) + (cam.Up * tracerOffset.Y) + (cam.Forward * smokeForward) + (weaponLookDirection * tracerOffset.Z);
        WeaponEffectsComponent.BulletTracers(weaponLookDirection + tracerDirection, position, tracerDist, tracerSwimDist, true);
    }

    /// <summary>A grenade thrown: one picked up in this match goes first, else one of the saved grenades.</summary>
    private static void SpendGrenade()
    {
        var controls = ChangeControlMotion.Instance;
        if (controls != null && controls.pickGrendaNum >= 1)
        {
            controls.pickGrendaNum--;
            return;
        }

        var archive = ArchiveData.GetInstance();
        archive.SetGrenadeNum(archive.GetGrenadeNum() - 1);
    }
}
