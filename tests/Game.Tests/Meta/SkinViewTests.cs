/*
 * Drives the armoury's skin view through a running hub and checks selection, purchase, equipping
 * and stat display. OpenSkins brings the game to the view for one weapon, and the other helpers
 * read back what can be seen or what is stored: the row of a skin, the material on the 3D model,
 * and the saved ownership flag. A test selects a skin by pressing its row or by setting
 * CurrentSkinIndex, then compares the window with the Archive. The last test carries the equipped
 * skin on into a match scene.
 */
using System.Globalization;
using Content;
using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;
using Game.Match;
using Game.Meta;
using Game.Weapons;

namespace Game.Tests.Meta;

/// <summary>The armoury's skin view, opened from the weapon view with the mouse.</summary>
public sealed class SkinViewTests : HubTest
{
    /// <summary>
    /// Money goes into the archive before the shop is pushed, so the window opens with it. The
    /// weapon must be chosen while the weapon view is up, with a frame run before the skin button
    /// is pressed. The name has to match a displayName exactly, since FindIndex gives -1 otherwise.
    /// </summary>
    private ShopPlane OpenSkins(string weapon, int coins)
    {
        OpenHub();
        Archive.SetPlayerMoney(coins);
        Menu.Push(UIType.ShopPlane);
        SettleWindows();
        var shop = Window<ShopPlane>(UIType.ShopPlane);
        shop.CurrentIndex = shop.gunWeaponList.FindIndex(w => w.displayName == weapon);
        Frames(1);
        Press(shop._weaponSkinBtn!);
        return shop;
    }

    /// <summary>
    /// Inactive rows are left out before the id is compared, and Single throws if the skin has no
    /// visible row or more than one.
    /// </summary>
    private static ShopSkinScript Row(ShopPlane shop, string skinId) =>
        shop.weaponSkinItemList.Where(static r => r.ActiveSelf).Select(static r => r.GetComponent<ShopSkinScript>()!).Single(r => r.currentId == skinId);

    /// <summary>
    /// Takes the first mesh of the one active model. Single also makes the test fail if two weapon
    /// models are shown at once. The tests compare the result by reference, so the model must carry
    /// the very material the resource manager hands out.
    /// </summary>
    private static Material? Worn(ShopPlane shop) =>
        shop._3dWeaponList.Single(static m => m.ActiveSelf).GetComponent<ChangeWeaponSkin>()!.weaponMeshs[0].SharedMaterial;

    private static Material? SkinMaterial(string id) => ResourceManager.GetInstance().LoadWeaponSkin(id);

    /// <summary>
    /// The saved string holds one character per skin, in the order of weaponSkins: '1' for owned,
    /// '0' for not owned. An unknown id gives index -1, which throws.
    /// </summary>
    private static char StoredSkin(string id) =>
        Archive.GetWeaponSkinString()[WeaponSkinManager.Instance!.weaponSkins.FindIndex(s => s.id == id)];

    [Fact]
    public void The_view_opens_on_the_worn_skin_and_lists_one_row_per_skin_of_the_weapon()
    {
        var shop = OpenSkins("AK47", 0);
        Assert.Equal(UiType.skinUI, shop.currentType);
        Assert.True(shop.skinUI!.ActiveSelf && !shop.weaponUI!.ActiveSelf);
        Assert.Equal(shop.CurrentItem!.skinName, shop.CurrentSkinIndex);
        Assert.Equal(3, shop.weaponSkinItemList.Count(static r => r.ActiveSelf));
        // The list's length is maxSkin with inactive rows included, so only the count of active
        // rows tells how many skins the weapon has.
        Assert.Equal(shop.maxSkin, shop.weaponSkinItemList.Count);
        Assert.Same(SkinMaterial(shop.CurrentSkinIndex), Worn(shop));

        Press(Row(shop, "ak47_frost")._skinBtn!);
        Assert.Equal("ak47_frost", shop.CurrentSkinItem!.id);
        Assert.Same(SkinMaterial("ak47_frost"), Worn(shop));
        Assert.Equal("Rare - Frostbite", shop._gunName!.Content);
        Assert.Equal(2, shop.skinStars.Count(static s => s!.ActiveSelf));
        Assert.True(Row(shop, "ak47_frost")._effect!.ActiveSelf, "the row of the skin on show is highlighted");
        // Pressing a row only previews the skin: the model changes, but the weapon's own skinName
        // stays until the skin is equipped.
        Assert.NotEqual("ak47_frost", shop.CurrentItem!.skinName);

        Press(shop._backBtn!);
        Assert.Equal(UiType.weaponUI, shop.currentType);
        Assert.True(shop.weaponUI!.ActiveSelf && !shop.skinUI!.ActiveSelf);
        // Going back drops the preview, so the model wears the stored skin again and not the frost
        // one.
        Assert.Same(SkinMaterial(shop.CurrentItem!.skinName), Worn(shop));
    }

    [Theory]
    [InlineData("ak47_frost", true, true)]
    [InlineData("ak47_inferno", false, true)]
    public void A_skin_for_sale_shows_its_price_and_a_box_skin_the_way_to_the_boxes(string skinId, bool buyShown, bool boxShown)
    {
        // With no coins the buy button still shows for the frost skin, so its visibility follows
        // how the skin is obtained and not what the player can pay.
        var shop = OpenSkins("AK47", 0);
        shop.CurrentSkinIndex = skinId;
        Assert.Equal(buyShown, shop._buySkinBtn!.SceneObject.ActiveSelf);
        Assert.Equal(boxShown, shop._buySkinTipBtn!.SceneObject.ActiveSelf);
        Assert.False(shop._equipSkinBtn!.SceneObject.ActiveSelf, "a skin not owned cannot be equipped");
        Assert.True(Row(shop, skinId)._lockTip!.ActiveSelf);
    }

