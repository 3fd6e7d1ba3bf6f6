using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.Match;

/// <summary>Slowly turns the overview camera while it is on, so the level is seen from a moving view during the countdown.</summary>
public sealed class CameraRotate : Component
{
    public RotationAxis rotationDirection = RotationAxis.X;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 4f;

    private Camera? sceneCamera;

    protected override void OnCreate() => sceneCamera = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (sceneCamera == null || !sceneCamera.Enabled)
        {
            return;
        }

        var axis = rotationDirection switch
        {
            RotationAxis.Z => Vector3.UnitZ,
            RotationAxis.X => Vector3.UnitX,
            _ => Vector3.UnitY,
        };
        Transform.Rotate(axis, Time.Delta * rotationSpeed, Space.World);
    }
}
