using System.Numerics;
using Drossmere.Effects;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>
/// One weapon slot under the player's weapon root: its configuration (set by the slot's template), its running state
/// and the stats assembled when the slot is first taken in hand. The cycle, the shot and the effects are in the other
/// parts of this class.
/// </summary>
public sealed partial class WeaponBehavior : Component
{
    /// <summary>Property of the flash and smoke materials that carries their tint and strength.</summary>
    public const string TintColor = "_TintColor";

    // ----- slot, inventory and switches -----

    /// <summary>The player owns this slot's weapon.</summary>
    public bool haveWeapon;

    /// <summary>The slot takes part in switching to the next weapon.</summary>
    public bool cycleSelect = true;

    public bool droppable = true;

    /// <summary>The slot counts toward the owned-weapon total.</summary>
    public bool addsToTotalWeaps = true;

    /// <summary>Taken from a pickup that stays in the level.</summary>
    public bool dropWillDupe;

    /// <summary>Index of the slot in the weapon order; written by the slots when they start.</summary>
    public int weaponNumber;

    /// <summary>Pickup template thrown when this weapon is dropped.</summary>
    public SceneObject? weaponDropObj;

    /// <summary>The visible first-person model (hands and weapon).</summary>
    public SceneObject? weaponMesh;

    public Vector3 initialWeaponMeshScale = Vector3.One;
    public Vector3 weaponMeshInitalPos;
    public bool thirdpersonState;

    /// <summary>The crosshair's aim assist and auto-shoot run while this weapon is in hand.</summary>
    public bool NeedAssit = true;

    /// <summary>Hits on surfaces other than flesh make impacts and bullet marks.</summary>
    public bool NeedBulletHole = true;

    /// <summary>The hit being resolved may make impact effects.</summary>
    public bool isNeedBloodEffect = true;

    /// <summary>Level time the "NO AMMO" tip was last shown.</summary>
    public float currentTime;

    // ----- ammunition and stats -----

    /// <summary>Reserve outside the clip (for weapons without clips: every bullet). Default 150.</summary>
    public int ammo = 150;

    public int bulletsLeft;

    public int bulletsPerClip = 30;

    /// <summary>Bullets per reload step: equal to the clip for whole-clip reloads, less for shell-by-shell reloads.</summary>
    public int bulletsToReload = 50;

    /// <summary>Cap of the reserve for ammunition pickups. Default 999.</summary>
    public int maxAmmo = 999;

    /// <summary>Damage of one ray. Default 10.</summary>
    public int damage = 10;

    public float damageAmt;

    /// <summary>Push given to hit bodies and zombies. Default 200.</summary>
    public int force = 200;

    /// <summary>Metres the weapon's rays reach. Default 100.</summary>
    public float range = 100f;

    public float rangeAmt = 100f;

    /// <summary>Seconds between shots. Default 0.097.</summary>
    public float fireRate = 0.097f;

    public float sprintReturnTime = 0.15f;

    /// <summary>Rays or projectiles per shot. Default 1.</summary>
    public int projectileCount = 1;

    public int hitCount;

    /// <summary>Pool entry of the projectile (16, 18, 19 are physical projectiles).</summary>
    public int projectilePoolIndex;

    public float bulletOffset = 1f;
    public float projSpawnForward = 0.5f;
    public SceneObject? projectile;
    public RigidBody? projBody;
    public float projectileForce;
    public float minimumProjForce = 1.5f;
    public float projectileForceAmt;
    public bool pullProjectileForce;
    public float projRotUp;
    public float projRotSide;

    /// <summary>Seconds of grenade fuse at zero hold. Default 2.</summary>
    public float fuseTime = 2f;

    /// <summary>The visible rocket of a launcher, hidden when fired and shown again after reloading.</summary>
    public SceneObject? bulletRpg2;

    /// <summary>Layers the weapon's rays hit.</summary>
    public int bulletMask = -1;

    /// <summary><see cref="bulletMask"/> without the water layer; set at start.</summary>
    public int liquidMask;

    // ----- fire modes and the fire clock -----

    public bool semiAuto;
    public bool semiState;
    public bool silentShots;
    public bool initialSilentShots;
    public bool fireableUnderwater = true;
    public bool waterFireState;
    public bool cantFireState;
    public bool disableFiring;

