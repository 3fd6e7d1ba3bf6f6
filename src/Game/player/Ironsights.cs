using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Rendering;
using Game.Foundation;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The weapon view: places the weapon in hand in front of the camera every frame, between its hip and aiming
/// positions, with the walk and sprint poses, idle sway, the sway lag, the jump and landing dips and the recoil
/// pull-back, and sets the field of view and the look sensitivity while aiming. It also picks the view's bob: which
/// motion the bob animator plays (walking, sprinting or none), how fast, and how strongly the camera and the weapon
/// follow it in each stance. Its <see cref="reloading"/> flag is the shared "a reload is running".
/// </summary>
public sealed class Ironsights : Component
{
    /// <summary>How the aim button works.</summary>
    public enum zoomType
    {
        hold = 0,
        toggle = 1,
        both = 2,
    }

    /// <summary>The bob animator's booleans; exactly one is true.</summary>
    public const string WalkingBool = "Walking";
    public const string SprintingBool = "Sprinting";
    public const string IdleBool = "Idle";

    private const float RecoilWindow = 0.1f;
    private const float SettleDelay = 0.3f;
    private const float PoseRate = 16f;
    private const float BobRate = 24f;
    private const float MoveInputRate = 3.5f;

    public SmoothMouseLook? SmoothMouseLook;
    public CamAndWeapAnims? CamAndWeapAnimsComponent;

    /// <summary>Plays the bob motions that write <see cref="CamAndWeapAnimsComponent"/>; on the camera rig.</summary>
    public Animator? CamAndWeapAnimator;
    public PlayerWeapons? PlayerWeaponsComponent;
    public FPSRigidBodyWalker? FPSWalker;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public CameraControl? CameraControlComponent;
    public WeaponPivot? WeaponPivotComponent;

    /// <summary>The current weapon and its model; set from the weapon slots every frame.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    public Transform? gun;

    /// <summary>Point the weapon tilts around; may be absent.</summary>
    public Transform? pivot;

    public float zPosRecNext;
    public float zPosRec;
    public float recZDamp;
    public Vector3 nextPos;
    public Vector3 newPos;
    public Vector3 dampVel;
    public Vector3 tempGunPos;

    /// <summary>Degrees of field of view at the hip. Default 75.</summary>
    public float defaultFov = 75f;

    /// <summary>Degrees of field of view while sprinting. Default 85.</summary>
    public float sprintFov = 85f;

    /// <summary>The separate camera that draws the weapon; may be absent.</summary>
    public Camera? WeapCameraObj;

    /// <summary>Degrees the weapon camera's field of view is narrower than the main camera's. Default 20.</summary>
    public float weaponCamFovDiff = 20f;

    public float nextFov = 75f;
    public float newFov = 75f;
    public float dampFOV;
    public float FovSmoothSpeed = 0.15f;
    public bool dzAiming;
    public zoomType zoomMode = zoomType.both;
    public AudioClip? sightsUpSnd;
    public AudioClip? sightsDownSnd;

    /// <summary>True: the aim-in sound may play next; false: the aim-out sound.</summary>
    public bool zoomSfxState = true;

    /// <summary>A reload is running; the weapons set and clear it.</summary>
    public bool reloading;

    public float strafeSideAmt;
    public float horizontalGunPosAmt = -0.02f;
    public float sprintXPositionAmt;

    /// <summary>Extra height of the weapon while sprinting.</summary>
    public float gunup = 0.015f;

    public float yDampSpeed = 0.18f;
    public float yDampSpeedAmt = 0.18f;
    public float zDampSpeed = 0.1f;
    public float bobMove;
    public float sideMove;

    /// <summary>Weapon-switch dip; written by the weapon slots.</summary>
    public float switchMove;

    /// <summary>Ladder dip; written by the weapons.</summary>
    public float climbMove;

    public float jumpmove;

    /// <summary>Landing dip; read from the camera.</summary>
    public float jumpAmt;

    public float idleX;
    public float idleY;

    /// <summary>Sway offsets written by the weapon sway.</summary>
    public float side;

    public float raise;

    /// <summary>How strongly the camera follows the bob in each state: x sideways, y up. Default (1, 1) each.</summary>
    public Vector2 walkPositionBob = Vector2.One;
    public Vector2 sprintPositionBob = Vector2.One;
    public Vector2 crouchPositionBob = Vector2.One;
    public Vector2 pronePositionBob = Vector2.One;
    public Vector2 zoomPositionBob = Vector2.One;

