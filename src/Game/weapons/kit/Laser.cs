using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Drossmere.ScifiEffects;

/// <summary>
/// The visible beam of a laser shot: measured once against the level when it is handed out, stretched from the
/// muzzle to the first surface, with a streak of particles along it and an impact on the surface; it goes back to the
/// pool a second later. Its start follows the muzzle while it shows.
/// </summary>
public sealed class Laser : Component
{
    private const float ShowTime = 1f;
    private const float ImpactLife = 10f;

    public float maxDistance = 15f;
    public SceneObject? impactPrefab;
    public float thresholdByNormal = 0.05f;
    public LineRenderer? laser;
    public Transform? laserScalePivot;
    public ParticleSystem? particles;
    public float bulletSize = 0.5f;
    public int layerMask = ~0;
    public int objectPoolIndex;
    public Vector3 targetPoint;

    /// <summary>Puts the beam back into its pool entry; without a pool it stays.</summary>
    public void DestroyInstance() => OmvarObjectPool.instance?.RecyclePooledObj(objectPoolIndex, SceneObject);

    protected override void OnEnable()
    {
        var start = Transform.Position;
        bool struck = Physics.Raycast(start, Transform.Forward, out var hit, maxDistance, layerMask, QueryTriggers.Ignore);
        targetPoint = struck ? hit.Point : start + (Transform.Forward * maxDistance);
        if (laser != null)
        {
            laser.SetPosition(0, start);
            laser.SetPosition(1, targetPoint);
        }

        if (laserScalePivot != null)
        {
            var scale = laserScalePivot.LocalScale;
            laserScalePivot.LocalScale = scale with { Z = Vector3.Distance(start, targetPoint) };
        }

        if (particles != null)
        {
            StartRoutine(Streak());
        }

        if (impactPrefab != null && struck)
        {
            Destroy(Instantiate(impactPrefab, hit.Point + (hit.Normal * thresholdByNormal), Quaternion.Identity), ImpactLife);
        }

        CallLater(nameof(DestroyInstance), ShowTime);
    }

    protected override void OnUpdate() => laser?.SetPosition(0, Transform.Position);

    private IEnumerator Streak()
    {
        particles!.Transform.Position = Transform.Position;
        particles.Clear();
        particles.Play();
        yield return null;
        particles.Transform.Position = targetPoint;
    }
}
