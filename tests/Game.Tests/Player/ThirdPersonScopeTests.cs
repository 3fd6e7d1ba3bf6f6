/*
 * Follows the view through aiming a scope while the player drops in third person. Aiming moves the
 * view to the eye and letting go moves it back, but only until he lands.
 */
using System.Numerics;
using Game.Match;
using Game.Player;

namespace Game.Tests.Player;

public sealed class ThirdPersonScopeTests : PlayerGroundTest
{
    [Fact]
    public void A_scope_aimed_during_the_drop_looks_from_the_eye_and_after_the_landing_letting_go_stays_in_first_person()
    {
        LoadGround(() => StartMatch(GameBase.GameType.zombie, playsAtOnce: false), settle: false);
        PlaceAt(new Vector3(-20f, 30f, -15f));
        Assert.True(View.thirdPersonActive, "the drop must start in the third-person view");
        RunSeconds(0.5f);
        // In toggle mode a press changes the aim and the release does not, which is what ToggleAim
        // relies on.
        Player.IronsightsComponent!.zoomMode = Ironsights.zoomType.toggle;
        Player.WeaponBehaviorComponent!.fpZoomForTp = true;

        ToggleAim();
        Assert.True(Player.zoomed, "the press must aim");
        Assert.True(!View.thirdPersonActive && View.tpScopeState, "a scope aimed in third person must look from the eye");
        ToggleAim();
        Assert.True(View.thirdPersonActive, "letting go during the drop goes back behind the player");

        // The scope must still be up at touchdown, so that letting go afterwards could wrongly
        // bring back the view from behind.
        ToggleAim();
        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);
        RunUntil(() => !Walker.flying, 64 * 10, "landing from the drop");
        ToggleAim();
        Assert.False(Player.zoomed);
        Assert.False(View.thirdPersonActive, "after the landing the view must stay in first person");
    }

    private void ToggleAim()
    {
        Runtime.Input.SetMouseButton(1, true);
        // The button stays down, then up, for three frames each, so that the next call counts as a
        // new press.
        Frames(3);
        Runtime.Input.SetMouseButton(1, false);
        Frames(3);
    }
}
