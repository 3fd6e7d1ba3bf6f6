/*
 * Loads each of three zombie scenes, waits for the countdown to end, plays twenty seconds with an
 * unhurtable player, and then checks the enemy count, its peak and the boss groups.
 */
using Content;
using Engine;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>Every zombie map, loaded as the game loads it, spawns within its cap, and its boss group for each level holds the map's own boss.</summary>
public sealed class ZombieMapsTests : GameTest
{
    [Theory]
    [InlineData("ZombieTeam1", EnemyType.E_DESPOT)]
    [InlineData("ZombieTeam2", EnemyType.E_BOSS_FAT)]
    [InlineData("ZombieTeam3", EnemyType.E_BOSS_BUTCHER)]
    public void TheMapFillsWithZombiesWithinItsCapAndHoldsABossForEveryLevel(string scene, EnemyType boss)
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(scene);
        Frames(2);
        var match = GameControllerZombie.instance!;
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the countdown ending");
        GameBase.m_Player!.isGodMode = true;
        var manager = SceneObject.FindFirst<EnemySpawnManager>()!;
        int most = 0;
        // Sampled after each frame, since a count taken only at the end would miss a short
        // overshoot of the cap.
        AfterEachFrame = () => most = Math.Max(most, match.enemyList!.Count);
        RunSeconds(20f);

        Assert.InRange(match.enemyList!.Count, 4, manager.maxEnemyInScene);
        Assert.True(most <= manager.maxEnemyInScene, $"{most} zombies were alive at once, above the cap of {manager.maxEnemyInScene}");
        Assert.Equal(Game.Data.GameConfig.zombieLevelMax, match.levelBossList.Length);
        // A group passes if its boss is among its infos, so other kinds may stand beside it, but a
        // single group without the boss fails the map.
        Assert.All(match.levelBossList, group => Assert.Contains(group.GetComponent<SceneEnemySpawnTrigger>()!.infos, i => i.type == boss));
        Assert.Empty(LogLines.Errors);
    }
}
