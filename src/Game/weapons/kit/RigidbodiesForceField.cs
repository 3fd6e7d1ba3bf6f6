/*
 * Bodies are pushed along two directions that Pull works out from their position: inward, and
 * sideways round the centre. Enabling restarts the clock, has the guard check the figures and
 * starts Pulse, which waits out the delay and pushes whatever overlaps the sphere once. With
 * continuous set, Pulse ends without pushing; the trigger callbacks keep the list of bodies
 * inside, and the physics step pushes those while the working time lasts. A refusal stops both
 * ways.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Drossmere.ScifiEffects;

/// <summary>
/// A sphere that pulls loose bodies toward its centre and swirls them round it: one pulse after its delay, or a
/// steady pull for its working time that can also cancel part of gravity for the bodies inside.
/// </summary>
public sealed class RigidbodiesForceField : Component
{
    private const float CentreTolerance = 0.00001f;

    public SphereCollider? sphereCollider;
    public float force = 1000f;
    public float orbitTorque = 1000f;
    public Curve forceByDistance = Curve.Linear();
    public float workingTime = 3f;
    public bool continuous;
    public float enableDelay;
    public float antiGravityFactor;
    public List<RigidBody> bodies = [];
    public float elapsedTime;

    private readonly FigureGuard guard = new();
    private bool refused;

    /// <summary>The field's radius: its sphere's radius.</summary>
    public float Radius => sphereCollider != null ? sphereCollider.Radius : 0f;

    protected override void OnCreate() => sphereCollider ??= GetComponent<SphereCollider>();

    protected override void OnEnable()
    {
        elapsedTime = 0f;
        if (Refused())
        {
            return;
        }

        StartRoutine(Pulse());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (continuous && other.AttachedBody is { IsKinematic: false } body)
        {
            bodies.Add(body);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Kinematic bodies are not filtered out here, so one that turned kinematic while inside
        // still leaves the list.
        if (continuous && other.AttachedBody is { } body)
        {
            bodies.Remove(body);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (!continuous || refused)
        {
            return;
        }

        float dt = Time.FixedDelta;
        elapsedTime += dt;
        // With a delay of 0.5 and a working time of 3, bodies are pulled while the clock is above
        // 0.5 and below 3.5.
        if (enableDelay >= elapsedTime || elapsedTime - enableDelay >= workingTime)
        {
            return;
        }

        foreach (var body in bodies)
        {
            if (body == null)
            {
                continue;
            }

            var (inward, swirl, k) = Pull(body.Position);
            body.AddForce(inward * k * force * dt);
            body.AddForce(swirl * orbitTorque * dt);
            // Applied as an acceleration, so mass plays no part: factor 1 at strength 1 offsets
            // gravity exactly, 0.5 half of it.
            body.AddForce(k * antiGravityFactor * -Physics.Gravity, ForceMode.Acceleration);
        }
    }

    /// <summary>The inward direction, the swirl direction and the strength factor at <paramref name="position"/>.</summary>
    public (Vector3 Inward, Vector3 Swirl, float Strength) Pull(Vector3 position)
    {
        var toCentre = Transform.Position - position;
        float d = toCentre.Length();
        float radius = Radius;
        // The curve is read at 0 in the centre and 1 at the rim; a zero radius gives no strength
        // instead of a division by zero.
        float k = radius > 0f ? forceByDistance.Evaluate(d / radius) : 0f;
        var inward = d <= CentreTolerance ? Vector3.Zero : toCentre / d;
        // An inward (1, 0, 0) gives (0, 0, -1), a quarter turn about the vertical; the height part
        // is kept unturned.
        var swirl = new Vector3(inward.Z, inward.Y, -inward.X);
        return (inward, swirl, k);
    }

    private IEnumerator Pulse()
    {
        yield return Wait.Seconds(enableDelay);
        if (continuous)
        {
            yield break;
        }

        foreach (var collider in Physics.OverlapSphere(Transform.Position, Radius))
        {
            if (collider.AttachedBody is not { IsKinematic: false } body)
            {
                continue;
            }

            var (inward, swirl, k) = Pull(body.Position);
            body.AddForce(inward * force * k);
            body.AddForce(swirl * orbitTorque * Time.Delta);
        }
    }

    /// <summary>
    /// Keeps the verdict for the physics step, and passes the anti-gravity factor without its sign.
    /// </summary>
    private bool Refused() =>
        refused = guard.Refuses("Force field (force, swirl, working time, delay, anti-gravity, radius)", SceneObject, force, orbitTorque, workingTime, enableDelay, Math.Abs(antiGravityFactor), Radius);
}