    /// <summary>Pace of the bob motion in each state, as the animator's speed. Default 1 each.</summary>
    public float walkBobSpeed = 1f;
    public float sprintBobSpeed = 1f;
    public float crouchBobSpeed = 1f;
    public float proneBobSpeed = 1f;
    public float zoomBobSpeed = 1f;
    public float zoomBobSpeedCrouch = 1f;

    /// <summary>The bob slows to this share of its pace while swimming (never below 0.01). Default 0.6.</summary>
    public float swimBobSpeedFactor = 0.6f;
    public float swimBobSpeedAmt = 1f;

    /// <summary>Strength of the movement input, 0..1, raw and eased; it scales the bob's pace.</summary>
    public float moveInputAmt;
    public float moveInputSpeed;

    /// <summary>The strengths in use, eased toward the current state's.</summary>
    public Vector2 camPositionBobAmt;
    public Vector3 weapPositionBobAmt;
    public Vector3 weapAngleBobAmt;

    /// <summary>Speed at which the camera's tilt returns, on land and under water. Defaults 4 and 2.</summary>
    public float rollReturnSpeed = 4f;
    public float rollReturnSpeedSwim = 2f;
    public AudioSource? aSource;

    /// <summary>Degrees the weapon is tilted around <see cref="pivot"/>, its smoothing velocity, and this frame's step.</summary>
    public float pivotAmt;
    public float dampVel2;
    public float rotateAmtNeutral;

    private Camera? mainCamera;
    private Transform? restingParent;
    private Vector3 restingParentPosition;

    protected override void OnStart()
    {
        FPSPlayerComponent = GetComponent<FPSPlayer>();
        if (FPSPlayerComponent != null)
        {
            FPSWalker = FPSPlayerComponent.FPSWalkerComponent;
            InputComponent = FPSPlayerComponent.InputComponent;
            SmoothMouseLook = FPSPlayerComponent.MouseLookComponent;
            CameraControlComponent = FPSPlayerComponent.CameraControlComponent;
            WeaponPivotComponent = FPSPlayerComponent.WeaponPivotComponent;
        }

        var cameraRig = FPSWalker != null ? FPSWalker.CameraObj : null;
        if (cameraRig != null)
        {
            CamAndWeapAnimsComponent = cameraRig.GetComponent<CamAndWeapAnims>();
            CamAndWeapAnimator = cameraRig.GetComponent<Animator>();
        }

        if (CameraControlComponent != null)
        {
            if (CameraControlComponent.weaponObj != null)
            {
                PlayerWeaponsComponent = CameraControlComponent.weaponObj.GetComponent<PlayerWeapons>();
            }
        }

        mainCamera = Camera.Main;
        tempGunPos = Vector3.Zero;
        aSource = SceneObject.AddComponent<AudioSource>();
        aSource.SpatialBlend = 0f;
        aSource.PlayOnActivate = false;
        PlayIdleAnim();
    }

    public void PlayWalkingAnim() => PlayBob(WalkingBool);

    public void PlaySprintingAnim() => PlayBob(SprintingBool);

    public void PlayIdleAnim() => PlayBob(IdleBool);

    protected override void OnUpdate()
    {
        var weapon = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        if (Time.Scale <= 0f || Time.Delta <= 0f || Time.SmoothDelta <= 0f || weapon == null || FPSPlayerComponent == null)
        {
            return;
        }

        WeaponBehaviorComponent = weapon;
        gun = weapon.weaponMesh != null ? weapon.weaponMesh.Transform : null;
        jumpAmt = CameraControlComponent != null ? CameraControlComponent.gunDown : 0f;
        SmoothPosition();
        SmoothFov();
        zPosRecNext = Time.Now - weapon.shootStartTime < RecoilWindow
            ? (FPSPlayerComponent.zoomed ? weapon.kickBackAmtZoom : weapon.kickBackAmtUnzoom)
            : weapon.pullBackAmt * weapon.fireHoldMult;
        ChoosePose(weapon);
        PlaceWeapon(weapon);
        Tilt();
        UpdateJumpMove();
        UpdateMoveInput();
        ChooseView(weapon);
    }

