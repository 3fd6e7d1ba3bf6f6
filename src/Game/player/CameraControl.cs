using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// The main camera of a match: at the player's eye in first person, smoothed against the body's jitter and raised
/// or lowered with the stance; on an orbit behind the player in third person, pulled in before walls. Every other
/// part finds the player through <see cref="playerObj"/> and the weapon root through <see cref="weaponObj"/>. It also
/// makes the weapon's landing dip and tells whether a point is on screen.
/// </summary>
public sealed class CameraControl : Component
{
    /// <summary>The current weapon's object; written by the weapon slots.</summary>
    public SceneObject? gun;

    /// <summary>The player object; set by content. The entry point for every other part.</summary>
    public SceneObject? playerObj;

    /// <summary>The weapon root; set by content and read by the vitals.</summary>
    public SceneObject? weaponObj;
    public Transform? myTransform;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public FPSPlayer? FPSPlayerComponent;
    public Ironsights? IronsightsComponent;
    public InputControl? InputComponent;
    public GunSway? GunSwayComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public WeaponBehavior? CurrentWeaponBehaviorComponent;
    public SmoothMouseLook? MouseLookComponent;
    public CamAndWeapAnims? CamAndWeapAnimsComponent;
    public Animator? AnimatorComponent;

    /// <summary>The kick the camera's own clips write; laid over the camera's pose in first person.</summary>
    public CameraKick? CameraKickComponent;

    /// <summary>The third-person body and its object when the scene has one; written by the body.</summary>
    public PlayerCharacter? PlayerCharacterComponent;
    public SceneObject? PlayerCharacterObj;

    /// <summary>Keeps the third-person camera in its aiming mode; written by the third-person body.</summary>
    public bool constantLooking;

    /// <summary>Speed at which the camera's tilt returns to none, fraction per second. Default 4.</summary>
    public float returnSpeedAmt = 4f;
    public bool landState;
    public float landStartTime;

    /// <summary>Seconds of the landing dip. Default 0.35.</summary>
    public float landTime = 0.35f;

    /// <summary>Speed of the landing dip, units per second. Default 1.</summary>
    public float landAmt = 1f;
    public float landValue;

    /// <summary>The dip handed to the weapon view.</summary>
    public float gunDown;
    public bool allowThirdPerson = true;
    public bool allowFirstPerson = true;

    /// <summary>The third-person view is on; the movement switches it for the zombie-stage descent.</summary>
    public bool thirdPersonActive;
    public Vector3 dampVel;

    /// <summary>Smoothing time of the follow, seconds. Default 0.075; the movement overwrites it every step.</summary>
    public float camSmoothSpeed = 0.075f;
    public float lerpSpeedAmt;
    public Transform? playerObjTransform;
    public Transform? mainCameraTransform;
    public Camera? mainCamera;

    /// <summary>Game time of the last scripted move of player and camera: for 0.75 s the follow is rigid.</summary>
    public float movingTime;
    public Vector3 targetPos = Vector3.One;
    public Vector3 targetPos2;
    public Vector3 camPos;
    public Vector3 tempLerpPos = Vector3.One;

    /// <summary>Third-person offset: x to the side, y up; set by content.</summary>
    public Vector2 offset = new(0.5f, 0.6f);
    public Vector2 offsetAmt;

    /// <summary>Nearest and farthest third-person distance, metres. Defaults 1.45, 10.</summary>
    public float minZoom = 1.45f;
    public float maxZoom = 10f;

    /// <summary>Third-person pitch and yaw, degrees.</summary>
    public float vertical;
    public float horizontal;
    public float verticalMin = -25f;
    public float verticalMax = 85f;

    /// <summary>Free orbit by the camera button; nothing raises it.</summary>
    public bool rotating;
    public bool angleState;
    public bool tpState;
    public float zoomDistance;
    public float previousZoomDist;
    public bool zoomState;

