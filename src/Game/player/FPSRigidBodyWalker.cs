using System.Numerics;
using Engine;
using Game.Match;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// Moves the player's rigid body on the physics step: smoothed walking, sprinting on a stamina budget, crouching,
/// jumping, stepping up small ledges, steep-slope rules, falls with falling damage, swimming, climbing and the slow
/// descent into a zombie stage. The frame update handles the crouch and jump buttons, landing, friction and the eye
/// point; the contacts carry the player on moving platforms.
/// </summary>
public sealed partial class FPSRigidBodyWalker : Component
{
    /// <summary>How a sprint press acts.</summary>
    public enum sprintType
    {
        hold = 0,
        toggle = 1,
        both = 2,
    }

    public SmoothMouseLook? SmoothMouseLookComponent;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;

    /// <summary>The player's home parent, restored after riding a platform when the template root is kept.</summary>
    public SceneObject? mainObj;

    /// <summary>The camera rig root.</summary>
    public SceneObject? CameraObj;
    public Transform? myTransform;
    public Transform? mainCamTransform;

    /// <summary>The main camera's animator: "CamJump" and "CamLand".</summary>
    public Animator? CameraAnimatorComponent;
    public CameraControl? CameraControlComponent;
    public RigidBody? RigidbodyComponent;
    public CapsuleCollider? capsule;
    public SphereCollider? sphereCol;
    public CapsuleCollider? leanCol;

    /// <summary>The object carrying the lean collider.</summary>
    public SceneObject? leanObj;

    /// <summary>The third-person body and its object when the scene has one; written by the body.</summary>
    public PlayerCharacter? PlayerCharacterComponent;
    public SceneObject? PlayerCharacterObj;

    /// <summary>The character body models, by the saved character index; shown during the zombie-stage descent.</summary>
    public List<SceneObject> humanPlayer = [];

    public float inputXSmoothed;
    public float inputYSmoothed;

    /// <summary>Strafe and forward input of this step.</summary>
    public float inputX;
    public float inputY;
    public float InputYLerpSpeed;
    public float InputXLerpSpeed;

    /// <summary>Normal input smoothing, fraction per second. Default 12.</summary>
    public float InputLerpSpeed = 12f;

    /// <summary>Target speeds in metres per second. Defaults 4, 9, 4.</summary>
    public float walkSpeed = 4f;
    public float sprintSpeed = 9f;
    public float swimSpeed = 4f;

    /// <summary>Jump height factor: the take-off speed is √(2 × this × g). Default 4.</summary>
    public float jumpSpeed = 4f;
    public float climbSpeed = 4f;
    public float moveSpeedMult = 1f;
    public float limitStrafeSpeed;
    public float diagonalStrafeAmt = 0.7071f;
    public float backwardSpeedPercentage = 0.6f;
    public float crouchSpeedPercentage = 0.55f;
    public float strafeSpeedPercentage = 0.8f;
    public float zoomSpeedPercentage = 0.6f;
    public float crouchSpeedAmt = 1f;
    public float speedAmtY = 1f;
    public float speedAmtX = 1f;
    public float zoomSpeedAmt = 1f;

    /// <summary>Slow down while aiming.</summary>
    public bool zoomSpeed;

    /// <summary>Current base speed, metres per second.</summary>
    public float speed;

    public bool allowSprinting = true;
    public sprintType sprintMode = sprintType.both;
    public float sprintDelay = 0.4f;
    public bool limitedSprint = true;
    public bool sprintRegenWait = true;

    /// <summary>Seconds stamina waits after running out before it is full again. Default 3.</summary>
    public float sprintRegenTime = 3f;
    public bool breathFxState;

    /// <summary>Seconds of sprinting that full stamina allows. Default 5.</summary>
    public float staminaForSprint = 5f;
    public float staminaForSprintAmt = 5f;
    public bool catchBreathSound = true;
    public bool staminaDepleted;
    public bool forwardSprintOnly = true;
    public bool sprintReload;
    public bool jumpCancelsSprint;
    public bool canRun = true;
    public bool sprintActive;
    public float sprintStart = -2f;
    public float sprintEnd;
    public bool sprintStartState;
    public bool sprintEndState;
    public bool cancelSprint;
    public float sprintStopTime;
    public bool sprintStopState = true;

    public bool allowJumping = true;

    /// <summary>The weapon plays its jump and land moves with the player's jumps and landings.</summary>
    public bool jumpingAnims;
    public bool allowCrouch = true;
    public bool crouched;
    public bool crouchRisen;
    public bool crouchState;
    public float lastCrouchTime;