    /// <summary>Whether the aiming view applies now (aim held, weapon raised, not reloading, a slot in hand).</summary>
    public bool Aiming(WeaponBehavior weapon)
    {
        var player = FPSPlayerComponent!;
        var slots = PlayerWeaponsComponent!;
        return player.zoomed && player.hitPoints > 0f && slots.switchTime + weapon.readyTimeAmt < Time.Now && !reloading
            && slots.currentWeapon != 0 && !(weapon.zoomIsBlock && Time.Now - weapon.shootStartTime < weapon.fireRate)
            && weapon.reloadLastStartTime + weapon.reloadLastTime < Time.Now;
    }

    private void SmoothPosition()
    {
        yDampSpeedAmt = Maths.MoveTowards(yDampSpeedAmt, yDampSpeed, Time.Delta);
        bool moving = FPSWalker != null && FPSWalker.moving;
        if ((SmoothMouseLook != null && SmoothMouseLook.playerMovedTime + 0.1f < Time.Now) || moving)
        {
            newPos.X = Maths.SmoothDamp(newPos.X, nextPos.X, ref dampVel.X, yDampSpeedAmt, Time.Delta);
            newPos.Y = Maths.SmoothDamp(newPos.Y, nextPos.Y, ref dampVel.Y, yDampSpeedAmt, Time.Delta);
            newPos.Z = Maths.SmoothDamp(newPos.Z, nextPos.Z, ref dampVel.Z, zDampSpeed, Time.Delta);
            zPosRec = Maths.SmoothDamp(zPosRec, zPosRecNext, ref recZDamp, 0.25f, Time.Delta);
        }
        else
        {
            newPos = nextPos;
            zPosRec = zPosRecNext;
        }
    }

    private void SmoothFov()
    {
        if (mainCamera == null)
        {
            return;
        }

        newFov = Maths.SmoothDamp(mainCamera.FieldOfView, nextFov, ref dampFOV, FovSmoothSpeed, Time.Delta);
        if (WeapCameraObj != null)
        {
            WeapCameraObj.FieldOfView = mainCamera.FieldOfView - weaponCamFovDiff;
        }

        mainCamera.FieldOfView = newFov;
    }

    private void ChoosePose(WeaponBehavior weapon)
    {
        var walker = FPSWalker;
        bool aiming = FPSPlayerComponent!.zoomed;
        bool low = walker != null && (walker.crouched || walker.midPos < 0.85f * walker.standingCamHeight);
        if (walker == null || !walker.moving)
        {
            PlayIdleAnim();
            nextFov = defaultFov;
            horizontalGunPosAmt = weapon.unzoomXPosition;
            sprintXPositionAmt = Math.Max(sprintXPositionAmt - (0.25f * Time.Delta), 0f);
            bool crouchPose = low && !aiming && !reloading;
            bobMove = crouchPose ? weapon.crouchYPosition : 0f;
            sideMove = crouchPose ? weapon.crouchXPosition : 0f;
            float t = Time.Now;
            float k = aiming && !weapon.IsMelee ? 0.0005f * weapon.zoomIdleSwayAmt
                : walker != null && walker.swimming ? 0.003f * weapon.swimIdleSwayAmt
                : 0.0012f * weapon.idleSwayAmt;
            idleX = MathF.Sin(1.25f * t) * k;
            idleY = MathF.Sin(1.5f * t) * k;
            return;
        }

        idleX = idleY = 0f;
        bool sprint = walker.fallingDistance < 0.75f && !aiming && !walker.jumping && walker.sprintActive && !walker.crouched && !walker.cancelSprint;
        if (sprint && !(reloading && !walker.sprintReload))
        {
            PlayMovingAnim(walker, sprinting: true);
            nextFov = walker.forwardSprintOnly && walker.inputY <= 0f ? defaultFov : sprintFov;
            sprintXPositionAmt = Maths.MoveTowards(sprintXPositionAmt, reloading ? 0f : weapon.sprintXPosition, PoseRate * Time.Delta);
            sideMove = 0f;
            bobMove = reloading ? 0f : gunup + weapon.sprintYPosition;
        }
        else
        {
            PlayMovingAnim(walker, sprinting: false);
            sprintXPositionAmt = Maths.MoveTowards(sprintXPositionAmt, 0f, PoseRate * Time.Delta);
            nextFov = defaultFov;
            bobMove = reloading || (aiming && !weapon.IsMelee) ? 0f : low ? weapon.crouchWalkYPosition : weapon.walkYPosition;
            sideMove = reloading ? 0f : low ? weapon.crouchXPosition : 0f;
        }

        horizontalGunPosAmt = sprintXPositionAmt + weapon.unzoomXPosition;
    }