    /// <summary>Radius of the sphere that keeps the orbit out of walls, metres. Default 0.3.</summary>
    public float sphereSizeTpCol = 0.3f;

    /// <summary>Added to the pull-in: the camera stays this much short of a wall. Default -0.5.</summary>
    public float rayTestPadding = -0.5f;
    public float smoothedDistance;
    public float targetDistance;
    public float currentDistance;
    public Vector3 direction;
    public Quaternion camRotation = Quaternion.Identity;
    public bool tpScopeState;
    public float tpModeSwitchZoomDist = 0.65f;
    public float distanceVelocity;
    public float dampVelocity;
    public float dampOrg;
    public float stancePos;
    public float stancePosAmt;

    /// <summary>The view is under water; written by the water volumes.</summary>
    public bool viewUnderwater;

    /// <summary>Layers the third-person wall test hits; set by content.</summary>
    public int clipMask = Engine.Physics.Physics.DefaultQueryMask;

    /// <summary>The on-screen test area, in viewport units: a margin left of and below the screen.</summary>
    public Rect camRect = new(-0.2f, -0.1f, 1.2f, 1.1f);

    private Transform? cameraParent;

    /// <summary>The clips' turn laid on the camera last frame, taken off again before the camera's own return to rest.</summary>
    private Quaternion appliedKick = Quaternion.Identity;

    /// <summary>Whether <paramref name="worldPos"/> is on screen (within <see cref="camRect"/>) and between the clip planes.</summary>
    public bool IsInViewport(Vector3 worldPos)
    {
        var camera = mainCamera == null ? Camera.Main : mainCamera;
        if (camera == null)
        {
            return false;
        }

        var p = camera.WorldToViewportPoint(worldPos);
        return p.Z >= camera.NearPlane && p.Z <= camera.FarPlane
            && p.X >= camRect.X && p.X < camRect.X + camRect.Width
            && p.Y >= camRect.Y && p.Y < camRect.Y + camRect.Height;
    }

    /// <summary>The remainder of <paramref name="angle"/> by 360, keeping its sign, clamped to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max) => SmoothMouseLook.ClampAngle(angle, min, max);

    protected override void OnStart()
    {
        myTransform = Transform;
        playerObjTransform = playerObj == null ? null : playerObj.Transform;
        mainCamera = GetComponent<Camera>();
        mainCameraTransform = Transform;
        cameraParent = Transform.Parent;
        if (playerObj != null)
        {
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            InputComponent = playerObj.GetComponent<InputControl>();
            IronsightsComponent = playerObj.GetComponent<Ironsights>();
            if (FPSPlayerComponent != null && FPSPlayerComponent.weaponObj != null)
            {
                weaponObj = FPSPlayerComponent.weaponObj;
            }
        }

        if (weaponObj != null)
        {
            GunSwayComponent = weaponObj.GetComponent<GunSway>();
            PlayerWeaponsComponent = weaponObj.GetComponent<PlayerWeapons>();
        }

        if (cameraParent != null)
        {
            MouseLookComponent = cameraParent.SceneObject.GetComponent<SmoothMouseLook>();
            CamAndWeapAnimsComponent = cameraParent.SceneObject.GetComponent<CamAndWeapAnims>();
        }

        AnimatorComponent = GetComponent<Animator>();
        CameraKickComponent = GetComponent<CameraKick>();
        offsetAmt = offset;
        zoomDistance = 0f;
        currentDistance = 0f;
        if (playerObjTransform != null)
        {
            tempLerpPos = playerObjTransform.Position;
        }
    }

    protected override void OnUpdate()
    {
        if (!PlayerMatch.IsPendingOrInGame || playerObjTransform == null || FPSWalkerComponent == null || FPSPlayerComponent == null)
        {
            return;
        }

        if (FPSPlayerComponent.hitPoints <= 0f)
        {
            // The death view starts from the camera's own pose, without a kick left on it.
            TakeBackKick();
            return;
        }

        CurrentWeaponBehaviorComponent = PlayerWeaponsComponent == null ? null : PlayerWeaponsComponent.CurrentWeaponBehaviorComponent;
        if (Time.Scale > 0f && Time.Delta > 0f && Time.SmoothDelta > 0f && Time.Now > 0f)
        {
            SwapForScope();
            Follow();
            if (thirdPersonActive)
            {
                PlaceThirdPerson();
            }
            else
            {
                PlaceFirstPerson();
            }
        }

        UpdateLandingDip();
    }

