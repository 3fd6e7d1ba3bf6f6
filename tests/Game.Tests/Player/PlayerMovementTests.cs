/*
 * Checks how the walking player moves on the test ground: speed, sprint and stamina, steps, falls,
 * crouching, swimming and drowning. The tests share one pattern: place the player, feed keys or a
 * joystick push, run a number of frames, then read the walker or the body. Where a value matters
 * in between, a hook set in AfterEachFrame collects it, so it must be set before the frames it is
 * to watch.
 */
using System.Numerics;
using Content.Scenes.PlayerTest;
using Engine.Controls;

namespace Game.Tests.Player;

public sealed class PlayerMovementTests : PlayerGroundTest
{
    /// <summary>The start of a clear run of 55 m along +z at the east edge of the ground.</summary>
    private static readonly Vector3 OpenRun = new(24f, 0f, -17f);

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no position, stamina or
    /// held key kept by the player carries over from one to the next.
    /// </summary>
    public PlayerMovementTests() => LoadGround();

    [Fact]
    public void The_player_settles_on_the_floor()
    {
        // No frames are run here, so this checks the state in which LoadGround leaves the player.
        Assert.True(Walker.grounded, "the player must stand on the floor");
        Assert.InRange(Feet, -0.05f, 0.05f);
    }

    [Fact]
    public void A_part_push_walks_at_six_metres_a_second_and_a_full_push_sprints_at_nine()
    {
        PlaceAt(OpenRun);
        Runtime.Input.Script.PushJoystick(new Vector2(0f, 0.6f), 128);
        RunSeconds(1.5f);
        Assert.InRange(HorizontalSpeed, 5.8f, 6.2f);
        Assert.False(Walker.sprintActive, "a part push must not sprint");

        // The push was given 128 frames and 96 have run at 64 a second; 64 more outlast it, so the
        // key alone drives the sprint.
        Frames(64);
        Hold(Key.W);
        RunSeconds(1.5f);
        Assert.True(Walker.sprintActive, "a full push forward must sprint");
        Assert.InRange(HorizontalSpeed, 8.8f, 9.2f);
    }

    [Fact]
    public void Walking_while_firing_right_after_a_sprint_never_outruns_the_sprint()
    {
        // Firing ends the sprint; the keys still hold the input at its full reach, three times the pad's travel.
        PlaceAt(OpenRun);
        float fastest = 0f;
        // The hook also covers the frames in which the sprint gives way to walking, where a brief
        // jump in speed would not show in the final reading.
        AfterEachFrame = () => fastest = MathF.Max(fastest, HorizontalSpeed);
        Hold(Key.W);
        RunSeconds(1.5f);
        Assert.True(Walker.sprintActive, "a full push forward must sprint");

        Runtime.Input.SetMouseButton(0, true);
        RunSeconds(1.5f);
        Assert.False(Walker.sprintActive, "firing must end the sprint");
        Assert.True(HorizontalSpeed > Walker.walkSpeed, $"the player must keep walking while he fires, at {HorizontalSpeed} m/s");
        Assert.True(fastest <= Walker.sprintSpeed + 0.05f, $"the player ran at {fastest} m/s, faster than his sprint");
    }

    [Fact]
    public void One_step_never_changes_the_velocity_by_more_than_five_per_axis()
    {
        // Sprinting forward, then pulling back hard: the turn-round is spread over several steps.
        PlaceAt(OpenRun);
        var changes = new List<Vector3>();
        AfterEachFrame = () => changes.Add(Walker.velocityChange);
        Hold(Key.W);
        RunSeconds(1.5f);
        Hold(Key.W, false);
        Hold(Key.S);
        RunSeconds(1f);
        Assert.All(changes, c => Assert.True(MathF.Abs(c.X) <= 5f && MathF.Abs(c.Z) <= 5f, $"a step changed the velocity by {c}"));
        // At least one step must reach the limit exactly, or the bound above could hold without
        // the limit ever being met. Going from about +9 to below -5 is a change of more than 14,
        // which takes three steps or more.
        Assert.Contains(changes, static c => c.Z == -5f);
        Assert.True(Body.Velocity.Z < -5f, $"pulling back must end up walking backwards, the velocity was {Body.Velocity}");
    }