    private void PlaceWeapon(WeaponBehavior weapon)
    {
        var anims = CamAndWeapAnimsComponent;
        var bob = anims != null ? anims.weapPosAnim : Vector3.Zero;
        tempGunPos = new Vector3(newPos.X + (bob.X * weapPositionBobAmt.X), newPos.Y + (bob.Y * weapPositionBobAmt.Y), newPos.Z + zPosRec - (bob.Z * weapPositionBobAmt.Z));
        if (gun != null && !weapon.unarmed && Time.SinceSceneLoad > SettleDelay)
        {
            gun.LocalPosition = tempGunPos;
        }
    }

    /// <summary>
    /// Tilts the model's parent around <see cref="pivot"/> with the pivot's clips and the bob; the parent drifts back
    /// to where the content placed it, so the small turns about a point never add up to a shift.
    /// </summary>
    private void Tilt()
    {
        var parent = gun != null ? gun.Parent : null;
        if (parent == null)
        {
            return;
        }

        if (parent != restingParent)
        {
            restingParent = parent;
            restingParentPosition = parent.LocalPosition;
        }

        parent.LocalPosition = VectorMath.MoveTowards(parent.LocalPosition, restingParentPosition, 0.005f * Time.SmoothDelta);
        var anims = CamAndWeapAnimsComponent;
        float bob = anims != null ? anims.weapAngleAnim.Y * weapAngleBobAmt.Y * 6.5f : 0f;
        float goal = (WeaponPivotComponent != null ? WeaponPivotComponent.animOffsetTarg.X * 6f : 0f) + bob;
        pivotAmt = Maths.SmoothDampAngle(pivotAmt, goal, ref dampVel2, 0.04f, Time.SmoothDelta);
        float pitch = parent.LocalEulerAngles.X;
        rotateAmtNeutral = Maths.DeltaAngle(pitch > 180f ? pitch - 360f : pitch, pivotAmt);
        if (rotateAmtNeutral != 0f)
        {
            parent.RotateAround(pivot != null ? pivot.Position : parent.Position, parent.Right, rotateAmtNeutral);
        }
    }

    private void UpdateJumpMove()
    {
        var walker = FPSWalker;
        if (walker == null || (!walker.jumping && walker.fallingDistance <= 1.25f))
        {
            jumpmove = 0f;
            return;
        }

        jumpmove = FPSPlayerComponent!.zoomed ? -0.01f : Time.Now - walker.airTime < 0.175f ? 0.015f : -0.025f;
    }

    private void ChooseView(WeaponBehavior weapon)
    {
        float moveX = FPSWalker != null ? FPSWalker.inputX : 0f;
        bool gunInHand = !weapon.IsMelee && !weapon.unarmed;
        if (ReadyBackstab(weapon, moveX))
        {
            return;
        }

        if (Aiming(weapon))
        {
            strafeSideAmt = Maths.MoveTowards(strafeSideAmt, reloading ? 0f : weapon.strafeSideZoom, PoseRate * Time.Delta);
            if (dzAiming)
            {
                // Free aim: the weapon stays at the hip and swings in its window; the view only narrows a little.
                PlaceAtHip(weapon, moveX);
                nextFov = weapon.zoomFOVDz;
            }
            else
            {
                nextPos.X = weapon.zoomXPosition + (side / 1.5f) + idleX + (moveX * 0.1f * strafeSideAmt);
                nextPos.Y = weapon.zoomYPosition + (raise / 1.5f) + idleY + bobMove + switchMove + climbMove + jumpAmt + jumpmove;
                nextPos.Z = weapon.zoomZPosition;
                nextFov = weapon.zoomFOV;
                if (zoomSfxState && gunInHand)
                {
                    PlaySight(sightsUpSnd);
                    zoomSfxState = false;
                }
            }

            FovSmoothSpeed = 0.09f;
            yDampSpeed = 0.09f;
            zDampSpeed = 0.15f;
            bool crouched = FPSWalker != null && FPSWalker.crouched;
            MoveBob(zoomPositionBob, weapon.zoomBobPosition, weapon.zoomBobAngles, BobRate);
            BobSpeed = Maths.MoveTowards(BobSpeed, (crouched ? zoomBobSpeedCrouch : zoomBobSpeed) * swimBobSpeedAmt * moveInputAmt, PoseRate * Time.SmoothDelta);
            if (SmoothMouseLook != null && !weapon.zoomIsBlock)
            {
                SmoothMouseLook.sensitivityAmt = SmoothMouseLook.sensitivity * weapon.zoomSensitivity;
            }

            return;
        }

        bool switching = PlayerWeaponsComponent != null && PlayerWeaponsComponent.switching;
        FovSmoothSpeed = 0.18f;
        yDampSpeed = switching ? 0.2f : 0.18f;
        zDampSpeed = 0.1f;
        bool sprinting = SprintBob();
        strafeSideAmt = Maths.MoveTowards(strafeSideAmt, reloading ? 0f : sprinting ? weapon.strafeSideSprint : weapon.strafeSideUnzoom, PoseRate * Time.Delta);
        PlaceAtHip(weapon, moveX);
        if (sprinting && !reloading)
        {
            nextPos.Z = weapon.sprintZPosition;
        }

        ChooseHipBob(weapon, sprinting);
        if (!zoomSfxState && gunInHand)
        {
            PlaySight(sightsDownSnd);
            zoomSfxState = true;
        }

        if (SmoothMouseLook != null)
        {
            SmoothMouseLook.sensitivityAmt = SmoothMouseLook.sensitivity;
        }
    }

