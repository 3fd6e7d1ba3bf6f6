/*
 * Checks the prize cards offered after a won deathmatch, from the draw that picks a prize to the
 * coins paid for it. The first test calls the draw rule on a bare card, with no match running. The
 * second plays a team match to its result screen, moves on to the cards, turns one and unlocks
 * another with a video, then leaves and compares the balance with the one noted before the cards.
 */
using Content;
using Game.Data;
using Game.Match;
using Platform;

namespace Game.Tests.Match;

/// <summary>The prize cards after a won deathmatch: the roll's thresholds, the locks, the turn and the payment on leaving.</summary>
public sealed class PrizeCardTests : GameTest
{
    /// <summary>
    /// Each threshold is an inclusive upper bound: 500 still gives prize 0 and 501 gives prize 1. A
    /// draw of 0 lies below the first prize and gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(500, 0)]
    [InlineData(501, 1)]
    [InlineData(600, 1)]
    [InlineData(900, 2)]
    [InlineData(901, 3)]
    [InlineData(999, 3)]
    public void A_draw_out_of_a_thousand_picks_the_prize_by_the_cumulative_thresholds(int draw, int rewardId)
    {
        // The four values are running totals, not shares, so they must rise: 500, 700, 900 and
        // 1000 leave the prizes 500, 200, 200 and 100 draws.
        var card = new Engine.SceneObject("Card").AddComponent<CardPrize>();
        (card.cashPercent, card.grendaPercent, card.healthPercent, card.gunPercent) = (500, 700, 900, 1000);
        Assert.Equal(rewardId, card.PrizeKindFor(draw));
    }

    [Fact]
    public void Turned_cards_pay_once_as_the_player_collects_and_a_video_card_opens_only_after_its_video()
    {
        GameContent.Register(Runtime);
        GameConst.GetInstance().isTeamMode = true;
        Runtime.LoadScene(ContentNames.MatchTestTeamScene);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        Assert.True(GameBase.gameController!.OnFinish(true));
        var screen = GameBase.gameController.rt_Finish!.GetComponent<UIFinish>()!;
        RunUntil(() => screen.HasResult, 64 * 10, "the deathmatch result");
        // Noted after the match's own reward is in, so that the final difference is the card's
        // payment alone.
        int afterMatch = ArchiveData.GetInstance().GetPlayerMoney();

        screen.OnClickNextBtn();
        Frames(2);
        var open = screen.cardsList.First(static c => c.type == CardLimitType.None);
        var video = screen.cardsList.First(static c => c.type == CardLimitType.Ads);
        Assert.True(open.backOpen!.ActiveSelf && video.backLock!.ActiveSelf, "the plain card is open, the video card locked");

        // Overwrites the drawn prize with a known one, 1234 coins, so the sum below doesn't depend
        // on chance.
        open.rewardId = 0;
        open.prize = 1234;
        open.OnClickCard();
        open.OnClickCard();
        RunSeconds(1f);
        Assert.True(open.isClick && open.front!.ActiveSelf, "a tapped card shows its face");

        // This tap starts the video instead of turning the card, and the half second beyond the
        // video's length lets its end be handled.
        video.OnClickCard();
        Assert.False(video.isClick, "a locked video card does not turn before its video");
        RunSeconds(PlatformServices.Settings.AdSeconds + 0.5f);
        Assert.True(video.isWatchAds && video.backOpen!.ActiveSelf, "a watched video opens the card");

        // Payment is asked for three times, twice by the button and once on the card itself, yet
        // only 1234 is added. The video card, unlocked but not turned, adds nothing.
        screen.OnClickReceiveRewardBtn();
        screen.OnClickReceiveRewardBtn();
        open.GetReward();
        Assert.Equal(afterMatch + 1234, ArchiveData.GetInstance().GetPlayerMoney());
        Assert.True(Game.Foundation.LoadingOnces.Instance!.isToNextLevel, "the menu opens the map choice after a deathmatch");
    }
}
