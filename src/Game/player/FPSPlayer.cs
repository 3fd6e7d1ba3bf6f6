using System.Collections;
using System.Numerics;
using Engine;
using Game.Match;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The player's vitals and hub: health and shields, the one damage rule every enemy, hazard and fall goes
/// through, healing, regeneration, death with each game type's revival offer, and the aim state, crosshair, hit
/// marker and bullet time that the weapons and the camera share.
/// </summary>
public sealed class FPSPlayer : Component
{
    /// <summary>The scene object that holds the kit soldiers' registry.</summary>
    public const string NPCManagerName = "NPC Manager";

    /// <summary>The health a revival gives back, whatever the maximum.</summary>
    public const float RevivalHitPoints = 100f;

    /// <summary>Revival offers left in wave, zombie and boss stages; one is spent each time it is shown. Default 3.</summary>
    public int respawnTimes = 3;

    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;

    /// <summary>The weapon pivot under the weapon root; found at start.</summary>
    public WeaponPivot? WeaponPivotComponent;

    /// <summary>The weapon in hand, taken from the weapon slots every frame.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;
    public WeaponBehavior? WeaponBehaviorComponentUpdate;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public CameraControl? CameraControlComponent;
    public INpcRegistry? NPCRegistryComponent;
    public SceneObject? NPCMgrObj;

    /// <summary>The weapon root, taken from the camera.</summary>
    public SceneObject? weaponObj;

    /// <summary>The red flash on damage; set by content.</summary>
    public SceneObject? painFadeObj;
    public PainFade? painFadeComponent;

    /// <summary>The full-screen fade at level start; set by content.</summary>
    public SceneObject? levelLoadFadeObj;
    public LevelLoadFade? levelLoadFadeRef;

    public Transform? mainCamTransform;
    public Transform? myTransform;

    /// <summary>At start the player's template root is dissolved: its children are detached and it is destroyed. Default true.</summary>
    public bool removePrefabRoot = true;

    /// <summary>Damage is ignored; the match controllers switch it.</summary>
    public bool isGodMode;

    /// <summary>Current health; 0 or less is dead. Default 100.</summary>
    public float hitPoints = 100f;

    /// <summary>Healing never raises health above this. Default 200.</summary>
    public float maximumHitPoints = 200f;

    /// <summary>Current shields, spent before health; the equipment adds to what content sets.</summary>
    public float ShieldsPoints;

    /// <summary>Shields given back at a revival; set at start.</summary>
    public float MaxshieldsPoints;

    /// <summary>Off pins health to 0 when a dead player is hit again. Default true.</summary>
    public bool showHpUnderZero = true;

    /// <summary>Damage plays all its feedback but changes neither shields nor health.</summary>
    public bool invulnerable;

    public bool regenerateHealth;

    /// <summary>Regeneration runs only while health is below this. Default 100.</summary>
    public float maxRegenHealth = 100f;

    /// <summary>Seconds of game time after the last damage before health regenerates. Default 7.</summary>
    public float healthRegenDelay = 7f;

    /// <summary>Health regenerated per second. Default 25.</summary>
    public float healthRegenRate = 25f;

    /// <summary>Game time of the last damage.</summary>
    public float timeLastDamaged;

    public float maxHungerPoints = 100f;
    public float hungerPoints;
    public float lastHungerTime;
    public float maxThirstPoints = 100f;
    public float thirstPoints;
    public float lastThirstTime;

    /// <summary>No pain sound plays before this game time. Default -1.</summary>
    public float gotHitTimer = -1f;

    /// <summary>The pain flash colour, read at start from the flash image.</summary>
    public Color PainColor = Color.White;
    public Color painFadeColor;

    /// <summary>Scales the camera kick on damage. Default 0.016.</summary>
    public float painScreenKickAmt = 0.016f;

    public AudioClip? painLittle;
    public AudioClip? painBig;
    public AudioClip? painLittleGirl;
    public AudioClip? painBigGirl;
    public AudioClip? painDrown;
    public AudioClip? die;
    public AudioClip? dieGirl;
    public AudioClip? dieDrown;

