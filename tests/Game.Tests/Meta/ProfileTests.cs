/*
 * Opens the profile window from the hub and tests its two sub-screens, the head-icon picker and
 * the weapon gallery. Both tests start from OpenProfile, press a button that hides the info panel
 * in favour of the sub-screen, change something there and go back. They compare the stored save
 * values with what the window shows. The gallery test also reopens the gallery, because its order
 * is expected to change then and not at the moment of purchase.
 */
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The profile opened from the hub: its records and the head-icon picker.</summary>
public sealed class ProfileTests : HubTest
{
    private SelfProfile OpenProfile()
    {
        OpenHub();
        Menu.Push(UIType.SelfProfile);
        SettleWindows();
        return Window<SelfProfile>(UIType.SelfProfile);
    }

    [Fact]
    public void A_new_player_sees_dashes_for_the_records_and_a_picked_head_is_stored_and_shown_at_once()
    {
        var profile = OpenProfile();
        Assert.Equal("---", profile._globalKillNumTxt!.Content);
        Assert.Equal("---", profile._globalHeadShotTxt!.Content);
        Assert.Equal(Archive.GetSelfName(), profile._nameInputField!.Content);

        Press(profile._changeHeadImgBtn!);
        var picker = profile._changeHeadPlane!;
        Assert.True(picker.SceneObject.ActiveSelf);
        Assert.False(profile._selfInfoPlane!.ActiveSelf);
        // Three entries are the minimum, since the test picks the one at index 2.
        Assert.True(picker._headIconItemList.Count >= 3);
        Assert.DoesNotContain(picker._headIconItemList, static i => i._chooseImg!.SceneObject.ActiveSelf);

        Press(picker._headIconItemList[2]._chooseBtn!);
        Press(picker._backBtn!);
        // The stored index counts from one, so the entry at list index 2 is saved as 3.
        Assert.Equal(3, Archive.GetSelfHeadSpriteIndex());
        Assert.True(profile._selfInfoPlane.ActiveSelf);
        Assert.Same(picker._headIconItemList[2]._headImg!.Sprite, profile._selfHeadImg!.Sprite);
    }

    [Fact]
    public void The_weapon_gallery_lists_owned_weapons_first_and_its_badge_unlocks_an_offer_weapon_in_place()
    {
        var profile = OpenProfile();
        Press(profile._weaponGalleryBtn!);
        var gallery = profile._changeWeaponPlane!;
        Assert.True(gallery.SceneObject.ActiveSelf && !profile._selfInfoPlane!.ActiveSelf);
        var shown = gallery._profileWeaponItemList.Where(static e => e.SceneObject.ActiveSelf).ToList();
        Assert.Equal(gallery._weaponList.Count, shown.Count);
        Assert.DoesNotContain(shown, static e => e._currentItem!.isGrenade || e._currentItem.isHealth);
        int firstLocked = shown.FindIndex(static e => !e._isOwnedWeapon);
        // Requiring more than zero rules out two cases: -1, where no weapon is locked, and 0,
        // where none is owned. Either would let the order check pass without proving anything.
        Assert.True(firstLocked > 0 && shown.Skip(firstLocked).All(static e => !e._isOwnedWeapon), "owned weapons come first");
        Assert.All(shown, static e => Assert.Equal(!e._isOwnedWeapon, e._buyTipsAndPriceImg!.SceneObject.ActiveSelf));

        int equipped = Archive.GetFirstWeaponIndex();
        var awp = shown.Single(static e => e._currentItem!.displayName == "AWP");
        var weapon = awp._currentItem!;
        int place = shown.IndexOf(awp);
        Press(awp._buyBtn!);
        Assert.True(awp._currentItem!.owned);
        // The save string holds one character per weapon at position id - 1.
        Assert.Equal('1', Archive.GetWeaponString()[awp._currentItem.id - 1]);
        Assert.Equal(equipped, Archive.GetFirstWeaponIndex());
        Assert.Equal(UIType.RecieveRewardPlane, Menu.GetCurrentHTTPUIType());
        Assert.False(awp._buyTipsAndPriceImg!.SceneObject.ActiveSelf);
        // The bought weapon keeps its place while the gallery stays open, so the row does not jump
        // under the player's finger.
        Assert.Equal(place, gallery._profileWeaponItemList.IndexOf(awp));

        RunSeconds(0.45f);
        ReceiveRewardPlane.Instance!.Close();
        SettleWindows();
        Press(gallery._backBtn!);
        Assert.True(profile._selfInfoPlane.ActiveSelf && !gallery.SceneObject.ActiveSelf);
        profile.OnClickWeaponGalleryBtn();
        // Reopening sorts the AWP in behind the weapons that were already owned. If those fill
        // indexes 0 to n - 1, firstLocked is n, and that is the AWP's new place.
        Assert.Equal(firstLocked, gallery._weaponList.IndexOf(weapon));
        Assert.Same(weapon, gallery._profileWeaponItemList[firstLocked]._currentItem);
    }
}
