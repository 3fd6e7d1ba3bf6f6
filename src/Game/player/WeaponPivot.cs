using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Player;

/// <summary>
/// Sits between the weapon root and the weapon models: tilts the weapon around <see cref="pivot"/> back toward its
/// neutral angle and with the bob, plays the weapon's jump and land moves, and offers dead-zone aiming, in which the
/// look input first swings the weapon inside the weapon's window and turns the view only at the window's edges.
/// </summary>
public sealed class WeaponPivot : Component
{
    public const string JumpTrigger = "WeaponJump";
    public const string LandTrigger = "WeaponLand";

    /// <summary>Metres per second at which the pivot and its child drift back to where they rest.</summary>
    private const float DriftRate = 0.005f;

    public GunSway? GunSwayComponent;
    public FPSPlayer? FPSPlayerComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public SmoothMouseLook? SmoothMouseLookComponent;
    public InputControl? InputComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Ironsights? IronsightsComponent;
    public CameraControl? CameraControlComponent;

    /// <summary>The weapon in hand; refreshed every frame.</summary>
    public WeaponBehavior? WeaponBehaviorComponent;

    public SceneObject? playerObj;

    /// <summary>Dead-zone aiming is never used.</summary>
    public bool noDeadzoneAiming;

    /// <summary>Dead-zone aiming is on.</summary>
    public bool deadzoneLooking;

    /// <summary>Aiming with a wide-angle sight switches dead-zone aiming on.</summary>
    public bool deadzoneZooming;

    /// <summary>The weapon leads the look input.</summary>
    public bool swayLeadingMode;

    public bool wasDeadzoneZooming;

    /// <summary>In leading mode the crosshair follows the weapon.</summary>
    public bool swayLeadingFollowCrosshair = true;

    /// <summary>Degrees of dead-zone swing per unit of look input, up and down, and sideways. Default 1 each.</summary>
    public float verticalSpeed = 1f;
    public float horizontalSpeed = 1f;

    /// <summary>Degrees of leading-mode swing per unit of look input. Default 1.</summary>
    public float swayAmount = 1f;

    /// <summary>Share of the way back to the neutral angle taken each frame. Default 0.2.</summary>
    public float neutralSpeed = 0.2f;

    /// <summary>The point the weapon turns around; without it the pivot object's own position.</summary>
    public Transform? pivot;

    public Transform? childTransform;
    public Transform? myTransform;

    /// <summary>x: minus the child's signed pitch; y: minus the pivot object's signed yaw (degrees).</summary>
    public Vector3 rotateAmtNeutral;

    /// <summary>The child's signed pitch, degrees.</summary>
    public float cameraParentYaw;

    /// <summary>Offsets written by the pivot's clips: x tilts the weapon, y turns it and z rolls it.</summary>
    public Vector3 animOffsetTarg;

    /// <summary>This frame's yaw and pitch steps of the pivot, degrees.</summary>
    public float x;
    public float y;

    /// <summary>Yaw and pitch taken inside the dead-zone window, degrees.</summary>
    public float sumX;
    public float sumY;

    /// <summary>The normal (not dead-zone) state has been set up.</summary>
    public bool init;

    public bool dzSprintState;
    public bool dzProneState;
    public bool dzClimbState;
    public bool dzAimState;
    public bool dzZoomState;

    /// <summary>The sway's strength when the pivot started.</summary>
    public float swayAmt;

    public float leadRoll;
    public float leadPitch;

    /// <summary>Aiming with a sight wider than this many degrees uses dead-zone aiming under <see cref="deadzoneZooming"/>. Default 15.</summary>
    public float maxFreeAimFOV = 15f;

    /// <summary>Plays <see cref="JumpTrigger"/> and <see cref="LandTrigger"/>.</summary>
    public Animator? PivotAnimatorComponent;

    private float xVelocity;
    private float yVelocity;
    private float leadRollVelocity;
    private float leadPitchVelocity;

