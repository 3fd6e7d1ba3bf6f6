/*
 * Brings the boss into a running stage and follows the crosshair through the entrance: shown in
 * play, hidden together with the hit marker while the boss camera is enabled, shown again once
 * that camera is off.
 */
namespace Game.Tests.Zombies;

public sealed class BossEntranceViewTests : ZombieStageTest
{
    [Fact]
    public void The_crosshair_leaves_the_screen_while_the_boss_camera_shows_its_entrance_and_comes_back_after()
    {
        var crosshair = Player.crosshairUiObj!;
        Assert.True(crosshair.ActiveInHierarchy, "the crosshair must show in play");

        BringTheBoss();
        Frames(2);
        Assert.True(Match.bossCamera!.Enabled);
        Assert.False(crosshair.ActiveInHierarchy, "the crosshair must not draw over the boss's entrance");
        Assert.False(Player.hitmarkerUiObj!.ActiveInHierarchy);

        RunUntil(() => !Match.bossCamera.Enabled, 64 * 6, "the entrance ending");
        // The boss camera is already off here; these frames let the crosshair return.
        Frames(2);
        Assert.True(crosshair.ActiveInHierarchy, "the crosshair must come back with the player's view");
    }
}
