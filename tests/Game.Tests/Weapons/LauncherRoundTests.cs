/*
 * Sends pooled launcher rounds along a straight lane and checks how they end: against a wall or by
 * timing out. Launch spawns a round and sets its speed, and Wall puts a box in its way. The arming
 * delay left on the round matters as well, because the pool hands the same object out again.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Weapons;

namespace Game.Tests.Weapons;

public sealed class LauncherRoundTests : WeaponRangeTest
{
    private const int RoundEntry = 18;

    /// <summary>Far from the range's fixtures, over open floor.</summary>
    private static readonly Vector3 lane = new(-25f, 1.5f, -15f);

    /// <summary>
    /// At 120 the round crosses the 0.05 thickness in about 0.0004 s, far less than a frame, so
    /// checking only its position each frame would miss the wall.
    /// </summary>
    [Theory]
    [InlineData(40f)]
    [InlineData(120f)]
    public void A_fast_round_blows_up_on_a_thin_wall_and_never_passes_it(float speed)
    {
        Wall(lane + new Vector3(0f, 0f, 10f), 0.05f);
        var round = Launch(lane, speed);
        var explosive = round.GetComponent<ExplosiveObject>()!;

        RunUntil(() => explosive.detonated, 64, "the round meeting the wall");

        // The wall's far face is at 10.025 along the lane, so 10.1 leaves a small margin and still
        // shows a round that got through.
        Assert.True(round.Transform.Position.Z <= lane.Z + 10.1f, $"the round stopped at z {round.Transform.Position.Z}, past the wall");
    }

    [Fact]
    public void A_round_that_met_nothing_goes_back_unexploded_and_arms_after_half_a_second_next_time()
    {
        // Thirty units above the lane there is nothing to meet, and with gravity off the round
        // does not sink to the floor.
        var round = Launch(lane + new Vector3(0f, 30f, 0f), 5f);
        var flight = round.GetComponent<M79BulletObject>()!;
        // Both delays get the same short value, so finding TimedOutArming afterwards shows that
        // the time-out wrote it.
        flight.oldDelayTime = flight.delayTime = 0.05f;

        RunUntil(() => !round.ActiveSelf, (int)(6f / Frame), "the round timing out");

        Assert.False(round.GetComponent<ExplosiveObject>()!.detonated);
        Assert.Equal(M79BulletObject.TimedOutArming, flight.delayTime);
    }

    [Fact]
    public void A_round_meeting_a_wall_arms_after_its_own_delay_again()
    {
        Wall(lane + new Vector3(0f, 0f, 3f), 0.3f);
        var round = Launch(lane, 40f);
        var flight = round.GetComponent<M79BulletObject>()!;

        RunUntil(() => flight.hit, 64, "the round meeting the wall");

        Assert.Equal(flight.oldDelayTime, flight.delayTime);
    }

    private static SceneObject Launch(Vector3 from, float speed)
    {
        var round = OmvarObjectPool.instance!.SpawnPooledObj(RoundEntry, from, Quaternion.Identity)!;
        var body = round.GetComponent<RigidBody>()!;
        // Without gravity the round keeps its height and flies straight along Z, so it meets a
        // wall centred on the lane.
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, speed);
        return round;
    }

    private static void Wall(Vector3 centre, float thickness)
    {
        var wall = new SceneObject("Thin Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, thickness);
    }
}