    /// <summary>Minimum seconds between crouch toggles. Default 0.57.</summary>
    public float crouchDelay = 0.57f;

    /// <summary>Eye height above the player's position for the stance, read by the camera.</summary>
    public float midPos = 0.9f;

    /// <summary>Smoothing time of the camera's height, read by the camera.</summary>
    public float camDampSpeed;
    public float standingCamHeight = 0.89f;
    public float crouchingCamHeight = 0.45f;
    public float proneCamHeight = -0.2f;
    public float standingCapsuleheight = 2f;
    public float crouchingCapsuleHeight = 1.25f;
    public float orignalStandingCapsuleheight = 2f;
    public float capsuleCastHeight;
    public float capsuleCastDist;
    public float rayCastHeight;
    public float playerHeightMod;
    public float capsuleCheckRadius;

    /// <summary>Eye offset below the top of the capsule. Default -0.4.</summary>
    public float eyeHeight = -0.4f;
    public Vector3 eyePos;
    public Vector3 upVec = Vector3.UnitY;
    public Vector3 myUpVec = Vector3.UnitY;

    /// <summary>Steepest walkable slope in degrees. Default 40.</summary>
    public int slopeLimit = 40;

    /// <summary>Highest ledge stepped up, metres. Default 0.8.</summary>
    public float maxStepHeight = 0.8f;
    public float stepDelay = 0.1f;
    public float lastStepTime = -64f;
    public float stepDist;
    public float cameraSmoothSpeedAmt;
    public bool lowerMoveFriction = true;
    public bool frictionState;

    /// <summary>Cap of the upward speed, metres per second. Default 9.</summary>
    public float verticalSpeedLimit = 9f;
    public bool grounded;
    public bool rayTooSteep;
    public bool capsuleTooSteep;
    public Vector3 velocity;
    public bool parentState;
    public bool playerParented;
    public float airTime;
    public bool airTimeState;

    /// <summary>Falls higher than this many metres hurt. Default 5.5.</summary>
    public float fallDamageThreshold = 5.5f;

    /// <summary>Damage per metre fallen. Default 2.</summary>
    public float fallDamageMultiplier = 2f;
    public float fallStartLevel;
    public float fallingDistance;
    public bool falling;

    /// <summary>The slow descent into a zombie stage.</summary>
    public bool flying;

    /// <summary>Descent speed, metres per second. Default 3.5.</summary>
    public float flyDownSpeed = 3.5f;
    public bool climbing;
    public bool OnLadderGround;
    public bool noClimbingSfx;
    public float verticalSpeedAmt = 4f;

    /// <summary>Seconds after landing before the next jump. Default 0.35.</summary>
    public float antiBunnyHopFactor = 0.35f;
    public bool jumping;
    public float jumpTimer;
    public bool jumpfxstate = true;
    public bool jumpBtn = true;
    public float landStartTime;
    public bool landState;
    public Vector3 moveDirection;
    public Vector3 velocityChange;

    /// <summary>Per-axis cap of one step's velocity change, metres per second. Default 5.</summary>
    public int maxVelocityChange = 5;

    /// <summary>Layers every probe sees; set by content.</summary>
    public int clipMask = Engine.Physics.Physics.DefaultQueryMask;

    /// <summary>
    /// Zombies' and soldiers' hit zones: solid to the player, who is stopped by them, yet no floor to stand on or
    /// ledge to step up: a crowd closing round the player would otherwise lift him onto its heads.
    /// </summary>
    public const int BodyLayers = (1 << Game.Weapons.ImpactSurface.EnemyLayer) | (1 << Mirevale.EnemyAttackBox.PartnerZoneLayer);

    /// <summary>What the ground probes see: the movement's layers but for bodies.</summary>
    private int GroundMask => clipMask & ~BodyLayers;

    /// <summary>The landing sound.</summary>
    public AudioClip? landfx;
    public float lowpos;

    public bool inWater;
    public bool holdingBreath;
    public bool belowWater;
    public bool swimming;
    public bool canWaterJump = true;
    public float swimmingVerticalSpeed;
    public float swimStartTime;
    public float diveStartTime;

    /// <summary>Seconds under water before drowning hurts. Default 15.</summary>
    public float holdBreathDuration = 15f;
    public float drownDamage = 7f;
    public bool drowning;
    public float drownStartTime;

    /// <summary>The player moves this frame.</summary>
    public bool moving;

    /// <summary>Set by the weapon while it hides itself.</summary>
    public bool hideWeapon;

