using System.Numerics;
using Engine;

namespace Drossmere.ScifiEffects;

/// <summary>
/// Turns a projectile toward its locked point over time, so its path bends onto a target that moves. It gives up for
/// good once the point falls 60 degrees or more off its nose, so an overshooting projectile never turns back.
/// </summary>
public sealed class AutoAim : Component, ITargetContainer
{
    /// <summary>Cosine of the widest angle off the nose at which homing still holds.</summary>
    private const float ConeCosine = 0.5f;

    public float smoothTime = 8f;
    public bool physics;
    public bool smoothPhysics;
    public float delay;
    public float duration = 1000f;
    public float threshold = 1f;
    public Curve smoothByDistanceCurve = Curve.Constant(1f);
    public bool skipTargetOnMiss = true;
    public float elapsedTime;
    public bool skipTarget;

    public Transform? target { get; set; }

    public Vector3 targetPosition { get; set; }

    public LockData? lockTarget { get; set; }

    /// <summary>One turn by <paramref name="deltaTime"/>, for an outside driver that sub-steps the flight.</summary>
    public void UpdateSmoothly(float deltaTime) => Turn(deltaTime);

    protected override void OnEnable()
    {
        elapsedTime = 0f;
        skipTarget = false;
    }

    protected override void OnUpdate()
    {
        if (!physics && !smoothPhysics)
        {
            Turn(Time.Delta);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (physics && !smoothPhysics)
        {
            Turn(Time.FixedDelta);
        }
    }

    private void Turn(float dt)
    {
        if (skipTarget)
        {
            return;
        }

        elapsedTime += dt;
        if (elapsedTime < delay || elapsedTime - delay >= duration)
        {
            return;
        }

        var aim = target != null ? (lockTarget != null ? lockTarget.WorldPoint : target.Position) : targetPosition;
        var toward = aim - Transform.Position;
        if (toward.LengthSquared() < 1e-10f)
        {
            return;
        }

        float distance = toward.Length();
        toward /= distance;
        if (skipTargetOnMiss && Vector3.Dot(toward, Transform.Forward) <= ConeCosine)
        {
            skipTarget = true;
            return;
        }

        var look = VectorMath.FromLookDirection(toward);
        Transform.Rotation = distance >= threshold
            ? VectorMath.Slerp(Transform.Rotation, look, smoothTime * smoothByDistanceCurve.Evaluate(distance) * dt)
            : look;
    }
}
