/*
 * Drives the held weapon once per frame through OnUpdate. UpdateHeld goes first and settles the
 * aim ray, the shot origin, the reload and the pose; UpdateFireButton then turns input into calls
 * of Fire, which reads those results through canShoot, recoveryTime and Reloading. Reloads run as
 * a routine started by name, so that a sprint, a hidden weapon or a shot can stop them midway.
 * Most timing rests on shootStartTime, which Fire stamps, and on the pull and release timers of
 * thrown weapons. Time at a standstill skips everything but the sound pitches.
 */
using Engine;
using Game.Player;
using Game.Data;

namespace Game.Weapons;

/// <summary>What the weapon in hand does every frame: aim ray, reload supervision, pose, dry fire, the fire button.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>
    /// Seconds after a shot for which the weapon still counts as shooting; added to fireRate, it is
    /// also the pause that ends a volley.
    /// </summary>
    private const float ShootingHold = 0.2f;
    /// <summary>
    /// How far the slot's current animation must have played, as a fraction of its length, before
    /// an empty weapon may click.
    /// </summary>
    private const float DryFireAt = 0.65f;
    /// <summary>
    /// Seconds between samples of the audio clock, which ClockAllowsShot compares with the live
    /// clock to tell whether it is running.
    /// </summary>
    private const float AudioClockSampleInterval = 2f;
    private const float AimRayLength = 20f;
    private const float GunAngleSmoothTime = 0.14f;

    protected override void OnUpdate()
    {
        // Both must be positive because the held state is advanced by elapsed game time; a paused
        // frame leaves it untouched.
        if (Time.Scale > 0f && Time.Delta > 0f)
        {
            UpdateHeld();
            UpdateBackstab();
        }

        if (otherfx != null)
        {
            otherfx.Pitch = Time.Scale;
        }

        if (firefx != null)
        {
            // firePitch is the random 0.96 to 1 that Fire drew for the shot, so at half speed a
            // draw of 0.98 plays at 0.49.
            firefx.Pitch = firePitch * Time.Scale;
            if (autoFireAsource2 != null)
            {
                autoFireAsource2.Pitch = firefx.Pitch;
            }
        }

        // The return comes after the pitches are set, so a pause still brings the sounds down to
        // pitch zero.
        if (Time.Scale <= 0f || unarmed)
        {
            return;
        }

        // Fire input is read only after UpdateHeld, so a shot in this frame uses this frame's pose
        // and origin.
        if (PlayerAlive)
        {
            FadeMuzzleFlash();
            UpdateFireButton();
            if (Time.Now - shootStartTime > ShootingHold)
            {
                shooting = false;
            }
        }
        else if (doReleaseFire && PlayerWeaponsComponent != null)
        {
            // A player who dies with a throw ready to leave would otherwise keep the offhand throw
            // marked as active.
            PlayerWeaponsComponent.offhandThrowActive = false;
        }

        SmoothGunAngles();
        UpdateFlashlight();
    }

    /// <summary>
    /// Without a player component the weapon counts as held by a living player.
    /// </summary>
    private bool PlayerAlive => FPSPlayerComponent == null || FPSPlayerComponent.hitPoints > 0f;

    private void UpdateHeld()
    {
        var walker = FPSWalkerComponent;
        if (walker != null)
        {
            horizontal = walker.inputX;
            vertical = walker.inputY;
        }

        // The ray starts at the camera but points along the weapon's parent, so aim follows the
        // parent's rotation rather than the camera's own.
        if (mainCamTransform != null && Transform.Parent != null)
        {
            var start = mainCamTransform.Position;
            var forward = VectorMath.Normalize(Transform.Parent.Forward);
            weaponRay = new Ray(start, forward);
            weaponLookDirection = VectorMath.Normalize(start + (forward * AimRayLength) - start);
        }

        // A weapon that neither reloads nor is marked nonReloadWeapon is hidden once its ammo is
        // gone; UpdatePose sees the flag later in this same call.
        if (!doReload && !nonReloadWeapon && ammo < 1 && walker != null)
        {
            walker.hideWeapon = true;
        }

        // Picks the first available of the explicit origin, a point shotOriginDist behind the
        // muzzle flash, and the weapon's own position.
        origin = shotOrigin != null ? shotOrigin.Position : muzzleFlash != null ? muzzleFlash.Transform.Position - (shotOriginDist * muzzleFlash.Transform.Forward) : Transform.Position;
        if (unarmed || !PlayerAlive)
        {
            return;
        }

        lastReload = Time.Now < reloadLastStartTime + reloadLastTime;
        // Reload supervision precedes the pose because UpdatePose keeps the weapon raised while
        // Reloading is set; a sprint that cancels the reload can thus lower the weapon in the same
        // frame.
        SuperviseReload(walker);
        bool lowered = UpdatePose(walker);
        UpdateDryFire(lowered);
        // Ends the volley that MuzzFlash counts toward barrel smoke. Adding fireRate keeps slow
        // weapons in one volley: at a fireRate of 0.5 the count lasts 0.7 s after a shot.
        if (Time.Now - shootStartTime > fireRate + ShootingHold)
        {
            bulletsJustFired = 0;
        }
    }

    /// <summary>Sprinting off or hiding the weapon cancels a reload; an empty clip reloads by itself once it may.</summary>
    private void SuperviseReload(FPSRigidBodyWalker? walker)
    {
        if (!doReload || meleeActive)
        {
            return;
        }

        bool hidden = walker != null && walker.hideWeapon;
        bool sprintingOff = walker != null && walker.sprintActive && walker.moving && !walker.sprintReload && !FireHeld && !walker.cancelSprint;
        // Holding fire breaks off a shell reload once two steps are in and reloadTime has passed
        // since the last one; with bulletsToReload at 1, that takes a bulletsReloaded of at least
        // 2.
        bool shellInterrupt = IsShellReload && FireHeld && bulletsReloaded >= 2 * bulletsToReload && Time.Now - reloadEndTime > reloadTime;
        // The return matters even with no reload running: CancelReload then does nothing, but the
        // automatic reload below is held back.
        if (sprintingOff || shellInterrupt || hidden)
        {
            CancelReload();
            return;
        }

        bool switching = PlayerWeaponsComponent != null && PlayerWeaponsComponent.switching;
        // canShoot still holds the result of an earlier pose update here. Reload makes further
        // checks of its own and may end without setting Reloading, in which case this asks again
        // next frame.
        if (bulletsLeft < 1 && Time.Now - shootStartTime > fireRate && (canShoot || (walker != null && walker.sprintReload)) && ammo > 0
            && !Reloading && !switching && Time.Now - startTime > readyTimeAmt)
        {
            StartRoutine(nameof(Reload));
        }
    }

    private void CancelReload()
    {
        if (!Reloading)
        {
            return;
        }

        Reloading = false;
        StopRoutine(nameof(Reload));
        if (IsShellReload)
        {
            bulletsReloaded = 0;
            // A time of -16 lies before the start of the game clock, so the waits measured from
            // these stamps no longer hold anything up.
            reloadStartTime = reloadEndTime = reloadLastStartTime = -16f;
        }

        if (CameraAnimatorComponent != null)
        {
            CameraAnimatorComponent.Speed = 1f;
        }

        SetTrigger(CameraAnimatorComponent, "CamIdle");
        // Past half of reloadTime the clip is filled: with 10 of 30 loaded, 15 in reserve and a
        // reloadTime of 2, cancelling after 1.2 s leaves 25 loaded and none in reserve.
        // sprintReloadState blocks this until UpdatePose raises the weapon and clears it.
        if (!IsShellReload && Time.Now - reloadStartTime > reloadTime * 0.5f && !sprintReloadState)
        {
            // Most of the magazine change was seen: the clip goes in rather than the work being lost.
            FillClip();
            sprintReloadState = true;
            return;
        }

        if (otherfx != null)
        {
            otherfx.Clip = null;
        }

        if (!IsShellReload)
        {
            SetTrigger(WeaponAnimatorComponent, "Reload");
            StartRoutine(ShowRpgBullet());
        }
    }

    /// <summary>Raised, in the sprint pose or hidden; answers whether the weapon counts as lowered.</summary>
    private bool UpdatePose(FPSRigidBodyWalker? walker)
    {
        if (walker == null)
        {
            Raise();
            return false;
        }

        if (walker.hideWeapon)
        {
            // Hiding the weapon drops a pull or offhand throw in progress, so it does not carry on
            // while the weapon is out of sight.
            CancelWeaponPull(false);
            hideAnimState = true;
            if (PlayerWeaponsComponent != null)
            {
                PlayerWeaponsComponent.pullGrenadeState = PlayerWeaponsComponent.grenadeThrownState = PlayerWeaponsComponent.offhandThrowActive = false;
            }

            return true;
        }

        hideAnimState = false;
        bool zoomedGun = FPSPlayerComponent != null && FPSPlayerComponent.zoomed && !IsMelee;
        // Any one of these outweighs the sprint pose. Holding fire raises the weapon out of a
        // sprint, but not while prone, where moving lowers it unless another condition holds.
        bool raised = (!walker.sprintActive && !walker.prone) || (Reloading && !walker.sprintReload) || walker.crouched || zoomedGun
            || walker.cancelSprint || (walker.jumping && !walker.grounded) || walker.fallingDistance > 0.75f || (FireHeld && !walker.prone);
        if (raised)
        {
            sprintReloadState = false;
            Raise();
            return false;
        }

        if (walker.moving || (walker.prone && horizontal != 0f))
        {
            // Clearing sprintState makes the next Raise restart the recovery wait.
            sprintState = false;
            canShoot = false;
            return true;
        }

        Raise();
        return false;
    }

    private void Raise()
    {
        // recoveryTime is stamped only on the change from lowered to raised. Stamping it every
        // frame would keep pushing back the wait that Ready measures, and the weapon could not
        // fire.
        if (!sprintState)
        {
            recoveryTime = Time.Now;
            sprintState = true;
        }

        canShoot = true;
    }

    /// <summary>An empty weapon clicks once per press (once its slot animation is far enough along) and hints at ammunition.</summary>
    private void UpdateDryFire(bool lowered)
    {
        if (!FireHeld)
        {
            // Letting go re-arms the dry click here and the one Fire plays under water, since both
            // spend cantFireState.
            cantFireState = true;
            waterFireState = false;
            // Sampled only while fire is up. If the audio clock still equals the sample when a
            // shot is tried, it has stalled, and ClockAllowsShot uses the game clock.
            if (Time.Now - oldTimeChecked > AudioClockSampleInterval)
            {
                oldTime = Time.AudioClock;
                oldTimeChecked = Time.Now;
            }

            return;
        }

        bool slotAnimationDone = AnimatorComponent == null || AnimatorComponent.GetCurrentState(0).NormalizedTime > DryFireAt;
        if (!lowered && cantFireState && bulletsLeft < 1 && doReload && ammo < 1 && !meleeIfNoAmmo && slotAnimationDone)
        {
            PlayOther(noammoSnd, otherVol);
            ShowNoAmmoTips();
            shooting = false;
            cantFireState = false;
        }
    }

    private void FadeMuzzleFlash()
    {
        var flash = FPmuzzleRenderer;
        if (flash != null && flash.Enabled)
        {
            // MuzzFlash starts alpha between 0.4 and 0.5; from 0.45 with a reduction of 5 per
            // second, the flash is gone after 0.09 s. The floor of zero keeps a long frame from
            // giving a negative alpha.
            muzzleFlashColor.A = Math.Max(muzzleFlashColor.A - (muzzleFlashReduction * Time.Delta), 0f);
            if (flash.SharedMaterial != null)
            {
                flash.SharedMaterial.SetColor(TintColor, muzzleFlashColor);
            }

            if (muzzleFlashColor.A <= 0f)
            {
                flash.Enabled = false;
            }
        }

        var light = muzzleLightComponent;
        // The light holds its full intensity for muzzleLightDelay after the shot and only then
        // fades.
        if (light != null && light.Enabled && Time.Now - shootStartTime > muzzleLightDelay)
        {
            light.Intensity -= muzzleLightReduction * Time.Delta;
            if (light.Intensity <= 0f)
            {
                light.Enabled = false;
            }
        }
    }

    /// <summary>The reload key, the pull and release of thrown weapons, and the fire button by mode.</summary>
    private void UpdateFireButton()
    {
        var input = InputComponent;
        if (input == null)
        {
            return;
        }

        // The reload waits out fireRate after the last shot and is refused while fire is held,
        // matching CheckForReload.
        if (input.reloadPress && !Reloading && ammo > 0 && doReload && bulletsLeft < bulletsPerClip && Time.Now - shootStartTime > fireRate && !input.fireHold)
        {
            sprintReloadState = true;
            StartRoutine(nameof(Reload));
        }

        if (fireOnRelease)
        {
            // Runs before PressFire so that a throw whose release has just finished fires in the
            // same frame.
            UpdatePullAndRelease(input);
        }

        UpdateOffhandMelee(input);
        UpdateFireModeSwitch(input);
        PressFire(input);
        UpdateBurst();
    }

    /// <summary>The fire button by mode: automatic fires every frame the gate allows, semi-automatic once a press, bursts start here.</summary>
    private void PressFire(InputControl input)
    {
        // A fireOnRelease weapon passes without the button, once doReleaseFire is set; others need
        // fire held and no strike under way. Failing this re-arms semi-automatic fire and bursts
        // for the next press.
        if (!(input.fireHold || fireOnRelease) || (fireOnRelease ? !doReleaseFire || waterFireState : meleeActive))
        {
            semiState = burstHold = false;
            return;
        }

        if (burstFire && !fireOnRelease)
        {
            PressBurst(input);
        }
        else if (!semiAuto || fireOnRelease)
        {
            Fire();
        }
        else if (ArchiveData.GetInstance().GetAutoShootIsOn())
        {
            // With auto-shoot on, a held button keeps firing a semi-automatic weapon, and only the
            // gate in Fire sets the pace.
            Fire();
        }
        else if (!semiState)
        {
            Fire();
            // Set after the call because Fire refuses a semi-automatic shot while semiState is
            // set. A press that Fire turns down is used up too.
            semiState = true;
        }
    }

    /// <summary>Holding fire pulls (a grenade's pin, a bow's string); letting go throws once the pull and release times have passed.</summary>
    private void UpdatePullAndRelease(InputControl input)
    {
        var slots = PlayerWeaponsComponent;
        var walker = FPSWalkerComponent;
        if (ammo <= 0 || meleeActive || (walker != null && walker.hideWeapon) || (slots != null && slots.displayingGrenade))
        {
            return;
        }

        // True only when slots is not null, which is what the slots! uses below rely on.
        bool grenadeSlot = slots != null && weaponNumber == slots.grenadeWeapon;
        bool pulling = ((input.fireHold && (slots == null || !slots.offhandThrowActive)) || (grenadeSlot && slots!.pullGrenadeState))
            && Time.Now - shootStartTime > fireRate && Time.Now - releaseTimer > releaseTime;
        if (pulling)
        {
            // The charge is a fraction capped at 1: holding for 0.5 s of a maxHoldTime of 2 gives
            // 0.25.
            fireHoldTimer = Math.Min(fireHoldTimer + Time.Delta, maxHoldTime);
            fireHoldMult = fireHoldTimer / maxHoldTime;
            // Both flags must be clear, so the pull animation and sound start once per throw and
            // not again until the release has finished.
            if (!pullAnimState && !releaseAnimState)
            {
                SetTrigger(WeaponAnimatorComponent, "Pull");
                PlayOther(pullSnd, otherVol);
                pullTimer = Time.Now;
                pullAnimState = releaseAnimState = fireOnReleaseState = true;
                doReleaseFire = false;
            }

            if (grenadeSlot && input.grenadeHold && input.fireUp)
            {
                slots!.pullGrenadeState = false;
                input.grenadeHold = false;
            }

            return;
        }

        if (fireOnReleaseState)
        {
            // A quick tap still plays the whole pull: let go after 0.1 s with a pullTime of 0.5,
            // and the release starts at 0.5 s. The grenade is spent here, before the projectile
            // leaves.
            if (Time.Now - pullTimer > pullTime && Time.Now - startTime > readyTimeAmt)
            {
                pullAnimState = false;
                releaseTimer = Time.Now;
                SetTrigger(WeaponAnimatorComponent, "Fire");
                fireOnReleaseState = false;
                if (grenadeSlot)
                {
                    SpendGrenade();
                }
            }

            return;
        }

        if (Time.Now - releaseTimer > releaseTime)
        {
            if (releaseAnimState)
            {
                releaseAnimState = false;
                // Lets PressFire call Fire releaseTime after the release began. Fire clears the
                // flag only when the shot goes, so a refused throw is tried again on later frames.
                doReleaseFire = true;
                if (otherfx != null)
                {
                    otherfx.Stop();
                }
            }

            if (slots != null && slots.offhandThrowActive && grenadeSlot)
            {
                slots.grenadeThrownState = true;
            }
        }
    }

    private void SmoothGunAngles()
    {
        float smoothDelta = Time.SmoothDelta;
        // Leaves the angles as they are when no smoothed frame time is available.
        if (smoothDelta <= 0f)
        {
            return;
        }

        var target = gunAnglesTarget;
        target.Y += PivotOffset.Y;
        // gunAngleVel carries the speed of each axis from frame to frame; resetting it between
        // calls would make the motion jerk.
        gunAngles.X = Maths.SmoothDampAngle(gunAngles.X, target.X, ref gunAngleVel.X, GunAngleSmoothTime, float.PositiveInfinity, Time.Delta);
        gunAngles.Y = Maths.SmoothDampAngle(gunAngles.Y, target.Y, ref gunAngleVel.Y, GunAngleSmoothTime, float.PositiveInfinity, Time.Delta);
        gunAngles.Z = Maths.SmoothDampAngle(gunAngles.Z, target.Z, ref gunAngleVel.Z, GunAngleSmoothTime, float.PositiveInfinity, Time.Delta);
        Transform.LocalEulerAngles = gunAngles;
    }
}
