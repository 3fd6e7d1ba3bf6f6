/*
 * Prepares a weapon slot when its component starts and readies it again when it is selected.
 * OnStart finds the rig's components, records the configured pose and volumes, prepares an armed
 * slot, subscribes to volume changes and assembles the stats last. InitializeWeapon repeats the
 * lookup, drops any pull and, if a switch is under way, starts the raise. Both rely on
 * FindReferences, so the reference fields stay nullable and are tested before use.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;
using Game.Player;

namespace Game.Weapons;

/// <summary>Starting a slot, the sound switch, and taking the slot in hand.</summary>
public sealed partial class WeaponBehavior
{
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public FPSPlayer? FPSPlayerComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Ironsights? IronsightsComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public InputControl? InputComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public CameraControl? CameraControlComponent;
    public CapsuleCollider? capsule;
    public List<Material> materialList = [];

    /// <summary>
    /// Set only at the end of OnStart, so OnDestroy removes the volume listener only after a start
    /// that ran to completion.
    /// </summary>
    private bool started;

    protected override void OnStart()
    {
        FindReferences();
        AnimatorComponent = GetComponent<Animator>();
        var camera = Camera.Main;
        CameraAnimatorComponent = camera != null ? camera.GetComponent<Animator>() : null;
        if (weaponMesh != null)
        {
            weaponMeshInitalPos = weaponMesh.Transform.LocalPosition;
            initialWeaponMeshScale = weaponMesh.Transform.LocalScale;
        }

        // Must be read before AudioSourcesMusicChanged runs: that method overwrites fireVol and
        // otherVol, with 0 when sounds are off, and restores them from these copies.
        oldFireVolume = fireVol;
        oldOtherVolume = otherVol;
        if (muzzleFlash != null)
        {
            if (shotOrigin == null)
            {
                muzzleFlash.Transform.LocalRotation = Quaternion.Identity;
            }

            // Assigned ahead of PrepareArmedSlot, which hides the flash and its light and reads
            // the flash colour through these fields.
            FPmuzzleRenderer = muzzleFlash;
            muzzleLightComponent = muzzleLightObj != null ? muzzleLightObj.GetComponent<Light>() : null;
        }

        muzzleSmokeComponent = muzzleSmokeParticles != null ? muzzleSmokeParticles.GetComponent<Renderer>() : null;

        if (!unarmed)
        {
            PrepareArmedSlot();
        }

        if (useLight && spot != null)
        {
            SwitchLight(lightOn);
        }

        var bus = EventDispatcher.GetInstance().GetEventManagerInstance;
        bus.AddEventListener(EventStringEnum.OnVolumeChanged, AudioSourcesMusicChanged);
        // The event reports only later changes, so the current switch is applied once by hand.
        AudioSourcesMusicChanged();
        // Runs after the clamps in PrepareArmedSlot and only once, because bonuses add to or
        // multiply the fields in place; a second run would narrow zoomFOV again, for example. The
        // talent raises ammo but not maxAmmo: a gun with a clip size of 30, a character bonus of
        // 10 and an ammo talent of 0.5 ends with ammo 60 and maxAmmo 40, which a later clamp would
        // cut back.
        InitSkinAndUpdate();
        started = true;
    }

    protected override void OnDestroy()
    {
        if (started)
        {
            EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnVolumeChanged, AudioSourcesMusicChanged);
        }
    }

    /// <summary>The stat assembly, run once as the last start step, for the slot in hand.</summary>
    public void InitSkinAndUpdate() => AssembleStats(PlayerWeaponsComponent != null ? PlayerWeaponsComponent.currentWeapon : weaponNumber);

    /// <summary>Sound switch: with sounds off the weapon is silent; on, it returns to the volumes it started with.</summary>
    public void AudioSourcesMusicChanged()
    {
        // The stored switch itself, which the audio manager also reads: its own copy may not have heard the change yet.
        bool on = AudioManager.instance != null && ArchiveData.GetInstance().GetSoundIsOn();
        float other = on ? oldOtherVolume : 0f;
        float fire = on ? oldFireVolume : 0f;
        foreach (var source in aSources)
        {
            source.Volume = other;
        }

        if (otherfx != null)
        {
            otherfx.Volume = other;
        }

        // The loop above also gave this source the other volume, since firefx is aSources[0]; the
        // fire volume therefore has to be set after it.
        if (firefx != null)
        {
            firefx.Volume = fire;
        }

        // Stored as well as applied, because later sounds pass these fields as their volume, as
        // the ready sound does.
        fireVol = fire;
        otherVol = other;
    }

    /// <summary>Takes the slot in hand: the raise starts now, effects may run and the fire schedule restarts.</summary>
    public void InitializeWeapon()
    {
        FindReferences();
        firingPauseMinimumTime = fireRate;
        // Comes before the ready sound, because it stops otherfx, the same source that PlayOther
        // uses.
        CancelWeaponPull(false);
        muzzActive = true;
        var slots = PlayerWeaponsComponent;
        bool switching = slots != null && slots.switching;
        // The raise needs a switch in progress, enough time since the scene loaded, and a slot
        // that can be used: reserve ammo, a clip weapon or a melee weapon. Otherwise only the
        // references, fire pause, pull state and muzzle flag are refreshed.
        if (unarmed || !(ammo > 0 || doReload || meleeSwingDelay > 0f) || Time.SinceSceneLoad <= NoReloadAfterLoad || !switching)
        {
            return;
        }

        // A reload cut off by the switch must not leave the slot marked as reloading.
        StopRoutine(nameof(Reload));
        Reloading = false;
        startTime = Time.Now;
        gunAngles = gunAnglesTarget;
        Transform.LocalEulerAngles = gunAngles;
        // The flag serves one selection. The raise is shortened, with the defaults to 0.6 * 0.4 =
        // 0.24 seconds, and plays neither the ready sound nor the animation.
        if (isOffhandThrow)
        {
            isOffhandThrow = false;
            readyTimeAmt = readyTime * offhandThrowReadyMod;
            return;
        }

        readyTimeAmt = readyTime;
        PlayOther(readySnd, otherVol);
        if (slots == null || !slots.offhandThrowActive)
        {
            SetTrigger(WeaponAnimatorComponent, "Ready");
        }
    }

    /// <summary>Drops a pull in progress; with <paramref name="neutralAnim"/> the weapon returns to its neutral pose.</summary>
    public void CancelWeaponPull(bool neutralAnim)
    {
        fireOnReleaseState = pullAnimState = false;
        releaseAnimState = false;
        fireHoldTimer = fireHoldMult = 0f;
        if (otherfx != null)
        {
            otherfx.Stop();
        }

        if (neutralAnim && weaponNumber != 0)
        {
            SetTrigger(WeaponAnimatorComponent, "Neutral");
        }
    }

    /// <summary>The rig's parts and the weapon root's sound sources, found when the slot starts and whenever it is taken in hand.</summary>
    private void FindReferences()
    {
        myTransform = Transform;
        var camera = Camera.Main;
        mainCamTransform = camera != null ? camera.Transform : null;
        CameraControlComponent = camera != null ? camera.GetComponent<CameraControl>() : null;
        // Without a camera control, playerObj and weaponObj keep their earlier values, and the
        // lookups below use those.
        if (CameraControlComponent != null)
        {
            playerObj = CameraControlComponent.playerObj;
            weaponObj = CameraControlComponent.weaponObj;
        }

        FPSPlayerComponent = playerObj != null ? playerObj.GetComponent<FPSPlayer>() : null;
        capsule = playerObj != null ? playerObj.GetComponent<CapsuleCollider>() : null;
        WeaponAnimatorComponent = weaponMesh != null ? weaponMesh.GetComponentInChildren<Animator>() : null;
        TakeSoundSources();
        // Returning here leaves the walker, input, look, sights and weapon-root components as they
        // were last found.
        if (FPSPlayerComponent == null)
        {
            return;
        }

        FPSWalkerComponent = FPSPlayerComponent.FPSWalkerComponent;
        InputComponent = FPSPlayerComponent.InputComponent;
        MouseLookComponent = FPSPlayerComponent.MouseLookComponent;
        IronsightsComponent = FPSPlayerComponent.GetComponent<Ironsights>();
        if (weaponObj != null)
        {
            PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>();
            WeaponEffectsComponent = weaponObj.GetComponent<WeaponEffects>();
        }
    }

    private void TakeSoundSources()
    {
        aSources = weaponObj != null ? weaponObj.GetComponents<AudioSource>() : [];
        // With too few sources the named fields are not reassigned, though aSources already holds
        // the short array.
        if (aSources.Length < 3)
        {
            Log.Error($"The weapon root needs three sound sources (fire, other, alternate fire); {SceneObject.Name} has {aSources.Length}.");
            return;
        }

        otherfx = aSources[1];
        firefx = aSources[0];
        // The sources sit on the weapon root rather than on the slot, so this slot's fire clip is
        // loaded at each lookup.
        firefx.Clip = fireSnd;
        autoFireAsource1 = aSources[0];
        autoFireAsource2 = aSources[2];
    }

    private void PrepareArmedSlot()
    {
        if (IsMelee)
        {
            bulletsLeft = bulletsPerClip;
        }
        else
        {
            if (FPmuzzleRenderer != null)
            {
                FPmuzzleRenderer.Enabled = false;
                var material = FPmuzzleRenderer.SharedMaterial;
                if (material != null)
                {
                    muzzleFlashColor = material.GetColor(TintColor);
                }
            }

            if (muzzleLightComponent != null)
            {
                muzzleLightComponent.Enabled = false;
            }

            // Math.Clamp throws if the upper bound is below 0, so bulletsPerClip, and maxAmmo
            // further down, must not be negative.
            bulletsLeft = Math.Clamp(bulletsLeft, 0, bulletsPerClip);
        }

        // Multiple projectiles take precedence over semiAuto: a semi-automatic weapon with 8
        // projectiles gets 2, not 3.5.
        muzzleFlashReduction = projectileCount >= 2 ? 2f : semiAuto ? 3.5f : 6.5f;
        // Clears just the water bit; the default bulletMask of -1 becomes every layer except
        // water.
        liquidMask = bulletMask & ~(1 << ImpactSurface.WaterLayer);
        shootStartTime = -1f;
        shotSpreadAmt = shotSpread;
        gunAngles = gunAnglesTarget;
        if (weaponMesh != null)
        {
            initialRollAngle = weaponMesh.Transform.LocalEulerAngles.Z;
        }

        Transform.LocalEulerAngles = gunAngles;
        initialSilentShots = silentShots;
        ammo = Math.Clamp(ammo, 0, maxAmmo);
        // Caps a reload step at one clip: the default 50 with a 30-round clip becomes 30, a
        // whole-clip reload.
        bulletsToReload = Math.Clamp(bulletsToReload, 0, bulletsPerClip);
        recoveryTimeAmt = PistolSprintAnim ? 0.2f : 0.4f;
    }

    private void PlayOther(AudioClip? clip, float volume)
    {
        // A missing clip returns before the source is touched, so a sound already playing on it
        // continues.
        if (otherfx == null || clip == null)
        {
            return;
        }

        otherfx.Clip = clip;
        otherfx.Volume = volume;
        otherfx.Play();
    }

    /// <summary>Triggers a state of an animator that plays; a slot without animations simply skips it.</summary>
    private static void SetTrigger(Animator? animator, string trigger)
    {
        if (animator != null && animator.IsInitialized)
        {
            animator.SetTrigger(trigger);
        }
    }
}
