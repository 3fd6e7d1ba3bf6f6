using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Drossmere.Sanguil;

/// <summary>
/// Leaves a splat where a drop of a blood effect lands: flat on the wall or floor it struck, a hair in front of it so
/// it never flickers into the surface, turned at random and sized at random, gone again after a while.
/// </summary>
public sealed class DecalsOnParticleCollision : Component
{
    /// <summary>How far in front of the struck surface a splat lies, metres.</summary>
    public const float SurfaceGap = 0.0002f;

    /// <summary>The splat made when <see cref="randomPrefab"/> is off.</summary>
    public SceneObject? DecalPrefab;

    /// <summary>The splats to choose from when <see cref="randomPrefab"/> is on.</summary>
    public SceneObject?[] DecalPrefabs = [];

    public bool randomPrefab;
    public bool randomRotation = true;
    public float minScale = 1f;
    public float maxScale = 1.5f;

    /// <summary>Seconds over which <see cref="scaleOverTime"/> is read. Default 1.</summary>
    public float duration = 1f;

    /// <summary>Size factor of the splats by the time since the effect was switched on, in units of <see cref="duration"/>.</summary>
    public Curve scaleOverTime = Curve.Constant(1f);

    /// <summary>Seconds each splat lasts. Default 20.</summary>
    public float destroyDelay = 20f;

    /// <summary>Reused for every collision, so landing drops make no garbage of their own.</summary>
    public List<ParticleCollisionEvent> collisionEvents = [];

    public ParticleSystem? system;
    public float enabledTime;
    public float scale = 1f;

    protected override void OnCreate() => system = GetComponent<ParticleSystem>();

    protected override void OnEnable() => enabledTime = Time.Now;

    protected override void OnUpdate() => scale = scaleOverTime.Evaluate(duration > 0f ? (Time.Now - enabledTime) / duration : 1f);

    protected override void OnParticleCollision(SceneObject other)
    {
        if (system == null)
        {
            return;
        }

        int count = system.GetCollisionEvents(other, collisionEvents);
        for (int i = 0; i < count; i++)
        {
            var template = randomPrefab ? PickAtRandom() : DecalPrefab;
            if (template != null)
            {
                Splat(template, collisionEvents[i]);
            }
        }
    }

    private SceneObject? PickAtRandom() => DecalPrefabs.Length == 0 ? null : DecalPrefabs[Engine.Random.Range(0, DecalPrefabs.Length)];

    private void Splat(SceneObject template, in ParticleCollisionEvent hit)
    {
        var flat = VectorMath.RotationBetween(Vector3.UnitY, hit.Normal);
        var rotation = randomRotation ? VectorMath.FromAxisAngle(hit.Normal, Engine.Random.Range(0f, 360f)) * flat : flat;
        var splat = Instantiate(template, hit.Intersection + (hit.Normal * SurfaceGap), rotation);
        splat.Transform.LocalScale *= Engine.Random.Range(minScale, maxScale) * scale;
        splat.SetActive(true);
        Destroy(splat, destroyDelay);
    }
}
