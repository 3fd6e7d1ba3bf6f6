/*
 * Runs a spiralling spark and a pooled straight bullet through stepped frames and checks where
 * they end up. The spark tests build a mover through one helper and measure its sideways distance
 * from the flight line. The bullet test needs a pool whose entry number matches the bullet's own
 * index, and one frame for the pool to start before it spawns.
 */
using System.Numerics;
using Drossmere.Effects;
using Engine;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class RadialMoverAndNormalBulletTests : GameTest
{
    [Fact]
    public void A_spiral_widens_from_the_flight_line_to_its_radius_then_circles_at_it_keeping_its_place_along_the_line()
    {
        var (mover, spark) = Mover();
        mover.fullRadiusTime = 0.5f;
        Frames(1);

        // With the frame above this makes 16 frames, 0.25 s of the 0.5 s widening, so the spark is
        // partway out. The next 32 frames bring it to 0.75 s, past the end.
        Frames(15);
        float early = Off(spark);
        Frames(32);
        float full = Off(spark);
        var before = spark.LocalPosition;
        Frames(8);

        Assert.InRange(early, 0.01f, 0.06f);
        Assert.Equal(0.1f, full, 4);
        Assert.Equal(0.1f, Off(spark), 4);
        Assert.NotEqual(before, spark.LocalPosition);
        Assert.Equal(0.3f, spark.LocalPosition.Z, 5);
    }

    [Fact]
    public void A_spiral_told_to_widen_in_no_time_is_at_its_radius_at_once_and_a_disabled_one_stays_put()
    {
        var (mover, spark) = Mover();
        mover.fullRadiusTime = 0f;
        Frames(2);
        Assert.Equal(0.1f, Off(spark), 4);
        // Dividing elapsed time by a widening time of 0 would give NaN or infinity, which this
        // catches.
        Assert.True(float.IsFinite(spark.LocalPosition.X));

        mover.Enabled = false;
        var still = spark.LocalPosition;
        Frames(4);
        Assert.Equal(still, spark.LocalPosition);
    }

    [Fact]
    public void A_straight_bullet_stays_put_until_given_a_direction_then_flies_along_its_own_axes_and_returns_to_its_pool_after_five_seconds()
    {
        var template = new SceneObject("Bullet");
        template.AddComponent<NormalBullet>().objectPoolIndex = 1;
        template.SetActive(false);
        var pool = WeaponRig.Pool((WeaponRig.SoundObject(), 1), (template, 1));
        Frames(1);
        var shot = pool.SpawnPooledObj(1, Vector3.Zero, VectorMath.FromEuler(0f, 90f, 0f))!;
        var bullet = shot.GetComponent<NormalBullet>()!;
        bullet.bulletSpeed = 10f;
        Frames(8);
        Assert.Equal(Vector3.Zero, shot.Transform.Position);

        // The direction is in the bullet's own axes: turned 90 degrees about Y, its forward Z
        // points along world X. One second at speed 10 therefore gives X = 10 and Z = 0.
        bullet.SetDirection(Vector3.UnitZ);
        Frames(64);
        Assert.Equal(10f, shot.Transform.Position.X, 1);
        Assert.Equal(0f, shot.Transform.Position.Z, 3);

        RunSeconds(4.1f);
        Assert.False(shot.ActiveSelf);
        Assert.Equal(pool.Transform, shot.Transform.Parent);
    }

    private static (RadialMover Mover, Transform Spark) Mover()
    {
        var bolt = new SceneObject("Bolt");
        var spark = new SceneObject("Spark");
        spark.Transform.SetParent(bolt.Transform, false);
        spark.Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        var mover = spark.AddComponent<RadialMover>();
        mover.animationDuration = 6f;
        return (mover, spark.Transform);
    }

    /// <summary>
    /// Leaves out Z, the flight line, so (0.06, 0.08, 0.3) gives 0.1.
    /// </summary>
    private static float Off(Transform spark) => new Vector2(spark.LocalPosition.X, spark.LocalPosition.Y).Length();
}
