/*
 * Drives the grenade and medkit buttons by calling their handlers in a loaded match scene. Each
 * test sets the saved stock in the archive, and the first also sets the grenades picked up in the
 * match, then checks the label, the offer, the stock and the effect on the player.
 */
using Content;
using Game.Data;
using Game.Match;

namespace Game.Tests.Match;

/// <summary>The grenade and medkit buttons of the real match scene's controls.</summary>
public sealed class TouchAdapterTests : GameTest
{
    public TouchAdapterTests()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(ContentNames.MatchTestScene);
        Frames(2);
    }

    private static ChangeControlMotion Adapter => ChangeControlMotion.Instance!;

    private static ArchiveData Archive => ArchiveData.GetInstance();

    [Fact]
    public void Picked_up_grenades_count_on_the_button_beside_the_saved_ones()
    {
        // With no saved grenades, the 2 on the label can only come from those picked up. The wait
        // of just over a second gives the button time to refresh.
        Archive.SetGrenadeNum(0);
        Adapter.pickGrendaNum = 2;
        RunSeconds(1.1f);
        Assert.Equal("2", Adapter.grendaText!.Content);
        Assert.False(Adapter.grendaShop!.ActiveSelf, "no offer while grenades are left");

        Adapter.pickGrendaNum = 0;
        RunSeconds(1.1f);
        Assert.Equal("", Adapter.grendaText.Content);
        Assert.True(Adapter.grendaShop.ActiveSelf, "an empty button offers a pack");
    }

    [Fact]
    public void An_empty_grenade_button_grants_ten_and_throws_an_empty_medkit_button_grants_ten_and_does_not_heal()
    {
        var player = GameBase.m_Player!;
        var input = player.InputComponent!;
        Archive.SetGrenadeNum(0);
        Archive.SetHealthNum(0);
        player.hitPoints = 40f;

        // One press both grants the pack and starts the throw; at this point the stock still reads
        // the full ten.
        Adapter.selectGrende();
        Assert.Equal(10, Archive.GetGrenadeNum());
        Assert.True(input.grenadeHold, "the granted grenade is thrown");

        Adapter.SelectHealth();
        Assert.Equal(10, Archive.GetHealthNum());
        Assert.Equal(40f, player.hitPoints);

        // Only the second press uses a medkit: the stock drops from 10 to 9 and health rises by
        // 100, from 40 to 140.
        Adapter.SelectHealth();
        Assert.Equal(9, Archive.GetHealthNum());
        Assert.Equal(140f, player.hitPoints);
        Assert.True(SimpleHUD.Instance!._hpEffectList!.ActiveSelf, "healing flashes the display");
        RunSeconds(1.1f);
        Assert.False(SimpleHUD.Instance._hpEffectList.ActiveSelf);
    }
}