    /// <summary>The weapon's jump move, when the movement plays weapon moves.</summary>
    public void PlayJumpAnim() => PlayMove(JumpTrigger);

    /// <summary>The weapon's land move, when the movement plays weapon moves.</summary>
    public void PlayLandAnim() => PlayMove(LandTrigger);

    /// <summary>The view turns by this frame's sideways look input.</summary>
    public void HorizontalLook()
    {
        var look = SmoothMouseLookComponent;
        if (look == null || InputComponent == null)
        {
            return;
        }

        float before = look.rotationX;
        look.rotationX += InputComponent.lookX * look.sensitivityAmt * Time.Scale;
        look.horizontalDelta = Maths.DeltaAngle(before, look.rotationX);
    }

    /// <summary>The view turns by this frame's up and down look input.</summary>
    public void VerticalLook()
    {
        var look = SmoothMouseLookComponent;
        if (look != null && InputComponent != null)
        {
            look.rotationY += InputComponent.lookY * look.sensitivityAmt * Time.Scale;
        }
    }

    /// <summary>Switches dead-zone aiming through wide sights on or off.</summary>
    public void ToggleDeadzoneZooming()
    {
        if (deadzoneZooming)
        {
            deadzoneZooming = false;
            wasDeadzoneZooming = false;
        }
        else
        {
            wasDeadzoneZooming = true;
            deadzoneZooming = true;
            deadzoneLooking = false;
        }
    }

    public void ToggleSwayLeadingMode() => swayLeadingMode = !swayLeadingMode;

    protected override void OnStart()
    {
        var parent = Transform.Parent;
        GunSwayComponent = parent != null ? parent.SceneObject.GetComponent<GunSway>() : null;
        var camera = Camera.Main;
        CameraControlComponent = camera != null ? camera.GetComponent<CameraControl>() : null;
        playerObj = CameraControlComponent != null ? CameraControlComponent.playerObj : null;
        var cameraParent = camera != null ? camera.Transform.Parent : null;
        SmoothMouseLookComponent = cameraParent != null ? cameraParent.SceneObject.GetComponent<SmoothMouseLook>() : null;
        if (playerObj != null)
        {
            FPSPlayerComponent = playerObj.GetComponent<FPSPlayer>();
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
            InputComponent = playerObj.GetComponent<InputControl>();
            IronsightsComponent = playerObj.GetComponent<Ironsights>();
        }

        PlayerWeaponsComponent = parent != null ? parent.SceneObject.GetComponent<PlayerWeapons>() : null;
        PivotAnimatorComponent = GetComponent<Animator>();
        myTransform = Transform;
        childTransform = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        swayAmt = GunSwayComponent != null ? GunSwayComponent.swayAmount : 1f;
        if (deadzoneLooking && SmoothMouseLookComponent != null)
        {
            SmoothMouseLookComponent.dzAiming = true;
        }
    }

    protected override void OnUpdate()
    {
        var weapon = PlayerWeaponsComponent != null ? PlayerWeaponsComponent.CurrentWeaponBehaviorComponent : null;
        if (weapon == null || childTransform == null || myTransform == null || Time.Scale <= 0f || Time.SmoothDelta <= 0f || Time.Delta <= 0f)
        {
            return;
        }

        WeaponBehaviorComponent = weapon;
        bool thirdPerson = CameraControlComponent != null && CameraControlComponent.thirdPersonActive;
        if (noDeadzoneAiming || thirdPerson)
        {
            deadzoneLooking = false;
        }
        else
        {
            UpdateDeadzoneState(weapon);
        }

        float pivotYaw = Signed(myTransform.LocalEulerAngles.Y);
        cameraParentYaw = Signed(childTransform.LocalEulerAngles.X);
        rotateAmtNeutral = new Vector3(-cameraParentYaw, -pivotYaw, 0f);
        if (deadzoneLooking && !weapon.unarmed && !thirdPerson)
        {
            EnterDeadzone();
            x = Look.X * horizontalSpeed;
            y = -Look.Y * verticalSpeed;
        }
        else
        {
            LeaveDeadzone(pivotYaw);
            ReturnToNeutral(thirdPerson);
        }

        KeepInsideWindow(weapon);
        var around = pivot != null ? pivot.Position : myTransform.Position;
        myTransform.RotateAround(around, myTransform.Up, x);
        childTransform.RotateAround(around, myTransform.Right, y);
    }

