using Engine;
using Engine.Controls;
using Game.Tests.Weapons;
using Game.Weapons;

namespace Game.Tests.Whole;

/// <summary>The zoom button, found by its tag, shows only while the weapon in hand can zoom (or guard, for the knife).</summary>
public sealed class ZoomButtonTests : WeaponRangeTest
{
    [Fact]
    public void The_zoom_button_goes_with_the_grenade_and_comes_back_with_the_rifle()
    {
        TakeReady(RifleSlot);
        var button = SceneObject.FindWithTag(PlayerWeapons.ZoomTag);
        Assert.True(button != null && button.Name == ControlNames.Zoom, "the zoom button carries the tag the weapons look for");

        TakeReady(PlayerWeapons.GrenadeSlot);
        Assert.False(button!.ActiveSelf, "a grenade cannot zoom");
        TakeReady(RifleSlot);
        Assert.True(button.ActiveSelf, "the rifle can");
    }
}
