/*
 * Checks which windows the hub opens by itself on a first start, after a match and on a new day.
 * The decision rests on flags in the LoadingOnces instance, which outlives a scene load, and on
 * values in the archive. Tests therefore set both before the hub is opened again, then read the
 * menu's main and popup stacks. ReturnFromMatch is the usual way back, and propTimesCount shows
 * how far the rotation of offers has moved.
 */
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class HubPopupTests : HubTest
{
    private static LoadingOnces StartUp => LoadingOnces.Instance!;

    /// <summary>Comes back to the hub as a result screen does after the <paramref name="finished"/>th match of the run.</summary>
    private void ReturnFromMatch(int finished, bool nextLevel = false)
    {
        // Leaving the menu scene first makes OpenHub build a new hub, which meets the flags set
        // below as it starts; setting them after OpenHub would be too late.
        Runtime.LoadScene(TestScene);
        StartUp.isShowAdsFromSettlement = true;
        StartUp.alreadyPlayTimes = finished;
        StartUp.isToNextLevel = nextLevel;
        OpenHub();
    }

    [Fact]
    public void A_first_start_opens_the_sign_in_and_marks_the_first_fight()
    {
        // OpenMenu is used directly because OpenHub stores the sign-in key, which would keep the
        // sign-in window away.
        OpenMenu();
        RunSeconds(0.25f);
        Assert.Equal(UIType.SignPlane, Menu.GetCurrentUIType());
        Assert.True(Hub._tiShiSignIn!.ActiveSelf && Hub.turtoiFirstPlayObj!.ActiveSelf, "a new player sees the sign-in dot and the first-fight marker");
    }

    [Fact]
    public void The_windows_the_hub_opens_by_itself_are_made_while_the_menu_loads()
    {
        Runtime.LoadScene(SceneNames.Start);
        Assert.NotNull(SceneObject.Find(nameof(UIType.SignPlane)));
        Assert.Null(SceneObject.Find(nameof(UIType.MapChoosePlane)));
        Assert.Null(SceneObject.Find(nameof(UIType.BoxPage)));

        // This visit stores the sign-in key, so the later load has no reason to make the sign-in
        // window. The flags that follow call for the box page and the map choice instead.
        OpenHub();
        Archive.FirstBox = 1;
        Archive.FirstBoxGuide = 1;
        Runtime.LoadScene(TestScene);
        StartUp.isShowAdsFromSettlement = true;
        StartUp.isToNextLevel = true;
        Runtime.LoadScene(SceneNames.Start);
        Assert.NotNull(SceneObject.Find(nameof(UIType.MapChoosePlane)));
        Assert.NotNull(SceneObject.Find(nameof(UIType.BoxPage)));
        Assert.Null(SceneObject.Find(nameof(UIType.SignPlane)));
    }

    [Fact]
    public void After_the_first_match_the_hub_opens_the_box_guide_and_the_first_offer_of_the_rotation()
    {
        OpenHub();
        ReturnFromMatch(1);
        Assert.Equal([UIType.LuckDrawSmartPlane, UIType.BoxPage], Menu.MainStack);
        // The wheel was the offer made, so the counter moves from 0 to 1.
        Assert.Equal(1, StartUp.propTimesCount);
        Assert.False(StartUp.isShowAdsFromSettlement, "the post-match popups run once");
    }

    [Fact]
    public void A_taken_free_spin_passes_the_rotation_on_to_the_next_offer_in_the_same_run()
    {
        OpenHub();
        // Turning the box guide off leaves the offer as the only window that could open, and the
        // stored 1 marks the free spin as taken.
        Archive.FirstBox = 0;
        Archive.SetLastFreeBoxPage(1);
        ReturnFromMatch(1);
        Assert.Equal([UIType.HighRecommentedPlane], Menu.PopupStack);
        Assert.Empty(Menu.MainStack);
        // The skipped wheel counts as well as the offer shown, so one return moves the counter
        // from 0 to 2.
        Assert.Equal(2, StartUp.propTimesCount);
    }

    [Fact]
    public void The_second_match_offers_nothing_and_a_next_level_tap_opens_the_map_choice()
    {
        OpenHub();
        Archive.FirstBox = 0;
        ReturnFromMatch(2, nextLevel: true);
        Assert.Equal([UIType.MapChoosePlane], Menu.MainStack);
        Assert.Empty(Menu.PopupStack);
        // The rotation does not advance after this match, and the next-level request is used up so
        // that it cannot open the map again.
        Assert.Equal((0, false), (StartUp.propTimesCount, StartUp.isToNextLevel));
    }

    [Fact]
    public void A_player_who_took_every_offer_gets_none_and_the_rotation_starts_again()
    {
        OpenHub();
        Archive.FirstBox = 0;
        Archive.SetLastFreeBoxPage(1);
        // Each offer in the rotation has to be ruled out in turn: the special offer, the starter
        // packages, the store items and the weapons. One left open would fill a stack and fail the
        // test.
        OfferCatalog.Hold(OfferCatalog.UltimateKey);
        foreach (var offer in (ReadOnlySpan<string>)[OfferIds.StarterOffer1, OfferIds.StarterOffer2, OfferIds.StarterOffer3])
        {
            Archive.SetPackageBought(offer);
        }

        foreach (var offer in OfferCatalog.instance!._storeItemList)
        {
            offer.Purchased = true;
        }

        foreach (var weapon in Weapons.weapons)
        {
            weapon.owned = true;
            weapon.stars = Math.Max(weapon.stars, 1);
        }

        Weapons.Save2File(false);

        ReturnFromMatch(1);
        Assert.True(Menu.MainStack.Count == 0 && Menu.PopupStack.Count == 0, $"nothing may open, but {string.Join(", ", Menu.MainStack.Concat(Menu.PopupStack))} did");
        Assert.Equal(0, StartUp.propTimesCount);
    }

    /// <summary>
    /// Two is a floor and not a gift: 0 and 1 both become 2, while 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    public void A_new_day_tops_the_grenades_up_to_two(int held, int after)
    {
        // The clock and the held number are set before the hub opens, because the top-up happens
        // during that opening.
        var day = new DateTime(2026, 7, 1, 8, 0, 0, DateTimeKind.Utc);
        Clock.Use(() => day);
        Archive.SetGrenadeNum(held);
        OpenHub();
        Assert.Equal(after, Archive.GetGrenadeNum());
    }

    [Fact]
    public void The_back_key_opens_the_settings_but_not_over_the_loading_window()
    {
        OpenHub();
        Runtime.Input.TapKey(Engine.Controls.Key.Escape);
        Frames(1);
        Assert.Equal(UIType.Setting, Menu.GetCurrentUIType());
        RunSeconds(1f);
        Menu.Push(UIType.Loading);
        Runtime.Input.TapKey(Engine.Controls.Key.Escape);
        Frames(1);
        Assert.Equal(UIType.Loading, Menu.GetCurrentUIType());
    }
}
