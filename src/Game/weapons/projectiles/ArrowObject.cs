/*
 * Takes one pooled bolt through flight, lodging and return. InitializeProjectile must run once the
 * bolt stands at its launch place, since the first cast starts there. While hit is false, OnUpdate
 * casts along the path and passes what it meets to HitTarget, which anchors the bolt through
 * RideAlong and deals damage through Strike. Once hit is true, OnUpdate turns to Lodged, which
 * drops the bolt if its holder's collider is disabled and recycles it after waitDuration.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Weapons;

/// <summary>
/// A crossbow bolt: it flies nose first, lodges in what it meets and deals its damage there; lodged in a moving body it
/// pushes it and rides along. A lodged bolt can be picked up as ammunition, and falls when what holds it goes away.
/// </summary>
public sealed class ArrowObject : Component
{
    public float damage = 50f;
    public float damageAddAmt;
    public float force = 3f;
    public float hitCheckDist = 0.4f;
    public float velFactor;
    public int rayMask = Physics.DefaultQueryMask;
    public float visibleDelay;
    public float waitDuration = 30f;
    public int objectPoolIndex;
    public Vector3 scale = Vector3.One;
    public Vector3 initialColSize = new(0.05f, 0.05f, 0.6f);
    public bool hit;
    public bool falling;
    public float hitTime;
    public float startTime;
    public Collider? hitCol;
    public SceneObject? emptyObject;
    public RigidBody? myRigidbody;
    public BoxCollider? myBoxCol;
    public AmmoPickup? AmmoPickupComponent;

    private Vector3 lastPosition;

    /// <summary>The model has been shown since the launch; showing it is done once, not every frame.</summary>
    private bool modelShown;

    /// <summary>Readies a bolt taken from the pool for a new flight, whatever its last one left behind.</summary>
    public void InitializeProjectile()
    {
        hit = false;
        falling = false;
        hitCol = null;
        AmmoPickupComponent = GetComponent<AmmoPickup>();
        if (AmmoPickupComponent != null)
        {
            AmmoPickupComponent.Enabled = false;
        }

        myRigidbody = GetComponent<RigidBody>();
        myBoxCol = GetComponent<BoxCollider>();
        ExplosiveObject.ShowModel(SceneObject, false);
        modelShown = false;
        startTime = Time.Now;
        if (myRigidbody != null)
        {
            myRigidbody.IsKinematic = false;
            myRigidbody.Interpolation = RigidBodyInterpolation.Interpolate;
        }

        if (myBoxCol != null)
        {
            myBoxCol.Size = initialColSize;
            // As a trigger the box does not bounce off things in flight, and the cast in OnUpdate,
            // which ignores triggers, does not meet it.
            myBoxCol.IsTrigger = true;
        }

        SceneObject.Tag = SceneObject.DefaultTag;
        // The bolt must leave its anchor before the scale is set, because LocalScale is relative
        // to the parent.
        DeleteEmptyObj();
        Transform.LocalScale = scale;
        // Without this the first cast would sweep from where the last flight ended.
        lastPosition = Transform.Position;
    }

    /// <summary>Takes the bolt off the anchor it rode on, back under the pool.</summary>
    public void DeleteEmptyObj()
    {
        if (emptyObject != null)
        {
            Transform.SetParent(OmvarObjectPool.instance?.Transform, keepWorldPose: true);
            DestroyNow(emptyObject);
            emptyObject = null;
        }
    }

    /// <summary>Lets a lodged bolt drop, as when what held it goes away.</summary>
    public void Release()
    {
        Transform.SetParent(OmvarObjectPool.instance?.Transform, keepWorldPose: true);
        if (myRigidbody != null)
        {
            myRigidbody.IsKinematic = false;
            myRigidbody.Interpolation = RigidBodyInterpolation.Interpolate;
        }

        if (myBoxCol != null)
        {
            // Solid again, so that the bolt can land on something instead of falling through it.
            myBoxCol.IsTrigger = false;
        }

        SceneObject.Tag = ImpactSurface.Usable;
        // Keeps Lodged from calling Release every frame while hitCol stays disabled. As hit is
        // still true, a falling bolt casts no more and is recycled waitDuration after it lodged.
        falling = true;
    }

    /// <summary>Lodges the bolt where the cast met something, dealing its damage by what it struck.</summary>
    public void HitTarget(PhysicsHit contact)
    {
        var pool = OmvarObjectPool.instance;
        // The player's capsule and other bolts do not stop the flight: nothing has changed yet, so
        // the next frame casts again.
        if (hit || (pool != null && contact.Collider == pool.FPSWalkerCapsule) || contact.SceneObject.GetComponent<ArrowObject>() != null)
        {
            return;
        }

        hitCol = contact.Collider;
        if (myRigidbody != null)
        {
            myRigidbody.IsKinematic = true;
            myRigidbody.Interpolation = RigidBodyInterpolation.None;
        }

        SceneObject.Tag = ImpactSurface.Usable;
        if (myBoxCol != null)
        {
            // Twice as wide and high but no longer: 0.05 by 0.05 by 0.6 becomes 0.1 by 0.1 by 0.6.
            // Working from initialColSize keeps reuse from doubling it again.
            myBoxCol.Size = new Vector3(2f * initialColSize.X, 2f * initialColSize.Y, initialColSize.Z);
        }

        if (AmmoPickupComponent != null)
        {
            AmmoPickupComponent.Enabled = true;
        }

        // RideAlong keeps the world pose, so the bolt must be at the contact point first. Strike
        // follows because it may move the bolt once more.
        Transform.Position = contact.Point;
        RideAlong(contact);
        Strike(contact.SceneObject);
        RigLookup.Effects()?.ImpactEffects(hitCol, contact.Point, false, true, contact.Normal);
        hitTime = Time.Now;
        hit = true;
    }

    protected override void OnUpdate()
    {
        var from = lastPosition;
        lastPosition = Transform.Position;
        if (!modelShown && Time.Now > startTime + visibleDelay)
        {
            ExplosiveObject.ShowModel(SceneObject, true);
            modelShown = true;
        }

        if (hit)
        {
            Lodged();
            return;
        }

        // The cast covers the stretch flown since the last frame too, so a fast bolt cannot pass a thin wall.
        var travelled = Transform.Position - from;
        float behind = travelled.Length();
        // A bolt that has hardly moved gives no usable direction, so its nose direction is used
        // and a division by zero avoided.
        var direction = behind > 0.0001f ? travelled / behind : Transform.Forward;
        // The reach past the bolt grows with velFactor: with hitCheckDist 0.4 it is 0.4 at 0 and
        // 1.6 at 1, added to the distance just flown.
        if (Physics.Raycast(from, direction, out var contact, behind + (hitCheckDist * (1f + (3f * velFactor))), rayMask, QueryTriggers.Ignore))
        {
            HitTarget(contact);
            return;
        }

        if (!falling && myRigidbody != null && myRigidbody.Velocity.Length() > 0.01f)
        {
            Transform.Rotation = VectorMath.FromLookDirection(myRigidbody.Velocity);
        }
    }

    private void Lodged()
    {
        if (Time.Now > hitTime + waitDuration)
        {
            DeleteEmptyObj();
            OmvarObjectPool.instance?.RecyclePooledObj(objectPoolIndex, SceneObject);
            return;
        }

        if (hitCol != null && !hitCol.Enabled && !falling)
        {
            Release();
        }
    }

    private void RideAlong(PhysicsHit contact)
    {
        // The body may sit on the collider's own object or on the parent of the struck transform.
        // With neither, the bolt gets no anchor and stays put, kinematic.
        var struck = contact.Collider.GetComponent<RigidBody>() ?? contact.Transform.Parent?.SceneObject.GetComponent<RigidBody>();
        if (struck == null)
        {
            return;
        }

        struck.AddForce(Transform.Forward * force, ForceMode.Impulse);
        emptyObject = new SceneObject("Bolt Anchor");
        emptyObject.Transform.Position = contact.Point;
        emptyObject.Transform.Rotation = contact.Transform.Rotation;
        emptyObject.Transform.SetParent(contact.Transform, keepWorldPose: true);
        Transform.SetParent(emptyObject.Transform, keepWorldPose: true);
        // Outlasts the bolt's own wait by a second, 31 against 30 by default, so Lodged can take
        // the bolt off first.
        Destroy(emptyObject, waitDuration + 1f);
    }

    private void Strike(SceneObject target)
    {
        float dealt = damage + damageAddAmt;
        var player = RigLookup.Player();
        // On other layers, or where the expected component is missing, the bolt still lodges but
        // deals no damage.
        switch (target.Layer)
        {
            case ImpactSurface.EnemyLayer:
                var attacker = Camera.Main is { } camera ? camera.Transform.Position : Transform.Position;
                // Health is tried before a zone, so a target carrying both is damaged only once.
                if (target.GetComponent<IKitSoldierHealth>() is { } soldier)
                {
                    soldier.ApplyDamage(dealt, Transform.Forward, attacker, Transform, true, false, null, 0f, false);
                    player?.UpdateHitTime();
                }
                else if (target.GetComponent<IKitSoldierZone>() is { } zone)
                {
                    zone.ApplyDamage(dealt, Transform.Forward, attacker, Transform, true, false);
                    player?.UpdateHitTime();
                }

                // Puts the bolt 0.15 short of the target's origin, on the line between them: from
                // 1 away it moves 0.85. If the two coincide, unit is zero, since normalising a
                // zero vector would give NaN.
                var fromHit = target.Transform.Position - Transform.Position;
                var unit = fromHit.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(fromHit);
                Transform.Position = target.Transform.Position - (0.15f * unit);
                break;
            case ImpactSurface.BreakableLayer:
                if (target.GetComponent<BreakableObject>() is { } breakable)
                {
                    breakable.ApplyDamage(dealt);
                    player?.UpdateHitTime();
                }

                break;
            case 0:
                if (target.GetComponent<IShootableProp>() is { } prop)
                {
                    prop.ApplyDamage(dealt);
                    player?.UpdateHitTime();
                }

                break;
        }
    }
}
