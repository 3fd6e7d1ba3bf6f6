using Game.Match;

namespace Game.Tests.KitSoldiers;

/// <summary>A death after the wave stage is won, such as a bomber's blast once the last soldier fell, leaves the win standing.</summary>
public sealed class LateDeathTests : WaveStageTest
{
    [Fact]
    public void A_death_after_the_win_offers_no_revival_and_the_result_still_shows()
    {
        Load();
        RunUntil(static () => Game.Services.AdsController.Instance!.IsRewardLoaded(), 64 * 4, "a rewarded video loading");
        Player.isGodMode = false;
        Assert.True(Match.OnFinish(true));

        Player.ApplyDamage(Player.hitPoints + 1000f, -1, null, false, KillType.ShotGun);
        Frames(2);
        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.False(SimpleHUD.Instance!.IsRevivalOpen, "a finished match offers no revival");

        RunSeconds(5f);
        Assert.True(Match.rt_Finish!.SceneObject.ActiveInHierarchy, "the result shows");
    }
}
