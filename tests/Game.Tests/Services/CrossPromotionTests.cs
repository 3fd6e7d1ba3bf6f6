/*
 * Checks the two places that promote other apps: the recommendation popup and the icon that
 * changes by itself. Both lead to PlatformServices.Store.Opened, where an opened page appears as
 * PromotionGameConfig.gameStore followed by the app id.
 */
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Services;
using Game.Tests.Data;
using Platform;
using VornicFramework.Services.Promotion;

namespace Game.Tests.Services;

public sealed class CrossPromotionTests : MenuTest
{
    [Fact]
    public void An_app_button_of_the_recommendation_popup_opens_its_store_page_and_an_empty_id_opens_nothing()
    {
        var template = Assets.Load<SceneObject>(UIResourceDefines.UIRelativePath + "HighRecommentedPlane")!;
        var popup = EngineObject.Instantiate(template);
        Frames(1);
        var window = popup.GetComponent<HighRecommentedPlane>()!;

        window.OnClickURL("");
        Assert.Empty(PlatformServices.Store.Opened);

        // The buttons are found by the "App " prefix of their object names, so renaming them in
        // the popup breaks this test.
        var buttons = popup.GetComponentsInChildren<Button>().Where(static b => b.SceneObject.Name.StartsWith("App ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, buttons.Count);
        buttons[1].Click();
        Assert.Equal([PromotionGameConfig.gameStore + "com.tarnwick.ashrunner"], PlatformServices.Store.Opened);
    }

    [Fact]
    public void The_promotion_icon_turns_every_five_real_seconds_and_a_tap_opens_the_app_shown()
    {
        var icon = new SceneObject("Promotion Icon");
        icon.AddComponent<RectLayout>();
        var image = icon.AddComponent<Image>();
        var button = icon.AddComponent<Button>();
        var promotion = icon.AddComponent<AdsPromotionIcon>();
        var texture = new Texture("icons", 3, 1);
        // Pictures and ids share one order, so a single index selects both.
        promotion._imgList = [.. Enumerable.Range(0, 3).Select(i => new Sprite("app" + i, texture, new Rect(i, 0, 1, 1)))];
        promotion._gameIdList = ["com.tarnwick.a", "com.tarnwick.b", "com.tarnwick.c"];
        // The lists are filled before the first frame, so the icon has them when it starts
        // running.
        Frames(1);

        // Real time: a paused game does not hold the icon still.
        Time.Scale = 0f;
        RunSeconds(5f);
        Assert.Equal((1, promotion._imgList[1]), (promotion.imgIndex, image.Sprite));
        button.Click();
        // Ten seconds are two turns: from index 1 to 2, then round to 0.
        RunSeconds(10f);
        Assert.Equal(0, promotion.imgIndex);

        Assert.Equal([PromotionGameConfig.gameStore + "com.tarnwick.b"], PlatformServices.Store.Opened);
    }
}
