using System.Numerics;
using Engine;

namespace Drossmere.ScifiEffects;

/// <summary>
/// Where a shot struck, kept in the struck target's own space so that a projectile sent after the shot still arrives
/// at the same spot on it when the target has moved or turned. Set the target first, the world point second.
/// </summary>
public sealed class LockData
{
    public Vector3 point;
    public Transform? transform;

    /// <summary>The kit's damage entry of the target; never set by this game.</summary>
    public object? hittable;

    public bool hasTarget;

    public bool HasTarget => hasTarget;

    public Transform? Transform => transform;

    public object? Hittable => hittable;

    /// <summary>The locked point in world space, following the target.</summary>
    public Vector3 WorldPoint
    {
        get => hasTarget && transform != null ? transform.TransformPoint(point) : point;
        set => point = hasTarget && transform != null ? transform.InverseTransformPoint(value) : value;
    }

    /// <summary>The stored point as it is, in the target's space when there is one.</summary>
    public Vector3 LocalPoint
    {
        get => point;
        set => point = value;
    }

    public void Set(Transform target) => Set(target, null);

    public void Set(Transform target, object? targetHittable)
    {
        transform = target;
        hittable = targetHittable;
        hasTarget = true;
    }
}