    /// <summary>A scoped weapon aimed in third person is aimed from the eye; letting go of the aim goes back behind.</summary>
    private void SwapForScope()
    {
        var weapon = CurrentWeaponBehaviorComponent;
        if (weapon == null || !weapon.fpZoomForTp)
        {
            tpScopeState = false;
            return;
        }

        bool zoomed = FPSPlayerComponent!.zoomed;
        if (zoomed && thirdPersonActive && PlayerWeaponsComponent!.switchTime + weapon.readyTimeAmt < Time.Now)
        {
            tpScopeState = true;
            thirdPersonActive = false;
        }
        else if (tpScopeState && !zoomed)
        {
            // Only while the descent lasts: a landing during the aim has ended third person for good.
            thirdPersonActive = FPSWalkerComponent!.flying;
            tpScopeState = false;
        }
    }

    private void Follow()
    {
        var player = playerObjTransform!;
        var walker = FPSWalkerComponent!;
        targetPos = player.Position;
        if (!thirdPersonActive)
        {
            targetPos += player.Right * walker.leanPos;
        }

        if (movingTime + 0.75f > Time.Now)
        {
            lerpSpeedAmt = 0f;
        }
        else
        {
            bool atHome = player.Parent == null || (walker.mainObj != null && player.Parent == walker.mainObj.Transform);
            lerpSpeedAmt = Maths.MoveTowards(lerpSpeedAmt, atHome ? camSmoothSpeed : 0.01f, Time.Delta);
        }

        tempLerpPos = Maths.SmoothDamp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, Time.SmoothDelta);
        dampOrg = Maths.SmoothDamp(dampOrg, walker.midPos, ref dampVelocity, walker.camDampSpeed, Time.SmoothDelta);
        stancePos = walker.crouched && walker.moving ? offsetAmt.Y * 0.5f : walker.prone ? offsetAmt.Y * -0.7f : walker.swimming && FPSPlayerComponent!.zoomed ? offsetAmt.Y * -0.3f : 0f;
        stancePosAmt = Maths.EaseToward(stancePosAmt, stancePos, 4f, Time.Delta);
        var bob = CamAndWeapAnimsComponent == null ? Vector3.Zero : CamAndWeapAnimsComponent.camPosAnim;
        var strength = IronsightsComponent == null ? Vector2.Zero : IronsightsComponent.camPositionBobAmt;
        camPos = thirdPersonActive
            ? tempLerpPos + player.Up * stancePosAmt
            : tempLerpPos + player.Right * (bob.X * strength.X) + Vector3.UnitY * (dampOrg + (bob.Y * strength.Y));
    }

    private void PlaceFirstPerson()
    {
        var look = MouseLookComponent;
        if (tpState)
        {
            LeaveThirdPerson(look);
        }

        if (cameraParent != null)
        {
            cameraParent.Position = camPos;
        }

        Transform.Position = camPos + KickOffset();
        if (look != null)
        {
            look.thirdPerson = false;
        }

        var view = IronsightsComponent;
        returnSpeedAmt = Time.SinceSceneLoad < 1f ? 32f : view == null ? 4f : viewUnderwater ? view.rollReturnSpeedSwim : view.rollReturnSpeed;

        // Takes back the kicks that damage and weapons put on the camera; the clips' kick rides on top, untouched
        // by that return, so it plays exactly as made and leaves nothing behind when it ends.
        var own = Transform.LocalRotation * Quaternion.Inverse(appliedKick);
        own = VectorMath.Slerp(own, Quaternion.Identity, Time.Delta * returnSpeedAmt);
        appliedKick = CameraKickComponent == null ? Quaternion.Identity : CameraKickComponent.Rotation;
        Transform.LocalRotation = own * appliedKick;
    }

    /// <summary>The clips' eye offset in the player's axes: sideways and forward with the body, up with the world.</summary>
    private Vector3 KickOffset()
    {
        if (CameraKickComponent == null)
        {
            return Vector3.Zero;
        }

        var offset = CameraKickComponent.kickPosAnim;
        var player = playerObjTransform!;
        return (player.Right * offset.X) + (Vector3.UnitY * offset.Y) + (player.Forward * offset.Z);
    }

    /// <summary>Takes the clips' turn off the camera, for views that place the camera themselves.</summary>
    private void TakeBackKick()
    {
        if (appliedKick != Quaternion.Identity)
        {
            Transform.LocalRotation *= Quaternion.Inverse(appliedKick);
            appliedKick = Quaternion.Identity;
        }
    }

    /// <summary>The view comes back to first person with the orbit's angles.</summary>
    private void LeaveThirdPerson(SmoothMouseLook? look)
    {
        if (look != null)
        {
            look.playerMovedTime = Time.Now;
            look.Enabled = false;
        }

        var rotation = VectorMath.FromEuler(-vertical, horizontal, 0f);
        if (cameraParent != null)
        {
            cameraParent.Rotation = rotation;
        }

        Transform.Rotation = rotation;
        if (look != null)
        {
            look.Enabled = true;
            look.rotationX = horizontal;
            look.rotationY = vertical;
            look.horizontalDelta = 0f;
            look.recoilX = 0f;
            look.recoilY = 0f;
            look.xQuaternion = Quaternion.Identity;
            look.yQuaternion = Quaternion.Identity;
        }

        if (GunSwayComponent != null)
        {
            GunSwayComponent.Enabled = true;
            GunSwayComponent.localSide = 0f;
            GunSwayComponent.localRaise = 0f;
        }

        tpState = false;
    }

    private void PlaceThirdPerson()
    {
        var look = MouseLookComponent;
        var player = playerObjTransform!;
        if (!tpState)
        {
            TakeBackKick();
            if (look != null)
            {
                look.playerMovedTime = Time.Now;
                look.rotationX = cameraParent == null ? 0f : cameraParent.EulerAngles.Y;
            }

            camRotation = cameraParent == null ? Transform.Rotation : cameraParent.Rotation;
            currentDistance = 0f;
            smoothedDistance = tpModeSwitchZoomDist - (FPSWalkerComponent!.sprintActive ? 0.35f : 0.2f);
            zoomDistance = maxZoom * 0.65f;
            if (GunSwayComponent != null)
            {
                GunSwayComponent.Enabled = false;
            }

            tpState = true;
        }

        if (weaponObj != null)
        {
            weaponObj.Transform.Rotation = Transform.Rotation;
        }

        if (look != null)
        {
            look.thirdPerson = true;
            vertical = ClampAngle(look.rotationY + look.recoilY, verticalMin, verticalMax);
            horizontal = ClampAngle(look.rotationX, -360f, 360f);
        }

        float smooth = Time.SmoothDelta;
        smoothedDistance = Maths.EaseToward(smoothedDistance, zoomDistance, 9f, smooth);
        targetPos2 = camPos + player.Up * (offsetAmt.Y * 1.25f);
        camRotation = VectorMath.Slerp(camRotation, VectorMath.FromEuler(-vertical, horizontal, 0f), smooth * 0.35f * 60f / Time.Scale);
        if (smoothedDistance != 0f)
        {
            direction = VectorMath.Rotate(camRotation, -Vector3.UnitZ - Vector3.UnitX * (offsetAmt.X / smoothedDistance));
        }

        targetDistance = AdjustLineOfSight(targetPos2, direction);
        currentDistance = MathF.Min(Maths.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, Time.Delta), targetDistance + 0.5f);
        offsetAmt = new Vector2(Maths.EaseToward(offsetAmt.X, offset.X, 6f, smooth), Maths.EaseToward(offsetAmt.Y, offset.Y, 6f, smooth));
        AimInThirdPerson();
        bool active = IsActiveInThirdPerson();
        var placed = Transform;
        if (active)
        {
            if (!angleState && cameraParent != null)
            {
                Transform.Position = cameraParent.Position;
                Transform.Rotation = cameraParent.Rotation;
                angleState = true;
            }

            if (cameraParent != null)
            {
                cameraParent.Rotation = camRotation;
                placed = cameraParent;
            }
        }
        else
        {
            if (angleState && cameraParent != null)
            {
                cameraParent.Rotation = Transform.Rotation;
                angleState = false;
            }

            Transform.Rotation = camRotation;
        }

        placed.Position = camPos + direction * (currentDistance + smoothedDistance) + player.Up * offsetAmt.Y;
        if (!FPSWalkerComponent!.moving && IronsightsComponent != null)
        {
            IronsightsComponent.side = 0f;
            IronsightsComponent.raise = 0f;
        }
    }

    /// <summary>Aiming a gun in third person brings the camera in close; it goes back out when the aim ends.</summary>
    private void AimInThirdPerson()
    {
        bool aiming = FPSPlayerComponent!.zoomed;
        if (aiming && !zoomState)
        {
            previousZoomDist = zoomDistance;
            zoomState = true;
        }
        else if (!aiming && zoomState)
        {
            zoomDistance = previousZoomDist;
            zoomState = false;
        }

        var weapon = CurrentWeaponBehaviorComponent;
        if (aiming && weapon != null && PlayerWeaponsComponent != null && PlayerWeaponsComponent.switchTime + weapon.readyTimeAmt < Time.Now && weapon.meleeSwingDelay == 0f)
        {
            zoomDistance = minZoom;
        }
    }

    /// <summary>The third-person camera follows the aim while the player moves, fires or aims; otherwise it orbits on its own.</summary>
    private bool IsActiveInThirdPerson()
    {
        var input = InputComponent;
        var weapon = CurrentWeaponBehaviorComponent;
        bool idle = (input == null || (input.moveX == 0f && input.moveY == 0f && !input.fireHold && !input.grenadeHold && !input.meleePress))
            && (weapon == null || weapon.releaseTimer + 0.1f <= Time.Now)
            && (PlayerWeaponsComponent == null || !PlayerWeaponsComponent.offhandThrowActive);
        return !(idle && !constantLooking && !FPSPlayerComponent!.zoomed);
    }

    /// <summary>How far (0 or negative) the orbit must come in so that a wall behind the player does not hide it.</summary>
    private float AdjustLineOfSight(Vector3 target, Vector3 along)
    {
        if (!Engine.Physics.Physics.SphereCast(target, sphereSizeTpCol, along, out var wall, zoomDistance, clipMask))
        {
            return 0f;
        }

        var other = wall.SceneObject;
        return other.HasTag(PlayerTags.Usable) || other.HasTag(PlayerTags.NoHitMark) ? 0f : wall.Distance - zoomDistance + rayTestPadding;
    }

    private void UpdateLandingDip()
    {
        var walker = FPSWalkerComponent!;
        float now = Time.Now;
        if (walker.fallingDistance >= 1.25f || walker.jumping)
        {
            if (landState && landStartTime + landTime < now)
            {
                landState = false;
            }
        }
        else if (!landState)
        {
            landStartTime = now;
            landState = true;
        }

        if (landStartTime + landTime <= now)
        {
            landValue = 0f;
        }
        else
        {
            float step = landAmt * MathF.Min(Time.Delta, 0.1f);
            landValue += now - landStartTime < landTime * 0.5f ? -step : step;
        }

        gunDown = landValue * (FPSPlayerComponent!.zoomed ? 0.1f : 0.3f);
    }
}