    /// <summary>The weapon is raised and not held in the sprint pose.</summary>
    public bool canShoot = true;

    /// <summary>A shot was fired within the last 0.2 s.</summary>
    public bool shooting;

    /// <summary>Game time of the last shot.</summary>
    public float shootStartTime = -16f;

    /// <summary>The slot has no weapon (slot 0).</summary>
    public bool unarmed;

    /// <summary>The weapon uses clips; without them every shot takes from <see cref="ammo"/>.</summary>
    public bool doReload = true;

    public bool nonReloadWeapon;

    public double nextFireTime;
    public double lastFireTime;

    /// <summary>Seconds a shot may start before its slot on the fire clock. Default 0.1.</summary>
    public double schedulingTime = 0.1;

    /// <summary>A pause longer than this restarts the fire schedule; set to the fire rate on every selection.</summary>
    public double firingPauseMinimumTime = 0.05;

    public double time;
    public double oldTime;
    public float oldTimeChecked;
    public bool audioDisabled;
    public float firePitch = 1f;
    public bool curAutofireAsource;

    // ----- pull and release (grenades) -----

    public bool fireOnRelease;
    public bool fireOnReleaseState;
    public bool doReleaseFire;
    public float pullTime = 0.5f;
    public float pullTimer = 0.5f;
    public float releaseTime = 0.5f;
    public float releaseTimer = 0.5f;
    public float maxHoldTime = 3f;
    public float fireHoldTimer;
    public float fireHoldMult;
    public float pullBackAmt;
    public bool pullAnimState;
    public bool releaseAnimState;

    // ----- melee -----

    /// <summary>Non-zero makes the slot a melee weapon: seconds from the swing to the hit.</summary>
    public float meleeSwingDelay;

    public bool swingSide;
    public float meleeAttackTime = 0.3f;
    public float lastMeleeTime;
    public float offhandMeleeDamage = 100f;
    public bool meleeActive;

    /// <summary>The zoom button blocks instead of aiming.</summary>
    public bool zoomIsBlock;

    // ----- view tunables read by the weapon view, sway and pivot -----

    public bool canZoom = true;

    /// <summary>The player may jump while aiming this weapon.</summary>
    public bool canJumpZoom;

    /// <summary>The crosshair stays on screen while aiming, for weapons whose aim has no sights to look along.</summary>
    public bool showZoomedCrosshair;

    /// <summary>Aiming in the third-person view swaps to first person, to look through the scope.</summary>
    public bool fpZoomForTp;
    public float zoomFOV = 55f;
    public float zoomFOVTp;
    public float zoomFOVDz = 53f;
    public float zoomSensitivity = 0.3f;
    public float unzoomXPosition = -0.02f;
    public float unzoomYPosition = 0.0127f;
    public float unzoomZPosition;
    public float zoomXPosition = -0.07f;
    public float zoomYPosition = 0.032f;
    public float zoomZPosition;
    public float crouchWalkYPosition = -0.01f;
    public float crouchYPosition = -0.005f;
    public float crouchXPosition = -0.005f;
    public float walkYPosition = -0.008f;
    public float sprintXPosition = 0.075f;
    public float sprintYPosition = 0.0075f;
    public float sprintZPosition;
    public Vector3 walkBobAngles = Vector3.One;
    public Vector3 walkBobPosition = Vector3.One;
    public Vector3 sprintBobAngles = Vector3.One;
    public Vector3 sprintBobPosition = Vector3.One;
    public Vector3 zoomBobAngles = Vector3.One;
    public Vector3 zoomBobPosition = Vector3.One;
    public Vector3 crouchBobAngles = Vector3.One;
    public Vector3 crouchBobPosition = Vector3.One;
    public Vector3 proneBobAngles = Vector3.One;
    public Vector3 proneBobPosition = Vector3.One;
    public float swayAmountUnzoomed = 1f;
    public float swayAmountZoomed = 1f;
    public float idleSwayAmt = 1f;
    public float swimIdleSwayAmt = 1f;
    public float zoomIdleSwayAmt = 1f;
    public float rollSwayAmt = 30f;
    public float strafeRoll = 0.5f;
    public float strafeSideUnzoom = 0.5f;
    public float strafeSideZoom = 0.2f;
    public float strafeSideSprint = 0.2f;
    public float weapRollAmt = 1f;
    public bool PistolSprintAnim;
    public bool verticalWeapon;
    public float verticalDZUpper = 31f;
    public float verticalDZLower = 12f;
    public float horizontalDZ = 48f;
    public float kickBackAmtUnzoom = -0.025f;
    public float kickBackAmtZoom = -0.0175f;

