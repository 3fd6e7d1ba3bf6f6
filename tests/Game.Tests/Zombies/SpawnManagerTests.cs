/*
 * Drives the enemy spawn manager by hand and reads its counters and trigger lists after each call.
 * The constructor first clears the stage's own spawners, so that what a test creates is all the
 * manager chooses from. Spawner builds a trigger with its points, DoTrigger hands it to the
 * manager, and CreateEnemy then asks for zombies without waiting for the manager's own timing.
 */
using System.Numerics;
using Engine;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The spawn manager's rules on the street stage, with spawners of the test's own making over points far behind the player.</summary>
public sealed class SpawnManagerTests : ZombieStageTest
{
    public SpawnManagerTests()
    {
        Manager.RemoveAllEnemySpawnInScene();
    }

    [Fact]
    public void TwoSpawnersThatLeaveEachOtherOpenShareOneBudgetAndTheSecondSpawnsOnBelowZero()
    {
        // The budgets are not added up: the second trigger's 1 replaces the first one's 5, so a
        // single spawn brings the shared count to 0 and drops the first spawner from the list.
        var first = Spawner(closeOthers: false, budget: 5);
        var second = Spawner(closeOthers: false, budget: 1);
        first.DoTrigger();
        second.DoTrigger();
        Assert.Equal([first, second], Manager.activeTriggers);

        Manager.CreateEnemy();
        Assert.Equal(0, Manager.maxCreateEnemy);
        Assert.Equal([second], Manager.activeTriggers);
        // Two more calls take the budget from 0 to -2, and the spawner left in the list goes on
        // spawning.
        Manager.CreateEnemy();
        Manager.CreateEnemy();
        Assert.Equal(-2, Manager.maxCreateEnemy);
        Assert.Equal([second], Manager.activeTriggers);
    }

    [Fact]
    public void AFirstWaveUsesEveryPointOnceBeforeAnyAgainAndMakesOneEvenAtTheCap()
    {
        var spawner = Spawner(closeOthers: true, budget: 50, points: 3);
        // The zombies already present are noted, so that the count below takes in new ones alone.
        var earlier = Match.enemyList!.Keys.ToHashSet();
        spawner.DoTrigger();
        // The cap is raised well above three so that it cannot cut the first wave short.
        Manager.maxEnemyInScene = 100;
        Manager.CreateEnemy(3);
        Frames(2);
        // Points lie 2 m apart along X, so positions rounded to whole metres still tell them apart
        // after a little movement; a point used twice would leave fewer than three distinct
        // values.
        var used = Match.enemyList!.Where(e => !earlier.Contains(e.Key)).Select(e => MathF.Round(e.Value.GetPosition().X)).ToList();
        Assert.Equal(3, used.Count);
        Assert.Equal(3, used.Distinct().Count());

        // With the cap equal to the number already spawned there is no room left, yet a request
        // for four must still make exactly one.
        Manager.maxEnemyInScene = Manager.spawnedEnemy;
        int before = Manager.spawnedEnemy;
        Manager.CreateEnemy(4);
        Assert.Equal(before + 1, Manager.spawnedEnemy);
    }

    [Fact]
    public void PointsOnScreenAreNeverChosenUnlessTheyMaySpawnInSight()
    {
        // Twelve metres along the player's forward direction puts the spawner's single point in
        // view, leaving the manager no other point to fall back on.
        var ahead = Player.Transform.Position + Player.Transform.Forward * 12f;
        var spawner = Spawner(closeOthers: true, budget: 10, points: 1, at: ahead);
        spawner.DoTrigger();
        int before = Manager.spawnedEnemy;
        Manager.CreateEnemy();
        Assert.Equal(before, Manager.spawnedEnemy);

        // Nothing but this flag changes between the two calls, so the extra zombie must be due to
        // it.
        spawner.allPoints[0].alwaysSpawn = true;
        Manager.CreateEnemy();
        Assert.Equal(before + 1, Manager.spawnedEnemy);
    }

