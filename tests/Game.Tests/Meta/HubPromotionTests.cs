using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Platform;
using VornicFramework.Services.Promotion;

namespace Game.Tests.Meta;

/// <summary>The hub's rate button and the maker's other apps on the hub and the loading window, pressed as a player would.</summary>
public sealed class HubPromotionTests : HubTest
{
    [Fact]
    public void The_rate_button_opens_the_rate_us_prompt_and_five_stars_are_remembered()
    {
        OpenHub();

        Press(Hub._rateBtn!);
        Assert.True(RateUsPrompt.IsShowing);
        RateUsPrompt.Answer(RateUsOutcome.FiveStars);

        Assert.Equal(1, ArchiveData.GetInstance().GetIsRateUsFiveStars());
    }

    [Fact]
    public void The_more_games_icon_shows_the_next_app_every_five_seconds_and_a_press_opens_the_one_shown()
    {
        OpenHub();
        var icon = GameUtility.FindDeepChild<AdsPromotionIcon>(Hub.SceneObject, "Button_MoreGames")!;
        var image = icon.GetComponent<Image>()!;
        Assert.Equal(3, icon._imgList.Count);
        Assert.Equal(icon._imgList[0], image.Sprite);

        // Together with the quarter second in OpenHub this makes 5.25 seconds, which is past one
        // change of icon and short of the next.
        RunSeconds(5f);
        Assert.Equal(icon._imgList[1], image.Sprite);
        Press(icon);

        // Picture and id are matched by index, so the press must open entry 1, the one now
        // visible, and not entry 0.
        Assert.Equal([PromotionGameConfig.gameStore + icon._gameIdList[1]], PlatformServices.Store.Opened);
    }

    [Fact]
    public void The_loading_window_holds_a_button_that_opens_a_recommended_app_in_the_store()
    {
        OpenHub();
        Menu.Push(UIType.Loading);
        SettleWindows();
        var link = GameUtility.FindDeepChild<HighRecommentInLoading>(UIWindowManager.GetInstance().GetWindow(UIType.Loading)!.SceneObject, nameof(HighRecommentInLoading))!;
        // An empty id would still let the final comparison pass with the bare link prefix, so it
        // is ruled out first.
        Assert.NotEmpty(link._highlyGamePackageId);

        Press(link);

        Assert.Equal([StorePromotion.StoreDeepLink + link._highlyGamePackageId], PlatformServices.Store.Opened);
    }
}