    /// <summary>With an enemy's back before the blade, the blade draws up to the stab; nothing else of the aimed view follows.</summary>
    private bool ReadyBackstab(WeaponBehavior weapon, float moveX)
    {
        var player = FPSPlayerComponent!;
        var slots = PlayerWeaponsComponent!;
        if (!player.canBackstab || weapon.shooting || dzAiming || player.hitPoints <= 0f || slots.switchTime + weapon.readyTimeAmt >= Time.Now
            || reloading || slots.currentWeapon == 0 || weapon.reloadLastStartTime + weapon.reloadLastTime >= Time.Now)
        {
            return false;
        }

        strafeSideAmt = Maths.MoveTowards(strafeSideAmt, weapon.strafeSideZoom, PoseRate * Time.Delta);
        nextPos.X = weapon.backstabXPosition + (side / 1.5f) + idleX + (moveX * 0.1f * strafeSideAmt);
        nextPos.Y = weapon.backstabYPosition + (raise / 1.5f) + idleY + bobMove + switchMove + climbMove + jumpAmt + jumpmove;
        nextPos.Z = weapon.backstabZPosition;
        nextFov = weapon.zoomFOV;
        FovSmoothSpeed = 0.09f;
        yDampSpeed = 0.09f;
        zDampSpeed = 0.15f;
        return true;
    }

    private void PlaceAtHip(WeaponBehavior weapon, float moveX)
    {
        nextPos.X = horizontalGunPosAmt + sideMove + idleX + side + (moveX * 0.1f * strafeSideAmt);
        nextPos.Y = weapon.unzoomYPosition + idleY + raise + jumpmove + jumpAmt + switchMove + climbMove + bobMove;
        nextPos.Z = weapon.unzoomZPosition;
    }

    /// <summary>The bob animator's pace; 1 without an animator.</summary>
    private float BobSpeed
    {
        get => CamAndWeapAnimator != null ? CamAndWeapAnimator.Speed : 1f;
        set
        {
            if (CamAndWeapAnimator != null)
            {
                CamAndWeapAnimator.Speed = value;
            }
        }
    }

    private void PlayBob(string state)
    {
        var animator = CamAndWeapAnimator;
        if (animator == null)
        {
            return;
        }

        animator.SetBool(WalkingBool, state == WalkingBool);
        animator.SetBool(SprintingBool, state == SprintingBool);
        animator.SetBool(IdleBool, state == IdleBool);
    }

    /// <summary>A moving pose bobs only on the ground or a ladder, whose rungs are its steps; in the air the bob settles.</summary>
    private void PlayMovingAnim(FPSRigidBodyWalker walker, bool sprinting)
    {
        if (!walker.grounded && !walker.climbing)
        {
            PlayIdleAnim();
        }
        else if (sprinting)
        {
            PlaySprintingAnim();
        }
        else
        {
            PlayWalkingAnim();
        }
    }

