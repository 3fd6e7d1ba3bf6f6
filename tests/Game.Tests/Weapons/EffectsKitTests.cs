/*
 * Tries out the effect components one at a time: target locks, homing and straight bolts, lasers
 * and force fields. Each test builds a small scene from bare objects, advances frames where
 * movement matters and reads the components' own fields. The Bolt and Beam helpers keep the object
 * inactive until its fields are set, so that activation finds them in place; a test that changes a
 * bolt's settings later switches it off and on again.
 */
using System.Numerics;
using Drossmere.ScifiEffects;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Weapons;

public sealed class EffectsKitTests : GameTest
{
    [Fact]
    public void A_lock_follows_its_target_as_it_moves_and_turns_and_one_without_a_target_stays_put()
    {
        var target = new SceneObject("Target").Transform;
        var locked = new LockData();
        locked.Set(target);
        locked.WorldPoint = new Vector3(1f, 0f, 0f);
        var loose = new LockData { WorldPoint = new Vector3(1f, 0f, 0f) };

        target.Position = new Vector3(0f, 0f, 10f);
        // The point sits 1 m along the target's X; turned 90 degrees about Y that becomes -Z, so
        // from z 10 it lands on z 9.
        target.EulerAngles = new Vector3(0f, 90f, 0f);

        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 9f), locked.WorldPoint) < 0.001f, $"locked point at {locked.WorldPoint}");
        Assert.Equal(new Vector3(1f, 0f, 0f), loose.WorldPoint);
    }

    [Fact]
    public void A_homing_bolt_bends_onto_a_moving_target_and_gives_up_once_it_has_passed_it()
    {
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(3f, 0f, 20f);
        var bolt = Bolt(Vector3.Zero, speed: 20f);
        var homing = bolt.AddComponent<AutoAim>();
        homing.target = target;

        float closest = float.MaxValue;
        for (int i = 0; i < 96; i++)
        {
            // The target drifts at 2 m/s; the nearest distance is tracked frame by frame since the
            // moment of passing is not known beforehand.
            target.Position += new Vector3(2f * Frame, 0f, 0f);
            Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(bolt.Transform.Position, target.Position));
        }

        Assert.True(closest < 1.5f, $"the bolt came only within {closest} m of the target");
        Assert.True(homing.skipTarget, "past the target the bolt gave up homing");
        var heading = bolt.Transform.Forward;
        Frames(32);
        Assert.True(Vector3.Dot(heading, bolt.Transform.Forward) > 0.999f, "a bolt that gave up flies straight on");
    }

    /// <summary>
    /// With about 64 frames a second, the bolt covers 0.8 m a frame at 50 m/s and over 6 m at 400,
    /// more than the wall's 0.5 m thickness, so checking only its new position could step over the
    /// wall.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(400f)]
    public void A_bolt_is_stopped_by_a_thin_wall_and_never_placed_behind_it(float speed)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5.25f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        var bolt = Bolt(Vector3.Zero, speed).GetComponent<RaycastProjectile>()!;

        RunUntil(() => bolt.isHitted, 64, "the bolt reaching the wall");

        // The wall's near face is at 5.25 - 0.25 = 5.
        Assert.InRange(bolt.Transform.Position.Z, 4.9f, 5.01f);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.9f, false)]
    public void A_bolt_glances_off_at_a_grazing_angle_and_lands_on_a_head_on_hit(float cosine, bool bounces)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 6f);
        // At cosine 0.3 the bolt drifts about 18 m sideways before it meets the face at 5.75, so
        // the wall needs its 20 m half width.
        wall.AddComponent<BoxCollider>().Size = new Vector3(40f, 40f, 0.5f);
        var bolt = Bolt(Vector3.Zero, 50f);
        float sine = MathF.Sqrt(1f - (cosine * cosine));
        bolt.Transform.Rotation = VectorMath.FromLookDirection(new Vector3(sine, 0f, cosine));
        var flight = bolt.GetComponent<RaycastProjectile>()!;
        flight.needBounce = true;
        flight.bounceChance = 1f;
        flight.bounceLimitMin = 2;
        flight.bounceLimitMax = 3;
        // Bolt has already activated the object, so it is switched off and on to start the flight
        // anew with the new rotation and bounce settings.
        bolt.SetActive(false);
        bolt.SetActive(true);

        RunUntil(() => flight.hits > 0, 64, "the bolt meeting the wall");

        Assert.Equal(!bounces, flight.isHitted);
        Assert.Equal(bounces, bolt.Transform.Forward.Z < 0f);
    }

    [Fact]
    public void A_laser_ends_at_the_first_wall_or_its_full_length_in_the_open()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 8.25f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
        var atWall = Beam(Vector3.Zero);
        // The second beam runs 10 m to the side, clear of a wall that reaches only 1 m from the
        // axis.
        var open = Beam(new Vector3(10f, 0f, 0f));

        // No frame is run first: the end points are already set when the beams have been
        // activated.
        Assert.Equal(8f, atWall.targetPoint.Z, 3);
        Assert.Equal(15f, open.targetPoint.Z, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 0.5f)]
    [InlineData(4f, 1f)]
    public void A_force_field_pulls_by_distance_from_nothing_at_its_centre_to_full_at_its_rim(float distance, float strength)
    {
        var field = new SceneObject("Field");
        var sphere = field.AddComponent<SphereCollider>();
        sphere.Radius = 4f;
        sphere.IsTrigger = true;
        var pull = field.AddComponent<RigidbodiesForceField>();

        // The strength is distance over the radius of 4, and at the centre there is no direction
        // to pull in, so the vector is zero.
        var (inward, _, k) = pull.Pull(new Vector3(distance, 0f, 0f));

        Assert.Equal(strength, k, 4);
        Assert.Equal(distance == 0f ? Vector3.Zero : -Vector3.UnitX, inward);
    }

    [Fact]
    public void A_continuous_field_holds_a_body_up_against_gravity_and_never_moves_a_kinematic_one()
    {
        var field = new SceneObject("Field");
        field.Transform.Position = new Vector3(0f, 10f, 0f);
        field.SetActive(false);
        var sphere = field.AddComponent<SphereCollider>();
        sphere.Radius = 4f;
        sphere.IsTrigger = true;
        field.AddComponent<RigidBody>().IsKinematic = true;
        var pull = field.AddComponent<RigidbodiesForceField>();
        pull.continuous = true;
        // With force and torque at zero only the anti-gravity is left to act on the crates.
        pull.force = 0f;
        pull.orbitTorque = 0f;
        pull.antiGravityFactor = 1f;
        pull.workingTime = 100f;
        pull.forceByDistance = Curve.Constant(1f);
        var loose = Crate(new Vector3(2f, 10f, 0f), kinematic: false);
        var fixedCrate = Crate(new Vector3(-2f, 10f, 0f), kinematic: true);
        field.SetActive(true);

        RunSeconds(1f);

        // Falling freely for a second would drop the crate by nearly 5 m, so one decimal is enough
        // to tell.
        Assert.Equal(10f, loose.Transform.Position.Y, 1);
        Assert.Equal(new Vector3(-2f, 10f, 0f), fixedCrate.Transform.Position);
    }

    private static SceneObject Crate(Vector3 at, bool kinematic)
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = at;
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        crate.AddComponent<RigidBody>().IsKinematic = kinematic;
        return crate;
    }

    private static SceneObject Bolt(Vector3 at, float speed)
    {
        var bolt = new SceneObject("Bolt");
        bolt.SetActive(false);
        bolt.Transform.Position = at;
        var flight = bolt.AddComponent<RaycastProjectile>();
        flight.speed = speed;
        flight.layerMask = Physics.DefaultQueryMask;
        bolt.SetActive(true);
        return bolt;
    }

    private static Laser Beam(Vector3 at)
    {
        var beam = new SceneObject("Beam");
        beam.SetActive(false);
        beam.Transform.Position = at;
        var laser = beam.AddComponent<Laser>();
        laser.laser = beam.AddComponent<LineRenderer>();
        beam.SetActive(true);
        return laser;
    }
}
