/*
 * Checks which cards BoxDataManager hands out when a box is opened. Drawing is random, so the
 * tests of what a box may contain repeat the opening many times and assert a rule that must hold
 * in each one. Tests that call OpenMenu have the weapon and skin catalogues at hand, while
 * UseCards swaps in a small BoxData table whose weights make the outcome predictable. The
 * remaining tests cover lookup by id, the filtering of the pool and the opening counts.
 */
using DataCenter;
using Engine;

namespace Game.Tests.Data;

public sealed class CardDrawTests : MenuTest
{
    /// <summary>
    /// The box numbers serve both as arguments and as the index into LibraryTag, where 1 marks a
    /// card as belonging to that box.
    /// </summary>
    private const int Copper = 0;
    private const int Silver = 1;
    private const int Golden = 2;

    [Theory]
    [InlineData(Copper)]
    [InlineData(Silver)]
    [InlineData(Golden)]
    public void Every_opening_shows_four_different_cards_of_its_box(int box)
    {
        OpenMenu();
        for (int opening = 0; opening < 200; opening++)
        {
            var cards = BoxDataManager.GetBoxDatas(box, false);

            Assert.Equal(BoxDataManager.CardCount, cards.Count);
            Assert.Equal(cards.Count, cards.Distinct().Count());
            Assert.All(cards, card => Assert.True(card.LibraryTag[box] == 1, $"card {card.ID} is not in box {box}"));
        }

        Assert.Empty(LogLines.Errors);
    }

    [Fact]
    public void The_golden_box_always_opens_with_a_top_quality_card()
    {
        OpenMenu();
        for (int opening = 0; opening < 200; opening++)
        {
            var first = BoxDataManager.GetBoxDatas(Golden, false)[0];
            Assert.True(first.Quality >= 3, $"the golden box opened with card {first.ID} of quality {first.Quality}");
        }
    }

    [Fact]
    public void Weapons_and_skins_the_player_owns_never_come_out_of_a_box()
    {
        OpenMenu();
        // With all guns and skins owned, only cards with item ids below 100 may come out, and they
        // must still fill the whole opening.
        Weapons.UnlockAllGuns();
        foreach (var skin in Skins.weaponSkins)
        {
            skin.owned = true;
        }

        for (int opening = 0; opening < 100; opening++)
        {
            foreach (int box in (int[])[Copper, Silver, Golden])
            {
                var cards = BoxDataManager.GetBoxDatas(box, false);
                Assert.Equal(BoxDataManager.CardCount, cards.Count);
                Assert.All(cards, static card => Assert.True(card.ItemID < 100, $"card {card.ID} gives item {card.ItemID}, which the player already owns"));
            }
        }
    }

    [Fact]
    public void Without_a_weapon_catalogue_weapon_and_skin_cards_stay_out_of_the_pool()
    {
        var pool = BoxDataManager.GetBoxDatasByType(Golden, false);
        // Counted before SetEffectiveLibrary, which takes rows out of the very list it is given.
        // The menu is not opened here, so there is no weapon catalogue to judge the cards by.
        int currencies = pool.Count(static row => row.ItemID < 100);

        BoxDataManager.SetEffectiveLibrary(pool);

        Assert.Equal(currencies, pool.Count);
    }

    [Fact]
    public void A_heavy_card_is_almost_always_drawn_and_never_twice()
    {
        // The weights add up to 100, so a draw by weight takes card 5 first about 96 times in 100,
        // and the three draws after it make a miss rarer still. The limit of 195 in 200 therefore
        // leaves room for chance.
        UseCards("1", "1", "1", "1", "96");
        int withHeavy = 0;
        for (int opening = 0; opening < 200; opening++)
        {
            var cards = BoxDataManager.GetBoxDatas(Copper, false);
            Assert.Equal(4, cards.Select(static c => c.ID).Distinct().Count());
            withHeavy += cards.Any(static c => c.ID == 5) ? 1 : 0;
        }

        Assert.True(withHeavy >= 195, $"the card of weight 96 was among the four in only {withHeavy} of 200 openings");
    }

    /// <summary>
    /// Cards of weight 0 do not come out of a normal opening, so 5, 0, 0, 0 gives one card, while
    /// the special opening still yields all four.
    /// </summary>
    [Theory]
    [InlineData(new[] { "5", "3", "2" }, 3)]
    [InlineData(new[] { "5", "0", "0", "0" }, 1)]
    [InlineData(new string[0], 0)]
    public void A_pool_that_runs_dry_ends_the_opening_with_the_cards_drawn_so_far(string[] weights, int expected)
    {
        UseCards(weights);

        var cards = BoxDataManager.GetBoxDatas(Copper, false);
        var special = BoxDataManager.GetBoxDatas(Copper, true);

        Assert.Equal(expected, cards.Distinct().Count());
        Assert.Equal(Math.Min(weights.Length, 4), special.Distinct().Count());
        // Each of the two openings logs one error if it gets fewer than four cards. For 5, 3, 2
        // both do, giving 2; for 5, 0, 0, 0 only the normal one does, giving 1.
        int dryDraws = (expected < 4 ? 1 : 0) + (weights.Length < 4 ? 1 : 0);
        Assert.True(LogLines.Errors.Count() == dryDraws, "every opening that runs dry must be reported once");
    }

    [Fact]
    public void A_card_id_without_a_row_reads_as_a_card_of_nothing()
    {
        var none = BoxDataManager.GetItemById(999);
        Assert.Equal((0, 0), (none.ItemID, none.ItemCount));
        Assert.Equal(1500, BoxDataManager.GetItemById(7).ItemCount);
    }

    [Fact]
    public void Openings_are_counted_per_box_kind()
    {
        BoxDataManager.CensusAllOpenCount(Golden, 2);
        BoxDataManager.CensusAllOpenCount(Golden, 1);

        Assert.Equal((0, 3), (BoxDataManager.getAllOpenCount(Copper), BoxDataManager.getAllOpenCount(Golden)));
        // The counts add up, 2 + 1 = 3, and are kept under BoxDatas followed by the box number.
        Assert.Equal(3, KeyValueStore.GetInt("BoxDatas2"));
    }

    /// <summary>A copper box of gold cards with these weights, in special pool too, with ids from 1.</summary>
    private static void UseCards(params string[] weights) =>
        TestTables.Use("BoxData", "<BoxDatas>" + string.Concat(weights.Select(static (w, i) =>
            $"""<BoxData ID="{i + 1}" LibraryTag="1,0,0" SpecialTag="1,0,0" Weight="{w},0,0" ItemID="1" ItemCount="100" Quality="1" />""")) + "</BoxDatas>");
}
