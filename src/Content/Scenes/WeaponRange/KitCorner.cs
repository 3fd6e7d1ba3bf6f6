/*
 * Sets up three working displays as children of the yard, each at its own offset from the given
 * spot. The laser and the force field are driven by components added to the yard itself, while the
 * bolt is driven by a launcher object of its own. Each display is wired here through public
 * fields, and the timed components then run it from their updates. The force field and the bolt
 * are built switched off and only become active once they are complete.
 */
using System.Numerics;
using Content.Kit;
using Content.Templates.WeaponInGame;
using Drossmere.Effects;
using Drossmere.ScifiEffects;
using Engine;
using Engine.Physics;

namespace Content.Scenes.WeaponRange;

/// <summary>
/// The effects kit on show beside the blast yard: a laser post beaming at a plate, a force field lifting and swirling a
/// heap of small crates, and a post that sends a homing bolt after a sliding target.
/// </summary>
internal static class KitCorner
{
    public static void Build(SceneObject yard, Vector3 at)
    {
        LaserPost(yard, at + new Vector3(3f, 0f, -1f));
        Field(yard, at + new Vector3(-6f, 0f, 0f));
        HomingRange(yard, at + new Vector3(-1f, 0f, -2.5f));
    }

    private static void LaserPost(SceneObject yard, Vector3 at)
    {
        KitShapes.Box(yard, "Laser Post", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.2f, 1.2f, 0.2f), KitPalette.GunMetal);
        KitShapes.Box(yard, "Laser Plate", at + new Vector3(6f, 1.2f, 0f), new Vector3(0.1f, 1f, 1f), KitPalette.Steel).AddComponent<BoxCollider>();
        var muzzle = KitShapes.Point(yard, "Laser Muzzle", at + new Vector3(0.15f, 1.2f, 0f));
        // A quarter turn about y points the muzzle's forward axis along x, at the plate. The beam
        // is spawned with this rotation.
        muzzle.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var post = yard.AddComponent<LaserPost>();
        post.entry = WeaponPoolTable.LaserEntry;
        post.muzzle = muzzle.Transform;
    }

    private static void Field(SceneObject yard, Vector3 at)
    {
        KitShapes.Cylinder(yard, "Field Pad", at + new Vector3(0f, 0.02f, 0f), 3f, 0.04f, KitShapes.Axis.Y, new Color(0.3f, 0.6f, 1f));
        for (int i = 0; i < 4; i++)
        {
            var crate = PropKit.Crate(0.3f);
            crate.Transform.SetParent(yard.Transform, false);
            // The index picks a corner of a square: 0 is (-0.6, -0.6), 1 is (0.6, -0.6), 2 is
            // (-0.6, 0.6) and 3 is (0.6, 0.6).
            crate.Transform.LocalPosition = at + new Vector3((i % 2 == 0 ? -0.6f : 0.6f), 0f, i < 2 ? -0.6f : 0.6f);
            var box = crate.AddComponent<BoxCollider>();
            // Raised by half the crate's 0.3 edge, so the collider's underside is level with the
            // crate's origin on the ground.
            box.Center = new Vector3(0f, 0.15f, 0f);
            box.Size = new Vector3(0.3f);
            crate.AddComponent<RigidBody>().Mass = 0.5f;
        }

        var field = new SceneObject("Force Field");
        // Kept inactive until the trigger, the body and the field's settings are all in place, so
        // the field is not enabled half set up.
        field.SetActive(false);
        field.Transform.SetParent(yard.Transform, false);
        field.Transform.LocalPosition = at + new Vector3(0f, 1.2f, 0f);
        var sphere = field.AddComponent<SphereCollider>();
        // With its centre 1.2 up, a radius of 2 still covers a circle of radius 1.6 on the ground.
        // The crates stand about 0.85 from the middle, so they start inside it.
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        field.AddComponent<RigidBody>().IsKinematic = true;
        var pull = field.AddComponent<RigidbodiesForceField>();
        pull.continuous = true;
        pull.force = 60f;
        pull.orbitTorque = 25f;
        pull.antiGravityFactor = 1.4f;
        pull.forceByDistance = Curve.Constant(1f);
        field.SetActive(true);
        // Sits on the yard and not on the field, because it switches the field off and would
        // otherwise go inactive with it.
        var repeat = yard.AddComponent<Repeater>();
        repeat.effect = field;
        repeat.interval = 6f;
    }

    /// <summary>A spark circling the bolt's flight line <paramref name="way"/> round, widening as it leaves the launcher.</summary>
    private static SceneObject Spiral(SceneObject bolt, float way)
    {
        var spark = new SceneObject("Spiral Spark");
        spark.Transform.SetParent(bolt.Transform, false);
        spark.Transform.LocalPosition = new Vector3(0f, 0f, -0.12f);
        KitShapes.Box(spark, "Spark", Vector3.Zero, new Vector3(0.045f), way > 0f ? KitPalette.MedicalRed : KitPalette.MedicalWhite);
        var mover = spark.AddComponent<RadialMover>();
        mover.radius = 0.16f;
        mover.fullRadiusTime = 0.3f;
        mover.animationDuration = 14f;
        mover.direction = way;
        // The second spark is offset by pi, half a turn in radians, so that the two do not start
        // from the same angle.
        mover.offset = way > 0f ? 0f : MathF.PI;
        return spark;
    }

    private static void HomingRange(SceneObject yard, Vector3 at)
    {
        KitShapes.Box(yard, "Homing Post", at + new Vector3(0f, 0.75f, 0f), new Vector3(0.25f, 1.5f, 0.25f), KitPalette.GunMetal);
        var target = new SceneObject("Sliding Target");
        target.Transform.SetParent(yard.Transform, false);
        target.Transform.LocalPosition = at + new Vector3(0f, 1.5f, 5f);
        KitShapes.Cylinder(target, "Ring", Vector3.Zero, 0.8f, 0.05f, KitShapes.Axis.Z, KitPalette.MedicalWhite);
        KitShapes.Cylinder(target, "Bull", Vector3.Zero, 0.35f, 0.07f, KitShapes.Axis.Z, KitPalette.MedicalRed);
        // The slider takes its centre from the position it has when it starts, so the target is
        // placed first. It then swings 2.5 to either side.
        target.AddComponent<Slider>().span = 2.5f;
        var bolt = new SceneObject("Homing Bolt");
        // Has no parent and stays off until the launcher first places it and switches it on.
        bolt.SetActive(false);
        var glow = KitShapes.Box(bolt, "Glow", Vector3.Zero, new Vector3(0.06f, 0.06f, 0.35f), KitPalette.Hazard);
        var flight = bolt.AddComponent<RaycastProjectile>();
        flight.speed = 6f;
        flight.layerMask = Physics.DefaultQueryMask;
        // Shorter than the launcher's default interval of 2.5, so a flight is due to end before
        // the bolt is sent again. At speed 6 the 4.8 to the target takes about 0.8 seconds.
        flight.lifeTime = 2f;
        flight.disablingComponents = [glow, Spiral(bolt, 1f), Spiral(bolt, -1f)];
        var aim = bolt.AddComponent<AutoAim>();
        aim.smoothTime = 4f;
        var launcher = new SceneObject("Homing Launcher");
        launcher.Transform.SetParent(yard.Transform, false);
        launcher.Transform.LocalPosition = at + new Vector3(0f, 1.5f, 0.2f);
        var send = launcher.AddComponent<HomingLauncher>();
        send.bolt = bolt;
        send.target = target.Transform;
    }
}