    [Fact]
    public void Sprinting_spends_five_seconds_of_stamina_which_comes_back_whole_three_seconds_after_the_stop()
    {
        PlaceAt(OpenRun);
        // The run is clear only along +z, so the heading is set before the key goes down. At 9
        // m/s, 5.5 seconds cover at most about 50 of its 55 metres.
        Player.Transform.EulerAngles = Vector3.Zero;
        Hold(Key.W);
        RunSeconds(4f);
        Assert.True(Walker.sprintActive && Walker.staminaForSprintAmt > 0f, "four seconds of sprint leave stamina");
        RunSeconds(1.5f);
        Assert.True(Walker.staminaForSprintAmt <= 0f && Walker.staminaDepleted, "five seconds of sprint spend the stamina");
        Assert.False(Walker.canRun, "no stamina, no sprint");
        Hold(Key.W, false);
        RunSeconds(2.5f);
        // This is 2.5 seconds after the key was released, and the next check comes at 3.5 seconds.
        // Together they bracket the wait, and the exact equality shows that the stamina is full
        // again by then.
        Assert.True(Walker.staminaForSprintAmt <= 0f, "stamina waits three seconds after running out");
        RunSeconds(1f);
        Assert.Equal(Walker.staminaForSprint, Walker.staminaForSprintAmt);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_player_climbs_ledges_of_a_fifth_and_three_fifths_of_a_metre_but_not_one_metre(int ledge, bool climbs)
    {
        var (height, x) = PlayerTestLevel.Ledges[ledge];
        PlaceAt(new Vector3(x, 0f, PlayerTestLevel.LedgeFrontZ - 2f));
        float front = PlayerTestLevel.LedgeFrontZ;
        var onTop = new List<float>();
        float farthest = 0f;
        AfterEachFrame = () =>
        {
            float z = Player.Transform.Position.Z;
            farthest = MathF.Max(farthest, z);
            // Only heights from 1 to 2.5 m past the front edge count, which leaves out the
            // approach and the step up itself.
            if (z > front + 1f && z < front + 2.5f)
            {
                onTop.Add(Feet);
            }
        };
        Runtime.Input.Script.PushJoystick(new Vector2(0f, 0.5f), 64 * 2);
        RunSeconds(2f);
        if (climbs)
        {
            // Assert.All passes on an empty list, so a player who never got onto the ledge has to
            // be caught here first.
            Assert.NotEmpty(onTop);
            Assert.All(onTop, f => Assert.InRange(f, height - 0.1f, height + 0.4f));
        }
        else
        {
            Assert.InRange(Feet, -0.05f, 0.05f);
            Assert.True(farthest < front - 0.4f, $"a metre-high wall must stop the player, who reached z = {farthest}");
        }
    }

    /// <summary>
    /// The 7 m row expects twice the drop in damage, 100 - 14 = 86, while 5 m costs nothing.
    /// </summary>
    [Theory]
    [InlineData(7f, 86f)]
    [InlineData(5f, 100f)]
    public void A_fall_of_seven_metres_hurts_fourteen_and_one_of_five_does_not(float drop, float healthAfter)
    {
        // The body lands a few centimetres into the floor, which adds a little to the measured fall.
        Player.ShieldsPoints = 0f;
        PlaceAt(new Vector3(-20f, drop, -15f));
        RunUntil(() => Walker.grounded && !Walker.falling, 64 * 3, "landing");
        Frames(2);
        Assert.InRange(Player.hitPoints, healthAfter - 0.5f, healthAfter);
    }

    [Fact]
    public void The_crouched_player_cannot_stand_under_the_low_ceiling()
    {
        // He has to crouch before he is moved, because the tunnel is too low to stand in.
        Press(Key.C, 13, 64);
        Assert.True(Walker.crouched, "the crouch button crouches");

        PlaceAt(PlayerTestLevel.TunnelCentre);
        RunSeconds(0.5f);
        Press(Key.C, 13, 64);
        Assert.True(Walker.crouched, "under the low ceiling the player must stay crouched");

        PlaceAt(new Vector3(-12f, 0f, -3f));
        // The same press works here, which shows that the ceiling, not the button, kept him down.
        Press(Key.C, 13, 2);
        Assert.False(Walker.crouched, "in the open the crouch button stands the player up");
    }

    [Fact]
    public void Dropping_into_the_pool_swims_and_climbing_out_leaves_the_water()
    {
        var pool = PlayerTestLevel.PoolCentre;
        PlaceAt(pool + new Vector3(-1f, 0.5f, 0f));
        RunUntil(() => Walker.swimming, 64 * 2, "swimming after the drop into the pool");
        Assert.True(Walker.inWater, "a swimmer is in the water");
        RunSeconds(2f);
        Assert.True(Walker.swimming, "the swimmer keeps swimming");
        Assert.True(Player.Transform.Position.Y > -PlayerTestLevel.PoolDepth + 0.5f, "the swimmer floats");

        PlaceAt(new Vector3(pool.X, 0f, pool.Z - PlayerTestLevel.PoolHalfSize - 3f));
        RunSeconds(0.5f);
        Assert.False(Walker.swimming || Walker.inWater, "out of the pool the player no longer swims");
    }

    [Fact]
    public void Under_water_drowning_hurts_fifteen_seconds_after_diving_and_then_every_one_and_three_quarters()
    {
        // Dropped to the bottom of the pool and held down there by the crouch button.
        Player.ShieldsPoints = 0f;
        var pool = PlayerTestLevel.PoolCentre;
        PlaceAt(new Vector3(pool.X - 1f, -PlayerTestLevel.PoolDepth + 0.6f, pool.Z));
        Hold(Key.C);
        // The dive start is read only once the breath is held, so the hit times below count from
        // the dive and not from the placing.
        RunUntil(() => Walker.holdingBreath, 64, "holding breath under water");
        float dive = Walker.diveStartTime;
        var hits = new List<float>();
        float health = Player.hitPoints;
        AfterEachFrame = () =>
        {
            // Lowering the stored health with each loss records a hit once, in the frame it lands.
            if (Player.hitPoints < health)
            {
                hits.Add(Engine.Time.Now - dive);
                health = Player.hitPoints;
            }
        };
        // Hits are due at 15, 16.75 and 18.5 seconds, so 19 seconds leave room for more than the
        // two that are needed. The ranges below allow for times being read at whole frames.
        RunSeconds(19f);
        Assert.True(Walker.holdingBreath, "the player stays under water");
        Assert.True(hits.Count >= 2, $"drowning must hurt repeatedly, it hurt {hits.Count} times");
        Assert.InRange(hits[0], 15f, 15.1f);
        Assert.InRange(hits[1] - hits[0], 1.74f, 1.8f);
    }
}
