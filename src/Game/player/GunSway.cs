/*
 * Each frame the weapon root takes pitch and yaw straight from the main camera's parent, so it
 * turns without delay. The lag goes elsewhere: Sway compares those angles with a smoothed copy and
 * writes the clamped difference to the player's Ironsights. OnUpdate keeps a fixed order, first
 * the limits for the current stance, then Sway, then the smoothed copy, because Sway needs the
 * copy as the last frame left it. The references come from OnStart, and a frame without a player,
 * weapon or camera is skipped.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// Turns the weapon root with the view, rolls it with leaning and firing, and turns how fast the view turns into the
/// small lag offsets (<see cref="Ironsights.side"/>, <see cref="Ironsights.raise"/>) that make the weapon trail the look.
/// </summary>
public sealed class GunSway : Component
{
    private const float RollSmoothTime = 0.075f;
    private const float TeleportHold = 0.2f;

    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Ironsights? IronsightsComponent;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public CameraControl? CameraControlComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public SmoothMouseLook? MouseLookComponent;
    public SceneObject? cameraObj;
    public SceneObject? playerObj;
    public Transform? myTransform;

    /// <summary>Seconds of smoothing of the lagging copy of the view angles. Default 0.001.</summary>
    public float dampSpeed = 0.001f;

    public Vector3 targetRotation;
    public Vector3 targetRotation2;
    public float localSide;
    public float localRaise;
    public float swingAmt = 0.035f;
    public float swingSpeed = 9f;

    /// <summary>Overall sway strength. Default 1.</summary>
    public float swayAmount = 1f;

    public float swayVal;
    public bool dzAiming;
    public float zDampVel;
    public float zDamp;

    private Vector2 lagVelocity;
    private Transform? mainCamTransform;

    protected override void OnStart()
    {
        myTransform = Transform;
        var camera = Camera.Main;
        mainCamTransform = camera != null ? camera.Transform : null;
        CameraControlComponent = camera != null ? camera.GetComponent<CameraControl>() : null;
        // Read only once, so CameraControl must already hold its player object; otherwise the
        // player's components stay null and OnUpdate keeps returning early.
        playerObj = CameraControlComponent != null ? CameraControlComponent.playerObj : null;
        cameraObj = mainCamTransform != null && mainCamTransform.Parent != null ? mainCamTransform.Parent.SceneObject : null;
        PlayerWeaponsComponent = GetComponent<PlayerWeapons>();
        MouseLookComponent = cameraObj != null ? cameraObj.GetComponent<SmoothMouseLook>() : null;
        if (playerObj != null)
        {
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            IronsightsComponent = playerObj.GetComponent<Ironsights>();
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            InputComponent = playerObj.GetComponent<InputControl>();
        }
    }

    protected override void OnUpdate()
    {
        var weapon = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        // A zero Time.Delta must not reach Sway, which divides by it.
        if (FPSPlayerComponent == null || weapon == null || cameraObj == null || mainCamTransform == null || Time.Scale <= 0f || Time.Delta <= 0f)
        {
            return;
        }

        bool aiming = FPSPlayerComponent.zoomed;
        swayVal = swayAmount * (aiming ? 0.5f : 1f);
        bool reloading = IronsightsComponent != null && IronsightsComponent.reloading;
        // Sprinting is tested first and so wins over zoom. A zoomed melee weapon or a reload falls
        // to the last case but keeps the halved swayVal: with both factors at 1 the limit is
        // 0.0175, not 0.035.
        if (FPSWalkerComponent != null && FPSWalkerComponent.sprintActive && FPSWalkerComponent.moving)
        {
            swingAmt = swayVal * 0.02f * weapon.swayAmountUnzoomed;
            swingSpeed = swayVal * 0.000025f * weapon.swayAmountUnzoomed;
        }
        else if (aiming && !weapon.IsMelee && !reloading)
        {
            swingAmt = swayVal * 0.025f * weapon.swayAmountZoomed;
            swingSpeed = swayVal * 0.0001f * weapon.swayAmountZoomed;
        }
        else
        {
            swingAmt = swayVal * 0.035f * weapon.swayAmountUnzoomed;
            swingSpeed = swayVal * 0.00015f * weapon.swayAmountUnzoomed;
        }

        var parent = cameraObj.Transform;
        // Starts again from the camera's own roll each frame and moves at most 0.00125 degrees in
        // a 0.02 s frame.
        float roll = Maths.MoveTowardsAngle(mainCamTransform.LocalEulerAngles.Z, parent.LocalEulerAngles.Z, Time.Delta * 0.0625f);
        targetRotation = new Vector3(parent.EulerAngles.X, parent.EulerAngles.Y, roll);
        Sway();
        targetRotation2.X = Maths.SmoothDampAngle(targetRotation2.X, targetRotation.X, ref lagVelocity.X, dampSpeed, Time.Delta);
        targetRotation2.Y = Maths.SmoothDampAngle(targetRotation2.Y, targetRotation.Y, ref lagVelocity.Y, dampSpeed, Time.Delta);
        zDamp = Maths.SmoothDampAngle(zDamp, weapon.shooting ? weapon.randZkick : 0f, ref zDampVel, RollSmoothTime, Time.Delta);
        float lean = FPSWalkerComponent != null ? FPSWalkerComponent.leanPos : 0f;
        // A leanPos of 0.5 takes 5 degrees off the roll.
        Transform.Rotation = VectorMath.FromEuler(targetRotation.X, targetRotation.Y, zDamp + roll - (10f * lean));
    }

    /// <summary>The lag offsets from the turn since last frame, clamped to <see cref="swingAmt"/>; held just after a teleport.</summary>
    private void Sway()
    {
        // OnUpdate still moves the smoothed copy during the hold, so the jump in angles is
        // absorbed before sway resumes. At half time scale the hold is 0.1 on the Time.Now clock.
        if (MouseLookComponent != null && MouseLookComponent.playerMovedTime + (TeleportHold * Time.Scale) > Time.Now)
        {
            return;
        }

        if (dzAiming && InputComponent != null)
        {
            localSide = InputComponent.lookX * -0.002f;
            localRaise = InputComponent.lookY * -0.002f;
        }
        else
        {
            // Dividing by the frame time ties the offset to degrees per second: with swingSpeed
            // 0.00015, a 2 degree turn in 0.02 s gives 0.015, and a limit of 0.035 is reached near
            // 233 degrees per second. DeltaAngle takes the short way round, so 359 to 1 counts as
            // 2 degrees.
            float rate = swingSpeed / Time.Delta;
            localRaise = rate * Maths.DeltaAngle(targetRotation2.X, targetRotation.X);
            localSide = -rate * Maths.DeltaAngle(targetRotation2.Y, targetRotation.Y);
        }

        if (IronsightsComponent != null)
        {
            IronsightsComponent.side = Math.Clamp(localSide, -swingAmt, swingAmt);
            IronsightsComponent.raise = Math.Clamp(localRaise, -swingAmt, swingAmt);
        }
    }
}