    /// <summary>Played when stamina runs out, and on a jump and when the head comes out of water after drowning.</summary>
    public AudioClip? catchBreath;
    public AudioClip? jumpfx;
    public AudioClip? jumpfxGirl;
    public AudioClip? gasp;

    /// <summary>Parent of the particle systems shown when a hit is blocked.</summary>
    public SceneObject? blockParticles;

    /// <summary>Metres in front of the view where the block particles show.</summary>
    public float blockParticlesPos;

    /// <summary>Looping warning heard while health is low.</summary>
    public AudioSource? lowHealthSound;

    public AudioSource[] aSources = [];
    public AudioSource? otherfx;
    public AudioSource? hitmarkfx;

    /// <summary>The current hit was blocked.</summary>
    public bool blockState;

    /// <summary>Dot product of the view direction and the direction to the last attacker.</summary>
    public float blockAngle;

    /// <summary>The blade in hand points at an enemy's back within its reach; set every frame by the weapon in hand.</summary>
    public bool canBackstab;

    public NavObstacle? obstacle;

    /// <summary>The player has died for good; the match ends as lost when it sees it.</summary>
    public bool activeDie;

    /// <summary>After a deathmatch death the view turns to the killer.</summary>
    public bool deathLook;
    public Transform? deathLookObj;

    public RigidBody? rigidbody;

    /// <summary>The chosen character is female: her pain and death sounds.</summary>
    public bool isGirl;

    /// <summary>The crosshair; its child images turn <see cref="colorHit"/> while a hit marker shows.</summary>
    public SceneObject? crosshairUiObj;
    public Color colorHit = Color.Red;
    public Color colorNormal = Color.White;

    /// <summary>The hit marker, shown only while a hit flashes.</summary>
    public SceneObject? hitmarkerUiObj;

    /// <summary>Game time of the last hit by the player. Default -10.</summary>
    public float hitTime = -10f;
    public bool hitMarkerState;

    /// <summary>Sound pitch follows the time scale. Default true.</summary>
    public bool allowBulletTime = true;

    /// <summary>Bullet time is on; the weapons read it.</summary>
    public bool bulletTimeActive;

    /// <summary>The last touched object tagged "Usable".</summary>
    public Collider? objToPickup;
    public bool canPickUp;

    /// <summary>The player is not aiming; cleared while aiming.</summary>
    public bool zoomBtnState = true;
    public float zoomStopTime;

    /// <summary>The aim (zoom) state; read and written by the weapons, the camera, the weapon view, the input and the movement.</summary>
    public bool zoomed;
    public float zoomStart = -2f;
    public bool zoomStartState;
    public float zoomEnd;
    public bool zoomEndState;

    /// <summary>Press-and-hold threshold in seconds, set every frame from the zoom mode. Default 0.4.</summary>
    public float zoomDelay = 0.4f;

    /// <summary>Dead-zone aiming of the weapon view.</summary>
    public bool dzAiming;
    public bool crosshairVisibleState = true;

    /// <summary>Layers of the crosshair ray.</summary>
    public int rayMask = Engine.Physics.Physics.DefaultQueryMask;
    public PhysicsHit hit;

    /// <summary>The crosshair point in viewport coordinates (centre 0.5, 0.5).</summary>
    public Vector3 camCrosshairPos = new(0.5f, 0.5f, 0f);
    public bool raycastCrosshair;

    /// <summary>A level restart is under way: the input stops firing.</summary>
    public bool restarting;
    public AudioClip? hitMarker;

    private Action? soundSwitchHandler;
    private Image[] crosshairImages = [];
    private Color? crosshairTint;

    public bool IsGirl => isGirl;

    public bool ActiveDie() => activeDie;

    public Transform? GetTransform() => myTransform;

