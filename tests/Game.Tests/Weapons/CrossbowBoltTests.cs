/*
 * Follows crossbow bolts from the object pool through flight, impact and reuse. Loose takes a bolt
 * from the pool and gives it a velocity, Block puts a wall or a movable crate in its way, and the
 * tests wait for the bolt's hit flag before they look at position, pickup and body state. The pool
 * is shared through OmvarObjectPool.instance, and the reuse test depends on the order in which it
 * hands bolts out.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class CrossbowBoltTests : WeaponRangeTest
{
    private const int BoltEntry = 16;

    private static readonly Vector3 lane = new(-25f, 1.5f, -15f);

    [Fact]
    public void A_bolt_lodges_in_a_wall_and_can_then_be_picked_up()
    {
        Block(lane + new Vector3(0f, 0f, 6f), withBody: false);
        var bolt = Loose(lane, new Vector3(0f, 0f, 60f));

        RunUntil(() => bolt.hit, 64, "the bolt striking the wall");
        // This is where the bolt is once it has struck; 16 frames later it must be at exactly the
        // same place.
        var at = bolt.Transform.Position;
        Frames(16);

        Assert.True(at.Z < lane.Z + 6f, "the bolt lodged in the wall's face");
        Assert.Equal(at, bolt.Transform.Position);
        Assert.True(bolt.GetComponent<AmmoPickup>()!.Enabled, "a lodged bolt can be collected");
        Assert.Equal(ImpactSurface.Usable, bolt.SceneObject.Tag);
    }

    [Fact]
    public void A_bolt_in_a_moving_body_pushes_it_and_rides_along()
    {
        var crate = Block(lane + new Vector3(0f, 0f, 6f), withBody: true);
        var bolt = Loose(lane, new Vector3(0f, 0f, 60f));

        RunUntil(() => bolt.hit, 64, "the bolt striking the crate");
        // The offset is taken after the strike; the crate then gets 3 m/s sideways, about 1.5 m in
        // half a second.
        var offset = bolt.Transform.Position - crate.Transform.Position;
        crate.GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 0f, 0f);
        RunSeconds(0.5f);

        Assert.True(crate.Transform.Position.X > lane.X + 0.5f, "the crate moved");
        Assert.True(Vector3.Distance(crate.Transform.Position + offset, bolt.Transform.Position) < 0.05f, "the bolt rode along with the crate");
    }

    [Fact]
    public void A_bolt_from_the_pool_flies_afresh_whatever_its_last_flight_left()
    {
        Block(lane + new Vector3(0f, 0f, 4f), withBody: false);
        var first = Loose(lane, new Vector3(0f, 0f, 60f));
        RunUntil(() => first.hit, 64, "the first bolt lodging");

        // Starting at 1 leaves out the first bolt: with a pool of 5, four more are handed out and
        // the next request comes round to the first.
        for (int i = 1; i < OmvarObjectPool.instance!.objRegistry[BoltEntry].pooledObjs.Count; i++)
        {
            Loose(lane + new Vector3(0f, 5f, 0f), Vector3.Zero);
        }

        var again = Loose(lane + new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, 60f));
        Assert.Same(first, again);
        Assert.False(again.hit);
        Assert.False(again.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(again.GetComponent<AmmoPickup>()!.Enabled, "a bolt in flight cannot be collected");
    }

    /// <summary>Hands a bolt out of the pool and looses it as the crossbow does.</summary>
    private static ArrowObject Loose(Vector3 from, Vector3 velocity)
    {
        var obj = OmvarObjectPool.instance!.SpawnPooledObj(BoltEntry, from, Quaternion.Identity)!;
        var bolt = obj.GetComponent<ArrowObject>()!;
        // The velocity comes after the initialisation, and gravity is off so that the bolt flies
        // level.
        bolt.InitializeProjectile();
        var body = obj.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.Velocity = velocity;
        return bolt;
    }

    private static SceneObject Block(Vector3 centre, bool withBody)
    {
        var block = new SceneObject("Block");
        block.Transform.Position = centre;
        block.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 1f);
        // Without a RigidBody the block stays put as a wall; with one it is a crate that can be
        // moved.
        if (withBody)
        {
            var body = block.AddComponent<RigidBody>();
            body.UseGravity = false;
            body.Mass = 20f;
        }

        return block;
    }
}