    [Fact]
    public void Buying_a_skin_spends_its_price_once_stores_it_and_equipping_it_dresses_the_weapon_for_matches()
    {
        var shop = OpenSkins("AK47", 50000);
        shop.CurrentSkinIndex = "ak47_frost";
        var frost = shop.CurrentSkinItem!;
        // Read before the purchase, because the later check only asks that the version has grown,
        // not by how much.
        int version = Archive.GetLocalSavedVersion();

        Press(shop._buySkinBtn!);
        Assert.True(frost.owned);
        Assert.Equal(50000 - frost.price, Archive.GetPlayerMoney());
        Assert.Equal('1', StoredSkin("ak47_frost"));
        Assert.True(Archive.GetLocalSavedVersion() > version, "the purchase raises the save version so the cloud copy follows");
        Assert.Equal(UIType.RecieveRewardPlane, Menu.GetCurrentHTTPUIType());
        // Calls the handler directly while the reward popup is up, so no button state can stop it.
        // The balance must stay at one price below 50000 because the skin is already owned.
        shop.OnClickBuySkinBtn();
        Assert.Equal(50000 - frost.price, Archive.GetPlayerMoney());

        RunSeconds(0.45f);
        // The popup has to be gone and the windows settled before the equip button can be pressed
        // with the mouse.
        ReceiveRewardPlane.Instance!.Close();
        SettleWindows();
        Assert.True(shop._equipSkinBtn!.SceneObject.ActiveSelf);
        Assert.False(shop._hasEquipSkin!.ActiveSelf);
        Press(shop._equipSkinBtn);
        Assert.Equal("ak47_frost", shop.CurrentItem!.skinName);
        Assert.True(shop._hasEquipSkin.ActiveSelf);
        Assert.True(Row(shop, "ak47_frost")._equipObj!.ActiveSelf);
        // The selection string is split at commas with one entry per weapon, placed at id - 1, so
        // a weapon with id 7 reads entry 6.
        Assert.Equal("ak47_frost", Archive.GetWeaponSkinSelectString().Split(',')[shop.CurrentItem.id - 1]);
    }

    [Fact]
    public void A_skin_the_player_cannot_afford_costs_nothing_and_opens_the_coins_popup()
    {
        var shop = OpenSkins("AK47", 100);
        shop.CurrentSkinIndex = "ak47_frost";

        Press(shop._buySkinBtn!);
        Assert.False(shop.CurrentSkinItem!.owned);
        Assert.Equal(100, Archive.GetPlayerMoney());
        Assert.Equal('0', StoredSkin("ak47_frost"));
        Assert.Equal(UIType.MoreMoneyPlane, Menu.GetCurrentHTTPUIType());
    }

    [Fact]
    public void A_fire_rate_bonus_takes_its_seconds_off_the_weapon_and_fills_the_bar_further()
    {
        var shop = OpenSkins("UMP45", 0);
        var ump = shop.CurrentItem!;
        // Time runs before each reading of the bar, three seconds here and four after the skin is
        // selected, so the two values are compared once the bar has had time to move.
        RunSeconds(3f);
        float weaponBar = shop._fireRateSlider!.Value;
        shop.CurrentSkinIndex = "ump45_circuit";
        var circuit = shop.CurrentSkinItem!;
        RunSeconds(4f);

        // The bonus is subtracted: a lower number of seconds is a faster weapon, which is why the
        // number drops while the bar grows. Both texts use the invariant culture, so the decimal
        // sign does not depend on the machine.
        Assert.Equal((ump.RealFireRate() - circuit.fireRate).ToString(CultureInfo.InvariantCulture), shop._fireRateNum!.Content);
        Assert.Equal("-" + circuit.fireRate.ToString(CultureInfo.InvariantCulture), shop._fireRateUpgradeNum!.Content);
        Assert.True(shop._fireRateUpgradeNum.SceneObject.ActiveSelf);
        Assert.True(shop._fireRateSlider.Value > weaponBar, "the skin's bar is fuller than the weapon's");
        Assert.False(shop._powerUpgradeNum!.SceneObject.ActiveSelf, "no power bonus, no power gain shown");
    }

    [Fact]
    public void The_weapon_equipped_in_the_armoury_goes_into_the_next_match_wearing_its_skin()
    {
        var shop = OpenSkins("AK47", 50000);
        var ak = shop.CurrentItem!;
        ak.owned = true;
        ak.stars = 1;
        // Ownership and stars are set straight on the item, so they are saved before the scene
        // changes. The first weapon slot takes the weapon's id, not its place in the list.
        WeaponManager.Instance!.Save2File(false);
        Archive.SetFirstWeaponIndex(ak.id);
        shop.CurrentSkinIndex = "ak47_frost";
        // Both handlers are called directly, so the purchase's popup need not be closed in
        // between.
        shop.OnClickBuySkinBtn();
        shop.OnClickEquipSkinBtn();

        Runtime.LoadScene(ContentNames.MatchTestScene);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        // Looks the weapon up by id in the match scene, and Single requires exactly one such
        // object there.
        var held = SceneObject.FindAll<ChangeWeaponSkin>().Single(static s => s.weaponId == 7);
        Assert.Equal("ak47_frost", held.item!.skinName);
        Assert.Same(SkinMaterial("ak47_frost"), held.weaponMeshs[0].SharedMaterial);
    }
}
