using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>Turns a pickup's model slowly about the vertical; its body may still fall to the ground but never tumbles or slides.</summary>
public sealed class RotateWeapon : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 90f;

    public float time;
    public bool spinning;

    protected override void OnStart() => StartRoutine(StartSpinning());

    protected override void OnUpdate()
    {
        if (!spinning)
        {
            return;
        }

        time += Time.Delta;
        float degrees = Transform.LocalRotation.Y + (time * speed);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }

    private IEnumerator StartSpinning()
    {
        yield return Wait.Seconds(0.1f);
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Constraints = RigidBodyConstraints.FreezeRotation | RigidBodyConstraints.FreezePositionX | RigidBodyConstraints.FreezePositionZ;
            spinning = true;
        }
    }
}
