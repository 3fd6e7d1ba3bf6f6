using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Platform;
using VornicFramework.Services.Promotion;

namespace Game.Tests.Meta;

/// <summary>The hub's rate button, its first-fight rings, and the maker's other apps on the hub and the loading window, as a player meets them.</summary>
public sealed class HubPiecesTests : HubTest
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
    public void Until_the_first_fight_rings_swell_out_from_behind_the_play_button_one_a_second()
    {
        OpenHub();
        var marker = Hub.turtoiFirstPlayObj!;
        Assert.True(marker.ActiveInHierarchy);
        // A lower sibling index is drawn earlier, so the rings must come before the button to
        // appear behind it.
        Assert.True(marker.Transform.SiblingIndex < Hub._mapBtn!.Transform.SiblingIndex, "the rings pass behind the button");

        // A quarter second after the second ring, while the first is still fading.
        RunSeconds(2f);

        var rings = marker.GetComponentsInChildren<Image>().Where(static i => i.Enabled && i.SceneObject.Name.StartsWith("Ring", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, rings.Count);
        Assert.All(rings, static r => Assert.True(r.Transform.LocalScale.X > 1f && r.Color.A < 0.5f, "a ring grows as it fades"));
    }

    [Fact]
    public void The_more_games_icon_shows_the_next_app_every_five_seconds_and_a_press_opens_the_one_shown()
    {
        OpenHub();
        var icon = GameUtility.FindDeepChild<AdsPromotionIcon>(Hub.SceneObject, "Button_MoreGames")!;
        var image = icon.GetComponent<Image>()!;
        Assert.Equal(3, icon._imgList.Count);
        Assert.Equal(icon._imgList[0], image.Sprite);

        // OpenHub has already run a quarter second, so this lands shortly after the first change
        // and well before the second at ten seconds.
        RunSeconds(5f);
        Assert.Equal(icon._imgList[1], image.Sprite);
        Press(icon);

        // The sprite and the app id share index 1, so this fails if the two lists fall out of
        // step.
        Assert.Equal([PromotionGameConfig.gameStore + icon._gameIdList[1]], PlatformServices.Store.Opened);
    }

    [Fact]
    public void The_loading_window_shows_the_arenas_in_turn_and_holds_a_button_that_opens_a_recommended_app_in_the_store()
    {
        OpenHub();
        Menu.Push(UIType.Loading);
        SettleWindows();
        var link = GameUtility.FindDeepChild<HighRecommentInLoading>(UIWindowManager.GetInstance().GetWindow(UIType.Loading)!.SceneObject, nameof(HighRecommentInLoading))!;
        Assert.NotEmpty(link._highlyGamePackageId);
        var slides = UIWindowManager.GetInstance().GetWindow(UIType.Loading)!.SceneObject.GetComponentInChildren<PictureSplash>(includeInactive: true)!;
        // Distinct drops repeated entries, so six different pictures are needed, not merely six
        // slots.
        Assert.Equal(6, slides.spriteChangeList.Distinct().Count());

        Press(link);

        Assert.Equal([StorePromotion.StoreDeepLink + link._highlyGamePackageId], PlatformServices.Store.Opened);
    }
}
