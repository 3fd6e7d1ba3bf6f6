/*
 * Checks the computer-controlled partner in a zombie stage, from the choice of character to its
 * drop, its fight and its death. The stage already has a partner when a test begins, and calling
 * SpawnPartnar again replaces it. Two lists must be kept apart: selectPartnarItems holds the
 * player's character at 0 and the partner's at 1, while selectPartnarList holds only the partner's
 * scene object, at 0.
 */
using System.Numerics;
using Game.Bots.Kit;
using Game.Data;
using Game.Match;
using Game.Tests.Zombies;

namespace Game.Tests.KitSoldiers;

/// <summary>The partner of the first street map: chosen among the other characters, dropped by parachute beside the player, shown on its card, fighting the zombies.</summary>
public sealed class ZombieStagePartnerTests : ZombieStageTest
{
    [Fact]
    public void ThePartnerParachutesInBesideThePlayerAndShootsTheZombies()
    {
        // Keeps the player alive through the long waits below, so that the stage cannot end before
        // the partner has landed and fought.
        Player.isGodMode = true;
        var partnerObject = Assert.Single(Match.selectPartnarList);
        var partner = partnerObject!.GetComponent<AI>()!;
        Assert.Equal(2, Match.selectPartnarItems.Count);
        Assert.NotEqual(ArchiveData.GetInstance().GetFirstCharacterIndex(), Match.selectPartnarItems[1].id);
        Assert.Equal(partnerObject.Transform, Match.enemyTarget[1]);
        var card = SimpleHUD.Instance!.partnerUIList[1];
        Assert.True(card.SceneObject.ActiveSelf, "the partner's card shows");
        Assert.Same(partner.CharacterDamageComponent, card.playerDamage);
        Assert.True(partner.followPlayer, "between fights the partner keeps to the player's side");

        RunUntil(() => !partner.isFlyMan, 64 * 6, "the partner landing");
        RunSeconds(0.5f);
        Assert.True(partner.Transform.Position.Y < 1f, $"the partner lands on the street, not at {partner.Transform.Position}");
        float apart = Vector3.Distance(partner.Transform.Position, Player.Transform.Position);
        Assert.True(apart < 6f, $"the partner lands beside the player, not {apart} m away");

        RunUntil(() => partner.TargetAIComponent != null, 64 * 40, "the partner picking a zombie");
        // Single ties the partner's target to exactly one listed enemy and throws if there is none
        // or more than one. The health is then read before waiting, so only a later loss counts.
        var zombie = Match.enemyList!.Values.Single(e => e.attr == partner.TargetAIComponent);
        float health = zombie.hp;
        RunUntil(() => zombie.hp < health, 64 * 20, "the partner's shots hurting its zombie");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void ThePartnerIsAlwaysAnotherCharacterThanThePlayers(int character)
    {
        ArchiveData.GetInstance().SetFirstCharacterIndex(character);
        // The drop is repeated because one draw could differ from the player's character by luck.
        for (int drop = 0; drop < 4; drop++)
        {
            Match.SpawnPartnar(0);
            Assert.Equal(character, Match.selectPartnarItems[0].id);
            Assert.NotEqual(character, Match.selectPartnarItems[1].id);
            Assert.NotNull(Match.selectPartnarList[0]);
        }
    }

    [Fact]
    public void APartnerWhoseSoldierIsMissingLeavesTheDropWithoutHimButTheCardsStillFilled()
    {
        // Every character is renamed, so whichever one is drawn has no soldier to load. The list
        // ends up empty although the stage began with a partner, which shows that the drop clears
        // the old entry first.
        foreach (var character in Match.allC)
        {
            character.displayName = "Nobody";
        }

        Match.SpawnPartnar(0);
        Assert.Empty(Match.selectPartnarList);
        Assert.Equal(2, Match.selectPartnarItems.Count);
        Assert.Contains(LogLines.Errors, static e => e.Contains("Nobody", StringComparison.Ordinal));
        Assert.True(SimpleHUD.Instance!.partnerUIList[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheZombiesTurnOnThePartnerUntilItFallsAndItsCardMarksTheDeath()
    {
        var partner = Match.selectPartnarList[0]!.GetComponent<CharacterDamage>()!;
        Assert.Equal(partner.Transform, Match.CheckTarget(partner.Transform.Position));
        // Damage equal to the remaining health is just enough to kill. CheckTarget is asked from
        // the partner's own position before and after, so the change to the player comes from the
        // death and not from distance.
        partner.ApplyDamage(partner.hitPoints, Vector3.Zero, Vector3.Zero, null, false, false, null, 0f, false);
        Frames(2);
        Assert.Equal(Player.Transform, Match.CheckTarget(partner.Transform.Position));
        Assert.True(SimpleHUD.Instance!.partnerUIList[1].dieEffect!.SceneObject.ActiveSelf);
    }
}
