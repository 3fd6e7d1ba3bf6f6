/*
 * Plays through all the revivals of one wave stage, where each death pauses the match, uses up one
 * offer and is answered with a revival, until the fourth death finds none left.
 */
using Game.Match;
using Game.Services;
using Platform;

namespace Game.Tests.Player;

public sealed class RevivalOfferTests : PlayerGroundTest
{
    [Fact]
    public void A_wave_stage_offers_three_revivals_under_a_paused_match_and_the_fourth_death_is_final()
    {
        PlatformServices.Install(new PlatformSettings { Consent = true, AnalyticsCheckSeconds = null });
        LoadGround(() => StartMatch(GameBase.GameType.normal));
        var hud = SimpleHUD.Instance!;
        for (int offer = 1; offer <= 3; offer++)
        {
            // The rewarded video is awaited before each death, and the controller may not exist
            // until some frames have run, hence the null check.
            RunUntil(() => AdsController.Instance != null && AdsController.Instance.IsRewardLoaded(), 64, "a rewarded video loading");
            Player.ShieldsPoints = 0f;
            Player.ApplyDamage(500f);
            Assert.Equal(GameBase.GameStatu.PAUSED, GameBase.curStatu);
            Assert.True(hud.IsRevivalOpen, $"revival offer {offer} must show");
            // The count falls when the offer is made, not when it is accepted: 2, 1, then 0.
            Assert.Equal(3 - offer, Player.respawnTimes);
            Player.IsRevival(true);
            Assert.Equal((GameBase.GameStatu.INGAME, 100f), (GameBase.curStatu, Player.hitPoints));
            Frames(2);
        }

        Player.ApplyDamage(500f);
        Frames(1);
        Assert.True(Player.activeDie, "with no revival left the death is final");
    }
}
