using Content;
using Game.Foundation;
using Game.Match;
using Game.Services;

namespace Game.Tests.Whole;

/// <summary>Every scene the game can go to loads as the game loads it, starts its match, and logs no error, no missing text and no one off the navigation mesh.</summary>
public sealed class EverySceneLoadsTests : GameTest
{
    public EverySceneLoadsTests()
    {
        GameContent.Register(Runtime);
    }

    /// <summary>The menu and every match scene the map choice can name.</summary>
    public static TheoryData<string> GameScenes()
    {
        var scenes = new TheoryData<string> { SceneNames.Start, SceneNames.Boss };
        foreach (string name in SceneNames.Normal.Concat(SceneNames.TeamSolo).Concat(SceneNames.ZombieTeam))
        {
            scenes.Add(name);
        }

        return scenes;
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void The_scene_loads_and_plays_its_first_seconds_without_an_error(string scene)
    {
        Runtime.LoadScene(scene);

        // Past the pending count (6 s) and a little of play, where the spawners and bots have woken.
        RunSeconds(8f);

        // A fresh install has nothing in the cloud yet, which the games-services manager reports at error level.
        var errors = LogLines.Errors.Where(static line => line != PlayGamesServicesManager.NothingInTheCloud).ToList();
        Assert.True(errors is [], $"{scene} logged errors:\n" + string.Join("\n", errors));
        var untranslated = LogLines.Lines.Where(static line => line.Message.StartsWith("No text for the key", StringComparison.Ordinal)).Select(static line => line.Message).Distinct().ToList();
        Assert.True(untranslated is [], $"{scene} asked for texts that have no row:\n" + string.Join("\n", untranslated));
        var unwalkable = LogLines.Lines.Where(static line => line.Message.StartsWith("The navigation", StringComparison.Ordinal)).Select(static line => line.Message).Distinct().ToList();
        Assert.True(unwalkable is [], $"{scene} put someone or a link where the navigation mesh is not:\n" + string.Join("\n", unwalkable));
        if (scene != SceneNames.Start)
        {
            Assert.True(GameBase.gameController != null, $"{scene} must hold a match controller");
            Assert.Equal(GameBase.GameStatu.INGAME, GameBase.curStatu);
        }
    }
}