    // ----- running state of the cycle -----

    public float horizontal;
    public float vertical;
    public bool sprintAnimState;
    public bool sprintState;
    public float recoveryTime;
    public float recoveryTimeAmt = 0.4f;
    public bool hideAnimState;

    /// <summary>Seconds a whole-clip reload takes, or the time per shell. Default 1.75.</summary>
    public float reloadTime = 1.75f;

    public float reloadStartTime = -16f;
    public float reloadEndTime = -16f;
    public float reloadLastTime = 1.2f;
    public float reloadLastStartTime = -16f;
    public bool lastReload;
    public bool sprintReloadState;
    public int bulletsNeeded;
    public int bulletsReloaded;

    /// <summary>Seconds to raise the weapon after switching. Default 0.6.</summary>
    public float readyTime = 0.6f;

    public float readyTimeAmt = 0.6f;

    /// <summary>Game time the slot was selected.</summary>
    public float startTime;

    public float offhandThrowReadyMod = 0.4f;
    public bool isOffhandThrow;
    public int bulletsJustFired;
    public Vector3 gunAngles;
    public Vector3 gunAnglesTarget;
    public Vector3 gunAngleVel;
    public float initialRollAngle;

    // ----- aim geometry -----

    /// <summary>Where rays and projectiles start; without it the muzzle flash position less <see cref="shotOriginDist"/>.</summary>
    public Transform? shotOrigin;

    public float shotOriginDist = 0.5f;
    public Vector3 origin;
    public Vector3 direction;
    public Ray weaponRay;
    public Vector3 weaponLookDirection = Vector3.UnitZ;
    public Vector3 lookDirection = Vector3.UnitZ;

    // ----- muzzle, smoke and tracers -----

    /// <summary>The classic muzzle flash quad; without it the emitters of <see cref="muzzleFlashEffect"/> are used.</summary>
    public Renderer? muzzleFlash;

    public ParticleGroupEmitter?[] muzzleFlashEffect = [];
    public float muzzleFlashReduction = 6.5f;
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    public SceneObject? muzzleLightObj;
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;
    public bool muzzActive = true;
    public bool useMuzzleSmoke = true;
    public ParticleSystem? muzzleSmokeParticles;
    public Vector3 muzzleSmokeOffset;
    public Color muzzleSmokeColor = Color.White;
    public float muzzleSmokeAlpha = 0.25f;
    public float smokeForward = 0.15f;
    /// <summary>Smoke that curls from the barrel after a volley; without it there is none.</summary>
    public ParticleSystem? barrelSmokeParticles;

    /// <summary>Shots of one volley after which the barrel smokes. Default 5.</summary>
    public int barrelSmokeShots = 5;

    /// <summary>Seconds the barrel smokes, counted from the volley's shot that started it. Default 0.35.</summary>
    public float barrelSmokeDuration = 0.35f;

    /// <summary>Where the barrel smoke rises, from the camera: right, up and along the weapon.</summary>
    public Vector3 barrelSmokeOffset;

    public bool barrelSmokeActive;

    /// <summary>Third-person origin of the muzzle effects; set by the third-person body.</summary>
    public Transform? thirdPersonSmokePos;

    public bool useTracers = true;
    public Vector3 tracerOffset;
    public float tracerDist;
    public float tracerSwimDist;

    // ----- flashlight -----

    /// <summary>The weapon carries a flashlight.</summary>
    public bool useLight;

    public bool lightOn;

    /// <summary>The zoom button also switches the flashlight.</summary>
    public bool useZoomSwitch;

    /// <summary>The light's base faces backwards; the beam is turned round.</summary>
    public bool flipLightFacing;

