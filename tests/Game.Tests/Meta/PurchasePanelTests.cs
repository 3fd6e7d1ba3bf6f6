/*
 * Tests the panel that offers a weapon during a match, by buying it or by watching a video. Each
 * test takes a weapon from the catalogue, calls Init with it and a scene object for it, and then
 * triggers the purchase or the video. Buying must reach the save string, while a borrowed weapon
 * must leave it untouched.
 */
using Engine;
using Game.Data;
using Game.Meta;
using Game.Tests.Weapons;
using Platform;

namespace Game.Tests.Meta;

public sealed class PurchasePanelTests : WeaponRangeTest
{
    private static WeaponItem Catalogued(string name) => WeaponManager.Instance!.weapons.Find(w => w.displayName == name)!;

    /// <summary>
    /// Returns the panel switched off, so a test has to call Init before it uses it.
    /// </summary>
    private static PurchasePanel Panel()
    {
        var panel = new SceneObject("Weapon Offer").AddComponent<PurchasePanel>();
        panel.SceneObject.SetActive(false);
        return panel;
    }

    [Fact]
    public void A_weapon_bought_in_a_match_is_owned_for_good_and_taken_in_hand()
    {
        var awp = Catalogued("AWP");
        Assert.False(awp.owned);
        var panel = Panel();
        panel.Init(awp, Slots.weaponOrder[awp.id]!);
        panel.BuyWeapon();

        Assert.True(awp.owned && awp.stars == 1, "the bought weapon is owned with one star");
        Assert.NotEqual('0', ArchiveData.GetInstance().GetWeaponString()[awp.id - 1]);
        Assert.False(panel.SceneObject.ActiveSelf);
        RunUntil(() => Slots.currentWeapon == awp.id, 192, "the bought weapon coming into the player's hands");
    }

    [Fact]
    public void A_weapon_borrowed_for_a_video_is_usable_in_the_match_and_not_owned_afterwards()
    {
        var settings = new PlatformSettings { Consent = true, AnalyticsCheckSeconds = null };
        settings.Rewarded.Ending = AdEnding.Earn;
        // The settings go in before WatchMovie runs, so the video ends with the reward earned.
        PlatformServices.Install(settings);
        var launcher = Catalogued("Rocket Launcher");
        var slot = Slots.SlotWeapon(launcher.id)!;
        var panel = Panel();
        panel.Init(launcher, slot.SceneObject);
        panel.WatchMovie();

        RunUntil(() => slot.haveWeapon, 64 * 8, "the borrowed weapon becoming usable once the video was watched");
        // Borrowing shows up on the slot's haveWeapon alone; the catalogue entry and the saved
        // digit still say not owned.
        Assert.False(launcher.owned);
        Assert.Equal('0', ArchiveData.GetInstance().GetWeaponString()[launcher.id - 1]);
    }
}