    /// <summary>The swimming pace factor, and how hard the player pushes the stick (a sprint counts as full).</summary>
    private void UpdateMoveInput()
    {
        var walker = FPSWalker;
        swimBobSpeedAmt = walker != null && walker.swimming ? Math.Max(swimBobSpeedFactor, 0.01f) : 1f;
        float deadzone = InputComponent != null ? InputComponent.deadzone : 0f;
        moveInputSpeed = walker != null && walker.sprintActive && walker.moving
            ? 1f
            : walker == null ? 0f : Math.Clamp(Math.Max(MathF.Abs(walker.inputX), MathF.Abs(walker.inputY)) + deadzone, 0f, 1f);
        moveInputAmt = Maths.MoveTowards(moveInputAmt, moveInputSpeed, MoveInputRate * Time.Delta);
    }

    /// <summary>Whether the hip view bobs as a sprint: a real forward run at full height, not firing.</summary>
    private bool SprintBob()
    {
        var walker = FPSWalker;
        if (walker == null || !walker.sprintActive || walker.cancelSprint || walker.crouched || walker.prone
            || walker.midPos < walker.standingCamHeight || FPSPlayerComponent!.zoomed || (InputComponent != null && InputComponent.fireHold))
        {
            return false;
        }

        return walker.forwardSprintOnly
            ? walker.inputY != 0f && (walker.inputX == 0f || MathF.Abs(walker.inputY) >= 0.75f)
            : walker.inputY != 0f || walker.moving;
    }

    /// <summary>The hip view's bob strengths and pace by stance; a stance below full height that is not a crouch keeps them.</summary>
    private void ChooseHipBob(WeaponBehavior weapon, bool sprinting)
    {
        var walker = FPSWalker;
        if (walker == null)
        {
            return;
        }

        if (sprinting)
        {
            FollowStance(sprintPositionBob, weapon.sprintBobPosition, weapon.sprintBobAngles, sprintBobSpeed);
        }
        else if (walker.crouched)
        {
            FollowStance(crouchPositionBob, weapon.crouchBobPosition, weapon.crouchBobAngles, crouchBobSpeed);
        }
        else if (walker.prone)
        {
            FollowStance(pronePositionBob, weapon.proneBobPosition, weapon.proneBobAngles, proneBobSpeed);
        }
        else if (walker.midPos >= walker.standingCamHeight)
        {
            var angles = weapon.walkBobAngles with { Z = weapon.walkBobAngles.Z / swimBobSpeedAmt };
            MoveBob(walkPositionBob, weapon.walkBobPosition, angles, PoseRate);
            BobSpeed = Maths.MoveTowards(BobSpeed, walkBobSpeed * swimBobSpeedAmt * moveInputAmt, PoseRate * Time.SmoothDelta);
        }
    }

    /// <summary>The strengths of a sprint, crouch or prone stride, and its pace, taken down with the stick's push.</summary>
    private void FollowStance(Vector2 camera, Vector3 position, Vector3 angles, float pace)
    {
        MoveBob(camera, position, angles, PoseRate);
        BobSpeed = Maths.MoveTowards(BobSpeed * moveInputAmt, pace, PoseRate * Time.SmoothDelta);
    }

    /// <summary>Eases the camera's strength at <paramref name="cameraRate"/> and the weapon's at the faster bob rate.</summary>
    private void MoveBob(Vector2 camera, Vector3 position, Vector3 angles, float cameraRate)
    {
        var eased = VectorMath.MoveTowards(new Vector3(camPositionBobAmt, 0f), new Vector3(camera, 0f), cameraRate * Time.SmoothDelta);
        camPositionBobAmt = new Vector2(eased.X, eased.Y);
        weapPositionBobAmt = VectorMath.MoveTowards(weapPositionBobAmt, position, BobRate * Time.SmoothDelta);
        weapAngleBobAmt = VectorMath.MoveTowards(weapAngleBobAmt, angles, BobRate * Time.SmoothDelta);
    }

    private void PlaySight(AudioClip? clip)
    {
        if (aSource == null || clip == null)
        {
            return;
        }

        var audio = AudioManager.instance;
        aSource.Clip = clip;
        aSource.Volume = audio != null && audio.isSoundVolumeOn ? 1f : 0f;
        aSource.Pitch = Time.Scale;
        aSource.Play();
    }
}
