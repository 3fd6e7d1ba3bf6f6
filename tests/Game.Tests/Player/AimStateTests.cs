/*
 * Verifies how the ironsights' zoom mode turns presses of mouse button 1 into the player's zoomed
 * state, and how long the hit marker stays up. The constructor loads the ground and insists on a
 * weapon in hand before any test runs.
 */
using Game.Player;

namespace Game.Tests.Player;

public sealed class AimStateTests : PlayerGroundTest
{
    public AimStateTests()
    {
        LoadGround();
        Assert.NotNull(Player.WeaponBehaviorComponent);
    }

    /// <summary>
    /// Holds the button for the given frames, then runs two more so that the release is handled
    /// before the caller looks.
    /// </summary>
    private void Aim(int frames)
    {
        Runtime.Input.SetMouseButton(1, true);
        Frames(frames);
        Runtime.Input.SetMouseButton(1, false);
        Frames(2);
    }

    [Fact]
    public void In_toggle_mode_each_press_flips_the_aim()
    {
        Player.IronsightsComponent!.zoomMode = Ironsights.zoomType.toggle;
        Aim(4);
        Assert.True(Player.zoomed, "the first press aims");
        Aim(4);
        Assert.False(Player.zoomed, "the second press stops aiming");
    }

    [Fact]
    public void In_both_mode_a_tap_keeps_the_aim_and_a_long_hold_ends_it_on_release()
    {
        Player.IronsightsComponent!.zoomMode = Ironsights.zoomType.both;
        Aim(4);
        Assert.True(Player.zoomed, "a tap aims and keeps aiming");
        Aim(4);
        Assert.False(Player.zoomed, "a second tap stops");
        // The aim is off before this third press, so the press turns it on and the release after
        // 64 frames must end it. The four-frame taps above are short enough to leave it on.
        Aim(64);
        Assert.False(Player.zoomed, "holding a second and letting go ends the aim");
    }

    [Fact]
    public void In_hold_mode_the_aim_lasts_while_the_button_is_held()
    {
        Player.IronsightsComponent!.zoomMode = Ironsights.zoomType.hold;
        Runtime.Input.SetMouseButton(1, true);
        Frames(4);
        Assert.True(Player.zoomed, "holding aims");
        Runtime.Input.SetMouseButton(1, false);
        Frames(2);
        Assert.False(Player.zoomed, "letting go stops");
    }

    [Fact]
    public void A_hit_flashes_the_marker_for_three_tenths_of_a_second()
    {
        Player.UpdateHitTime();
        Frames(1);
        Assert.True(Player.hitmarkerUiObj!.ActiveSelf, "the hit marker shows after a hit");
        // Runs slightly past the 0.3 seconds, so the check does not hang on the exact frame.
        RunSeconds(0.35f);
        Assert.False(Player.hitmarkerUiObj.ActiveSelf, "the hit marker is gone after 0.3 s");
    }
}
