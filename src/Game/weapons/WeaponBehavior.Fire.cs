using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Text;
using Game.Foundation;
using Game.Match;

namespace Game.Weapons;

/// <summary>The fire gate and its clock, scheduled fire sounds, and reloading by clip or by shell.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>Shots of weapons faster than this are timed on the audio clock.</summary>
    public const float AudioClockFireRate = 0.3f;

    private const string NoAmmoKey = "NO AMMO";
    private const float NoAmmoTipInterval = 5f;
    private const float NoReloadAfterLoad = 2f;

    /// <summary>
    /// The fire gate: lets a shot (or a strike) go when every rule passes, on a clock that keeps fast weapons at their
    /// cadence whatever the frame rate. A refusal changes nothing, except the dry click under water.
    /// </summary>
    public void Fire()
    {
        var walker = FPSWalkerComponent;
        if ((walker != null && walker.flying) || GameBase.curStatu > GameBase.GameStatu.INGAME)
        {
            return;
        }

        if (!meleeActive && ((doReload && bulletsLeft <= 0) || (!doReload && ammo <= 0) || (semiAuto && semiState)))
        {
            return;
        }

        bool thirdPerson = CameraControlComponent != null && CameraControlComponent.thirdPersonActive;
        if ((CameraControlComponent != null && CameraControlComponent.rotating) || (thirdPerson && disableFiring))
        {
            return;
        }

        if (walker != null && walker.holdingBreath && !meleeActive && !fireableUnderwater)
        {
            if (cantFireState)
            {
                PlayOther(noammoSnd, 1f);
                ShowNoAmmoTips();
                cantFireState = false;
                waterFireState = true;
            }

            return;
        }

        if (!ReloadAllowsShot() || !Ready(thirdPerson))
        {
            return;
        }

        if (!ClockAllowsShot())
        {
            return;
        }

        firePitch = Engine.Random.Range(0.96f, 1f);
        if (meleeActive)
        {
            PlayFire(meleeSnd);
            silentShots = true;
        }
        else
        {
            if (Time.Scale == 1f)
            {
                PlayerAltAutoFireSources(nextFireTime);
            }
            else
            {
                PlayFire(fireSnd);
            }

            silentShots = initialSilentShots;
            if (bulletRpg2 != null)
            {
                bulletRpg2.SetActive(false);
            }
        }

        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        if (IsShellReload)
        {
            bulletsReloaded = 0;
            reloadStartTime = reloadEndTime = reloadLastStartTime = -16f;
        }

        StopReload();
        if (!IsMelee && !meleeActive)
        {
            bulletsJustFired++;
            MuzzFlash();
            if (spawnShell)
            {
                StartRoutine(SpawnShell());
            }
        }

        StartShot();
        shootStartTime = Time.Now;
        shooting = true;
        doReleaseFire = false;
    }

    /// <summary>Schedules the fire sound at <paramref name="playTime"/> on the audio clock, alternating two sources so no shot cuts off the last.</summary>
    public void PlayerAltAutoFireSources(double playTime)
    {
        if (firefx == null || autoFireAsource2 == null)
        {
            return;
        }

        firefx.Clip = fireSnd;
        autoFireAsource2.Clip = fireSnd;
        var source = curAutofireAsource ? autoFireAsource1! : autoFireAsource2;
        source.Volume = fireVol;
        source.PlayAt(playTime);
        curAutofireAsource = !curAutofireAsource;
    }

    /// <summary>Starts a reload when one may start (no reload running, bullets in reserve, a clip not full, fire not held).</summary>
    public bool CheckForReload()
    {
        if (Reloading || ammo <= 0 || !doReload || bulletsLeft >= bulletsPerClip || Time.Now - shootStartTime <= fireRate || FireHeld)
        {
            return false;
        }

        sprintReloadState = true;
        StartRoutine(nameof(Reload));
        return true;
    }

    /// <summary>
    /// The reload routine: a whole clip after <see cref="reloadTime"/>, or one shell at a time (the first at once, each
    /// further one <see cref="reloadTime"/> later) until the clip is full or the reserve is empty.
    /// </summary>
    public IEnumerator Reload()
    {
        var walker = FPSWalkerComponent;
        bool sprinting = walker != null && walker.sprintActive && (MathF.Abs(horizontal) > 0.75f || MathF.Abs(vertical) > 0.75f) && !walker.cancelSprint && !walker.sprintReload;
        if (meleeActive || (walker != null && walker.hideWeapon) || Time.SinceSceneLoad <= NoReloadAfterLoad || sprinting || ammo < 1)
        {
            yield break;
        }

        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.zoomed = false;
        }

        if (!IsShellReload)
        {
            PlayOther(reloadSnd, otherVol);
            if (CameraAnimatorComponent != null)
            {
                CameraAnimatorComponent.Speed = 1f;
            }

            SetTrigger(CameraAnimatorComponent, PistolSprintAnim ? "CamReloadPistol" : weaponNumber is 5 or 6 or 7 ? "CamReloadAK47" : "CamReloadMP5");
            SetTrigger(WeaponAnimatorComponent, "Reload");
            StartRoutine(ShowRpgBullet());
        }

        Reloading = true;
        reloadStartTime = Time.Now;
        EndBurst();
        if (!IsShellReload || bulletsReloaded > 0)
        {
            yield return Wait.Seconds(reloadTime);
        }

        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (!IsShellReload)
        {
            Reloading = false;
            FillClip();
            yield break;
        }

        int needed = bulletsNeeded;
        InsertShells();
        if (needed < 1)
        {
            Reloading = false;
            bulletsReloaded = 0;
            yield break;
        }

        StartRoutine(nameof(Reload));
        SetTrigger(WeaponAnimatorComponent, "Reload");
        StartRoutine(ShowRpgBullet());
        SetTrigger(CameraAnimatorComponent, "CamReloadSingle");
        if (otherfx != null)
        {
            if (needed > bulletsToReload && ammo > 0)
            {
                otherfx.Clip = reloadSnd;
            }
            else
            {
                otherfx.Clip = reloadLastSnd;
                SetTrigger(WeaponAnimatorComponent, "Neutral");
                reloadLastStartTime = Time.Now;
                Reloading = false;
            }

            otherfx.Volume = otherVol;
            otherfx.Pitch = Engine.Random.Range(0.95f * Time.Scale, Time.Scale);
            otherfx.Play();
        }

        reloadEndTime = Time.Now;
    }

    /// <summary>Shows the launcher's rocket again 0.3 s after a reload began.</summary>
    public IEnumerator ShowRpgBullet()
    {
        yield return Wait.Seconds(0.3f);
        if (bulletRpg2 != null)
        {
            bulletRpg2.SetActive(true);
        }
    }

    /// <summary>The out-of-ammunition hints: the first-time panel once, then the "NO AMMO" tip at most every 5 s.</summary>
    public void ShowNoAmmoTips()
    {
        if (Time.SinceSceneLoad - currentTime > NoAmmoTipInterval)
        {
            currentTime = Time.SinceSceneLoad;
            ShowTips(Localization.Get(NoAmmoKey));
        }
    }

    /// <summary>Shows <paramref name="str"/> as a floating tip for half a second.</summary>
    public static void ShowTips(string str) => GameUtility.CreateDoMoveTips(str, 0.5f);

    /// <summary>Whether the shared reload flag of the weapon view is set.</summary>
    public bool Reloading
    {
        get => IronsightsComponent != null && IronsightsComponent.reloading;
        set
        {
            if (IronsightsComponent != null)
            {
                IronsightsComponent.reloading = value;
            }
        }
    }

    /// <summary>The weapon reloads shell by shell rather than by the whole clip.</summary>
    public bool IsShellReload => bulletsToReload != bulletsPerClip;

    private bool FireHeld => InputComponent != null && InputComponent.fireHold;

    /// <summary>Whole-clip weapons never shoot while reloading; a shell weapon may once two steps of shells are in.</summary>
    private bool ReloadAllowsShot()
    {
        if (meleeActive || (!doReload && ammo > 0))
        {
            return true;
        }

        if (!IsShellReload)
        {
            return !Reloading;
        }

        if (Reloading)
        {
            return bulletsLeft >= 2 * bulletsToReload && Time.Now - reloadEndTime > reloadTime;
        }

        return bulletsLeft > 0;
    }

    private bool Ready(bool thirdPerson)
    {
        bool switching = PlayerWeaponsComponent != null && PlayerWeaponsComponent.switching;
        if (!((canShoot && !switching) || doReleaseFire || meleeActive))
        {
            return false;
        }

        if (!(recoveryTime + recoveryTimeAmt < Time.Now || thirdPerson || doReleaseFire || meleeActive))
        {
            return false;
        }

        return Time.Now - startTime > readyTimeAmt;
    }

    /// <summary>The fire clock: the audio clock for fast weapons while it runs, else the game clock.</summary>
    private bool ClockAllowsShot()
    {
        double audioClock = Time.AudioClock;
        if (audioClock != oldTime && fireRate < AudioClockFireRate)
        {
            time = audioClock;
            audioDisabled = false;
        }
        else
        {
            time = Time.NowPrecise;
            if (!audioDisabled)
            {
                lastFireTime = nextFireTime = 0;
                audioDisabled = true;
            }
        }

        if (time < lastFireTime + (0.8 * fireRate))
        {
            return false;
        }

        if (time > lastFireTime + firingPauseMinimumTime)
        {
            nextFireTime = time;
        }

        if (Time.Scale < 1f && Time.Now - shootStartTime < fireRate)
        {
            return false;
        }

        return time > nextFireTime - schedulingTime;
    }

    private void PlayFire(AudioClip? clip)
    {
        if (firefx == null || clip == null)
        {
            return;
        }

        firefx.Clip = clip;
        firefx.Volume = fireVol;
        firefx.Play();
    }

    /// <summary>Stops a reload in progress and its sound.</summary>
    private void StopReload()
    {
        StopRoutine(nameof(Reload));
        Reloading = false;
        if (otherfx != null)
        {
            otherfx.Stop();
            otherfx.Clip = null;
        }
    }

    /// <summary>A whole clip goes in, or what is left of the reserve.</summary>
    private void FillClip()
    {
        bulletsNeeded = bulletsPerClip - bulletsLeft;
        if (ammo < bulletsNeeded)
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
        else
        {
            ammo -= bulletsNeeded;
            bulletsLeft = bulletsPerClip;
        }
    }

    private void InsertShells()
    {
        int n = bulletsToReload;
        int take = bulletsNeeded < n ? bulletsNeeded : n;
        if (ammo >= take)
        {
            bulletsLeft += take;
            ammo -= take;
            bulletsReloaded += n;
            if (bulletsNeeded < n)
            {
                bulletsLeft = bulletsPerClip;
            }
        }
        else
        {
            bulletsLeft += ammo;
            ammo = 0;
        }
    }
}
