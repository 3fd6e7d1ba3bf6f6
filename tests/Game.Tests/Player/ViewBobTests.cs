/*
 * Measures how far the eye bobs when standing, walking, sprinting, falling, crouching and aiming.
 * Each test brings the player into a state, lets it settle, and then calls Sample, which itself
 * steps the frames it measures. Input must therefore last through the settling and the sampling.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Rendering;
using Game.Player;

namespace Game.Tests.Player;

public sealed class ViewBobTests : PlayerGroundTest
{
    private static readonly Vector3 OpenRun = new(24f, 0f, -17f);

    public ViewBobTests() => LoadGround();

    private Ironsights WeaponView => Player.GetComponent<Ironsights>()!;

    [Fact]
    public void The_eye_bobs_up_and_down_while_walking_harder_while_sprinting_and_not_when_standing_or_in_the_air()
    {
        PlaceAt(OpenRun);
        RunSeconds(1f);
        Assert.Equal(0f, Sample(0.5f).Peak, 5);

        Runtime.Input.Script.PushJoystick(new Vector2(0f, 0.6f), 64 * 3);
        RunSeconds(0.5f);
        var walk = Sample(1f);
        Assert.True(walk.Peak > 0.005f, $"walking must bob the eye, peak {walk.Peak}");
        Assert.True(walk.Turns >= 3, $"the bob must rise and fall again and again, {walk.Turns} turns in a second");
        Assert.True(walk.CameraRange > 0.008f, $"the camera itself must rise and fall, by {walk.CameraRange}");

        RunSeconds(1f);
        Hold(Key.W);
        // The joystick push of 3 seconds runs out during this wait, so the sprint sample rests on
        // the key alone.
        RunSeconds(1.5f);
        Assert.True(Walker.sprintActive, "a full push must sprint");
        var sprint = Sample(1f);
        Assert.True(sprint.Peak > walk.Peak * 1.5f, $"a sprint must bob harder: {sprint.Peak} against {walk.Peak}");

        PlaceAt(OpenRun + new Vector3(0f, 40f, 0f));
        // The pause lets the bob of the sprint die down before the sample in the air.
        RunSeconds(0.4f);
        Assert.False(Walker.grounded, "the player must be falling");
        Assert.True(Sample(0.5f).Peak < 0.0005f, "in the air the eye must not bob");

        Hold(Key.W, false);
        RunUntil(() => Walker.grounded, 64 * 5, "landing");
        RunSeconds(1.5f);
        Assert.Equal(0f, Sample(0.5f).Peak, 4);
    }

    public enum Stance
    {
        Crouched,
        Aiming,
    }

    [Theory]
    [InlineData(Stance.Crouched)]
    [InlineData(Stance.Aiming)]
    public void Crouched_or_aiming_the_eye_still_bobs_but_less_than_walking(Stance stance)
    {
        PlaceAt(OpenRun);
        // The push lasts 5 seconds and the test uses about 3.5, so both samples are taken under
        // the same push and differ only by the stance.
        Runtime.Input.Script.PushJoystick(new Vector2(0f, 0.6f), 64 * 5);
        RunSeconds(0.5f);
        float walk = Sample(1f).Peak;
        if (stance == Stance.Crouched)
        {
            Press(Key.C, 13, 0);
        }
        else
        {
            Runtime.Input.SetMouseButton(1, true);
        }

        RunSeconds(0.8f);
        Assert.True(stance == Stance.Crouched ? Walker.crouched : Player.zoomed, $"the player must be {stance}");
        float low = Sample(1f).Peak;
        // The lower bound requires some bob to remain, and the upper one that it is at least a
        // fifth weaker than walking.
        Assert.InRange(low, 0.001f, walk * 0.8f);
    }

    /// <summary>The eye's bob offset over <paramref name="seconds"/>: its largest size, how often it turns, and the camera's rise and fall.</summary>
    private (float Peak, int Turns, float CameraRange) Sample(float seconds)
    {
        var anims = Walker.CameraObj!.GetComponent<CamAndWeapAnims>()!;
        var camera = Camera.Main!.Transform;
        float peak = 0f, previous = 0f, lowest = float.MaxValue, highest = float.MinValue;
        int turns = 0, direction = 0;
        for (int i = 0; i < (int)(seconds * 64f); i++)
        {
            Frames(1);
            // The animation gives only the shape of the bob; the weapon view's amount scales it to
            // the offset that is compared.
            float up = anims.camPosAnim.Y * WeaponView.camPositionBobAmt.Y;
            peak = Math.Max(peak, MathF.Abs(up));
            int now = Math.Sign(up - previous);
            // Frames without a change keep the last direction, and the first direction found is
            // not a turn. Rising, holding, falling and rising again gives two turns.
            if (now != 0 && now != direction)
            {
                turns += direction != 0 ? 1 : 0;
                direction = now;
            }

            previous = up;
            // Height is taken relative to the player, so his own rise or fall does not count as
            // bob.
            float height = camera.Position.Y - Player.Transform.Position.Y;
            lowest = Math.Min(lowest, height);
            highest = Math.Max(highest, height);
        }

        return (peak, turns, highest - lowest);
    }
}
