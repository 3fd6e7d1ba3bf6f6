/*
 * Drives one partner card by writing the player's hitPoints directly and stepping frames, then
 * reads the bar, the flash object and the death mark. The constructor loads the checkpoint with
 * its spawn points emptied, so no soldier's fire disturbs the numbers. The steps of the test build
 * on each other, because the card remembers the lowest health it has seen.
 */
using Game.Data;
using Game.Match;

namespace Game.Tests.KitSoldiers;

/// <summary>The fighters' cards on the display: the health bar, the hurt flash and the death mark.</summary>
public sealed class PartnerCardTests : WaveStageTest
{
    public PartnerCardTests()
    {
        Load(static () => GameControllerNormalMode.instance!.enemiesSpwanPosition.Clear());
        Player.isGodMode = false;
    }

    [Fact]
    public void ThePlayersCardFlashesOnHitsBelowTheLowestSeenAndMarksTheDeath()
    {
        var hud = SimpleHUD.Instance!;
        var card = hud.partnerUIList[0];
        Assert.False(card.SceneObject.ActiveSelf);
        hud.ShowPartNerUI([new CharacterItem("Ranger"), new CharacterItem("Vesna")]);
        Assert.True(card.SceneObject.ActiveSelf);
        Assert.False(hud.partnerUIList[1].SceneObject.ActiveSelf, "a card without its partner stays as it was");

        Player.hitPoints = 40f;
        Frames(1);
        Assert.True(card.getHurtEffect!.SceneObject.ActiveSelf);
        Assert.Equal(0.4f, card.sliderHp!.FillAmount, 0.001f);
        // The second hit lands 0.3 s into the first flash. At 0.75 s a single flash would be over,
        // so the one still showing was extended; 0.2 s later the second has run 0.65 s and ended.
        RunSeconds(0.3f);
        Player.hitPoints = 30f;
        Frames(1);
        RunSeconds(0.45f);
        Assert.True(card.getHurtEffect.SceneObject.ActiveSelf, "a second hit keeps the flash for another 0.6 s");
        RunSeconds(0.2f);
        Assert.False(card.getHurtEffect.SceneObject.ActiveSelf);

        // Healing does not reset the remembered low of 30, so the drop to 70 moves the bar without
        // a flash.
        Player.hitPoints = 100f;
        Frames(1);
        Player.hitPoints = 70f;
        Frames(1);
        Assert.Equal(0.7f, card.sliderHp.FillAmount, 0.001f);
        Assert.False(card.getHurtEffect.SceneObject.ActiveSelf, "70 is not below the lowest health seen");

        Player.hitPoints = 0f;
        Frames(1);
        Assert.True(card.dieEffect!.SceneObject.ActiveSelf);
        Assert.Equal(0f, card.sliderHp.FillAmount);
    }
}
