/*
 * Exercises zombie pathfinding and combat in the test yard, where each test places the player,
 * spawns one zombie and waits for a change in its state, position or health. Health baselines are
 * read before time runs, so that a single blow can be measured against them.
 */
using System.Numerics;
using Content.Scenes.ZombieTest;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>Zombies in the yard find the player along the navigation mesh, round the wall and up the ladder, and claw at them.</summary>
public sealed class ZombieChaseTests : ZombieYardTest
{
    [Fact]
    public void AZombieNorthOfTheWallWalksRoundItAndClawsThePlayer()
    {
        PlacePlayer(ZombieTestScene.PlayerSpawn);
        var zombie = Spawn(EnemyType.E_TSHIRT, new Vector3(0f, 0f, 12f));
        // Hit points and shields are summed, so a loss shows whichever of them it comes from.
        float health = Player.hitPoints + Player.ShieldsPoints;
        float widest = 0f;
        AfterEachFrame = () => widest = MathF.Max(widest, MathF.Abs(zombie.GetPosition().X));

        RunUntil(() => Player.hitPoints + Player.ShieldsPoints < health, 64 * 40, $"the zombie's claw hurting the player ({History(zombie)}, at {zombie.GetPosition()})");

        Assert.True(widest > 6.5f, $"the zombie must go round the wall's end, but it strayed only {widest} m from the middle");
        // The wait ends at the first loss, so exactly one claw's damage must be missing.
        Assert.Equal(health - zombie.attackDamage, Player.hitPoints + Player.ShieldsPoints, 0.01f);
    }

    [Fact]
    public void AZombieClimbsTheLadderToThePlayerOnTheTower()
    {
        PlacePlayer(ZombieTestScene.TowerTop + new Vector3(0.5f, 0f, 0.5f));
        var zombie = Spawn(EnemyType.E_MAN1, new Vector3(-12f, 0f, -4f));

        RunUntil(() => zombie.GetState() == Enemy.CLIMB_STATE, 64 * 20, $"the zombie starting to climb ({History(zombie)}, at {zombie.GetPosition()})");
        // Height alone would also pass for a zombie still on the ladder's last rungs, so it must
        // have left the climbing state too.
        RunUntil(() => zombie.GetPosition().Y > ZombieTestScene.TowerTop.Y - 0.3f && zombie.GetState() != Enemy.CLIMB_STATE, 64 * 10, $"the zombie reaching the tower's top ({History(zombie)}, at {zombie.GetPosition()})");
    }

    [Fact]
    public void ThePlayersRifleHurtsAZombieItIsAimedAt()
    {
        PlacePlayer(ZombieTestScene.PlayerSpawn);
        var zombie = Spawn(EnemyType.E_DESPOT, ZombieTestScene.PlayerSpawn + new Vector3(0f, 0f, 5f), Enemy.WAIT_STATE);
        // Set before any time runs, so that the player standing five units away does not wake the
        // target.
        zombie.wakeupRange = 0f;
        float health = zombie.hp;
        RunSeconds(2.5f);

        Runtime.Input.Script.HoldButton(Engine.Controls.ControlNames.Fire, 32);
        RunUntil(() => zombie.hp < health, 64, $"a rifle shot hurting the zombie in the sights ({History(zombie)})");
    }
}
