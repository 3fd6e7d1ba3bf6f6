/*
 * Puts the pistol in hand and checks where its flashlight shines from, where it points and how it
 * is switched. The frames run after each step give the weapon's own updates time to move the beam
 * or change lightOn, which the tests then read beside the Enabled state of the lights themselves.
 */
using System.Numerics;
using Engine.Controls;
using Engine.Rendering;

namespace Game.Tests.Weapons;

public sealed class FlashlightTests : WeaponRangeTest
{
    [Fact]
    public void The_pistols_flashlight_shines_from_the_eye_where_the_weapon_points()
    {
        TakeReady(PistolSlot);
        var pistol = InHand;
        Frames(2);
        Assert.True(pistol.lightOn && pistol.spot!.Enabled, "the pistol's flashlight must be lit");
        // The camera follows the body after the weapons have moved, so the beam sits where the eye was a moment ago.
        Assert.True(Vector3.Distance(Camera.Main!.Transform.Position, pistol.spot.Transform.Position) < 0.05f, "the beam must leave from the eye");
        // For two directions of length one the dot product is the cosine of the angle between
        // them, so 0.999 allows about 2.6 degrees.
        float along = Vector3.Dot(pistol.spot.Transform.Forward, pistol.lightBaseObj!.Forward);
        Assert.True(along > 0.999f, "the beam must point where the lamp on the weapon points");
    }

    [Fact]
    public void With_the_zoom_switch_the_aim_button_clicks_the_flashlight_off_and_on()
    {
        TakeReady(PistolSlot);
        var pistol = InHand;
        // This field hands the zoom button to the light, so a press toggles it.
        pistol.useZoomSwitch = true;
        Hands.HoldButton(ControlNames.Zoom, 1);
        Frames(3);
        Assert.False(pistol.lightOn || pistol.spot!.Enabled || pistol.point!.Enabled, "the first press must switch the light off");
        RunSeconds(0.5f);
        Hands.HoldButton(ControlNames.Zoom, 1);
        Frames(3);
        Assert.True(pistol.lightOn && pistol.spot.Enabled, "the second press must switch it on again");
    }
}
