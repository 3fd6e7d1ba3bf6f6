using System.Numerics;
using Engine;

namespace Ombrel;

/// <summary>Bends the body's spine after animation so that the muzzle points at the current target, within per-axis limits.</summary>
public sealed class RotateToAimGunScript : Component
{
    public Transform? spineBone;
    public Transform? bulletSpawnTransform;
    public Transform? targetTransform;

    /// <summary>Per-axis limit in degrees of the spine's local angles; an angle beyond it is dropped to 0, not clamped.</summary>
    public Vector3 maximumRotationAngles = new(90f, 90f, 90f);

    /// <summary>Spine blend rate, a slerp factor per second.</summary>
    public float rotationSpeed = 5f;
    public Quaternion spineRotationLastFrame = Quaternion.Identity;
    public Vector3 tempSpineLocalEulerAngles;
    public bool isEnabled;

    /// <summary>No aiming at targets nearer than this many metres; 10 in performance mode.</summary>
    public float minDistToAim;
    public Quaternion targetRot = Quaternion.Identity;
    public bool stopForCover;

    private bool firstRun = true;

    public void Activate()
    {
        if (spineBone != null)
        {
            spineRotationLastFrame = spineBone.Rotation;
        }

        isEnabled = true;
    }

    public void Deactivate() => isEnabled = false;

    public void SetTargetTransform(Transform x) => targetTransform = x;

    /// <summary>Maps <paramref name="r"/> above 180 to r − 360, then gives 0 outside [−lim, lim].</summary>
    public static float ResetIfTooHigh(float r, float lim)
    {
        float mapped = r > 180f ? r - 360f : r;
        return mapped < -lim || mapped > lim ? 0f : mapped;
    }

    public static float ClampEulerAngles(float r, float lim) => Math.Clamp(r > 180f ? r - 360f : r, -lim, lim);

    protected override void OnCreate()
    {
        if (spineBone == null)
        {
            Enabled = false;
            return;
        }

        spineRotationLastFrame = spineBone.Rotation;
    }

    protected override void OnLateUpdate()
    {
        if (spineBone == null || bulletSpawnTransform == null)
        {
            return;
        }

        if (firstRun)
        {
            firstRun = false;
            if (ControllerScript.pMode)
            {
                minDistToAim = 10f;
            }
        }

        float dt = Time.Delta;
        if (!isEnabled || targetTransform == null || stopForCover || Vector3.Distance(spineBone.Position, targetTransform.Position) <= minDistToAim)
        {
            targetRot = spineBone.Rotation;
            spineBone.Rotation = VectorMath.Slerp(spineRotationLastFrame, targetRot, 2f * rotationSpeed * dt);
            spineRotationLastFrame = spineBone.Rotation;
            return;
        }

        var turn = VectorMath.RotationBetween(bulletSpawnTransform.Forward, targetTransform.Position - bulletSpawnTransform.Position);
        spineBone.Rotation = turn * spineBone.Rotation;
        var local = spineBone.LocalEulerAngles;
        tempSpineLocalEulerAngles = new Vector3(
            ResetIfTooHigh(local.X, maximumRotationAngles.X),
            ResetIfTooHigh(local.Y, maximumRotationAngles.Y),
            ResetIfTooHigh(local.Z, maximumRotationAngles.Z));
        spineBone.LocalEulerAngles = tempSpineLocalEulerAngles;
        spineBone.Rotation = VectorMath.Slerp(spineRotationLastFrame, spineBone.Rotation, rotationSpeed * dt);
        spineRotationLastFrame = spineBone.Rotation;
    }
}
