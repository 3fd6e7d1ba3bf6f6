/*
 * Checks the soldiers' screen: buying, choosing and switching factions. OpenSoldiers sets the
 * balance and opens the screen, and each test then picks a soldier through CurrentItem or the tabs
 * and presses the buttons. Results are read from the archive, so a purchase counts only once it is
 * stored.
 */
using Game.Foundation;
using Game.Meta;

namespace Game.Tests.Meta;

/// <summary>The soldiers' screen opened from the hub, its buttons pressed with the mouse.</summary>
public sealed class CharacterScreenTests : HubTest
{
    private CharacterPlane OpenSoldiers(int coins)
    {
        OpenHub();
        Archive.SetPlayerMoney(coins);
        Menu.Push(UIType.CharacterPlane);
        SettleWindows();
        return Window<CharacterPlane>(UIType.CharacterPlane);
    }

    [Fact]
    public void Buying_a_soldier_spends_once_stores_it_and_choosing_it_takes_it_into_matches()
    {
        var screen = OpenSoldiers(50000);
        var vesna = Characters.characters.Single(static c => c.displayName == "Vesna");
        screen.CurrentItem = vesna;
        // The saved version has to grow with the purchase, which shows that the archive was
        // written.
        int version = Archive.GetLocalSavedVersion();

        Press(screen._buyMoneyBtn!);
        // Closes the popup that the purchase leaves on top, so that the screen's own buttons can
        // be pressed again.
        Menu.HttpPop(null);
        Frames(2);
        Assert.True(vesna.owned);
        Assert.Equal(50000 - vesna.price, Archive.GetPlayerMoney());
        // The stored string holds one character per soldier at the position of its id, with 1 for
        // owned.
        Assert.Equal('1', Archive.GetCharacterString()[vesna.id]);
        Assert.True(Archive.GetLocalSavedVersion() > version);
        // Buying alone doesn't change the soldier taken into matches; that needs the equip button
        // below.
        Assert.NotEqual(vesna.id, Archive.GetFirstCharacterIndex());
        // Calls the handler again for a soldier already owned: the balance must not drop a second
        // time.
        screen.OnClickBuyGunBtn();
        Assert.Equal(50000 - vesna.price, Archive.GetPlayerMoney());

        SettleWindows();
        Press(screen._equipBtn!);
        Assert.Equal(vesna.id, Archive.GetFirstCharacterIndex());
        Assert.True(screen._equipedBtn!.ActiveSelf);
        Assert.Equal(1, TaskManager.Instance!.Count(TaskType.ChangeTeamCount));
    }

    [Fact]
    public void A_soldier_the_player_cannot_afford_costs_nothing()
    {
        var screen = OpenSoldiers(10);
        var brick = Characters.characters.Single(static c => c.displayName == "Brick");
        screen.CurrentItem = brick;
        Press(screen._buyMoneyBtn!);
        Assert.False(brick.owned);
        Assert.Equal(10, Archive.GetPlayerMoney());
        // Instead of failing silently, the refused purchase opens the popup for getting more
        // money.
        Assert.Equal(UIType.MoreMoneyPlane, Menu.GetCurrentHTTPUIType());
    }

    [Fact]
    public void The_faction_tabs_jump_between_the_first_and_second_faction()
    {
        var screen = OpenSoldiers(0);
        Assert.True(screen._zhenying1!.ActiveSelf);
        // Pressing the tab of the faction already shown keeps the chosen soldier selected. Coming
        // back from the second faction, as below, jumps to the first soldier, id 0.
        Press(screen._zhenying1Btn!);
        Assert.Equal(Archive.GetFirstCharacterIndex(), screen.currentId);

        Press(screen._zhenying2Btn!);
        Assert.Equal(CharacterPlane.SecondFactionStart, screen.currentId);
        Assert.True(screen._zhenying2!.ActiveSelf && !screen._zhenying1.ActiveSelf);
        Press(screen._zhenying1Btn!);
        Assert.Equal(0, screen.currentId);
    }
}
