using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Player;

/// <summary>
/// Turns the view with the look input: the camera parent's yaw and pitch kept as two angles, with the weapons'
/// recoil added, the limits applied and a short smoothing toward the result. Others set the yaw through
/// <see cref="SetRo"/>.
/// </summary>
public sealed class SmoothMouseLook : Component
{
    /// <summary>A look step larger than this many degrees in one frame is bad input, not a turn.</summary>
    public const float LargestTurnPerFrame = 3600f;

    public InputControl? InputComponent;
    public SceneObject? playerObj;
    public FPSRigidBodyWalker? FPSWalkerComponent;

    /// <summary>Base look sensitivity, degrees per unit of look input. Default 4.</summary>
    public float sensitivity = 4f;

    /// <summary>Sensitivity in use; the weapon view lowers it while aiming.</summary>
    public float sensitivityAmt = 4f;

    /// <summary>Yaw limits in degrees. Default -720, 720.</summary>
    public float minimumX = -720f;
    public float maximumX = 720f;

    /// <summary>Pitch limits in degrees. Default -85, 85.</summary>
    public float minimumY = -85f;
    public float maximumY = 85f;

    /// <summary>Yaw in degrees.</summary>
    public float rotationX;

    /// <summary>Pitch in degrees; positive looks up.</summary>
    public float rotationY;

    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;

    /// <summary>Pitch with the recoil, in degrees.</summary>
    public float inputY;

    /// <summary>Yaw change of the last frame, -180..180 degrees.</summary>
    public float horizontalDelta;

    /// <summary>Smoothing of the view rotation, fraction per 60th of a second. Default 0.35.</summary>
    public float smoothSpeed = 0.35f;

    /// <summary>Game time of the last scripted turn or view switch; for 0.1 s after it the view is not smoothed.</summary>
    public float playerMovedTime;

    public Transform? myTransform;

    /// <summary>Recoil in degrees of yaw and pitch, added by the weapons.</summary>
    public float recoilX;
    public float recoilY;

    /// <summary>The weapon pivot takes the look input instead of the view.</summary>
    public bool dzAiming;

    public bool invertVerticalLook;

    /// <summary>The third-person camera turns the view.</summary>
    public bool thirdPerson;

    /// <summary>The remainder of <paramref name="angle"/> by 360, keeping its sign, clamped to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max) => Maths.Clamp(angle % 360f, min, max);

    /// <summary>Sets the yaw to that of <paramref name="q"/>, 0 to 360 degrees; the pitch stays.</summary>
    public void SetRo(Quaternion q)
    {
        float yaw = VectorMath.ToEuler(q).Y;
        if (!float.IsFinite(yaw))
        {
            Log.Warning("A view turn to a rotation that is not a number was refused.");
            return;
        }

        rotationX = yaw;
    }

    protected override void OnStart()
    {
        var camera = Camera.Main;
        var control = camera == null ? null : camera.GetComponent<CameraControl>();
        playerObj = control == null ? null : control.playerObj;
        if (playerObj != null)
        {
            InputComponent = playerObj.GetComponent<InputControl>();
            FPSWalkerComponent = playerObj.GetComponent<FPSRigidBodyWalker>();
        }

        var body = GetComponent<RigidBody>();
        if (body != null)
        {
            body.Constraints |= RigidBodyConstraints.FreezeRotation;
        }

        myTransform = Transform;
        sensitivityAmt = sensitivity;
    }

    protected override void OnUpdate()
    {
        if (Time.Scale <= 0f || Time.SmoothDelta <= 0f)
        {
            return;
        }

        float previousYaw = rotationX;
        float lookX = InputComponent == null ? 0f : InputComponent.lookX;
        float lookY = InputComponent == null ? 0f : InputComponent.lookY;
        float stepX = lookX * sensitivityAmt * Time.Scale;
        float stepY = lookY * sensitivityAmt * Time.Scale;
        if (!float.IsFinite(stepX) || !float.IsFinite(stepY) || MathF.Abs(stepX) > LargestTurnPerFrame || MathF.Abs(stepY) > LargestTurnPerFrame)
        {
            Log.Warning($"A look step of ({stepX}, {stepY}) degrees was refused.");
            stepX = 0f;
            stepY = 0f;
        }

        if (!dzAiming)
        {
            rotationX += stepX;
            rotationY += invertVerticalLook ? -stepY : stepY;
        }

        // Recoil that would carry the view past a limit is folded into the angle at once.
        if (maximumY - stepY < recoilY)
        {
            rotationY += recoilY;
            recoilY = 0f;
        }

        if (maximumX - stepX < recoilX)
        {
            rotationX += recoilX;
            recoilX = 0f;
        }

        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        xQuaternion = VectorMath.FromAxisAngle(Vector3.UnitY, rotationX + recoilX);
        yQuaternion = VectorMath.FromAxisAngle(-Vector3.UnitX, rotationY + recoilY);
        float turned = Maths.Repeat(rotationX - previousYaw, 360f);
        horizontalDelta = turned > 180f ? turned - 360f : turned;
        if (thirdPerson || myTransform == null)
        {
            return;
        }

        var target = xQuaternion * yQuaternion;
        var rotation = playerMovedTime + 0.1f > Time.Now
            ? target
            : VectorMath.Lerp(myTransform.Rotation, target, smoothSpeed * Time.SmoothDelta * 60f / Time.Scale);
        var euler = VectorMath.ToEuler(rotation);
        myTransform.Rotation = VectorMath.FromEuler(euler.X, euler.Y, 0f);
    }
}
