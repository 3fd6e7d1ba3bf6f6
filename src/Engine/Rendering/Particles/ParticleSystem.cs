using System.Numerics;
using Engine.Physics;
using WorldPhysics = Engine.Physics.Physics;

namespace Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU in the frame's particle phase, on scaled game time (frozen at time scale 0), with
/// the system's own random numbers. The settings live in its modules (<see cref="Main"/>, <see cref="Emission"/>,
/// <see cref="Shape"/>, the over-lifetime modules, <see cref="Collision"/>); a <see cref="ParticleRenderer"/> on
/// the same object draws it. Live particles are kept oldest first, so the newest is the last one handed out by
/// <see cref="GetParticles"/>. Copies start with no particles; switching the system off clears it.
/// </summary>
public sealed class ParticleSystem : Component, SlotList<ParticleSystem>.IMember
{
    private const int FirstCapacity = 16;

    [Serialized]
    private ParticleMain main = new();
    [Serialized]
    private ParticleEmission emission = new();
    [Serialized]
    private ParticleShape shape = new();
    [Serialized]
    private ParticleVelocityOverLifetime velocityOverLifetime = new();
    [Serialized]
    private ParticleColorOverLifetime colorOverLifetime = new();
    [Serialized]
    private ParticleSizeOverLifetime sizeOverLifetime = new();
    [Serialized]
    private ParticleCollision collision = new();
    [Serialized]
    private uint randomSeed;

    private Particle[] particles = [];
    private int count;
    private ParticleRandom random;
    private int[] burstsFired = [];
    private readonly List<ParticleCollisionEvent> collisionEvents = [];
    private bool playing;
    private bool emitting;
    private float delayLeft;
    private float cycleTime;
    private float owedRateParticles;
    private float owedBurstParticles;

    public ParticleMain Main => main;

    public ParticleEmission Emission => emission;

    public ParticleShape Shape => shape;

    public ParticleVelocityOverLifetime VelocityOverLifetime => velocityOverLifetime;

    public ParticleColorOverLifetime ColorOverLifetime => colorOverLifetime;

    public ParticleSizeOverLifetime SizeOverLifetime => sizeOverLifetime;

    public ParticleCollision Collision => collision;

