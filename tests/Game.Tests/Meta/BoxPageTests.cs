/*
 * Checks the box page reached from the hub: what each box costs, when its contents are granted,
 * how its cards are turned and how long the free box stays shut. Time comes from a clock the tests
 * move by hand, so the two-hour wait takes no real time. OpenBoxes leads to the page, and
 * ContinueAfterCards turns the cards of an opened box and returns the page for the next one.
 */
using Content;
using DataCenter;
using Engine;
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

public sealed class BoxPageTests : HubTest
{
    /// <summary>
    /// The time the game sees. The clock reads this field at each call, so assigning a later value
    /// moves the game's time forward.
    /// </summary>
    private DateTime now = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    public BoxPageTests()
    {
        Clock.Use(() => now);
    }

    private BoxPage OpenBoxes()
    {
        OpenHub();
        Press(Hub._boxPageBtn!);
        SettleWindows();
        return Window<BoxPage>(UIType.BoxPage);
    }

    [Fact]
    public void A_golden_box_grants_its_four_cards_at_once_and_closes_only_after_every_card_is_turned()
    {
        var page = OpenBoxes();
        // Exactly one key and no coins, so the box uses up the last key and the balance afterwards
        // is just what was drawn.
        Archive.SetPlayerKeys(1);
        Archive.SetPlayerMoney(0);
        Press(page.GoldBoxButton!);

        Assert.Equal(0, Archive.GetPlayerKeys());
        Assert.Equal(BoxDataManager.CardCount, page.BoxItemList.Select(static row => row.ID).Distinct().Count());
        // Several cards may hold coins, so their counts are summed; with none the sum is 0 and
        // still matches.
        int coins = page.BoxItemList.Where(static row => row.ItemID == (int)CommonDataType.GOLD).Sum(static row => row.ItemCount);
        Assert.True(Archive.GetPlayerMoney() == coins, "the drawn coins are granted before the box has even opened");
        // Item ids from 101 to 199 are weapons. Their weapon number starts at 1 while the list
        // starts at 0, hence the subtraction.
        Assert.All(page.BoxItemList.Where(static row => row.ItemID > 100 && row.ItemID < 200), row => Assert.True(Weapons.weapons[ItemDataManager.GetItemData(row.ItemID)!.WeapoID - 1].owned, "a drawn weapon is owned at once"));

        RunUntil(() => page.listCard.Count == BoxDataManager.CardCount && page.CardGo!.ActiveSelf, 64 * 4, "the four cards being laid out");
        // Closing with cards still face down must be refused, so the page stays the current one.
        page.Close();
        Assert.Equal(UIType.BoxPage, Menu.GetCurrentUIType());

        RunSeconds(1f);
        foreach (var card in page.listCard)
        {
            Press(card.modelButton!);
            RunSeconds(1.2f);
        }

        Assert.True(page.ContinueGo!.ActiveSelf, "after the last card the page offers to continue");
        page.Close();
        Assert.Empty(Menu.MainStack);
        Assert.False(page, "a closed box page is destroyed so that the next visit is a fresh page");
    }

    [Fact]
    public void The_copper_box_opens_three_times_and_then_waits_two_hours_even_across_a_restart()
    {
        UseSavedProgressOnDisk();
        GameContent.Register(Runtime);
        WithoutVideos();
        var page = OpenBoxes();
        for (int i = 0; i < UITick.FreeBoxesPerCycle; i++)
        {
            page.OnclickFreeBox();
            RunUntil(() => page.CardGo!.ActiveSelf, 64 * 4, "the cards of a copper box");
            // The page is taken anew in each round, because a page that has been closed is
            // destroyed.
            page = ContinueAfterCards(page);
        }

        Assert.Equal(UITick.FreeBoxesPerCycle, UITick.getVideoBoxNum());
        // One second into the cooldown of 7200 leaves 7199, shown as 01:59:59.
        now = now.AddSeconds(1);
        Assert.Equal("01:59:59", UITick.getFreeBoxNeedSec());
        Assert.True(page.FreeBoxTimer!.ActiveSelf, "the copper box shows its cooldown");

        RestartGame();
        WithoutVideos();
        page = OpenBoxes();
        // The clock hasn't moved over the restart, so the box must still refuse and draw no cards.
        page.OnclickFreeBox();
        Assert.Empty(page.BoxItemList);
        Assert.True(page.FreeBoxTimer!.ActiveSelf, "the cooldown survives a restart of the game");

        // Now 7201 seconds have passed since the third box, so the count starts again at 0 and all
        // three openings are back.
        now = now.AddSeconds(UITick.FreeBoxCooldown);
        page.RefreshBoxPage();
        Assert.Equal(0, UITick.getVideoBoxNum());
        Assert.Equal("Free(3/3)", page.PlayVideoTxt!.Content);
        page.OnclickFreeBox();
        Assert.Equal(BoxDataManager.CardCount, page.BoxItemList.Count);
    }

    [Fact]
    public void The_first_silver_box_opens_without_a_video_and_ends_the_guide()
    {
        var page = OpenBoxes();
        Assert.True(page.jiantou!.ActiveSelf, "a new player is shown the way to the silver box");
        page.OnclickTDBox();
        // Both first-visit flags must be cleared by the opening itself, without any video being
        // played.
        Assert.Equal((0, 0), (Archive.FirstBox, Archive.FirstBoxGuide));
        Assert.Equal(BoxDataManager.CardCount, page.BoxItemList.Count);
    }

    [Theory]
    [InlineData(36000, "10:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(7199, "01:59:59")]
    [InlineData(0, "")]
    public void Countdowns_read_hours_minutes_and_seconds(int seconds, string shown) => Assert.Equal(shown, UITick.secToStr(seconds));

    private BoxPage ContinueAfterCards(BoxPage page)
    {
        RunSeconds(1f);
        foreach (var card in page.listCard)
        {
            // Turns all the cards without waiting between them, so one wait covers every turn.
            card.OpenCard();
        }

        RunSeconds(1.2f);
        page.OnclickContinue();
        SettleWindows();
        return Window<BoxPage>(UIType.BoxPage);
    }
}
