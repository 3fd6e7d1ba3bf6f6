/*
 * Checks how player input is turned into movement and look, along with bullet time and the limit
 * on walkable slopes. The dead zone is a pure calculation and needs no scene; the other tests load
 * the ground first. Sensitivity arrives through the event dispatcher, and its effect is read from
 * InputControl after a frame.
 */
using System.Collections;
using System.Numerics;
using Game.Foundation;
using Game.Player;

namespace Game.Tests.Player;

public sealed class PlayerInputTests : PlayerGroundTest
{
    /// <summary>
    /// What lies beyond the dead zone is stretched to the full range: 0.6 becomes (0.6 - 0.2) / (1
    /// - 0.2) = 0.5, and a full push stays 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, 0.6f, 0f, 0.5f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    public void The_dead_zone_cuts_the_first_fifth_of_a_push_and_stretches_the_rest(float x, float y, float outX, float outY)
    {
        var result = InputControl.ApplyDeadZone(new Vector2(x, y), 0.2f);
        Assert.Equal(outX, result.X, 4);
        Assert.Equal(outY, result.Y, 4);
    }

    [Fact]
    public void The_saved_sensitivity_scales_the_look_and_a_bad_value_is_refused()
    {
        LoadGround();
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSensitivityValueChanged, 0.8f);
        Assert.Equal(0.8f, Controls.MouseLookSensitivity);
        // Zero is a valid setting and is taken over. NaN is refused, so the value stays at 0 and
        // not at the earlier 0.8.
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSensitivityValueChanged, 0f);
        Assert.Equal(0f, Controls.MouseLookSensitivity);
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnSensitivityValueChanged, float.NaN);
        Assert.Equal(0f, Controls.MouseLookSensitivity);
        Runtime.Input.AddMouseMotion(new Vector2(10f, 0f));
        Frames(1);
        // At sensitivity 0 the look is still half the input, so the lowest setting slows the look
        // without stopping it.
        Assert.Equal(0.5f * Controls.lookInput.X, Controls.lookX, 4);
    }

    [Fact]
    public void Bullet_time_started_again_while_it_runs_ends_at_once_and_does_not_extend_it()
    {
        LoadGround();
        Player.StartRoutine(Player.ActivateBulletTime(1f));
        RunSeconds(0.5f);
        // The second routine is stepped by hand: MoveNext returning false at the first step means
        // it ended without waiting.
        IEnumerator again = Player.ActivateBulletTime(2f);
        Assert.False(again.MoveNext(), "a second bullet time must end at once");
        // This brings the time to 1.2 seconds, past the first duration of 1 but short of the 2
        // asked for by the second.
        RunSeconds(0.7f);
        Assert.False(Player.bulletTimeActive, "bullet time ends after its own duration");
    }

    [Fact]
    public void The_slope_of_forty_five_degrees_cannot_be_walked_up()
    {
        LoadGround();
        PlaceAt(Content.Scenes.PlayerTest.PlayerTestLevel.SlopeFoot + new Vector3(0f, 0f, -1.5f));
        Hold(Engine.Controls.Key.W);
        RunSeconds(3f);
        Assert.True(Feet < 2f, $"the player must not walk up a 45° slope, but reached {Feet} m");
    }
}
