/*
 * Works out one wanted roll angle for the weapon mesh in each late update and turns the mesh to
 * it. The guard or back-stab roll and the strafe lean are smoothed over time, while sway, pivot
 * clip and bob enter unsmoothed.
 */
using System.Numerics;
using Engine;

namespace Game.Weapons;

/// <summary>The view roll after every frame: the weapon leans into strafing and rolls with the view's sideways sway.</summary>
public sealed partial class WeaponBehavior
{
    private const float RollSmoothTime = 0.1f;
    private const float StrafeRollRate = 7f;

    public float weapRollAmtSmoothed;
    public float rollAngleVel;
    public float strafeSmoothed;
    public float rollRot;
    public float rollNeutralAngle;
    public float blockRoll = 30f;

    /// <summary>The offsets the weapon pivot's clips write: y turns the weapon, z rolls it.</summary>
    private Vector3 PivotOffset => FPSPlayerComponent != null && FPSPlayerComponent.WeaponPivotComponent != null
        ? FPSPlayerComponent.WeaponPivotComponent.animOffsetTarg
        : Vector3.Zero;

    protected override void OnLateUpdate()
    {
        if (Time.Scale <= 0f || Time.Delta <= 0f || Time.SmoothDelta <= 0f || weaponMesh == null || unarmed)
        {
            return;
        }

        bool blocking = zoomIsBlock && FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        bool backstab = FPSPlayerComponent != null && FPSPlayerComponent.canBackstab;
        // For fireRate seconds after a shot starts the target is 0, so the weapon levels out to
        // strike. After that a possible back stab wins over the guard.
        weapRollAmt = Time.Now - shootStartTime < fireRate ? 0f : backstab ? backstabRoll : blocking ? blockRoll : 0f;
        weapRollAmtSmoothed = Maths.SmoothDampAngle(weapRollAmtSmoothed, weapRollAmt, ref rollAngleVel, RollSmoothTime, Time.Delta);
        float inputX = FPSWalkerComponent != null ? FPSWalkerComponent.inputX : 0f;
        // Closes part of the gap per frame: a step of 0.02 closes 0.14 of it. The clamp stops a
        // long frame from overshooting.
        strafeSmoothed += (inputX - strafeSmoothed) * Math.Clamp(StrafeRollRate * Time.SmoothDelta, 0f, 1f);
        var view = IronsightsComponent;
        float side = view != null ? view.side : 0f;
        var anims = view != null ? view.CamAndWeapAnimsComponent : null;
        float bobRoll = anims != null && view != null ? anims.weapAngleAnim.Z * view.weapAngleBobAmt.Z : 0f;
        rollRot = initialRollAngle + weapRollAmtSmoothed + (side * rollSwayAmt) + PivotOffset.Z - (strafeSmoothed * strafeRoll) - bobRoll;
        var model = weaponMesh.Transform;
        // Turning by the difference from the mesh's present angle keeps repeated frames from
        // adding up.
        rollNeutralAngle = Maths.DeltaAngle(model.LocalEulerAngles.Z, rollRot);
        var around = muzzleFlash != null ? muzzleFlash.Transform : shotOrigin;
        if (around != null && rollNeutralAngle != 0f)
        {
            // Turning about the muzzle leaves the muzzle in place while the rest of the weapon
            // moves.
            model.RotateAround(around.Position, model.Forward, rollNeutralAngle);
        }
    }
}
