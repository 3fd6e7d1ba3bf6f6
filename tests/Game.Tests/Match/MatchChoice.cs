using Engine;
using Game.Data;

namespace Game.Tests.Match;

/// <summary>Starting a match as the map choice does, and one map of each game type for tests that go through them all.</summary>
internal static class MatchChoice
{
    /// <summary>A wave stage, a team and a solo deathmatch, a zombie stage and the boss challenge: map name and team mode.</summary>
    public static TheoryData<string, bool> OneMapOfEachGameType() => new()
    {
        { MapNames.NormalMaps[0], true },
        { MapNames.DeathmatchPrefix + "1", true },
        { MapNames.DeathmatchPrefix + "6", false },
        { MapNames.ZombieNewMap1, true },
        { MapNames.Boss, true },
    };

    /// <summary>Chooses <paramref name="map"/> at its first level and loads its scene.</summary>
    public static void Load(Runtime runtime, string map, bool team)
    {
        var choice = GameConst.GetInstance();
        choice.currentMapName = map;
        choice.isTeamMode = team;
        choice.currentNormalMapLevel = 0;
        runtime.LoadScene(choice.GetSceneName());
    }
}