    /// <summary>
    /// Levels are packed 32 to a word: level 33 is word 33 / 32 = 1, bit 33 % 32 = 1, the one bit
    /// set below. Level -1 is enabled without any bit, and 256, which would fall in word 8, must
    /// give false and not throw.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(33, true)]
    [InlineData(255, false)]
    [InlineData(256, false)]
    public void ABoundLevelIsReadFromItsBit(int level, bool expected)
    {
        var bind = new BindLevel();
        bind.bindLevel[1] = 1u << 1;
        Assert.Equal(expected, bind.GetEnable(level));
    }

    [Fact]
    public void AWaveThatFinishesDuringTheTickAndACodeOfNoKindBreakNothing()
    {
        // Two waves are enabled because both remove themselves during the same tick; if the first
        // removal upset the manager's pass over the list, the second would be skipped or the call
        // would throw.
        var wave = new FinishingWave(Manager);
        Manager.EnableWaveTrigger(wave);
        Manager.EnableWaveTrigger(new FinishingWave(Manager));
        Manager.DoLogic(GameTest.Frame);
        Assert.Empty(Manager.waveTriggers);

        // A type outside the known kinds must spawn nothing and cost nothing, so the budget stays
        // at 10.
        var spawner = Spawner(closeOthers: true, budget: 10, points: 1, kind: (EnemyType)99);
        spawner.DoTrigger();
        int before = Manager.spawnedEnemy;
        Manager.CreateEnemy();
        Assert.Equal(before, Manager.spawnedEnemy);
        Assert.Equal(10, Manager.maxCreateEnemy);
    }

    [Fact]
    public void TheWeightedChoiceFollowsTheRunningSums()
    {
        var spawner = Spawner(closeOthers: true, budget: 10);
        // Weights 0 and 3 give running sums 0 and 3, which leaves the first kind no share of the
        // range, so all twenty draws must give the second. The infos are set before DoTrigger so
        // that the sums are built from them.
        spawner.allEnemyInfos = [new BaseEnemySpawnData { type = EnemyType.E_TSHIRT, wi = 0f }, new BaseEnemySpawnData { type = EnemyType.E_MAN1, wi = 3f }];
        spawner.DoTrigger();
        Assert.Equal([0f, 3f], Manager.enemySpawnWi);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(EnemyType.E_MAN1, Manager.GetSpawnEnemyData()!.type));
    }

    /// <summary>A new spawner over <paramref name="points"/> points a metre apart, behind the player unless placed.</summary>
    private AutoEnemySpawnTrigger Spawner(bool closeOthers, int budget, int points = 2, Vector3? at = null, EnemyType kind = EnemyType.E_TSHIRT)
    {
        var spawner = new SceneObject("Test Spawner").AddComponent<AutoEnemySpawnTrigger>();
        spawner.closeOtherTriggers = closeOthers;
        spawner.totalCreateNum = budget;
        var origin = at ?? Player.Transform.Position - Player.Transform.Forward * 10f;
        for (int i = 0; i < points; i++)
        {
            // The spawner's hash code goes into the name to keep the points of two spawners apart.
            var place = new SceneObject($"Test Point {spawner.GetHashCode()}.{i}");
            // Points step 2 m along X at height zero: three of them stand at x, x + 2 and x + 4.
            place.Transform.Position = origin with { Y = 0f } + new Vector3(i * 2f, 0f, 0f);
            spawner.allPoints.Add(new SpawnPointInfo { pt_name = place.Name, type = kind, trans = place.Transform });
        }

        // A frame passes before the spawner is returned, so callers trigger a component that has
        // already been through a tick.
        Frames(1);
        return spawner;
    }

    private sealed class FinishingWave(EnemySpawnManager manager) : IEnemySpawnTrigger
    {
        public void DoTrigger()
        {
        }

        /// <summary>
        /// Leaves the manager's wave list from inside the manager's own tick, which is the case
        /// under test.
        /// </summary>
        public void DoLogic(float dt) => manager.DisableWaveTrigger(this);

        public void DoStop()
        {
        }
    }
}
