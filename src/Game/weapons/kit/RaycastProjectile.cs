using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Drossmere.ScifiEffects;

/// <summary>
/// The visible bolt of a gun whose damage its own shot has already dealt: it flies along its nose in steps, casting
/// each step ahead so it never passes through a thin wall, may glance off surfaces it meets at a grazing angle,
/// leaves a landing effect at every surface it meets and hides its visible parts when it lands.
/// </summary>
public sealed class RaycastProjectile : Component
{
    /// <summary>Seconds a landing effect stays before it goes.</summary>
    private const float LandingEffectLife = 10f;

    public float maximumDistance = float.PositiveInfinity;
    public float lifeTime = float.PositiveInfinity;
    public float speed = 50f;
    public int layerMask;
    public SceneObject? explosion;
    public int explosionPoolIndex;
    public float thresholdByNormal = 0.05f;
    public bool needBounce;
    public int bounceLimitMin = 1;
    public int bounceLimitMax = 5;
    public float bounceThreshold = 0.5f;
    public float bounceChance = 0.5f;
    public bool smoothPhysics;
    public bool destroyOnHit;
    public float destroyDelay;
    public SceneObject?[] disablingComponents = [];
    public float bulletSize = 1f;
    public Component?[] disablingBehaviours = [];
    public Transform? raycastOrigin;
    public float explosionScale = 1f;
    public int objectPoolIndex;
    public int hits;
    public int bounceLimit;
    public bool isHitted;
    public float distance;
    public float elapsedTime;

    /// <summary>Ends the flight: the visible parts go off and, when it should, the projectile goes back to the pool.</summary>
    public void OnHit()
    {
        SetVisibleParts(false);
        isHitted = true;
        if (destroyOnHit)
        {
            CallLater(nameof(DestroyInstance), destroyDelay);
        }
    }

    /// <summary>Puts the projectile back into its pool entry.</summary>
    public void DestroyInstance() => OmvarObjectPool.instance?.RecyclePooledObj(objectPoolIndex, SceneObject);

    /// <summary>One flight step of <paramref name="deltaTime"/>, for an outside driver that sub-steps the flight.</summary>
    public void UpdateSmoothly(float deltaTime) => Step(deltaTime);

    protected override void OnEnable()
    {
        raycastOrigin ??= Transform;
        distance = 0f;
        elapsedTime = 0f;
        isHitted = false;
        hits = 0;
        // Drawn only for a bolt that can bounce, so plain bolts leave the shared random sequence alone.
        bounceLimit = needBounce ? Engine.Random.Range(bounceLimitMin, bounceLimitMax) : bounceLimitMin;
        SetVisibleParts(true);
    }

    protected override void OnUpdate()
    {
        elapsedTime += Time.Delta;
        if (elapsedTime >= lifeTime && !isHitted)
        {
            OnHit();
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!smoothPhysics)
        {
            Step(Time.FixedDelta);
        }
    }

    private void Step(float dt)
    {
        if (isHitted)
        {
            return;
        }

        float step = speed * dt;
        distance += step;
        if (distance >= maximumDistance)
        {
            OnHit();
            return;
        }

        var origin = raycastOrigin ?? Transform;
        if (!Physics.Raycast(origin.Position, origin.Forward, out var hit, step, layerMask, QueryTriggers.Include))
        {
            Transform.Position += Transform.Forward * step;
            return;
        }

        Transform.Position = hit.Point + (hit.Normal * thresholdByNormal);
        var forward = Transform.Forward;
        float cosine = Vector3.Dot(forward, hit.Normal);
        if (needBounce && Engine.Random.Value <= bounceChance && hits < bounceLimit && MathF.Abs(cosine) <= bounceThreshold)
        {
            var reflected = forward - (2f * cosine * hit.Normal);
            Transform.Position = hit.Point + reflected;
            Transform.Rotation = VectorMath.FromLookDirection(reflected);
        }
        else
        {
            OnHit();
        }

        hits++;
        LandingEffect();
    }

    private void LandingEffect()
    {
        if (explosion != null)
        {
            var effect = Instantiate(explosion, Transform.Position, Quaternion.Identity);
            effect.Transform.LocalScale *= explosionScale;
            Destroy(effect, LandingEffectLife);
        }
        else if (explosionPoolIndex != 0 && OmvarObjectPool.instance is { } pool)
        {
            pool.SpawnPooledObj(explosionPoolIndex, Transform.Position, Quaternion.Identity);
            CallLater(nameof(DestroyInstance), LandingEffectLife);
        }
    }

    private void SetVisibleParts(bool on)
    {
        foreach (var part in disablingComponents)
        {
            part?.SetActive(on);
        }

        foreach (var behaviour in disablingBehaviours)
        {
            if (behaviour != null)
            {
                behaviour.Enabled = on;
            }
        }
    }
}
