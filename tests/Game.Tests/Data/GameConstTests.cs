/*
 * Checks how the chosen map name leads to a scene, which deathmatch maps are open, and how long
 * the choice lasts. GetSceneName does more than look up a name: for a deathmatch map it also
 * writes currentMapIndex and isTeamMode, so the tests call it before reading those two.
 * CheckIsLocked answers from the map number, the saved wave progress and the recorded purchases.
 * The choice is one shared object that lasts until Restart.
 */
using Game.Data;

namespace Game.Tests.Data;

public sealed class GameConstTests : GameTest
{
    /// <summary>
    /// Fetched anew on each use, so after a Restart the tests see the new run's object and not the
    /// old one.
    /// </summary>
    private static GameConst Choice => GameConst.GetInstance();

    /// <summary>
    /// Scene numbers run one ahead of the NormalMap numbers. Names without a scene of their own,
    /// such as NormalMap7, level13 or the empty name, lead to Normal1.
    /// </summary>
    [Theory]
    [InlineData("NormalMap0", "Normal1")]
    [InlineData("NormalMap1", "Normal2")]
    [InlineData("NormalMap2", "Normal3")]
    [InlineData("NormalMap3", "Normal4")]
    [InlineData("NormalMap4", "Normal5")]
    [InlineData("NormalMap5", "Normal6")]
    [InlineData("NormalMap6", "Normal7")]
    [InlineData("ZombieNewMap1", "ZombieTeam1")]
    [InlineData("ZombieNewMap2", "ZombieTeam2")]
    [InlineData("ZombieMap3", "ZombieTeam3")]
    [InlineData("Boss", "Boss")]
    [InlineData("ZombieMap1", "Normal1")]
    [InlineData("NormalMap7", "Normal1")]
    [InlineData("level13", "Normal1")]
    [InlineData("", "Normal1")]
    public void Other_maps_lead_to_their_scene_and_leave_the_deathmatch_choice_alone(string map, string scene)
    {
        // 99 belongs to no map and false is not the starting mode, so an unwanted write to either
        // would show.
        Choice.currentMapIndex = 99;
        Choice.isTeamMode = false;
        Choice.currentMapName = map;

        Assert.Equal(scene, Choice.GetSceneName());
        Assert.Equal(99, Choice.currentMapIndex);
        Assert.False(Choice.isTeamMode);
    }

    /// <summary>
    /// The solo maps reuse the team scenes in another order, so the scene alone does not tell the
    /// mode: level1 and level10 both load TeamSolo1.
    /// </summary>
    [Theory]
    [InlineData("level1", "TeamSolo1", 1, true)]
    [InlineData("level2", "TeamSolo2", 2, true)]
    [InlineData("level3", "TeamSolo3", 3, true)]
    [InlineData("level4", "TeamSolo4", 4, true)]
    [InlineData("level5", "TeamSolo5", 5, true)]
    [InlineData("level6", "TeamSolo4", 6, false)]
    [InlineData("level7", "TeamSolo2", 7, false)]
    [InlineData("level8", "TeamSolo3", 8, false)]
    [InlineData("level9", "TeamSolo5", 9, false)]
    [InlineData("level10", "TeamSolo1", 10, false)]
    [InlineData("level11", "TeamSolo6", 11, true)]
    [InlineData("level12", "TeamSolo6", 12, false)]
    public void Deathmatch_maps_choose_their_scene_number_and_team_or_solo_play(string map, string scene, int index, bool team)
    {
        // Starts from the opposite mode, so the check below passes only if GetSceneName really
        // sets it.
        Choice.isTeamMode = !team;
        Choice.currentMapName = map;

        Assert.Equal(scene, Choice.GetSceneName());
        Assert.Equal(index, Choice.currentMapIndex);
        Assert.Equal(team, Choice.isTeamMode);
    }

    /// <summary>
    /// CheckIsLocked returns true when the map is open, the reverse of what its name suggests. Even
    /// -1 counts as open.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void On_a_fresh_installation_only_the_starting_deathmatch_maps_are_open(int map, bool open)
    {
        Assert.Equal(open, Choice.CheckIsLocked(map));
    }

    [Theory]
    [InlineData(4, "NormalMap0")]
    [InlineData(5, "NormalMap1")]
    [InlineData(9, "NormalMap2")]
    [InlineData(10, "NormalMap3")]
    public void A_locked_deathmatch_map_opens_once_five_levels_of_its_wave_map_are_beaten(int map, string waveMap)
    {
        var archive = ArchiveData.GetInstance();
        // Four beaten levels are one short of the limit and five just reach it, so the pair fixes
        // the boundary.
        archive.SetMapLevel(waveMap, 4);
        Assert.False(Choice.CheckIsLocked(map), $"map {map} must stay locked with four levels of {waveMap} beaten");

        archive.SetMapLevel(waveMap, 5);
        Assert.True(Choice.CheckIsLocked(map), $"map {map} must open with five levels of {waveMap} beaten");
    }

    [Theory]
    [InlineData(9)]
    [InlineData(13)]
    public void A_map_bought_with_coins_is_open(int map)
    {
        // Purchases are stored under the deathmatch map's name, as in "level9", and open the map
        // without any wave progress.
        ArchiveData.GetInstance().SetIsUnLockedNum("level" + map, 1);
        Assert.True(Choice.CheckIsLocked(map));
    }

    [Fact]
    public void The_choice_lasts_for_the_run_and_starts_over_in_the_next()
    {
        Choice.currentMapName = "level3";
        Assert.Same(Choice, GameConst.GetInstance());
        // Restart must bring a new object with its starting values, among them team mode on,
        // rather than keep "level3".
        Restart();
        Assert.Equal("", Choice.currentMapName);
        Assert.True(Choice.isTeamMode);
        Assert.Equal((9, 30), (Choice.enemyStartCount, Choice.enemyMaxCount));
    }
}