    /// <summary>
    /// The one damage rule of the player.
    /// </summary>
    /// <param name="damage">Points of damage; only a finite amount above 0 counts.</param>
    /// <param name="targetId">The attacker's participant index in a deathmatch; -1 for none.</param>
    /// <param name="attacker">The attacker, for blocking and the view; may be absent.</param>
    /// <param name="isMeleeAttack">A melee hit, which a block always stops.</param>
    /// <param name="killType">Reported with a death.</param>
    public void ApplyDamage(float damage, int targetId, Transform? attacker, bool isMeleeAttack, KillType killType)
    {
        if (!float.IsFinite(damage))
        {
            Log.Warning($"Damage of {damage} to the player was refused.");
            return;
        }

        if (damage <= 0f || isGodMode || PlayerMatch.IsTeamMate(targetId))
        {
            return;
        }

        if (hitPoints <= 0f)
        {
            if (!showHpUnderZero)
            {
                hitPoints = 0f;
            }

            return;
        }

        if (attacker != null)
        {
            damage = Block(damage, attacker, isMeleeAttack);
        }

        timeLastDamaged = Time.Now;
        if (!invulnerable)
        {
            (ShieldsPoints, hitPoints) = PlayerVitals.TakeDamage(ShieldsPoints, hitPoints, damage);
        }

        if (!blockState)
        {
            FlashPain();
        }

        PlayPainSound(damage);
        KickCamera(damage);
        if (WeaponBehaviorComponent is { zoomIsBlock: true } blocker)
        {
            // A blow taken drops the guard, or with a guard that holds, the next blow is judged afresh.
            if (blocker.hitCancelsBlock)
            {
                zoomed = false;
            }
            else
            {
                blockState = false;
            }
        }

        if (hitPoints > 0f)
        {
            return;
        }

        PlayerDeath.Begin(this, targetId, killType);
    }

    /// <summary>The damage rule for a hit with no attacker: the zombies' spit, shouts and blasts, and the lean collider.</summary>
    public void ApplyDamage(float damage) => ApplyDamage(damage, -1, null, false, KillType.ShotGun);

    /// <summary>Heals by <paramref name="healAmt"/>; a negative amount hurts through the damage rule unless it is hunger or thirst wearing health down.</summary>
    public void HealPlayer(float healAmt, bool isHungryThirsty = false)
    {
        if (!float.IsFinite(healAmt))
        {
            Log.Warning($"A heal of {healAmt} was refused.");
            return;
        }

        if (hitPoints <= 0f)
        {
            return;
        }

        if (hitPoints + healAmt > maximumHitPoints)
        {
            hitPoints = maximumHitPoints;
        }
        else if (healAmt >= 0f || isHungryThirsty)
        {
            hitPoints += healAmt;
        }
        else
        {
            ApplyDamage(-healAmt, -1, null, false, KillType.ShotGun);
        }
    }

    /// <summary>Ends a revival offer: true revives the player, false lets the death stand.</summary>
    public void IsRevival(bool isRevival) => PlayerDeath.Answer(this, isRevival);

    /// <summary>The final death; reached by the message "Die" sent to the player.</summary>
    public void Die() => PlayerDeath.Final(this);

    public void UpdateHunger(float hungerAmt)
    {
        if (hitPoints > 0f && float.IsFinite(hungerAmt))
        {
            hungerPoints = Maths.Clamp(hungerPoints + hungerAmt, 0f, maxHungerPoints);
            lastHungerTime = Time.Now;
        }
    }

    public void UpdateThirst(float thirstAmt)
    {
        if (hitPoints > 0f && float.IsFinite(thirstAmt))
        {
            thirstPoints = Maths.Clamp(thirstPoints + thirstAmt, 0f, maxThirstPoints);
            lastThirstTime = Time.Now;
        }
    }

    /// <summary>The sound switch: the player's own sources follow the audio manager's sound setting.</summary>
    public void AudioSourcesMusicChanged()
    {
        float volume = AudioManager.instance == null || AudioManager.instance._isSoundVolumeOn ? 1f : 0f;
        foreach (var source in (ReadOnlySpan<AudioSource?>)[otherfx, hitmarkfx, lowHealthSound])
        {
            if (source != null)
            {
                source.Volume = volume;
            }
        }
    }

