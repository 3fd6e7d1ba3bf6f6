using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Makes its object move under forces, gravity and contacts. Colliders on the object and below it (down to the next
/// body) form its shape; the body turns about its object's origin. After each step the simulation writes the pose to
/// the transform; writing the transform teleports the body and keeps its velocity.
/// </summary>
public sealed class RigidBody : Component, IOrderedSetMember
{
    [Serialized]
    private float mass = 1f;
    [Serialized]
    private bool useGravity = true;
    [Serialized]
    private bool isKinematic;
    [Serialized]
    private float drag;
    [Serialized]
    private float angularDrag = 0.05f;
    [Serialized]
    private float maxAngularVelocity = 7f;
    [Serialized]
    private RigidBodyConstraints constraints;
    [Serialized]
    private RigidBodyInterpolation interpolation;
    private Vector3 velocityAtSync;
    private int velocitySync = -1;

    /// <summary>Kilograms, more than 0. Default 1.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            Simulation?.UpdateMass(this);
        }
    }

    /// <summary>Metres per second in world axes; zero while the body is not simulated. Kinematic bodies ignore writes.</summary>
    public Vector3 Velocity
    {
        get => Native?.Velocity ?? Vector3.Zero;
        set
        {
            if (Native is not null && !isKinematic)
            {
                Native.Velocity = value;
                Simulation?.NoteVelocityChanged(this);
            }
        }
    }

    /// <summary>Radians per second about world axes; positive about +Y turns right, as a positive yaw does.</summary>
    public Vector3 AngularVelocity
    {
        get => Native?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (Native is not null && !isKinematic)
            {
                Native.AngularVelocity = value;
            }
        }
    }

    /// <summary>Radians per second the spin is held to after each step. Default 7.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(value, 0f);
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Simulation?.ApplySettings(this);
        }
    }

    /// <summary>Moved only by its transform; pushes dynamic bodies and ignores forces and gravity.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            Simulation?.ApplySettings(this);
        }
    }

    public RigidBodyInterpolation Interpolation
    {
        get => interpolation;
        set => interpolation = value;
    }

    /// <summary>Linear slowing per second: each step velocity is divided by 1 + drag × step length. Default 0.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(value, 0f);
            Simulation?.ApplySettings(this);
        }
    }

    /// <summary>Rotational slowing per second, as <see cref="Drag"/>. Default 0.05.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(value, 0f);
            Simulation?.ApplySettings(this);
        }
    }

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Simulation?.ApplySettings(this);
        }
    }

    /// <summary>Resting bodies fall asleep and stop costing time; contacts and forces wake them.</summary>
    public bool IsSleeping => Native is not null && !Native.IsActive;

    /// <summary>World position; writing it teleports the body and its object.</summary>
    public Vector3 Position
    {
        get => Native?.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            if (Native is not null)
            {
                Native.Position = value;
                Simulation!.Queries.MarkStale();
            }
        }
    }

    /// <summary>World rotation; writing it teleports the body and its object.</summary>
    public Quaternion Rotation
    {
        get => Native?.Orientation ?? Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Native is not null)
            {
                Native.Orientation = Transform.Rotation;
                Simulation!.Queries.MarkStale();
            }
        }
    }

    /// <summary>The library body while this component is enabled.</summary>
    internal JBody? Native { get; set; }

    internal PhysicsWorld? Simulation { get; set; }

    int IOrderedSetMember.SetSlot { get; set; } = -1;

    /// <summary>Colliders whose shapes this body carries, in the order they joined.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Bodies tied to this one by a joint; the two never collide.</summary>
    internal List<RigidBody> JoinedBodies { get; } = [];

    /// <summary>Which ways the standing world pushed this body in the latest steps, for <see cref="MovingColliderPush"/>.</summary>
    internal WorldHold Hold { get; } = new();

    internal Vector3 VelocityBeforeStep =>
        Simulation is { } simulation && velocitySync == simulation.SyncCount ? velocityAtSync : RestingVelocity;

    /// <summary>The velocity the body fell asleep with; a sleeping body is not read at each sync.</summary>
    internal Vector3 RestingVelocity { get; set; }

    /// <summary>When the body joined the simulation, counted up with the colliders.</summary>
    internal long JoinOrder { get; set; }

    /// <summary>The simulation's last visit of this body, so a pass takes it once.</summary>
    internal int Visit { get; set; }

    /// <summary>Number of ancestors, so that poses are written parents first.</summary>
    internal int Depth { get; set; }

    public void Sleep() => Native?.SetActivationState(false);

    public void WakeUp() => Native?.SetActivationState(true);

    /// <summary>
    /// Pushes the body. Every mode takes effect as a change of velocity at once; a force or acceleration gives the
    /// change it would make acting over one fixed step.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (CanBePushed(out var body))
        {
            JVector impulse = ToImpulse(force, mode);
            body.ApplyImpulse(impulse);
        }
    }

    /// <summary>Pushes at a world point, which also turns the body unless the point is in line with its origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (CanBePushed(out var body))
        {
            JVector impulse = ToImpulse(force, mode);
            JVector point = position;
            body.ApplyImpulse(impulse, point);
        }
    }

    /// <summary>Torque in world axes, taking effect at once as <see cref="AddForce"/> does; a positive torque about +Y turns the body right.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanBePushed(out var body))
        {
            return;
        }

        JVector value = torque;
        body.AngularVelocity += mode switch
        {
            ForceMode.Force => JVector.Transform(value * Time.FixedDelta, body.Data.InverseInertiaWorld),
            ForceMode.Acceleration => value * Time.FixedDelta,
            ForceMode.Impulse => JVector.Transform(value, body.Data.InverseInertiaWorld),
            _ => value,
        };
    }

    /// <summary>Torque in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>
    /// Blast push. Nothing happens when the body's closest collider point lies beyond <paramref name="radius"/> from
    /// <paramref name="center"/>. Otherwise the push points from the centre lowered by <paramref name="upwardsModifier"/>
    /// metres to that point (to the body's origin when the two coincide), has the size force × (1 − distance / radius),
    /// and acts at that point in <paramref name="mode"/>.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Simulation is null || radius <= 0f)
        {
            return;
        }

        var point = Simulation.ClosestPoint(this, center);
        float distance = Vector3.Distance(point, center);
        if (distance > radius)
        {
            return;
        }

        var lowered = center - (Vector3.UnitY * upwardsModifier);
        var direction = point - lowered;
        if (direction.LengthSquared() < 1e-12f)
        {
            direction = Position - lowered;
        }

        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        AddForceAtPosition(Vector3.Normalize(direction) * (force * (1f - (distance / radius))), point, mode);
    }

    /// <summary>Takes the velocity read at the sync numbered <paramref name="sync"/> as the one before that step.</summary>
    internal void NoteVelocity(Vector3 velocity, int sync)
    {
        velocityAtSync = velocity;
        velocitySync = sync;
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.AddBody(this);

    protected internal override void OnDisable() => Simulation?.RemoveBody(this);

    private Vector3 ToImpulse(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * Time.FixedDelta,
        ForceMode.Acceleration => force * (mass * Time.FixedDelta),
        ForceMode.Impulse => force,
        _ => force * mass,
    };

    private bool CanBePushed(out JBody body)
    {
        body = Native!;
        if (Native is null || isKinematic)
        {
            return false;
        }

        if (!Native.IsActive)
        {
            Native.SetActivationState(true);
        }

        // The push changes the velocity at once, before the next sync reads it.
        Simulation?.NoteVelocityChanged(this);
        return true;
    }
}