    /// <summary>Where the beam leaves the weapon; the spot light takes its rotation.</summary>
    public Transform? lightBaseObj;

    public Renderer? lightConeMesh;
    public Light? spot;

    /// <summary>A small glow on the weapon itself, whose reach depends on the camera set-up.</summary>
    public Light? point;

    /// <summary>Metres the glow reaches with one camera and with two. Defaults 1.5, 1.5.</summary>
    public float pointRange1Cam = 1.5f;
    public float pointRange2Cam = 1.5f;

    // ----- spread and kick -----

    public float shotSpread;
    public float shotSpreadAmt;
    public bool useWeaponKick = true;
    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickRoll = 15f;
    public float kickUpAmt;
    public float kickSideAmt;
    public float kickRollAmt = 20f;
    public Quaternion kickRotation = Quaternion.Identity;
    public float randZkick;

    // ----- shells -----

    public bool spawnShell;
    public int shellRBPoolIndex;
    public Transform? shellEjectPosition;

    /// <summary>Ejection point while zoomed; without it the shell leaves from <see cref="shellEjectPosition"/>.</summary>
    public Transform? shellEjectPositionZoom;

    /// <summary>Ejection point of the third-person model.</summary>
    public Transform? shellEjectPositionTP;

    /// <summary>The ejection point the last shell left from.</summary>
    public Transform? shellEjectPos;

    public Vector3 shellEjectDirection;

    /// <summary>Seconds between the shot and its shell leaving the port. Default 0.</summary>
    public float shellEjectDelay;

    /// <summary>Strength of the shell's tumble end over end. Default 0.25.</summary>
    public float shellRotateUp = 0.25f;

    /// <summary>Strength of the shell's spin about its length. Default 0.25.</summary>
    public float shellRotateSide = 0.25f;

    /// <summary>Seconds a spent shell lies in the world. Default 5.</summary>
    public int shellDuration = 5;

    public SceneObject? shell;
    public ShellEjection? ShellEjectionComponent;
    public Vector3 shellScale = Vector3.One;
    public float shellForce = 0.2f;
    public float shellUp = 0.75f;
    public float shellSide = 1f;
    public float shellForward = 0.1f;

    // ----- sounds -----

    public AudioClip? fireSnd;
    public AudioClip? meleeSnd;
    public AudioClip? reloadSnd;
    public AudioClip? reloadLastSnd;
    public AudioClip? noammoSnd;
    public AudioClip? readySnd;
    public AudioClip? pullSnd;
    public float fireVol = 0.9f;
    public float otherVol = 1f;
    public float oldFireVolume = 0.9f;
    public float oldOtherVolume = 1f;

    // ----- third-person body -----

    /// <summary>The third-person body's pose for this weapon: 0 unarmed, 1 and 2 melee, 3 pistol, 5 long gun, 6 bow, 7 thrown.</summary>
    public int tpWeaponAnimType;

    public bool tpUseShotgunAnims;
    public bool tpOffhandMeleeIsBash;

    /// <summary>Fire-window factors of a swing to the left and to the right. Defaults 0.14, 0.25.</summary>
    public float tpSwingTimeL = 0.14f;
    public float tpSwingTimeR = 0.25f;

    /// <summary>The third-person body's animator and its weapon models' own; each may be absent.</summary>
    public Animator? PlayerModelAnim;
    public Animator? tpPistolAnim;
    public Animator? tpShotgunAnim;
    public Animator? tpBowAnim;

    // ----- found when the slot starts -----

    public Transform? myTransform;
    public Transform? mainCamTransform;
    public Animator? AnimatorComponent;
    public Animator? CameraAnimatorComponent;
    public Animator? WeaponAnimatorComponent;
    public AudioSource[] aSources = [];
    public AudioSource? firefx;
    public AudioSource? otherfx;
    public AudioSource? autoFireAsource1;
    public AudioSource? autoFireAsource2;
    public Renderer? FPmuzzleRenderer;
    public Light? muzzleLightComponent;
    public Renderer? muzzleSmokeComponent;

    /// <summary>Whether this slot is a melee weapon (knife) rather than a gun.</summary>
    public bool IsMelee => meleeSwingDelay != 0f;
}