    /// <summary>A shot of the player hit something: the hit marker flashes again.</summary>
    public void UpdateHitTime()
    {
        hitTime = Time.Now;
        hitMarkerState = false;
    }

    /// <summary>The bullet-time routine: raises <see cref="bulletTimeActive"/> for <paramref name="duration"/> seconds; the caller runs it on this component.</summary>
    public IEnumerator ActivateBulletTime(float duration)
    {
        if (bulletTimeActive)
        {
            yield break;
        }

        bulletTimeActive = true;
        float start = Time.Now;
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            if (start + duration < Time.Now)
            {
                bulletTimeActive = false;
                yield break;
            }
        }
    }

    /// <summary>Restarts the level behind a fade to black.</summary>
    public void RestartMap()
    {
        Time.Scale = 1f;
        if (levelLoadFadeRef != null)
        {
            levelLoadFadeRef.StopAllRoutines();
            levelLoadFadeRef.FadeAndLoadLevel(Color.Black, 1.2f, false);
        }

        restarting = true;
        if (FPSWalkerComponent != null)
        {
            FPSWalkerComponent.inputX = 0f;
            FPSWalkerComponent.inputY = 0f;
            FPSWalkerComponent.cancelSprint = true;
        }
    }

    /// <summary>The weapon in hand can aim.</summary>
    internal bool CanZoom => WeaponBehaviorComponent != null && WeaponBehaviorComponent.canZoom;

    /// <summary>The weapon in hand lets the player jump while aiming.</summary>
    internal bool CanJumpZoomed => WeaponBehaviorComponent != null && WeaponBehaviorComponent.canJumpZoom;

    /// <summary>The weapon in hand is in a melee swing.</summary>
    internal bool IsMeleeSwinging => WeaponBehaviorComponent != null && WeaponBehaviorComponent.meleeActive;

    /// <summary>The weapon in hand is firing.</summary>
    internal bool IsShooting => WeaponBehaviorComponent != null && WeaponBehaviorComponent.shooting;

    /// <summary>Asks the weapon in hand to reload; true when it accepts.</summary>
    internal bool AskReload() => WeaponBehaviorComponent != null && WeaponBehaviorComponent.CheckForReload();

    /// <summary>Plays <paramref name="clip"/> once on the player's effect source.</summary>
    internal void PlayOnce(AudioClip? clip)
    {
        if (clip != null && otherfx != null)
        {
            otherfx.PlayOneShot(clip);
        }
    }

    protected override void OnStart()
    {
        if (removePrefabRoot && Transform.Parent != null)
        {
            var root = Transform.Parent.SceneObject;
            root.Transform.DetachChildren();
            Destroy(root);
        }

        var camera = Camera.Main;
        mainCamTransform = camera == null ? null : camera.Transform;
        myTransform = Transform;
        IronsightsComponent = GetComponent<Ironsights>();
        InputComponent = GetComponent<InputControl>();
        FPSWalkerComponent = GetComponent<FPSRigidBodyWalker>();
        if (mainCamTransform != null)
        {
            MouseLookComponent = mainCamTransform.Parent == null ? null : mainCamTransform.Parent.SceneObject.GetComponent<SmoothMouseLook>();
            CameraControlComponent = mainCamTransform.SceneObject.GetComponent<CameraControl>();
            weaponObj = CameraControlComponent == null ? null : CameraControlComponent.weaponObj;
        }

        if (weaponObj != null)
        {
            WeaponEffectsComponent = weaponObj.GetComponent<WeaponEffects>();
            PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>();
            WeaponPivotComponent = weaponObj.GetComponentInChildren<WeaponPivot>(includeInactive: true);
        }

        TakePainFlash();
        crosshairImages = crosshairUiObj == null ? [] : crosshairUiObj.GetComponentsInChildren<Image>(includeInactive: true);
        NPCMgrObj = SceneObject.Find(NPCManagerName);
        NPCRegistryComponent = NPCMgrObj == null ? null : NPCMgrObj.GetComponent<INpcRegistry>();
        aSources = GetComponents<AudioSource>();
        otherfx = aSources.Length > 0 ? aSources[0] : null;
        hitmarkfx = aSources.Length > 1 ? aSources[1] : null;
        foreach (var source in (ReadOnlySpan<AudioSource?>)[otherfx, hitmarkfx])
        {
            if (source != null)
            {
                source.SpatialBlend = 0f;
            }
        }

        soundSwitchHandler ??= AudioSourcesMusicChanged;
        EventDispatcher.GetInstance().GetEventManagerInstance.AddEventListener(EventStringEnum.OnVolumeChanged, soundSwitchHandler);
        AudioSourcesMusicChanged();
        Time.Scale = 1f;
        PlayerVitals.SeparateLayers();
        StartLevelFade();
        activeDie = false;
        rigidbody = GetComponent<RigidBody>();
        isGirl = ArchiveData.GetInstance().GetFirstCharacterIndex() is 1 or 4;
        ShieldsPoints = PlayerVitals.EquippedShields(ShieldsPoints);
        MaxshieldsPoints = ShieldsPoints;
        obstacle = GetComponent<NavObstacle>();
    }

    protected override void OnDestroy()
    {
        if (soundSwitchHandler is not null)
        {
            EventDispatcher.GetInstance().GetEventManagerInstance.RemoveEventListener(EventStringEnum.OnVolumeChanged, soundSwitchHandler);
        }
    }

    protected override void OnUpdate()
    {
        if (deathLook && deathLookObj != null && MouseLookComponent != null)
        {
            var look = MouseLookComponent.Transform;
            look.LookAt(deathLookObj.Position);
            look.EulerAngles = new Vector3(0f, look.EulerAngles.Y, 0f);
        }

        UpdateLowHealthWarning();
        if (allowBulletTime)
        {
            foreach (var source in (ReadOnlySpan<AudioSource?>)[otherfx, hitmarkfx])
            {
                if (source != null)
                {
                    source.Pitch = Time.Scale;
                }
            }
        }

        if (IronsightsComponent != null)
        {
            zoomDelay = IronsightsComponent.zoomMode switch
            {
                Ironsights.zoomType.hold => 0f,
                Ironsights.zoomType.toggle => 999f,
                Ironsights.zoomType.both => 0.4f,
                _ => zoomDelay,
            };
        }

        if (regenerateHealth && hitPoints < maxRegenHealth && timeLastDamaged + healthRegenDelay < Time.Now)
        {
            HealPlayer(healthRegenRate * Time.Delta, false);
        }

        var weapon = PlayerWeaponsComponent == null ? null : PlayerWeaponsComponent.CurrentWeaponBehaviorComponent;
        if (weapon == null)
        {
            return;
        }

        WeaponBehaviorComponentUpdate = weapon;
        WeaponBehaviorComponent = weapon;
        UpdateZoom(weapon);
        UpdateHitmarker();
        UpdateCrosshair(weapon);
    }

    /// <summary>The hit-marker step: the marker and the red crosshair for 0.3 s after a hit, with one tick of sound.</summary>
    public void UpdateHitmarker()
    {
        var weapon = WeaponBehaviorComponent;
        if (hitTime + 0.3f > Time.Now)
        {
            if (!hitMarkerState && weapon != null && weapon.meleeSwingDelay == 0f && !weapon.meleeActive)
            {
                SetActive(hitmarkerUiObj, true);
                TintCrosshair(colorHit);
                if (hitMarker != null && hitmarkfx != null)
                {
                    hitmarkfx.PlayOneShot(hitMarker);
                }

                hitMarkerState = true;
            }
        }
        else
        {
            hitMarkerState = false;
            SetActive(hitmarkerUiObj, false);
            TintCrosshair(colorNormal);
        }
    }

    protected override void OnLateUpdate()
    {
        var weapon = WeaponBehaviorComponent;
        if (weapon == null || MouseLookComponent == null)
        {
            return;
        }

        camCrosshairPos = new Vector3(0.5f, 0.5f, 0f);
        var camera = Camera.Main;
        if ((MouseLookComponent.dzAiming || raycastCrosshair) && !weapon.unarmed && camera != null && mainCamTransform != null)
        {
            var target = Engine.Physics.Physics.Raycast(mainCamTransform.Position, weapon.weaponLookDirection, out hit, 100f, rayMask)
                ? hit.Point
                : weapon.origin + weapon.weaponLookDirection * 200f;
            camCrosshairPos = camera.WorldToViewportPoint(target);
        }
    }

    private void UpdateZoom(WeaponBehavior weapon)
    {
        var input = InputComponent;
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        bool hidden = FPSWalkerComponent != null && FPSWalkerComponent.hideWeapon;
        bool held = input != null && input.zoomHold;
        if (held && weapon.canZoom && !blockState && !reloading && !hidden)
        {
            PressRelease.Press(ref zoomStart, ref zoomStartState, ref zoomEnd, ref zoomEndState, ref zoomed, zoomDelay);
        }
        else
        {
            if (!held)
            {
                // A block must be pressed again after a hit.
                blockState = false;
            }

            PressRelease.Release(ref zoomStart, ref zoomStartState, ref zoomEnd, ref zoomEndState, ref zoomed, zoomDelay);
        }

        if (zoomed)
        {
            zoomBtnState = false;
        }
        else if (!zoomBtnState)
        {
            zoomStopTime = Time.Now;
            zoomBtnState = true;
        }
    }

    private void UpdateCrosshair(WeaponBehavior weapon)
    {
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        bool thirdPerson = CameraControlComponent != null && CameraControlComponent.thirdPersonActive;
        bool hides = reloading || (zoomed && !weapon.showZoomedCrosshair && (!dzAiming || weapon.zoomIsBlock));
        if (hides && !thirdPerson)
        {
            if ((weapon.meleeSwingDelay == 0f || weapon.zoomIsBlock) && !weapon.unarmed && crosshairVisibleState)
            {
                crosshairVisibleState = false;
                SetActive(crosshairUiObj, false);
            }

            return;
        }

        bool loaded = weapon.bulletsPerClip == weapon.bulletsToReload || weapon.reloadLastStartTime + weapon.reloadLastTime < Time.Now;
        if (loaded && zoomStopTime + 0.2f < Time.Now && !crosshairVisibleState)
        {
            crosshairVisibleState = true;
            SetActive(crosshairUiObj, true);
        }
    }

    /// <summary>Colours the crosshair's images, found once at start; a colour already applied is not applied again.</summary>
    private void TintCrosshair(Color color)
    {
        if (crosshairTint == color)
        {
            return;
        }

        crosshairTint = color;
        foreach (var image in crosshairImages)
        {
            if (image != null)
            {
                image.Color = color;
            }
        }
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.HasTag(PlayerTags.Usable))
        {
            objToPickup = collision.Collider;
            canPickUp = true;
        }
    }

    private void TakePainFlash()
    {
        if (painFadeObj == null)
        {
            return;
        }

        painFadeObj.SetActive(true);
        painFadeComponent = painFadeObj.GetComponent<PainFade>();
        var image = painFadeObj.GetComponent<Image>();
        if (painFadeComponent != null)
        {
            painFadeComponent.painImageComponent = image;
        }

        if (image != null)
        {
            PainColor = image.Color;
        }

        painFadeObj.SetActive(false);
    }

    private void StartLevelFade()
    {
        if (levelLoadFadeRef == null || levelLoadFadeObj == null)
        {
            return;
        }

        levelLoadFadeRef.LevelLoadFadeobj = levelLoadFadeObj;
        levelLoadFadeRef.fadeImage = levelLoadFadeObj.GetComponent<Image>();
        levelLoadFadeRef.FadeAndLoadLevel(Color.Black, 1.5f, true);
    }

    private void UpdateLowHealthWarning()
    {
        if (lowHealthSound == null)
        {
            return;
        }

        if (hitPoints > 0f && hitPoints < 10f)
        {
            if (!lowHealthSound.IsPlaying)
            {
                lowHealthSound.Play();
            }
        }
        else
        {
            lowHealthSound.Stop();
        }
    }

    /// <summary>
    /// A guard raised with a blocking weapon catches a blow from within its cover in front: the blow loses the
    /// weapon's defence share, clangs and throws sparks. A guard just swung with is down for the weapon's fire interval.
    /// </summary>
    /// <returns>The damage that gets through.</returns>
    private float Block(float damage, Transform attacker, bool isMeleeAttack)
    {
        var weapon = WeaponBehaviorComponent;
        if (weapon == null || !weapon.zoomIsBlock || weapon.blockDefenseAmt <= 0f || !zoomed || !(isMeleeAttack || !weapon.onlyBlockMelee)
            || weapon.shootStartTime + weapon.fireRate >= Time.Now)
        {
            return damage;
        }

        blockAngle = PlayerVitals.BlockAngle(Transform.Position, Transform.Forward, attacker.Position);
        if (blockAngle <= weapon.blockCoverage)
        {
            return damage;
        }

        if (weapon.blockSound != null && otherfx != null)
        {
            otherfx.PlayOneShot(weapon.blockSound);
        }

        ShowBlockSparks();
        blockState = true;
        return damage * (1f - weapon.blockDefenseAmt);
    }

    private void ShowBlockSparks()
    {
        if (blockParticles == null)
        {
            return;
        }

        var camera = CameraControlComponent;
        var place = camera != null && camera.thirdPersonActive
            ? Transform.Position + (mainCamTransform!.Forward * blockParticlesPos) + (Transform.Up * 0.5f)
            : mainCamTransform!.Position + (mainCamTransform.Forward * (blockParticlesPos + (camera != null ? camera.zoomDistance + camera.currentDistance : 0f)));
        blockParticles.Transform.Position = place;
        foreach (var child in blockParticles.Transform.Children)
        {
            if (child.SceneObject.GetComponent<ParticleSystem>() is { } system)
            {
                system.Emit(WeaponEffects.BurstSize(system));
            }
        }
    }

    private void FlashPain()
    {
        if (painFadeObj == null || painFadeComponent == null)
        {
            return;
        }

        painFadeColor = PainColor.WithAlpha(PainColor.A + Random.Range(0f, 0.1f));
        painFadeObj.SetActive(true);
        painFadeComponent.StartRoutine(painFadeComponent.FadeIn(painFadeColor, 0.75f));
    }

    private void PlayPainSound(float damage)
    {
        if (Time.Now <= gotHitTimer)
        {
            return;
        }

        var walker = FPSWalkerComponent;
        if (walker != null && walker.holdingBreath)
        {
            PlayOnce(painDrown);
        }
        else if (!blockState && painLittle != null && painBig != null && painLittleGirl != null && painBigGirl != null)
        {
            bool big = damage > 30f || hitPoints < 40f;
            PlayOnce(big ? (isGirl ? painBigGirl : painBig) : (isGirl ? painLittleGirl : painLittle));
        }

        gotHitTimer = Time.Now + Random.Range(0.5f, 0.75f);
    }

    private void KickCamera(float damage)
    {
        if (mainCamTransform == null || (CameraControlComponent != null && CameraControlComponent.thirdPersonActive))
        {
            return;
        }

        float t = damage / (painScreenKickAmt * 10f);
        if (zoomed && WeaponBehaviorComponent != null && !WeaponBehaviorComponent.zoomIsBlock)
        {
            t /= 3f;
        }

        t = blockState ? 0.025f : t;
        mainCamTransform.LocalRotation = PlayerVitals.Kick(mainCamTransform.LocalRotation, Maths.Clamp(t, 0f, 0.15f));
    }
}
