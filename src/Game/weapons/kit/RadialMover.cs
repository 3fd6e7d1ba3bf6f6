using Engine;

namespace Drossmere.Effects;

/// <summary>
/// Circles its object about its parent's forward axis, widening from the axis to <see cref="radius"/> over
/// <see cref="fullRadiusTime"/>: on a child of a flying projectile it draws a spiral round the flight line.
/// </summary>
public sealed class RadialMover : Component
{
    /// <summary>Metres from the axis once the circle is full. Default 0.1.</summary>
    public float radius = 0.1f;

    /// <summary>Seconds the circle takes to widen to its full radius. Default 0.5.</summary>
    public float fullRadiusTime = 0.5f;

    /// <summary>Radians turned per second of game time. Default 1.</summary>
    public float animationDuration = 1f;

    /// <summary>Steps on the physics step rather than every frame.</summary>
    public bool fixedUpdate;

    /// <summary>Stepped only from outside, through <see cref="UpdateSmoothly"/>.</summary>
    public bool smoothPhysics;

    public bool randomStartOffset;
    public bool randomDirection;
    public float elapsedTime;

    /// <summary>Radians added to the turn, so that movers side by side need not move together.</summary>
    public float offset;

    /// <summary>1 turns one way round, -1 the other.</summary>
    public float direction = 1f;

    /// <summary>One step of <paramref name="deltaTime"/> seconds, for a mover stepped from outside.</summary>
    public void UpdateSmoothly(float deltaTime)
    {
        if (smoothPhysics)
        {
            Step(deltaTime);
        }
    }

    protected override void OnEnable()
    {
        elapsedTime = 0f;
        if (randomStartOffset)
        {
            offset = Engine.Random.Value;
        }

        if (randomDirection)
        {
            direction = Engine.Random.Value < 0.5f ? -1f : 1f;
        }
    }

    protected override void OnUpdate()
    {
        if (!fixedUpdate && !smoothPhysics)
        {
            Step(Time.Delta);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (fixedUpdate && !smoothPhysics)
        {
            Step(Time.FixedDelta);
        }
    }

    private void Step(float deltaTime)
    {
        if (!Enabled)
        {
            return;
        }

        elapsedTime += deltaTime;
        float angle = (direction * Time.Now * animationDuration) + offset;

        // A mover told to widen in no time is at its full radius at once.
        float widened = fullRadiusTime > 0f ? Math.Clamp(elapsedTime / fullRadiusTime, 0f, 1f) : 1f;
        float r = radius * widened;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), local.Z);
    }
}
