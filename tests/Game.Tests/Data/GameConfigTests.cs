/*
 * Checks what a wave level pays on the first win and on a replay, and that a changed deathmatch
 * size does not leak into the next run. The reward methods receive the level but also depend on
 * the chosen map and its saved progress, so ChooseWaveLevel sets both before a reward is asked
 * for.
 */
using Game.Data;

namespace Game.Tests.Data;

public sealed class GameConfigTests : GameTest
{
    private const string WaveMap = "NormalMap1";

    /// <summary>
    /// The amounts follow 3000 + 500 * level: level 4 gives 5000 and level 19 gives 12500.
    /// </summary>
    [Theory]
    [InlineData(0, 3000)]
    [InlineData(4, 5000)]
    [InlineData(19, 12500)]
    public void A_wave_level_beaten_for_the_first_time_pays_more_the_higher_it_is(int level, int coins)
    {
        ChooseWaveLevel(level, beatenUpTo: level);
        Assert.Equal(coins, GameConfig.EachLevelGoldReward(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(19)]
    public void A_replayed_wave_level_pays_a_flat_thousand_and_no_tickets(int level)
    {
        // Progress one above the level means that it has been beaten before; progress equal to the
        // level means that it has not.
        ChooseWaveLevel(level, beatenUpTo: level + 1);
        Assert.Equal(1000, GameConfig.EachLevelGoldReward(level));
        Assert.Equal(0, GameConfig.EachLevelTicketsReward(level));
    }

    /// <summary>
    /// Levels count from 0, so the fifth is level 4. The tickets are (level + 1) / 5 where that
    /// divides evenly, as 10 / 5 = 2 for level 9, and 0 otherwise.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(9, 2)]
    [InlineData(14, 3)]
    [InlineData(19, 4)]
    public void Every_fifth_wave_level_pays_tickets_the_first_time(int level, int tickets)
    {
        ChooseWaveLevel(level, beatenUpTo: level);
        Assert.Equal(tickets, GameConfig.EachLevelTicketsReward(level));
    }

    [Fact]
    public void The_deathmatch_size_changed_by_a_team_match_is_back_to_eight_in_the_next_run()
    {
        GameConfig.currentPlayerCount = 6;
        Restart();
        Assert.Equal(8, GameConfig.currentPlayerCount);
    }

    private static void ChooseWaveLevel(int level, int beatenUpTo)
    {
        ArchiveData.GetInstance().SetMapLevel(WaveMap, beatenUpTo);
        var choice = GameConst.GetInstance();
        choice.currentMapName = WaveMap;
        choice.currentNormalMapLevel = level;
    }
}