    private Vector2 Look => InputComponent != null ? new Vector2(InputComponent.lookX, InputComponent.lookY) : Vector2.Zero;

    private bool Zoomed => FPSPlayerComponent != null && FPSPlayerComponent.zoomed;

    /// <summary>An angle read back in 0..360 as the shortest signed angle, -180..180.</summary>
    private static float Signed(float angle) => angle > 180f ? angle - 360f : angle;

    private void PlayMove(string trigger)
    {
        if (FPSWalkerComponent != null && FPSWalkerComponent.jumpingAnims && PivotAnimatorComponent != null)
        {
            PivotAnimatorComponent.SetTrigger(trigger);
        }
    }

    /// <summary>Sprinting, crawling, climbing and aiming suspend dead-zone aiming and hand it back when they end.</summary>
    private void UpdateDeadzoneState(WeaponBehavior weapon)
    {
        var walker = FPSWalkerComponent;
        if (walker == null)
        {
            return;
        }

        float now = Time.Now;
        bool recovered = weapon.recoveryTime + weapon.recoveryTimeAmt + 0.1f < now;
        bool sprinting = walker.sprintActive && walker.moving;
        Suspend(sprinting, ref dzSprintState, recovered);
        bool crawling = walker.prone && walker.moving;
        Suspend(crawling, ref dzProneState, !walker.prone || recovered);
        Suspend(walker.climbing, ref dzClimbState, true);
        var view = IronsightsComponent;
        var player = FPSPlayerComponent;
        if (deadzoneZooming)
        {
            bool wideSight = Zoomed && !weapon.zoomIsBlock && weapon.zoomFOV > maxFreeAimFOV;
            deadzoneLooking = wideSight;
            SetAimFlags(view, player, wideSight);
            dzZoomState = true;
            wasDeadzoneZooming = true;
            return;
        }

        SetAimFlags(view, player, false);
        if (Zoomed)
        {
            if (deadzoneLooking)
            {
                dzAimState = true;
                deadzoneLooking = false;
            }
        }
        else if (dzAimState)
        {
            // The aim that zooming switched on was never the player's own dead-zone aiming.
            deadzoneLooking = !dzZoomState;
            dzAimState = false;
            dzZoomState = false;
        }
    }

    /// <summary>While <paramref name="active"/>, dead-zone aiming rests in <paramref name="state"/>; it comes back once <paramref name="mayReturn"/>.</summary>
    private void Suspend(bool active, ref bool state, bool mayReturn)
    {
        if (active)
        {
            if (deadzoneLooking)
            {
                state = true;
                deadzoneLooking = false;
            }
        }
        else if (state && mayReturn)
        {
            state = false;
            deadzoneLooking = true;
        }
    }

    private static void SetAimFlags(Ironsights? view, FPSPlayer? player, bool on)
    {
        if (view != null)
        {
            view.dzAiming = on;
        }

        if (player != null)
        {
            player.dzAiming = on;
        }
    }

    private void EnterDeadzone()
    {
        SetLookFlags(true);
        if (GunSwayComponent != null)
        {
            GunSwayComponent.swayAmount = swayAmt;
        }

        init = false;
    }

