/*
 * Tests the plain rules behind the wave stage without loading a scene: the numbers by level, the
 * sharing out of spawn points and the table of hostile factions. SpawnPointUse keeps its counts
 * between calls, so its test repeats rounds on one instance; the other rules are looked up case by
 * case.
 */
using Engine;
using Game.Bots.Kit;
using Game.Match;

namespace Game.Tests.KitSoldiers;

/// <summary>The wave stage's table by level, the even use of spawn points and the kit factions' enmities.</summary>
public sealed class WaveRulesTests : GameTest
{
    /// <summary>
    /// The enemy count stops at 30, as levels 21 and 40 show, while both alive caps go on growing.
    /// The health added has no cap in these rows: level 10 gives 300 to kit soldiers and 100 to
    /// squad bots.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 4, 4)]
    [InlineData(1, 8, 4, 5)]
    [InlineData(2, 9, 4, 6)]
    [InlineData(3, 12, 4, 6)]
    [InlineData(4, 13, 5, 6)]
    [InlineData(9, 18, 5, 6)]
    [InlineData(10, 19, 6, 7)]
    [InlineData(21, 30, 7, 8)]
    [InlineData(40, 30, 9, 10)]
    public void EnemyCountAndAliveCapGrowWithTheLevel(int level, int count, int squadCap, int kitCap)
    {
        Assert.Equal(count, WaveLevelTable.EnemyCount(level));
        Assert.Equal(squadCap, WaveLevelTable.AliveCap(level, kitSoldiers: false));
        Assert.Equal(kitCap, WaveLevelTable.AliveCap(level, kitSoldiers: true));
        Assert.Equal(level * 30f, WaveLevelTable.HealthAdd(level, kitSoldiers: true));
        Assert.Equal(level * 10f, WaveLevelTable.HealthAdd(level, kitSoldiers: false));
    }

    [Fact]
    public void EverySpawnPointIsUsedOnceBeforeAnyIsUsedTwice()
    {
        var points = Enumerable.Range(0, 3).Select(i => new SceneObject("Point " + i).Transform).ToList();
        var use = new SpawnPointUse(points);
        for (int call = 0; call < 5; call++)
        {
            // The threshold starts again at 1 in each round, but the use counts carry over. Four
            // takes on three points give 2, 1, 1 after the first round, and twenty takes after the
            // last give 7, 7, 6.
            int threshold = 1;
            var taken = Enumerable.Range(0, 4).Select(_ => use.Take(ref threshold)!).ToList();
            if (call == 0)
            {
                Assert.Equal(3, taken.Take(3).Distinct().Count());
            }

            int most = points.Max(use.Uses);
            int least = points.Min(use.Uses);
            Assert.True(most - least <= 1, $"uses spread {least}..{most} after call {call}");
        }
    }

    [Fact]
    public void NoSpawnPointsGiveNoPointInsteadOfACrash()
    {
        int threshold = 1;
        Assert.Null(new SpawnPointUse([]).Take(ref threshold));
    }

    /// <summary>
    /// Hostility need not be mutual: 3 counts 4 as an enemy, yet 4 has none in 1 or 2. Factions 1
    /// to 3 do not fight their own kind.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(1, 3, true)]
    [InlineData(2, 1, true)]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 4, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 1, false)]
    [InlineData(4, 2, false)]
    public void FactionsFightAsTheirSidesSay(int asking, int other, bool enemy) =>
        Assert.Equal(enemy, KitFactions.IsEnemy(asking, other));
}