    /// <summary>Never set: the game has no prone posture.</summary>
    public bool prone;
    public bool proneMove;

    /// <summary>Never set: the game has no leaning input.</summary>
    public float leanPos;

    private SurfaceMaterial? moveMaterial;
    private float lastDrownDamageTime;

    private float Now => Time.Now;

    /// <summary>The falling damage of a landing after <paramref name="fallDistance"/> metres, through the damage rule.</summary>
    public void CalculateFallingDamage(float fallDistance)
    {
        if (fallDamageMultiplier > 0f && FPSPlayerComponent != null)
        {
            FPSPlayerComponent.ApplyDamage(fallDistance * fallDamageMultiplier, -1, null, false, KillType.ShotGun);
        }
    }

    /// <summary>Ends the descent into a zombie stage: first person, the body model hidden.</summary>
    public void UpdateAirState()
    {
        falling = false;
        flying = false;
        if (CameraControlComponent != null)
        {
            CameraControlComponent.thirdPersonActive = false;
        }

        ShowBody(false);
    }

    protected override void OnEnable()
    {
        RigidbodyComponent = GetComponent<RigidBody>();
        if (RigidbodyComponent != null)
        {
            RigidbodyComponent.UseGravity = true;
        }

        capsule = GetComponent<CapsuleCollider>();
        leanCol = leanObj == null ? null : leanObj.GetComponent<CapsuleCollider>();
        sphereCol = GetComponent<SphereCollider>();
    }

    protected override void OnStart()
    {
        if (CameraObj != null)
        {
            SmoothMouseLookComponent = CameraObj.GetComponent<SmoothMouseLook>();
        }

        FPSPlayerComponent = GetComponent<FPSPlayer>();
        InputComponent = GetComponent<InputControl>();
        var camera = Camera.Main;
        mainCamTransform = camera == null ? null : camera.Transform;
        CameraControlComponent = camera == null ? null : camera.GetComponent<CameraControl>();
        CameraAnimatorComponent = camera == null ? null : camera.GetComponent<Animator>();
        cameraSmoothSpeedAmt = CameraControlComponent == null ? 0.075f : CameraControlComponent.camSmoothSpeed;
        myTransform = Transform;
        upVec = Vector3.UnitY;
        myUpVec = Transform.Up;
        staminaForSprintAmt = staminaForSprint;
        moveSpeedMult = 1f;
        if (capsule != null)
        {
            capsule.Height = standingCapsuleheight;
            capsuleCheckRadius = capsule.Radius * 0.9f;
            capsuleCastHeight = capsule.Height * 0.45f;
            rayCastHeight = capsule.Height * 1.3f;
            moveMaterial = capsule.Material ?? new SurfaceMaterial("Player");
            capsule.Material = moveMaterial;
        }

        playerHeightMod = standingCapsuleheight - 2.24f;
        if (leanCol != null)
        {
            leanCol.Radius = capsuleCheckRadius;
        }

        lowpos = Transform.Position.Y;
        sprintDelay = DelayOf(sprintMode);
        flying = PlayerMatch.IsZombieStage;
        if (CameraControlComponent != null)
        {
            CameraControlComponent.thirdPersonActive = flying;
        }

        ShowBody(flying);
        orignalStandingCapsuleheight = standingCapsuleheight;
    }

    /// <summary>The press-and-hold threshold of a sprint or zoom mode: hold 0, toggle never, both 0.4 s.</summary>
    internal static float DelayOf(sprintType mode) => mode switch
    {
        sprintType.hold => 0f,
        sprintType.toggle => 999f,
        _ => 0.4f,
    };

    private void ShowBody(bool shown)
    {
        int index = Game.Data.ArchiveData.GetInstance().GetFirstCharacterIndex();
        if (index >= 0 && index < humanPlayer.Count && humanPlayer[index] != null)
        {
            humanPlayer[index].SetActive(shown);
        }
    }

    private void PlayAtCamera(AudioClip? clip, float volume = 1f)
    {
        if (clip != null && FPSPlayerComponent != null && FPSPlayerComponent.otherfx != null)
        {
            FPSPlayerComponent.otherfx.PlayOneShot(clip, volume);
        }
    }

    private void Trigger(string cameraTrigger)
    {
        if (CameraAnimatorComponent != null)
        {
            // A knife swing leaves the camera's animator fast; the body's own moves always play at their pace.
            CameraAnimatorComponent.Speed = 1f;
            CameraAnimatorComponent.SetTrigger(cameraTrigger);
        }
    }
}