    /// <summary>Seeds the system's random numbers when it wakes; 0 (the default) takes a seed from the object, so copies differ.</summary>
    public uint RandomSeed
    {
        get => randomSeed;
        set => randomSeed = value;
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a system that does not loop has ended its cycle and its last particle is gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while playing and still inside a cycle (past the start delay or waiting for it).</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>The live particles, oldest first, in simulation space.</summary>
    internal ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>Position in the effects module's list, or -1 when the system is not simulated.</summary>
    internal int ListIndex { get; set; } = -1;

    int SlotList<ParticleSystem>.IMember.ListIndex
    {
        get => ListIndex;
        set => ListIndex = value;
    }

    /// <summary>Starts a cycle (after the start delay) unless already playing; with <paramref name="withChildren"/> the systems below it too.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForChildren(Transform, ChildAction.Play, default);
        }
    }

    /// <summary>Stops emitting; <see cref="ParticleStopBehavior.StopEmittingAndClear"/> also removes the live particles.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (withChildren)
        {
            ForChildren(Transform, ChildAction.Stop, behavior);
        }
    }

    /// <summary>Removes the live particles; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren)
        {
            ForChildren(Transform, ChildAction.Clear, default);
        }
    }

    /// <summary>Emits <paramref name="particleCount"/> particles at once, playing or not, as the shape and start values say.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0)
        {
            return;
        }

        var toWorld = Transform.LocalToWorld;
        float span = CycleSpan;
        for (int i = 0; i < particleCount && count < main.MaxParticles; i++)
        {
            EmitOne(toWorld, span);
        }
    }

    /// <summary>True while the system (or with <paramref name="withChildren"/> any system below it) plays or has live particles.</summary>
    public bool IsAlive(bool withChildren = true) => (playing || count > 0) || (withChildren && AnyChildAlive(Transform));

    /// <summary>Copies the live particles, oldest first, into <paramref name="buffer"/> as far as it holds them; returns how many.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        int copied = Math.Min(buffer.Length, count);
        particles.AsSpan(0, copied).CopyTo(buffer);
        return copied;
    }

    /// <summary>Replaces the live particles with the first <paramref name="particleCount"/> of <paramref name="buffer"/> (at most <see cref="ParticleMain.MaxParticles"/>).</summary>
    public void SetParticles(ReadOnlySpan<Particle> buffer, int particleCount)
    {
        int taken = Math.Clamp(Math.Min(particleCount, buffer.Length), 0, main.MaxParticles);
        EnsureCapacity(taken);
        buffer[..taken].CopyTo(particles);
        count = taken;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the last frame's hits on <paramref name="other"/> and returns how many there
    /// were; meant for <see cref="Component.OnParticleCollision"/>.
    /// </summary>
    public int GetCollisionEvents(SceneObject other, List<ParticleCollisionEvent> into)
    {
        into.Clear();
        foreach (var hit in collisionEvents)
        {
            if (ReferenceEquals(hit.Other, other))
            {
                into.Add(hit);
            }
        }

        return into.Count;
    }

    /// <summary>The colour particle <paramref name="particle"/> is drawn in, before the material's tint.</summary>
    internal Color ColorOf(in Particle particle) =>
        colorOverLifetime.Enabled ? particle.StartColor * colorOverLifetime.Color.Evaluate(particle.NormalizedAge) : particle.StartColor;

    /// <summary>The size in metres particle <paramref name="particle"/> is drawn at.</summary>
    internal float SizeOf(in Particle particle) =>
        sizeOverLifetime.Enabled
            ? particle.StartSize * sizeOverLifetime.Size.Evaluate(particle.NormalizedAge, ParticleRandom.Hash(particle.RandomSeed))
            : particle.StartSize;

    /// <summary>One frame of <paramref name="deltaTime"/> seconds of game time, before the system's own speed.</summary>
    internal void Simulate(float deltaTime)
    {
        float dt = deltaTime * main.SimulationSpeed;
        if (dt <= 0f)
        {
            return;
        }

        collisionEvents.Clear();
        if (count > 0)
        {
            Move(dt);
        }

        if (emitting)
        {
            AdvanceCycle(dt);
        }
        else if (playing && count == 0)
        {
            playing = false;
        }

        if (collisionEvents.Count > 0 && collision.SendCollisionMessages)
        {
            ReportCollisions();
        }
    }

    protected internal override void OnCreate()
    {
        random = new ParticleRandom(randomSeed != 0 ? randomSeed : (uint)InstanceId);
        var renderer = GetComponent<ParticleRenderer>();
        if (renderer != null)
        {
            renderer.Link(this);
        }
    }

    protected internal override void OnEnable()
    {
        EffectsModule.Current.Add(this);
        if (main.PlayOnActivate)
        {
            count = 0;
            playing = false;
            PlaySelf();
        }
    }

    protected internal override void OnDisable()
    {
        EffectsModule.Current.Remove(this);
        StopSelf(ParticleStopBehavior.StopEmittingAndClear);
    }

    /// <summary>How far the current cycle is, 0 to 1: where start values and rates given as curves are read.</summary>
    private float CycleSpan => Maths.Clamp01(cycleTime / main.Duration);

    private static void ForChildren(Transform node, ChildAction action, ParticleStopBehavior behavior)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var system = child.SceneObject.GetComponent<ParticleSystem>();
            if (system != null)
            {
                switch (action)
                {
                    case ChildAction.Play when system.IsActiveAndEnabled:
                        system.PlaySelf();
                        break;
                    case ChildAction.Stop:
                        system.StopSelf(behavior);
                        break;
                    case ChildAction.Clear:
                        system.count = 0;
                        break;
                }
            }

            ForChildren(child, action, behavior);
        }
    }

    private static bool AnyChildAlive(Transform node)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var system = child.SceneObject.GetComponent<ParticleSystem>();
            if ((system != null && system.IsAlive(withChildren: false)) || AnyChildAlive(child))
            {
                return true;
            }
        }

        return false;
    }

    private void PlaySelf()
    {
        if (playing && emitting)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleTime = 0f;
        owedRateParticles = 0f;
        owedBurstParticles = 0f;
        delayLeft = Math.Max(main.StartDelay.Evaluate(0f, random.Value()), 0f);
        ResetBursts();
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        playing = false;
        emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            count = 0;
        }
    }

    private void ResetBursts()
    {
        if (burstsFired.Length < emission.Bursts.Count)
        {
            burstsFired = new int[emission.Bursts.Count];
        }

        Array.Clear(burstsFired);
    }

    /// <summary>Runs the cycle clock: the start delay, then the rate and the bursts, then the end of the cycle.</summary>
    private void AdvanceCycle(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            dt = -delayLeft;
            delayLeft = 0f;
            FireBursts(0f);
        }

        float duration = main.Duration;
        cycleTime += dt;
        if (emission.Enabled)
        {
            float asked = Math.Max(emission.RatePerSecond.Evaluate(CycleSpan, random.Value()), 0f) * dt;
            Emit(Thinned(ref owedRateParticles, asked, least: 0));
        }

        FireBursts(Math.Min(cycleTime, duration));
        while (cycleTime >= duration && emitting)
        {
            if (!main.Loop)
            {
                cycleTime = duration;
                emitting = false;
                break;
            }

            cycleTime -= duration;
            ResetBursts();
            FireBursts(cycleTime);
        }
    }

    /// <summary>Fires every burst repeat due by <paramref name="upTo"/> seconds into the cycle that has not fired yet.</summary>
    private void FireBursts(float upTo)
    {
        if (!emission.Enabled)
        {
            return;
        }

        var bursts = emission.Bursts;
        if (burstsFired.Length < bursts.Count)
        {
            Array.Resize(ref burstsFired, bursts.Count);
        }

        for (int i = 0; i < bursts.Count; i++)
        {
            var burst = bursts[i];
            while (burstsFired[i] < burst.Cycles && burst.Time + burstsFired[i] * burst.Interval <= upTo)
            {
                burstsFired[i]++;
                int asked = (int)MathF.Round(Math.Max(burst.Count.Evaluate(CycleSpan, random.Value()), 0f));
                Emit(Thinned(ref owedBurstParticles, asked, least: Math.Min(asked, 1)));
            }
        }
    }

    /// <summary>
    /// How many of <paramref name="asked"/> particles to emit at the quality's <see cref="Quality.ParticleDensity"/>,
    /// read at each emission so a level change shows at once. The fraction left over is kept in
    /// <paramref name="owed"/>, so thinned rates and bursts average out right; at least <paramref name="least"/>
    /// are emitted, so that a burst of one (a single spark or flash) never thins to nothing.
    /// </summary>
    private static int Thinned(ref float owed, float asked, int least)
    {
        owed += asked * Quality.ParticleDensity;
        int due = Math.Max((int)owed, least);
        owed = Math.Max(owed - due, 0f);
        return due;
    }

    private void EmitOne(in Matrix4x4 toWorld, float span)
    {
        EnsureCapacity(count + 1);
        shape.Sample(ref random, out var position, out var direction);
        float speed = main.StartSpeed.Evaluate(span, random.Value());
        if (main.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, toWorld);
            direction = VectorMath.Normalize(Vector3.TransformNormal(direction, toWorld));
        }

        float lifetime = Math.Max(main.StartLifetime.Evaluate(span, random.Value()), 1e-4f);
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * speed,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = Math.Max(main.StartSize.Evaluate(span, random.Value()), 0f),
            Rotation = main.StartRotation.Evaluate(span, random.Value()),
            StartColor = main.StartColor,
            RandomSeed = random.NextUInt(),
        };
    }

    /// <summary>Ages, accelerates, moves and collides every live particle, dropping the expired ones and keeping the order.</summary>
    private void Move(float dt)
    {
        bool local = main.SimulationSpace == ParticleSimulationSpace.Local;
        var rotation = Transform.Rotation;
        var gravity = main.GravityScale == 0f ? Vector3.Zero : WorldPhysics.Gravity * main.GravityScale;
        if (local)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Conjugate(rotation));
        }

        bool addVelocity = velocityOverLifetime.Enabled;
        bool turnAdded = addVelocity && velocityOverLifetime.Space != main.SimulationSpace;
        var addedTurn = local ? Quaternion.Conjugate(rotation) : rotation;
        bool collide = collision.Enabled;
        var toWorld = local && collide ? Transform.LocalToWorld : Matrix4x4.Identity;
        if (collide)
        {
            // A particle hits at most once a step, so room for every live one means hits never grow the list mid-game.
            collisionEvents.EnsureCapacity(count);
        }

        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var particle = particles[i];
            particle.RemainingLifetime -= dt;
            if (particle.RemainingLifetime <= 0f)
            {
                continue;
            }

            particle.Velocity += gravity * dt;
            var velocity = particle.Velocity;
            if (addVelocity)
            {
                var added = velocityOverLifetime.At(particle.NormalizedAge, ParticleRandom.Hash(particle.RandomSeed));
                velocity += turnAdded ? Vector3.Transform(added, addedTurn) : added;
            }

            var from = particle.Position;
            particle.Position += velocity * dt;
            particle.Rotation += particle.AngularVelocity * dt;
            if (collide && !Collide(ref particle, from, toWorld, local))
            {
                continue;
            }

            particles[kept++] = particle;
        }

        count = kept;
    }

    /// <summary>
    /// Casts the particle's last step against the colliders of its collision layers, triggers aside; a particle that
    /// met one bounces off it and the hit is recorded. False when the hit used up the particle's life.
    /// </summary>
    private bool Collide(ref Particle particle, Vector3 from, in Matrix4x4 toWorld, bool local)
    {
        var worldFrom = local ? Vector3.Transform(from, toWorld) : from;
        var worldTo = local ? Vector3.Transform(particle.Position, toWorld) : particle.Position;
        if (!WorldPhysics.RaycastBetween(worldFrom, worldTo, out var hit, collision.CollidesWith, QueryTriggers.Ignore))
        {
            return true;
        }

        var worldVelocity = local ? Vector3.TransformNormal(particle.Velocity, toWorld) : particle.Velocity;
        collisionEvents.Add(new ParticleCollisionEvent
        {
            Intersection = hit.Point,
            Normal = hit.Normal,
            Velocity = worldVelocity,
            Collider = hit.Collider,
        });

        var bounced = Vector3.Reflect(worldVelocity, hit.Normal) * collision.Bounce;
        var rest = hit.Point + hit.Normal * 1e-3f;
        if (local)
        {
            Matrix4x4.Invert(toWorld, out var toLocal);
            rest = Vector3.Transform(rest, toLocal);
            bounced = Vector3.TransformNormal(bounced, toLocal);
        }

        particle.Position = rest;
        particle.Velocity = bounced;
        particle.RemainingLifetime -= collision.LifetimeLoss * particle.StartLifetime;
        return particle.RemainingLifetime > 0f;
    }

    /// <summary>Tells the system's object once about each object its particles hit this frame.</summary>
    private void ReportCollisions()
    {
        for (int i = 0; i < collisionEvents.Count; i++)
        {
            var other = collisionEvents[i].Other;
            if (other == null || IsDestroyed || !SceneObject.ActiveInHierarchy || ReportedBefore(i, other))
            {
                continue;
            }

            var components = SceneObject.ComponentList;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    component.OnParticleCollision(other);
                }
                catch (Exception exception)
                {
                    Guard.Report(component, nameof(OnParticleCollision), exception);
                }
            }
        }
    }

    private bool ReportedBefore(int index, SceneObject other)
    {
        for (int i = 0; i < index; i++)
        {
            if (ReferenceEquals(collisionEvents[i].Other, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Grows the particle store by doubling up to the limit, so a warm system allocates nothing.</summary>
    private void EnsureCapacity(int needed)
    {
        if (needed <= particles.Length)
        {
            return;
        }

        int capacity = Math.Max(FirstCapacity, particles.Length * 2);
        while (capacity < needed)
        {
            capacity *= 2;
        }

        Array.Resize(ref particles, Math.Max(needed, Math.Min(capacity, main.MaxParticles)));
    }

    private enum ChildAction
    {
        Play,
        Stop,
        Clear,
    }
}
