/*
 * Checks the weapon chooser opened during a running match. The constructor brings the match to
 * play and opens the chooser, and each test then reads the rows from its two grids. One test looks
 * at sorting and content; the other presses store rows and follows a granted weapon into the
 * archive, the player's slots and the closing of the chooser.
 */
using Content;
using Game.Data;
using Game.Match;
using Game.Weapons;

namespace Game.Tests.Match;

/// <summary>The in-match weapon chooser on the developer's match: its two grids, taking up a weapon, and an offer granted once.</summary>
public sealed class WeaponChooserTests : GameTest
{
    public WeaponChooserTests()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(ContentNames.MatchTestScene);
        RunUntil(static () => GameBase.curStatu == GameBase.GameStatu.INGAME, 7 * 64, "play starting");
        GameManager.Instance!.ShowWeaponChooseInGame(true);
        // Gives the chooser a frame to fill its grids before a test reads them.
        Frames(1);
    }

    private static WeaponChooseInGame Chooser => WeaponChooseInGame.instance!;

    /// <summary>
    /// Collects the rows in their order in the grid, which the price check relies on. Inactive rows
    /// are skipped, and every child must carry the row component, or the filter would fail on null.
    /// </summary>
    private static List<WeaponChooseItemInGame> RowsUnder(Engine.Transform grid) =>
        [.. Enumerable.Range(0, grid.ChildCount).Select(i => grid.GetChild(i).SceneObject.GetComponent<WeaponChooseItemInGame>()!).Where(static row => row.SceneObject.ActiveSelf)];

    [Fact]
    public void Weapons_in_hand_list_ready_and_the_others_list_by_price_dearest_first()
    {
        var ready = RowsUnder(Chooser._ownedWeaponContent!);
        var store = RowsUnder(Chooser._unownedWeaponContent!);

        Assert.NotEmpty(ready);
        Assert.All(ready, static row => Assert.True(row._isOwnedWeapon && row._ownedEffect!.ActiveSelf, "a ready weapon shows its mark, not a price"));
        Assert.NotEmpty(store);
        // Sorting the prices again must leave them unchanged; equal prices may stand next to each
        // other.
        var prices = store.Select(static row => row._currentItem!.price).ToList();
        Assert.Equal(prices.OrderByDescending(static p => p), prices);
        Assert.DoesNotContain(store.Concat(ready), static row => row._currentItem!.isGrenade || row._currentItem.isHealth);
    }

    [Fact]
    public void A_store_weapon_without_an_offer_does_nothing_and_one_with_an_offer_is_granted_once_and_taken_up()
    {
        var store = RowsUnder(Chooser._unownedWeaponContent!);
        // An empty product id marks a weapon without an offer, so pressing its row must neither
        // grant it nor close the chooser.
        var plain = store.First(static row => row._currentItem!.productId.Length == 0 && !row._isOwnedWeapon);
        plain.OnClickEquipBuy(false);
        Assert.True(Chooser.SceneObject.ActiveSelf, "a weapon without an offer leaves the chooser open");
        Assert.False(plain._currentItem!.owned);

        var offer = store.First(static row => row._currentItem!.productId.Length > 0 && !row._isOwnedWeapon);
        var weapon = offer._currentItem!;
        // Kept to show that the grant reaches the stored weapon string and not just the weapon in
        // memory.
        string before = ArchiveData.GetInstance().GetWeaponString();
        offer.OnClickEquipBuy(false);

        Assert.True(weapon.owned, "the offer's weapon becomes owned");
        Assert.Equal(1, weapon.stars);
        Assert.NotEqual(before, ArchiveData.GetInstance().GetWeaponString());
        Assert.Equal(weapon.id, ArchiveData.GetInstance().GetFirstWeaponIndex());
        Assert.False(Chooser.SceneObject.ActiveSelf, "taking up a weapon closes the chooser");
        var slots = Engine.SceneObject.FindFirst<PlayerWeapons>()!;
        Assert.True(slots.weaponBehaviors[weapon.id].haveWeapon, "the granted weapon is in its slot for this match");

        // A grant sets the stars to 1, so 3 serves as a marker: if the repeated purchase event or
        // the second press granted the weapon again, the stars would fall back to 1.
        weapon.stars = 3;
        Game.Foundation.EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(Game.Foundation.EventStringEnum.OnGooglePlayPurchaseSuccess, weapon.productId);
        offer.OnClickEquipBuy(false);
        Assert.Equal(3, weapon.stars);
    }
}
