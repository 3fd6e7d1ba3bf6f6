using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>
/// A launcher round: once armed it feels ahead of itself every frame and sets its explosive off on the first thing it
/// meets other than the player or another round; one that meets nothing goes back to the pool after a while, unexploded.
/// </summary>
public sealed class M79BulletObject : Component
{
    /// <summary>Arming delay of a round that last went back to the pool unexploded.</summary>
    public const float TimedOutArming = 0.5f;

    public float damageSphere = 0.05f;
    public float hitCheckDist = 0.4f;
    public int rayMask = Physics.DefaultQueryMask;
    public float delayTime = 0.5f;
    public float oldDelayTime;
    public float waitDuration = 5f;
    public int objectPoolIndex = 18;
    public bool hit;
    public float hitTime;
    public Collider? hitCol;
    public RigidBody? myRigidbody;
    public ExplosiveObject? ExplosiveObjectComponent;

    private Vector3 lastPosition;

    /// <summary>Tests the collider the round has met: anything but the player's capsule or another round sets it off.</summary>
    public void HitTarget(PhysicsHit contact)
    {
        var pool = OmvarObjectPool.instance;
        if (hit || (pool != null && contact.Collider == pool.FPSWalkerCapsule) || contact.SceneObject.GetComponent<M79BulletObject>() != null)
        {
            return;
        }

        hitCol = contact.Collider;
        Transform.Position = contact.Point;
        ExplosiveObjectComponent?.ApplyDamage(ExplosiveObjectComponent.hitPoints + 1f);
        Stop(oldDelayTime);
    }

    protected override void OnCreate()
    {
        oldDelayTime = delayTime;
        myRigidbody = GetComponent<RigidBody>();
        ExplosiveObjectComponent = GetComponent<ExplosiveObject>();
    }

    protected override void OnEnable()
    {
        hit = false;
        hitTime = Time.Now;
        lastPosition = Transform.Position;
    }

    protected override void OnUpdate()
    {
        if (!hit)
        {
            Fly();
        }

        if (Time.Now > hitTime + waitDuration)
        {
            OmvarObjectPool.instance?.RecyclePooledObj(objectPoolIndex, SceneObject);
            Stop(TimedOutArming);
        }
    }

    private void Fly()
    {
        var from = lastPosition;
        lastPosition = Transform.Position;
        delayTime -= Time.Delta;
        if (delayTime > 0f)
        {
            return;
        }

        // The test sweeps the stretch flown since the last frame as well as the stretch ahead, so a fast round
        // cannot pass through a thin wall between two frames.
        var travelled = Transform.Position - from;
        float behind = travelled.Length();
        var direction = behind > 0.0001f ? travelled / behind : Transform.Forward;
        if (Physics.SphereCast(from, damageSphere, direction, out var contact, behind + hitCheckDist, rayMask, QueryTriggers.Ignore))
        {
            HitTarget(contact);
            return;
        }

        var velocity = myRigidbody?.Velocity ?? Vector3.Zero;
        if (velocity.Length() > 0.01f)
        {
            Transform.Rotation = VectorMath.FromLookDirection(velocity);
        }
    }

    private void Stop(float armingDelay)
    {
        hitTime = Time.Now;
        hit = true;
        delayTime = armingDelay;
        if (myRigidbody != null)
        {
            myRigidbody.Velocity = Vector3.Zero;
        }
    }
}
