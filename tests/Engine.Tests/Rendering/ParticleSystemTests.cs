/*
 * Checks ParticleSystem by running frames and reading back counts, states and particles.
 * MakeSystem builds a system on a sleeping object, lets the test set it up, then wakes it; Frames
 * moves time on by 1/64 s a frame, so 64 frames are a second and most expected counts follow from
 * simple products. Quality is global state that thins emission, which is why the constructor sets
 * the top level and the tests that lower it do so themselves. Collision tests add a
 * CollisionListener to the system's object to record what the engine reports.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>Particle systems run headless exactly as they draw: counts, lifetimes, the cycle, and what copies and switching off do.</summary>
public sealed class ParticleSystemTests : EngineTest
{
    // At the best level nothing is thinned, so the counts below are the ones the settings ask for.
    public ParticleSystemTests() => Quality.SetLevel(Quality.LevelCount - 1);

    /// <summary>
    /// Level 0 halves emission and level 1 takes three quarters: 20 becomes 10 and 15, and 8 bursts
    /// of ten become 8 · 5 = 40 and about 8 · 7.5 = 60. A burst of one stays at one, since rounding
    /// it down would make the effect vanish.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 40, 8)]
    [InlineData(1, 15, 60, 8)]
    [InlineData(2, 20, 80, 8)]
    [InlineData(3, 20, 80, 8)]
    public void Lower_quality_levels_thin_rates_and_bursts_but_never_a_burst_of_one(int level, int fromRate, int fromBurstsOfTen, int fromBurstsOfOne)
    {
        // Two seconds: a rate of 10/s asks for 20 particles; a burst every 0.25 s (at 0.125, 0.375, ... 1.875) fires 8 times.
        Quality.SetLevel(level);
        // Lasting gives particles 10 s to live, so none dies within the two seconds and the count
        // equals the number born.
        var rate = MakeSystem(s => Lasting(s).Emission.RatePerSecond = 10f);
        var burstsOfTen = MakeSystem(s => Bursting(Lasting(s), 10f));
        var burstsOfOne = MakeSystem(s => Bursting(Lasting(s), 1f));

        Frames(128);

        Assert.Equal(
            (fromRate, fromBurstsOfTen, fromBurstsOfOne),
            (rate.ParticleCount, burstsOfTen.ParticleCount, burstsOfOne.ParticleCount));
    }

    [Fact]
    public void The_warm_up_run_while_a_scene_loads_leaves_nothing_behind()
    {
        var scene = Runtime.Scenes.Active;
        // Counted before the run, so whatever the scene already holds does not matter.
        int roots = scene.Roots.Count;

        EffectsWarmUp.RunOnce();
        Frames(1);

        Assert.Equal(roots, scene.Roots.Count);
        Assert.Equal(0, EffectsModule.Current.SystemCount);
        // Not even a warning may be logged, since the warm-up is no part of the game's own doings.
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void Emit_asked_for_by_game_code_is_never_thinned()
    {
        Quality.SetLevel(0);
        // Steady emission is off, so the 12 particles can come only from Emit, which ignores the
        // halving of level 0.
        var system = MakeSystem(s => Lasting(s).Emission.Enabled = false);

        system.Emit(12);

        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void A_quality_change_while_playing_thins_from_the_next_emission_on()
    {
        var system = MakeSystem(s => Lasting(s).Emission.RatePerSecond = 64f);
        Frames(32);
        Assert.Equal(32, system.ParticleCount);

        Quality.SetLevel(0);
        // Another half second at half the rate adds 16 to the 32 already there. Particles born
        // before the change are kept.
        Frames(32);

        Assert.Equal(32 + 16, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleValueMode.Constant, 30f, 0f, 30, 30)]
    [InlineData(ParticleValueMode.TwoConstants, 10f, 20f, 10, 20)]
    [InlineData(ParticleValueMode.Curve, 7f, 0f, 7, 7)]
    public void A_burst_at_the_start_of_the_cycle_emits_its_count_in_the_first_frame(ParticleValueMode mode, float a, float b, int least, int most)
    {
        // Turns the plain numbers of the test case into a value of the wanted kind. The second
        // number counts only for TwoConstants, where the burst may be anything from 10 to 20 and
        // the test checks a range.
        var count = mode switch
        {
            ParticleValueMode.TwoConstants => ParticleValue.Between(a, b),
            ParticleValueMode.Curve => ParticleValue.Over(Curve.Constant(a)),
            _ => (ParticleValue)a,
        };
        var system = MakeSystem(s =>
        {
            s.Emission.RatePerSecond = 0f;
            s.Emission.Bursts.Add(new ParticleBurst(0f, count));
        });

        Frames(1);

        Assert.InRange(system.ParticleCount, least, most);
        // The range must still hold ten frames later, so a burst without repeats may not fire
        // again.
        Frames(10);
        Assert.InRange(system.ParticleCount, least, most);
    }

    /// <summary>
    /// Half a second covers the bursts at 0.25 and 0.5, 2 · 4 = 8. At 1.5 s those at 0.75, 1.25 and
    /// 1.5 have joined, 5 · 4 = 20. Both checks fall exactly on a burst time, so a burst due at the
    /// end of a frame belongs to that frame.
    /// </summary>
    [Fact]
    public void A_repeating_burst_fires_once_per_repeat_within_each_loop()
    {
        // Cycle of 1 s; the burst fires at 0.25, 0.5 and 0.75 s of every cycle.
        var system = MakeSystem(s =>
        {
            s.Main.Duration = 1f;
            s.Main.StartLifetime = 10f;
            s.Emission.RatePerSecond = 0f;
            s.Emission.Bursts.Add(new ParticleBurst(0.25f, 4f, cycles: 3, interval: 0.25f));
        });

        Frames(32);
        Assert.Equal(8, system.ParticleCount);
        Frames(64);
        Assert.Equal(20, system.ParticleCount);
    }

    /// <summary>
    /// 100 a second is 1.5625 a frame, and 10 a second is 0.15625. The fraction left over has to
    /// carry to the next frame, or these would give 64 and 0 after a second.
    /// </summary>
    [Theory]
    [InlineData(10f, 10)]
    [InlineData(64f, 64)]
    [InlineData(100f, 100)]
    public void A_steady_rate_emits_that_many_particles_in_a_second(float rate, int expected)
    {
        var system = MakeSystem(s => s.Emission.RatePerSecond = rate);

        Frames(64);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Particles_expire_when_their_lifetime_is_over()
    {
        // Lifetime 0.5 s: alive at 31/64 s, gone by 33/64 s.
        var system = MakeSystem(s =>
        {
            s.Main.StartLifetime = 0.5f;
            s.Emission.Enabled = false;
        });
        system.Emit(5);

        Frames(31);
        Assert.Equal(5, system.ParticleCount);
        // Goes from frame 31 to frame 33, stepping over frame 32, where age and lifetime are
        // exactly equal.
        Frames(2);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_emitting_after_its_duration_and_stops_playing_when_its_last_particle_dies()
    {
        var system = MakeSystem(s =>
        {
            // The cycle ends after 32 frames and particles live 16 more, so the last should be
            // gone by about frame 48. The limit of 20 below leaves a little room.
            s.Main.Duration = 0.5f;
            s.Main.Loop = false;
            s.Main.StartLifetime = 0.25f;
            s.Emission.RatePerSecond = 64f;
        });

        Frames(32);
        Assert.False(system.IsEmitting, "a system that does not loop stops emitting once its cycle is over");
        Assert.True(system.IsPlaying, "it still plays while particles are alive");

        Assert.True(RunUntil(() => !system.IsPlaying, 20), "the system must stop playing once its last particle is gone");
        Assert.Equal(0, system.ParticleCount);
        // With emission over and no particle left, nothing keeps the system alive.
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void The_start_delay_holds_back_the_first_burst()
    {
        var system = MakeSystem(s =>
        {
            // 0.5 s is 32 frames, so the checks at 31 and 33 frames stand on either side of it. A
            // burst at time 0 counts from the end of the delay, not from activation.
            s.Main.StartDelay = 0.5f;
            s.Emission.RatePerSecond = 0f;
            s.Emission.Bursts.Add(new ParticleBurst(0f, 6f));
        });

        Frames(31);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsEmitting, "a delayed system is emitting while it waits");
        Frames(2);
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void Emit_works_on_a_stopped_system_and_its_particles_fly()
    {
        var system = MakeSystem(s =>
        {
            // The system never plays, so what moves is only what Emit made: particles are
            // simulated even on a stopped system.
            s.Main.PlayOnActivate = false;
            s.Main.StartSpeed = 4f;
            // Without a shape, particles start at the system's origin and fly along its +Z, which
            // makes the distance predictable: 4 m/s for 16 frames is 1 m.
            s.Shape.Enabled = false;
        });

        system.Emit(12);
        Frames(16);

        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive(), "emitted particles keep a stopped system alive");
        var buffer = new Particle[32];
        Assert.Equal(12, system.GetParticles(buffer));
        // The buffer is larger than needed, and only the first 12 entries were filled.
        Assert.All(buffer[..12], p => Assert.Equal(1f, p.Position.Z, 3));
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 20)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void Stopping_ends_emission_and_clears_only_when_asked(ParticleStopBehavior behavior, int left)
    {
        var system = MakeSystem(s => s.Emission.RatePerSecond = 64f);
        Frames(20);

        system.Stop(behavior: behavior);
        // Checked before another frame runs, because clearing must take effect at once. The check
        // ten frames later shows that emission has stopped as well.
        Assert.Equal(left, system.ParticleCount);
        Frames(10);

        Assert.False(system.IsPlaying);
        Assert.False(system.IsEmitting);
        Assert.Equal(left, system.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below_and_alive_counts_them()
    {
        // Neither system plays on activation, so the child can be playing only because the
        // parent's Play reached it.
        var parent = MakeSystem(s => s.Main.PlayOnActivate = false);
        var child = MakeSystem(s => s.Main.PlayOnActivate = false);
        child.Transform.SetParent(parent.Transform);

        parent.Play();
        Assert.True(child.IsPlaying, "playing a system plays the systems below it");

        // Stops the parent alone. The child plays on, so whether the parent counts as alive now
        // depends on whether children are included.
        parent.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
        Frames(8);
        Assert.True(child.IsPlaying);
        Assert.False(parent.IsAlive(withChildren: false));
        Assert.True(parent.IsAlive(), "a system is alive while a system below it is");

        // Children are included by default, in Stop as in IsAlive.
        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(child.IsPlaying);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Switching_a_system_off_clears_it_and_switching_it_on_plays_it_afresh()
    {
        var system = MakeSystem(s => s.Emission.RatePerSecond = 64f);
        Frames(16);

        system.SceneObject.SetActive(false);
        // Read with no frame in between, so switching off clears the particles at once.
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        system.SceneObject.SetActive(true);
        Assert.True(system.IsPlaying, "a system that plays on activation plays again when its object wakes");
        Frames(16);
        // 16 and not 32: neither the old particles nor the old position in the cycle come back.
        Assert.Equal(16, system.ParticleCount);
    }

    [Fact]
    public void A_copy_starts_with_no_particles_and_its_own_settings()
    {
        var original = MakeSystem(s =>
        {
            s.Emission.RatePerSecond = 64f;
            s.Emission.Bursts.Add(new ParticleBurst(0f, 5f));
        });
        Frames(16);

        var copy = EngineObject.Instantiate(original);
        // Changes the copy's burst in place. The original must still say 5, so the bursts
        // themselves are copied and not just the list that holds them.
        copy.Emission.Bursts[0].Count = 9f;

        // No frame has run since the copy was made, so its own burst has not fired yet. The
        // original has 16 from its rate and 5 from its burst.
        Assert.Equal(0, copy.ParticleCount);
        Assert.Equal(21, original.ParticleCount);
        Assert.Equal(64f, copy.Emission.RatePerSecond.Constant);
        Assert.Equal(5f, original.Emission.Bursts[0].Count.Constant);
    }

    [Fact]
    public void At_time_scale_zero_particles_freeze_and_none_are_born()
    {
        var system = MakeSystem(s => s.Emission.RatePerSecond = 64f);
        Frames(16);
        var before = new Particle[32];
        int count = system.GetParticles(before);

        Time.Scale = 0f;
        Frames(30);

        var after = new Particle[32];
        Assert.Equal(count, system.GetParticles(after));
        // Compares whole buffers, so positions, velocities and remaining lifetimes must all be
        // unchanged. The unfilled entries are default in both.
        Assert.Equal(before, after);
    }

    [Fact]
    public void The_newest_particle_is_the_last_one_handed_out_and_written_particles_move_on()
    {
        var system = MakeSystem(s =>
        {
            s.Main.PlayOnActivate = false;
            s.Main.StartSpeed = 0f;
            s.Shape.Enabled = false;
        });
        system.Emit(5);
        // Four frames between the two calls make the first five particles older, so the newest can
        // be told by its longer remaining life.
        Frames(4);
        system.Emit(1);

        var buffer = new Particle[256];
        int count = system.GetParticles(buffer);
        Assert.Equal(6, count);
        Assert.True(buffer[count - 1].RemainingLifetime > buffer[0].RemainingLifetime, "the newest particle comes last");

        // 64 m/s over one frame of 1/64 s is 1 m. Nothing expires in that frame, so the particle
        // keeps its place in the buffer. Comparing it with the first particle leaves out motion
        // common to both.
        buffer[count - 1].Velocity = new Vector3(0f, 64f, 0f);
        system.SetParticles(buffer, count);
        Frames(1);

        system.GetParticles(buffer);
        Assert.Equal(1f, buffer[count - 1].Position.Y - buffer[0].Position.Y, 4);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_system_moves_and_local_ones_go_with_it()
    {
        var world = MakeSystem(s => Still(s, ParticleSimulationSpace.World));
        var local = MakeSystem(s => Still(s, ParticleSimulationSpace.Local));
        world.Emit(1);
        local.Emit(1);

        // The move must come after Emit: a particle born at x = 0 then either stays there or
        // follows the system to x = 3.
        world.Transform.Position = new Vector3(3f, 0f, 0f);
        local.Transform.Position = new Vector3(3f, 0f, 0f);
        Frames(1);

        Assert.Equal(0f, world.SceneObject.AddComponent<ParticleRenderer>().Bounds.Center.X, 4);
        Assert.Equal(3f, local.SceneObject.AddComponent<ParticleRenderer>().Bounds.Center.X, 4);
    }

    [Fact]
    public void Colliding_particles_bounce_off_colliders_and_the_object_hears_each_hit_object_once_a_frame()
    {
        var floor = MakeFloor(Layers.Default);
        var system = MakeFallingSystem(Engine.Physics.Physics.AllLayers);
        var listener = system.SceneObject.AddComponent<CollisionListener>();
        system.Emit(10);

        // At 8 m/s particles cover 0.125 m a frame and need about 8 frames for the one metre, so
        // 20 is ample.
        Assert.True(RunUntil(() => listener.Hits.Count > 0, 20), "particles flying at the floor must hit it");

        // All ten start at the same point with the same velocity and land in the same frame, so
        // there is one call for the floor carrying ten events.
        Assert.Equal([floor], listener.Hits);
        Assert.Equal(10, listener.EventsPerHit[0]);
        Assert.All(listener.LastEvents, e => Assert.Equal(0f, e.Intersection.Y, 3));
        Assert.All(listener.LastEvents, e => Assert.Equal(1f, e.Normal.Y, 3));
        var buffer = new Particle[16];
        system.GetParticles(buffer);
        // Particle positions and velocities are in the system's own space, which is turned to face
        // down, so they are brought into world space before up and down can be judged.
        Assert.All(buffer[..10], p => Assert.True(
            system.Transform.TransformPoint(p.Position).Y >= 0f && system.Transform.TransformDirection(p.Velocity).Y > 0f,
            "a particle that hit the floor bounces up off it"));
    }

    [Fact]
    public void Particles_fly_through_colliders_on_layers_they_do_not_collide_with()
    {
        const int FloorLayer = 8;
        MakeFloor(FloorLayer);
        // The mask has a bit for each layer. 1 << 8 is the floor's bit, and inverting it leaves
        // all the others set.
        var system = MakeFallingSystem(~(1 << FloorLayer));
        var listener = system.SceneObject.AddComponent<CollisionListener>();
        system.Emit(10);

        // 20 frames at 0.125 m take the particles 2.5 m down from y = 1, well below the floor.
        Frames(20);

        Assert.Empty(listener.Hits);
        var buffer = new Particle[16];
        system.GetParticles(buffer);
        Assert.All(buffer[..10], p => Assert.True(system.Transform.TransformPoint(p.Position).Y < 0f, "particles pass through a layer they do not hit"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_warm_system_allocates_nothing_per_frame(bool colliding)
    {
        MakeFloor(Layers.Default);
        var system = MakeSystem(s =>
        {
            s.Main.StartLifetime = 1f;
            s.Main.GravityScale = 1f;
            // 500 a second, each living one second, settles at about 500 particles, with births
            // and deaths in the same frames. That covers the reuse of places as well as plain
            // movement.
            s.Emission.RatePerSecond = 500f;
            s.Emission.Bursts.Add(new ParticleBurst(0f, 20f));
            s.ColorOverLifetime.Enabled = true;
            s.SizeOverLifetime.Enabled = true;
            s.SizeOverLifetime.Size = ParticleValue.Over(Curve.Linear(0f, 1f, 1f, 0f));
            s.VelocityOverLifetime.Enabled = true;
            s.VelocityOverLifetime.Y = ParticleValue.Between(1f, 2f);
            s.Collision.Enabled = colliding;
        });
        system.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var listener = system.SceneObject.AddComponent<CollisionListener>();
        // Over three seconds, several lifetimes, so buffers have grown to their lasting size
        // before counting starts.
        Frames(200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int hitsBefore = listener.Hits.Count;
        Frames(64);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(system.ParticleCount > 400);
        // Ties the measurement to real work: with collisions on, hits must go on during the
        // measured frames, and with them off there must be none.
        Assert.Equal(colliding, listener.Hits.Count > hitsBefore);
        Assert.True(allocated == 0, $"a warm particle system must not allocate; 64 frames allocated {allocated} bytes");
    }

    /// <summary>A flat box whose top lies at y = 0.</summary>
    private static SceneObject MakeFloor(int layer)
    {
        var floor = new SceneObject("Floor") { Layer = layer };
        // The box is 1 m high and centred at -0.5, so it spans from -1 to 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        return floor;
    }

    /// <summary>A system a metre above the floor that shoots its particles straight down at 8 m/s.</summary>
    private static ParticleSystem MakeFallingSystem(int collidesWith)
    {
        var system = MakeSystem(s =>
        {
            s.Main.PlayOnActivate = false;
            s.Main.StartSpeed = 8f;
            s.Shape.Enabled = false;
            s.Collision.Enabled = true;
            s.Collision.CollidesWith = collidesWith;
        });
        system.Transform.Position = new Vector3(0f, 1f, 0f);
        // Turns the system's +Z, along which particles fly when the shape is off, to point down.
        system.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        return system;
    }

    /// <summary>
    /// Lengthens the lifetime past the length of the tests that use it, and returns the system so
    /// that a setting can follow in the same expression.
    /// </summary>
    private static ParticleSystem Lasting(ParticleSystem system)
    {
        system.Main.StartLifetime = 10f;
        return system;
    }

    /// <summary>Bursts of <paramref name="count"/> in the middle of every quarter-second cycle, and no steady rate.</summary>
    private static void Bursting(ParticleSystem system, float count)
    {
        system.Main.Duration = 0.25f;
        system.Emission.RatePerSecond = 0f;
        // Halfway through the cycle, so a test that ends on a whole number of cycles never ends at
        // the moment of a burst.
        system.Emission.Bursts.Add(new ParticleBurst(0.125f, count));
    }

    /// <summary>
    /// Particles appear only through Emit and do not move by themselves, so any change in their
    /// place comes from the system's movement.
    /// </summary>
    private static void Still(ParticleSystem system, ParticleSimulationSpace space)
    {
        system.Main.PlayOnActivate = false;
        system.Main.StartSpeed = 0f;
        system.Main.SimulationSpace = space;
        system.Shape.Enabled = false;
    }

    /// <summary>A system set up on a sleeping object, then woken, so it starts from its settings.</summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> configure)
    {
        var obj = new SceneObject("Effect");
        // Must come before the component is added: on an active object, a system that plays on
        // activation would start with default settings before configure has run.
        obj.SetActive(false);
        var system = obj.AddComponent<ParticleSystem>();
        // Set before configure, so a test can still choose another speed.
        system.Main.StartSpeed = 1f;
        configure(system);
        obj.SetActive(true);
        return system;
    }

    /// <summary>
    /// Records what the engine reports to the components on a particle system's object. It needs a
    /// ParticleSystem beside it, because the call names only the object hit and the details have to
    /// be fetched from the system.
    /// </summary>
    private sealed class CollisionListener : Component
    {
        // Room enough up front that recording hits never allocates while a test counts allocations.
        private readonly List<ParticleCollisionEvent> events = new(1024);

        /// <summary>
        /// The objects hit, one entry per call and in call order. EventsPerHit grows alongside it,
        /// so the same index in both describes the same call.
        /// </summary>
        public List<SceneObject> Hits { get; } = new(1024);

        public List<int> EventsPerHit { get; } = new(1024);

        /// <summary>
        /// The events of the latest call alone; earlier ones are overwritten.
        /// </summary>
        public List<ParticleCollisionEvent> LastEvents { get; } = new(1024);

        protected internal override void OnParticleCollision(SceneObject other)
        {
            Hits.Add(other);
            // GetCollisionEvents fills the reused list and returns how many events it holds.
            EventsPerHit.Add(GetComponent<ParticleSystem>()!.GetCollisionEvents(other, events));
            // Clear keeps the list's capacity, so copying the events over needs no new memory
            // while they fit.
            LastEvents.Clear();
            LastEvents.AddRange(events);
        }
    }
}
