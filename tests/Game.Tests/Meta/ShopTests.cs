/*
 * Works the armoury through its buttons: buying with coins, upgrading, unlocking with video
 * credits, turning the model and opening the unlock-all offer. OpenShop prepares the tests by
 * setting the coins and selecting a weapon by name. Results are checked in three places that must
 * agree: the WeaponItem, the saved weapon string and what the window shows. Where a button is
 * hidden, its handler is called directly to prove that the handler itself refuses.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The armoury opened from the hub, its buttons pressed with the mouse.</summary>
public sealed class ShopTests : HubTest
{
    /// <summary>
    /// The coins are set before the window opens, so its first display already uses them. The
    /// weapon must be in gunWeaponList, since FindIndex gives -1 for an unknown name. The extra
    /// frame lets the window follow the new selection.
    /// </summary>
    private ShopPlane OpenShop(string weapon, int coins)
    {
        OpenHub();
        Archive.SetPlayerMoney(coins);
        Menu.Push(UIType.ShopPlane);
        SettleWindows();
        var shop = Window<ShopPlane>(UIType.ShopPlane);
        shop.CurrentIndex = shop.gunWeaponList.FindIndex(w => w.displayName == weapon);
        Frames(1);
        return shop;
    }

    /// <summary>
    /// Gives the weapon's character in the save string: '0' when not owned, otherwise its number of
    /// stars. Ids start at one, hence the - 1.
    /// </summary>
    private static char Stored(WeaponItem weapon) => Archive.GetWeaponString()[weapon.id - 1];

    [Fact]
    public void Buying_a_weapon_spends_its_price_once_and_stores_it_owned_without_changing_the_weapon_in_hand()
    {
        var shop = OpenShop("AK47", 20000);
        var ak = shop.CurrentItem!;
        int equipped = Archive.GetFirstWeaponIndex();
        int version = Archive.GetLocalSavedVersion();

        Press(shop._buyBtn!);
        Assert.True(ak.owned && ak.stars == 1);
        Assert.Equal(20000 - ak.price, Archive.GetPlayerMoney());
        Assert.Equal('1', Stored(ak));
        Assert.True(Archive.GetLocalSavedVersion() > version, "the purchase raises the save version so the cloud copy follows");
        Assert.Equal(equipped, Archive.GetFirstWeaponIndex());
        Assert.False(shop._buyBtn!.SceneObject.ActiveSelf, "an owned weapon has no buy button");

        // The buy button is gone by now, so the handler is called directly; the price must not be
        // taken a second time.
        shop.OnClickBuyGunBtn();
        Assert.Equal(20000 - ak.price, Archive.GetPlayerMoney());
    }

    [Fact]
    public void A_weapon_the_player_cannot_afford_costs_nothing_and_opens_the_coins_popup()
    {
        var shop = OpenShop("AWP", 100);
        var awp = shop.CurrentItem!;

        Press(shop._buyBtn!);
        Assert.False(awp.owned);
        Assert.Equal(100, Archive.GetPlayerMoney());
        Assert.Equal('0', Stored(awp));
        Assert.Equal(UIType.MoreMoneyPlane, Menu.GetCurrentHTTPUIType());
    }

    [Fact]
    public void Upgrades_cost_each_star_in_turn_and_stop_at_four_stars()
    {
        var shop = OpenShop("M4A1", 1_000_000);
        var m4 = shop.CurrentItem!;
        Assert.True(m4.owned && m4.stars == 1, "the M4A1 is one of the starting weapons");
        int coins = 1_000_000;
        // The loop variable is the star being reached, so its cost sits at star - 2: entry 0 pays
        // for the second star and entry 2 for the fourth.
        for (int star = 2; star <= 4; star++)
        {
            Assert.True(shop._upgradeBtn!.SceneObject.ActiveSelf);
            Assert.Equal(m4.updateAddCost[star - 2].ToString(System.Globalization.CultureInfo.InvariantCulture), shop._upGradeCost!.Content);
            Press(shop._upgradeBtn);
            coins -= m4.updateAddCost[star - 2];
            Assert.Equal(star, m4.stars);
            Assert.Equal(coins, Archive.GetPlayerMoney());
            Assert.Equal((char)('0' + star), Stored(m4));
            // Gives the window time to finish with this upgrade before the button is pressed
            // again.
            RunSeconds(0.6f);
        }

        Assert.False(shop._upgradeBtn!.SceneObject.ActiveSelf, "a full weapon has no upgrade button");
        // A fifth star is asked for past the hidden button. Stars and coins must stay as they are,
        // and the task counter must stay at three.
        shop.OnClickUpdateWeapon();
        Assert.Equal(4, m4.stars);
        Assert.Equal(coins, Archive.GetPlayerMoney());
        Assert.Equal(3, TaskManager.Instance!.Count(TaskType.WeaponUpgradeCount));
        var row = shop.weaponItemList[shop.CurrentIndex].GetComponent<ShopWeaponScript>()!;
        Assert.True(row._upgradeMax!.ActiveSelf);
    }

    [Fact]
    public void Enough_video_credits_unlock_the_weapon_equip_it_and_are_used_up()
    {
        var shop = OpenShop("UMP45", 0);
        var ump = shop.CurrentItem!;
        Archive.SetRewardTimes(3);
        // The credits were changed behind the window's back, so it has to be told to redraw.
        shop.UpdateItemDisplay();
        Assert.Equal("3 / 5", shop._videoNumText!.Content);
        Assert.False(shop._freeGotText!.ActiveSelf);

        Archive.SetRewardTimes(ump.rewardTimes);
        shop.UpdateItemDisplay();
        Assert.True(shop._freeGotText.ActiveSelf);
        Press(shop._videoBtn!);

        Assert.True(ump.owned);
        Assert.Equal(0, Archive.GetRewardTimes());
        // Unlike a purchase with coins, unlocking by video also puts the weapon in the player's
        // hands.
        Assert.Equal(ump.id, Archive.GetFirstWeaponIndex());
        Assert.Equal('1', Stored(ump));
    }

    [Fact]
    public void Dragging_across_the_stand_turns_the_weapon_on_show()
    {
        var shop = OpenShop("Shotgun", 0);
        // Single also proves that just one model is on show.
        var model = shop._3dWeaponList.Single(static m => m.ActiveSelf);
        Assert.Equal("Shotgun", model.Name);
        var stand = SceneObject.FindFirst<SlefRotate>()!;
        var before = model.Transform.Rotation;
        Span<Vector3> corners = stackalloc Vector3[4];
        stand.GetComponent<RectLayout>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre of the stand.
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);

        Runtime.Input.MousePosition = middle;
        Runtime.Input.SetMouseButton(0, true);
        Frames(1);
        // Moves 120 pixels to the left in six steps of 20, with a frame after each so that the
        // drag is seen as movement.
        for (int step = 1; step <= 6; step++)
        {
            Runtime.Input.MousePosition = middle - new Vector2(step * 20f, 0f);
            Frames(1);
        }

        Runtime.Input.SetMouseButton(0, false);
        Frames(1);
        // The angle between two rotations is twice the arc cosine of their dot product, so a dot
        // of 0.866 gives 60 degrees. Abs is needed because a quaternion and its negative are the
        // same rotation, and Min keeps a rounding error above 1 from producing NaN.
        float turned = MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(before, model.Transform.Rotation)))) * 2f * 180f / MathF.PI;
        Assert.InRange(turned, 40f, 80f);
    }

    [Fact]
    public void The_unlock_all_button_shows_while_a_weapon_past_the_first_two_is_locked_and_opens_that_offer()
    {
        OpenShop("Pistol", 0);
        var unlockAll = SceneObject.FindFirst<UnlockAllGunBtn>()!;
        Assert.True(unlockAll._unlockAllGunBtn!.SceneObject.ActiveSelf);
        var weapons = WeaponManager.Instance!.weapons;
        foreach (var weapon in weapons.Skip(2))
        {
            // Marks the guns after the first two as owned and leaves grenades and health items
            // locked, so the check meets the items it has to ignore.
            weapon.owned = !weapon.isGrenade && !weapon.isHealth;
        }

        weapons[0].owned = false;
        unlockAll.CheckIsShowUnlockBtns();
        Assert.False(unlockAll._unlockAllGunBtn.SceneObject.ActiveSelf, "locked first weapons and items do not count");

        // One locked gun past the first two is enough to bring the button back.
        weapons[5].owned = false;
        unlockAll.CheckIsShowUnlockBtns();
        Press(unlockAll._unlockAllGunBtn);
        Assert.Equal(UIType.PackagePlane, Menu.GetCurrentHTTPUIType());
        Assert.Equal(OfferCatalog.UnlockAllId, PackagePlane.Instance!._productId);
    }
}
