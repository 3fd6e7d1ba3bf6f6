/*
 * Tests when the starter offers appear on the hub's sale strip. The clock is replaced by the now
 * field, which the tests move by hand, while RunSeconds only lets frames pass so that the strip
 * can react. A sale window lasts six hours, and the next one can start a day after the last one
 * ended.
 */
using Engine;
using Game.Data;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class SaleWindowTests : HubTest
{
    private DateTime now = new(2026, 4, 2, 10, 0, 0, DateTimeKind.Local);

    public SaleWindowTests()
    {
        // The lambda reads the field at each call, so changing now later moves the clock. It is
        // set here, before a test opens the hub, because the first look already starts a window.
        Clock.Use(() => now.ToUniversalTime());
    }

    private UnLockLimitProps FirstStarterOnStrip() =>
        SceneObject.FindFirst<ShopSaleManager>()!._saleList.Single(static item => item._productId == OfferIds.StarterOffer1);

    /// <summary>
    /// Switching the item off and on makes it decide afresh whether it is on sale.
    /// </summary>
    private void LookAgain(UnLockLimitProps item)
    {
        item.SceneObject.SetActive(false);
        item.SceneObject.SetActive(true);
    }

    [Fact]
    public void The_first_starter_offer_is_on_sale_six_hours_then_off_until_a_day_has_passed()
    {
        OpenHub();
        var item = FirstStarterOnStrip();
        Assert.True(item.SceneObject.ActiveSelf, "the first look starts the first sale window");
        now = now.AddSeconds(1);
        RunSeconds(1.25f);
        Assert.Equal("5h59m59s", item._limitTimeText!.Content);

        // The clock stood at 10:00:01, so this makes it 16:00:00, exactly the end of the window
        // that began at 10:00:00.
        now = now.AddHours(6).AddSeconds(-1);
        RunSeconds(1.25f);
        Assert.False(item.SceneObject.ActiveSelf, "at the window's end the item hides itself");

        // The window ended at 16:00 the day before, so 15:59 is one minute short of a full day. At
        // 16:00 exactly a new window opens, and it ends at 22:00.
        now = new DateTime(2026, 4, 3, 15, 59, 0, DateTimeKind.Local);
        LookAgain(item);
        Assert.False(item.SceneObject.ActiveSelf, "less than a day after the window ended it stays off");

        now = new DateTime(2026, 4, 3, 16, 0, 0, DateTimeKind.Local);
        LookAgain(item);
        Assert.True(item.SceneObject.ActiveSelf);
        Assert.Equal(new DateTime(2026, 4, 3, 22, 0, 0, DateTimeKind.Local), StarterSaleWindow.End);
    }

    [Theory]
    [InlineData("")]
    [InlineData("04/02/2026 16:00:00 tomorrow")]
    public void An_unreadable_window_end_counts_as_over_and_starts_a_new_window(string stored)
    {
        KeyValueStore.SetInt(StarterSaleWindow.SeenKey, 0);
        KeyValueStore.SetString(StarterSaleWindow.EndKey, stored);
        OpenHub();
        Assert.True(FirstStarterOnStrip().SceneObject.ActiveSelf);
        // The unreadable end is replaced by one counted from the current time, six hours ahead.
        Assert.Equal(now.AddHours(6), StarterSaleWindow.End);
    }

    [Fact]
    public void A_taken_starter_offer_leaves_the_strip()
    {
        Archive.SetPackageBought(OfferIds.StarterOffer2);
        OpenHub();
        var strip = SceneObject.FindFirst<ShopSaleManager>()!;
        Assert.False(strip._saleList.Single(static item => item._productId == OfferIds.StarterOffer2).SceneObject.ActiveSelf);
        Assert.True(strip._saleList.Single(static item => item._productId == OfferIds.StarterOffer3).SceneObject.ActiveSelf);
    }
}
