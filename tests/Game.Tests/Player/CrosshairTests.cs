/*
 * Presses the aim button on the proving ground and checks that the crosshair stays visible only if
 * the weapon's showZoomedCrosshair is set.
 */
using Game.Player;

namespace Game.Tests.Player;

public sealed class CrosshairTests : PlayerGroundTest
{
    public CrosshairTests() => LoadGround();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aiming_hides_the_crosshair_unless_the_weapon_keeps_it_while_zoomed(bool showZoomed)
    {
        // In toggle mode the aim outlasts the press, so the player is still zoomed after the
        // button is let go.
        Player.IronsightsComponent!.zoomMode = Ironsights.zoomType.toggle;
        Player.WeaponBehaviorComponent!.showZoomedCrosshair = showZoomed;
        Runtime.Input.SetMouseButton(1, true);
        Frames(4);
        Runtime.Input.SetMouseButton(1, false);
        RunSeconds(0.5f);
        Assert.True(Player.zoomed, "the press must aim");
        Assert.Equal(showZoomed, Player.crosshairUiObj!.ActiveInHierarchy);
    }
}
