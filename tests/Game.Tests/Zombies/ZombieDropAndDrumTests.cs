/*
 * Covers the drop tables, the flight of a pickup to the player and the chain of drum explosions.
 * The table test draws directly from DropItemTable, while the others act in the yard and step time
 * until the result shows.
 */
using System.Numerics;
using Content.Scenes.ZombieTest;
using Engine;
using Game.Data;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>What zombies leave, and how the yard's drums blow up in a chain.</summary>
public sealed class ZombieDropAndDrumTests : ZombieYardTest
{
    [Fact]
    public void EliteZombiesAlwaysLeaveGoldAndAmmunitionWhilePlainOnesRarelyLeaveGold()
    {
        // A fixed seed makes the draws repeatable, so the ranges below cannot fail by chance from
        // run to run.
        Engine.Random.Seed(7);
        for (int i = 0; i < 200; i++)
        {
            var drop = DropItemTable.GetDropItem(EnemyProbability.ELITE);
            Assert.InRange(drop.Count(d => d == DropItemType.GOLD), 3, 5);
            Assert.Equal(1, drop.Count(d => d == DropItemType.BULLET));
        }

        int withGold = Enumerable.Range(0, 2000).Count(_ => DropItemTable.GetDropItem(EnemyProbability.NORMAL).Contains(DropItemType.GOLD));
        // The bounds are 240 and 360 of 2000 draws, centred on a 15% chance of gold.
        Assert.InRange(withGold, 2000 * 0.12, 2000 * 0.18);
        Assert.InRange(DropItemTable.BossDieDrop().Count, 20, 30);
    }

    [Fact]
    public void APickupTheyCanWalkToFliesToThePlayerAndIsCounted()
    {
        var manager = DropItemManager.Instance!;
        var gameManager = Game.Match.GameManager.Instance!;
        int before = gameManager.pickupGoldNum;
        manager.CreateDropItem(DropItemType.GOLD, Player.Transform.Position + new Vector3(6f, 1f, 0f));

        // The exact total is awaited, so the gold must add its amount once to whatever was counted
        // before.
        RunUntil(() => gameManager.pickupGoldNum == before + DropItem.GoldAmount, 64 * 10, "the gold landing and flying to the player");
        Assert.Contains(DropItemType.GOLD, manager.GetDropList());
    }

    [Fact]
    public void OneShotOnTheFirstDrumSetsOffTheWholeRowAndHurtsZombiesInReach()
    {
        // The zombie stands beyond the row's last drum while the shot hits the one with the lowest
        // X, so its wound shows that the chain ran to the end.
        var zombie = Spawn(EnemyType.E_TSHIRT, ZombieTestScene.Drums[^1] + new Vector3(1.5f, 0f, 0f), Enemy.IDLE_STATE);
        float health = zombie.hp;
        var drums = SceneObject.FindAll<OilDrum>();
        Assert.Equal(ZombieTestScene.Drums.Length, drums.Count());
        Assert.Equal(ZombieTestScene.Drums.Length, Match.allBreakAbleDrums.Count);

        drums.OrderBy(d => d.Transform.Position.X).First().OnHit(new DamageProperty(1f), WeaponType.NoGun, Vector3.Zero, Bone.None);
        // A single frame must be enough for the whole chain; exploded drums also leave the match's
        // list.
        Frames(1);

        Assert.All(drums, d => Assert.True(d.isExplod));
        Assert.Empty(Match.allBreakAbleDrums);
        Assert.True(zombie.hp < health, "a zombie beside the last drum must be caught in its blast");
    }

    [Fact]
    public void TheYardsBKeySetsOffTheDrums()
    {
        Frames(2);
        // The key is down for one frame and up for the next, which makes one complete press.
        Runtime.Input.SetKey(Engine.Controls.Key.B, true);
        Frames(1);
        Runtime.Input.SetKey(Engine.Controls.Key.B, false);
        Frames(1);

        Assert.All(SceneObject.FindAll<OilDrum>(), d => Assert.True(d.isExplod));
    }
}
