/*
 * Checks which weapons, skins and characters the player owns and how that survives in the store.
 * ArchiveData keeps ownership as strings with one character per catalogue position, and the
 * catalogues read them on the first frame after the menu scene loads. Tests therefore write the
 * strings before OpenMenu, or call an Init method to read them again afterwards. Changes to the
 * catalogue objects stay in memory until Save2File runs or the inventory object is switched off.
 */
using Content;
using Engine;
using Engine.Text;
using Game.Data;
using Game.Foundation;

namespace Game.Tests.Data;

public sealed class WeaponOwnershipTests : MenuTest
{
    [Fact]
    public void A_fresh_installation_owns_only_the_three_starting_weapons_with_one_star()
    {
        OpenMenu();

        // Positions are paired with the weapons before filtering, since the index would otherwise
        // count only the owned ones.
        var owned = Weapons.weapons.Select(static (w, i) => (w, i)).Where(static p => p.w.owned).Select(static p => (p.i, p.w.stars));
        Assert.Equal([(0, 1), (1, 1), (3, 1)], owned);
        Assert.True(Archive.GetWeaponString() == new string('0', Weapons.weapons.Count), "the first save is made before the starters are owned");

        Weapons.Save2File(false);
        // Only this save brings the starters into the string: ones at positions 0, 1 and 3, zeros
        // elsewhere.
        Assert.StartsWith("1101000", Archive.GetWeaponString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Stored_digits_give_ownership_and_stars_and_weapons_past_the_string_are_not_owned()
    {
        // Each digit is the star count, and 0 means not owned: position 0 has 2 stars, position 2
        // is not owned, and position 4 onward has no digit at all.
        Archive.SetWeaponString("2103");
        OpenMenu();

        Assert.Equal([(true, 2), (true, 1), (false, 0), (true, 3)], Weapons.weapons.Take(4).Select(static w => (w.owned, w.stars)));
        Assert.All(Weapons.weapons.Skip(4), static w => Assert.False(w.owned, $"{w.displayName} lies past the stored string and must not be owned"));
    }

    [Fact]
    public void A_stored_character_that_is_no_digit_counts_as_not_owned_and_is_reported()
    {
        Archive.SetWeaponString("11x13");
        OpenMenu();

        // The bad character costs only its own position. Reading goes on, so the 3 at position 4
        // still counts.
        Assert.False(Weapons.weapons[2].owned);
        Assert.True(Weapons.weapons[4].owned);
        Assert.Single(LogLines.Errors);
    }

    [Fact]
    public void Skin_choices_start_from_the_default_list_and_a_short_stored_list_is_filled_from_it()
    {
        OpenMenu();
        Assert.Equal(Weapons.weaponDefaultSkinList.Take(Weapons.weapons.Count), Weapons.weapons.Select(static w => w.skinName));
        Assert.Equal("null", Weapons.weaponDefaultSkinList[2]);
        Assert.Equal(string.Join(",", Weapons.weapons.Select(static w => w.skinName)), Archive.GetWeaponSkinSelectString());

        // Two names for a longer catalogue: positions 0 and 1 take the stored names, and from
        // position 2 on the default list fills in, starting with the grenade's "null".
        Archive.SetWeaponSkinSelectString("pistol_ember,knife_obsidian");
        Weapons.InitWeaponSkin();

        Assert.Equal(["pistol_ember", "knife_obsidian", "null", "m4a1_standard"], Weapons.weapons.Take(4).Select(static w => w.skinName));
    }

    [Fact]
    public void Unlocking_every_weapon_grants_the_medkits_and_grenades_only_once()
    {
        OpenMenu();
        // Unlocking uploads the progress, so a signed-in manager must exist beforehand for the
        // saved game to appear.
        var cloud = SignedInCloud();
        int medkits = Archive.GetHealthNum(), grenades = Archive.GetGrenadeNum();
        var grenadeItem = Weapons.weapons.Single(static w => w.isGrenade);

        Weapons.UnlockAllGuns();
        Assert.Equal((medkits + 100, grenades + 100), (Archive.GetHealthNum(), Archive.GetGrenadeNum()));
        Assert.False(grenadeItem.owned, "the first unlock grants grenades in place of the grenade item");
        Assert.All(Weapons.weapons.Where(w => w != grenadeItem), static w => Assert.True(w.owned && w.stars >= 1, $"{w.displayName} must be owned"));
        LetCloudAnswer();
        Assert.NotNull(cloud.SavedGame);

        Weapons.UnlockAllGuns();
        // The counts are compared with the values from before the first unlock, so a second grant
        // would show as 200 more.
        Assert.Equal((medkits + 100, grenades + 100), (Archive.GetHealthNum(), Archive.GetGrenadeNum()));
        Assert.True(grenadeItem.owned, "the second unlock completes the ownership with the grenade item");
    }

    [Fact]
    public void The_shop_completes_the_ownership_only_once_every_weapon_was_unlocked_for_good()
    {
        OpenMenu();
        // Without the stored mark the check must change nothing. Position 9 stands for the weapons
        // that are not starters.
        Weapons.CheckIsUnlockAllWeapon();
        Assert.False(Weapons.weapons[9].owned);

        Archive.SetIsUnlockAllWeapons(1);
        Weapons.CheckIsUnlockAllWeapon();
        Assert.True(Weapons.weapons[9].owned);
    }

    [Fact]
    public void Skins_of_normal_quality_are_always_owned_and_others_only_when_stored()
    {
        OpenMenu();
        Assert.All(Skins.weaponSkins, static s => Assert.True(s.owned == (s.stars == (int)SkinQulity.Normal), $"on a fresh installation {s.id} must be owned exactly when it is of normal quality"));

        int rare = Skins.weaponSkins.FindIndex(static s => s.id == "ak47_frost");
        var stored = new char[Skins.weaponSkins.Count];
        // A new char array holds NUL characters, not the digit 0, so it has to be filled before
        // one position is set to 1.
        Array.Fill(stored, '0');
        stored[rare] = '1';
        Archive.SetWeaponSkinString(new string(stored));
        // The catalogue read the store when the menu opened, so it must read again to see the new
        // string.
        Skins.InitSkins();

        Assert.True(Skins.weaponSkins[rare].owned);
        Assert.True(Skins.FindSkins("m4a1_standard")!.owned, "a normal skin is owned even when the store holds 0 for it");
        Assert.False(Skins.FindSkins("ak47_inferno")!.owned);
        Assert.Null(Skins.FindSkins("no_such_skin"));
    }

    [Fact]
    public void The_shop_shows_a_weapon_in_the_skin_it_wears_and_names_the_skin_by_its_quality()
    {
        OpenMenu();
        var ak = Weapons.weapons[6];
        var frost = Skins.FindSkins("ak47_frost")!;
        // Two separate sprites are needed, or the identity checks could not tell the skin's
        // picture from the weapon's own.
        ak.shopGunSprite = Sprite.Whole(new Texture("ak47", 4, 4));
        frost.shopGunSprite = Sprite.Whole(new Texture("ak47_frost", 4, 4));

        ak.skinName = "ak47_frost";
        Assert.Same(frost.shopGunSprite, ak.GetShopGunSprite());
        ak.skinName = "null";
        Assert.Same(ak.shopGunSprite, ak.GetShopGunSprite());
        // An unknown skin name falls back to the weapon's own sprite, just as "null" does.
        ak.skinName = "no_such_skin";
        Assert.Same(ak.shopGunSprite, ak.GetShopGunSprite());

        Localization.AddTable("Qualities", "key,English,Portuguese\nRare,Rare,Raro\n");
        Localization.CurrentLanguage = Localization.Portuguese;
        Assert.Equal("Raro - Frostbite", frost.GetWholeDisplayName());
    }

    [Fact]
    public void A_catalogue_switched_off_before_it_read_the_store_writes_nothing_over_it()
    {
        Archive.SetWeaponString("2103");
        Archive.SetWeaponSkinString("0000000000000011");
        Archive.SetCharacterString("011");
        // The scene is loaded without running a frame, so the catalogues exist but have not read
        // the store yet. OpenMenu would run that frame and miss the case.
        Runtime.LoadScene(SceneNames.Start);
        var inventory = SceneObject.Find(ContentNames.InventoryObject)!;

        inventory.SetActive(false);
        Assert.Equal(("2103", "0000000000000011", "011"), (Archive.GetWeaponString(), Archive.GetWeaponSkinString(), Archive.GetCharacterString()));

        inventory.SetActive(true);
        Frames(1);
        // After a frame, switching off does save: "2103" comes back padded with zeros to the
        // length of the catalogue.
        inventory.SetActive(false);
        Assert.StartsWith("2103000", Archive.GetWeaponString(), StringComparison.Ordinal);
        // The stored "011" names positions 1 and 2 only, yet positions 0 and 3 are saved as owned
        // too once the catalogue has read the store.
        Assert.StartsWith("1111", Archive.GetCharacterString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Ownership_outlives_a_restart_of_the_game()
    {
        UseSavedProgressOnDisk();
        GameContent.Register(Runtime);
        OpenMenu();
        Weapons.weapons[9].owned = true;
        Weapons.weapons[9].stars = 4;
        Weapons.Save2File(false);
        Characters.characters[5].owned = true;
        Characters.Save2File(false);

        // The catalogues are built again here, so the checks below see what was stored and not the
        // objects changed above.
        RestartIntoMenu();

        Assert.Equal((true, 4), (Weapons.weapons[9].owned, Weapons.weapons[9].stars));
        Assert.True(Characters.characters[5].owned);
    }
}
