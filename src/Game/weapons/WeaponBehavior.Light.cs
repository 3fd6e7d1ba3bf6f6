/*
 * Poses the weapon's spot light on each UpdateFlashlight call, then lets a zoom press flip it
 * through SwitchLight, which relies on the caller having found spot set.
 */
using System.Numerics;
using Engine;

namespace Game.Weapons;

/// <summary>The weapon's flashlight: its beam follows the weapon in first person and the body in third.</summary>
public sealed partial class WeaponBehavior
{
    private void UpdateFlashlight()
    {
        if (!useLight || spot == null)
        {
            return;
        }

        bool zoomed = FPSPlayerComponent != null && FPSPlayerComponent.zoomed;
        var body = CameraControlComponent != null && CameraControlComponent.PlayerCharacterObj != null ? CameraControlComponent.PlayerCharacterObj.Transform : null;
        // First person, zoom or a missing body selects the camera pose. If the camera or
        // lightBaseObj is missing, the body serves when there is one, and otherwise the light
        // keeps its last pose.
        if ((!ThirdPerson || zoomed || body == null) && mainCamTransform != null && lightBaseObj != null)
        {
            spot.Transform.Position = mainCamTransform.Position;
            var beam = lightBaseObj.Rotation;
            spot.Transform.Rotation = flipLightFacing ? beam * VectorMath.FromAxisAngle(Vector3.UnitY, 180f) : beam;
        }
        else if (body != null)
        {
            // The offsets run along the body's own axes, so the light stays behind, above and to
            // the right of it however it turns.
            spot.Transform.Position = body.Position - (1.2f * body.Forward) + (0.5f * body.Up) + (0.5f * body.Right);
            spot.Transform.Rotation = body.Rotation;
        }

        if (useZoomSwitch && InputComponent != null && InputComponent.zoomPress)
        {
            PlayOther(noammoSnd, 1f);
            ShowNoAmmoTips();
            SwitchLight(!lightOn);
        }
    }

    /// <summary>Switches the beam, its cone and the glow together.</summary>
    private void SwitchLight(bool on)
    {
        if (lightConeMesh != null)
        {
            lightConeMesh.Enabled = on;
        }

        spot!.Enabled = on;
        if (point != null)
        {
            point.Enabled = on;
        }

        lightOn = on;
    }
}
