/*
 * Covers two things that depend on the player's movement: footstep sounds, and the shift of the
 * world back to the origin when the player is far out. The constructor loads and settles the
 * ground, so each test begins with a standing player. The step tests read footStepClip, which
 * stays null until a step has sounded, and some set the walker's state by hand before asking for a
 * step.
 */
using System.Numerics;
using Engine;
using Engine.Controls;
using Game.Player;

namespace Game.Tests.Player;

public sealed class FootstepAndRecentreTests : PlayerGroundTest
{
    private static readonly Vector3 OpenRun = new(24f, 0f, -17f);

    public FootstepAndRecentreTests() => LoadGround();

    private Footsteps Steps => Walker.CameraObj!.GetComponent<Footsteps>()!;

    [Fact]
    public void Walking_sounds_steps_from_the_stride_and_standing_still_does_not()
    {
        PlaceAt(OpenRun);
        RunSeconds(2f);
        Assert.Null(Steps.footStepClip);
        Hold(Key.W);
        RunSeconds(2f);
        Assert.Contains(Steps.footStepClip!, Steps.defaultSteps);
        Assert.Equal(Steps.defaultStepVol, Steps.volumeAmt);
    }

    public enum Case
    {
        Dead,
        InAir,
        JustLanded,
        InWater,
        SilentLadder,
    }

    [Theory]
    [InlineData(Case.Dead)]
    [InlineData(Case.InAir)]
    [InlineData(Case.JustLanded)]
    [InlineData(Case.InWater)]
    [InlineData(Case.SilentLadder)]
    public void No_step_sounds_while_moving_in_these_cases(Case when)
    {
        PlaceAt(OpenRun);
        Hold(Key.W);
        RunSeconds(0.5f);
        // Clears the clip left by the run-up, so a clip found afterwards can only come from the
        // call below.
        Steps.footStepClip = null;
        switch (when)
        {
            case Case.Dead: Player.hitPoints = 0f; break;
            case Case.InAir: Walker.grounded = false; break;
            case Case.JustLanded: Walker.landStartTime = Time.Now - 0.25f; break;
            case Case.InWater: Walker.inWater = true; break;
            case Case.SilentLadder: Walker.grounded = false; Walker.climbing = true; Walker.noClimbingSfx = true; break;
        }

        // Called directly, with no frame in between, so the walker cannot update the state just
        // set before the step is decided.
        Steps.FootstepSfx();
        Assert.Null(Steps.footStepClip);
    }

    [Fact]
    public void Climbing_a_sounding_ladder_plays_rungs()
    {
        PlaceAt(OpenRun);
        Hold(Key.W);
        RunSeconds(0.5f);
        // The same ladder state as the SilentLadder case, but without noClimbingSfx, so that flag
        // alone decides whether rungs sound.
        Walker.grounded = false;
        Walker.climbing = true;
        Steps.FootstepSfx();
        Assert.Contains(Steps.footStepClip!, Steps.climbSounds);
    }

    [Theory]
    [InlineData(699f, false)]
    [InlineData(701f, true)]
    public void The_world_shifts_back_to_the_player_only_beyond_seven_hundred_metres(float distance, bool shifts)
    {
        var level = SceneObject.Find("Level")!;
        var kept = new SceneObject("Kept") { Layer = WorldRecenter.KeptLayer };
        // The direction is (0.6, 0, 0.8), so 701 metres out means X 420.6 and Z 560.8. Neither
        // passes 700 alone; the shift must go by the distance over the ground.
        var along = Vector3.Normalize(new Vector3(3f, 0f, 4f));
        Frames(1);
        var feet = along * distance;
        Player.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        Body.Velocity = Vector3.Zero;
        Frames(1);
        var p = Player.Transform.Position;
        float fromAxis = new Vector2(p.X, p.Z).Length();
        if (shifts)
        {
            Assert.True(fromAxis < 0.5f, $"the player must stand at the axis, at {p}");
            // The level moves by the opposite of the player's offset, which keeps the two in the
            // same place relative to each other.
            Assert.True(Vector3.Distance(level.Transform.Position, -feet) < 0.5f, $"the level moved to {level.Transform.Position}");
            Assert.InRange(p.Y, 0.9f, 1.1f);
        }
        else
        {
            Assert.InRange(fromAxis, distance - 0.5f, distance + 0.5f);
            Assert.Equal(Vector3.Zero, level.Transform.Position);
        }

        // Objects on the kept layer stay put in both cases, even when the level shifts.
        Assert.Equal(Vector3.Zero, kept.Transform.Position);
    }
}