    /// <summary>On the first frame out of dead-zone aiming while aiming, the swing is handed to the view, so the sights stay on target.</summary>
    private void LeaveDeadzone(float pivotYaw)
    {
        if (!init)
        {
            if (Zoomed && SmoothMouseLookComponent != null)
            {
                SmoothMouseLookComponent.rotationY -= cameraParentYaw;
                SmoothMouseLookComponent.rotationX += pivotYaw;
            }

            SetLookFlags(false);
            init = true;
        }

        float drift = DriftRate * Time.SmoothDelta;
        myTransform!.LocalPosition = VectorMath.MoveTowards(myTransform.LocalPosition, Vector3.Zero, drift);
        childTransform!.LocalPosition = VectorMath.MoveTowards(childTransform.LocalPosition, Vector3.Zero, drift);
    }

    private void SetLookFlags(bool on)
    {
        if (SmoothMouseLookComponent != null)
        {
            SmoothMouseLookComponent.dzAiming = on;
        }

        if (GunSwayComponent != null)
        {
            GunSwayComponent.dzAiming = on;
        }
    }

    private void ReturnToNeutral(bool thirdPerson)
    {
        var look = Look;
        float yawGoal;
        float pitchGoal;
        bool sprinting = FPSWalkerComponent != null && FPSWalkerComponent.sprintActive && FPSWalkerComponent.moving;
        if (swayLeadingMode && !Zoomed && !sprinting)
        {
            SetRaycastCrosshair(swayLeadingFollowCrosshair && !thirdPerson);
            SetSway(0f);
            leadRoll = Maths.SmoothDamp(leadRoll, look.X, ref leadRollVelocity, Time.SmoothDelta, Time.Delta);
            leadPitch = Maths.SmoothDamp(leadPitch, -look.Y, ref leadPitchVelocity, Time.SmoothDelta, Time.Delta);
            yawGoal = (look.X * swayAmount) + (rotateAmtNeutral.Y * neutralSpeed);
            pitchGoal = (rotateAmtNeutral.X * neutralSpeed) - (look.Y * swayAmount);
        }
        else
        {
            SetRaycastCrosshair(false);
            SetSway(swayAmt);
            yawGoal = rotateAmtNeutral.Y * neutralSpeed;
            if (!Zoomed)
            {
                yawGoal -= BobYaw();
            }

            pitchGoal = rotateAmtNeutral.X * neutralSpeed;
        }

        x = Maths.SmoothDampAngle(x, yawGoal, ref xVelocity, Time.SmoothDelta, Time.Delta);
        y = Maths.SmoothDampAngle(y, pitchGoal, ref yVelocity, Time.SmoothDelta, Time.Delta);
    }

    private float BobYaw()
    {
        var view = IronsightsComponent;
        var anims = view != null ? view.CamAndWeapAnimsComponent : null;
        return anims != null && view != null ? anims.weapAngleAnim.X * view.weapAngleBobAmt.X : 0f;
    }

    private void SetRaycastCrosshair(bool on)
    {
        if (FPSPlayerComponent != null)
        {
            FPSPlayerComponent.raycastCrosshair = on;
        }
    }

    private void SetSway(float amount)
    {
        if (GunSwayComponent != null)
        {
            GunSwayComponent.swayAmount = amount;
        }
    }

    /// <summary>The swing stays inside the weapon's window; look input beyond its edge turns the view instead.</summary>
    private void KeepInsideWindow(WeaponBehavior weapon)
    {
        if (sumX + x > weapon.horizontalDZ || sumX + x < -weapon.horizontalDZ)
        {
            float limit = sumX + x > 0f ? weapon.horizontalDZ : -weapon.horizontalDZ;
            x = limit - sumX;
            sumX = limit;
            HorizontalLook();
        }
        else
        {
            sumX += x;
        }

        if (sumY + y < -weapon.verticalDZUpper || sumY + y > weapon.verticalDZLower)
        {
            float limit = sumY + y > 0f ? weapon.verticalDZLower : -weapon.verticalDZUpper;
            y = limit - sumY;
            sumY = limit;
            VerticalLook();
        }
        else
        {
            sumY += y;
        }
    }
}
