using Engine;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>A thrown hand grenade: it stops where it lands on the ground and sets its explosive off when its fuse runs out.</summary>
public sealed class GrenadeObject : Component
{
    /// <summary>Seconds of fuse, set by the hand that throws it.</summary>
    public float fuseTimeAmt = 2f;

    public float startTime;
    public ExplosiveObject? ExplosiveObjectComponent;

    protected override void OnCreate() => ExplosiveObjectComponent = GetComponent<ExplosiveObject>();

    protected override void OnEnable() => startTime = Time.Now;

    protected override void OnUpdate()
    {
        if (ExplosiveObjectComponent != null && Time.Now > startTime + fuseTimeAmt)
        {
            ExplosiveObjectComponent.ApplyDamage(ExplosiveObjectComponent.hitPoints + 1f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Layer == 0 && GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
        }
    }
}
