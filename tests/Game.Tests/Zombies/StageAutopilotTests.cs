using Content;
using Game.Data;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>
/// The soak's autopilot, unhurtable, ends the zombie stages with the despot and the fat boss too, at the first level
/// and at a later one that brings the boss an escort: the boss falls and the stage is won.
/// </summary>
public sealed class StageAutopilotTests : GameTest
{
    [Theory]
    [InlineData("ZombieTeam1", 0)]
    [InlineData("ZombieTeam1", 3)]
    [InlineData("ZombieTeam2", 0)]
    [InlineData("ZombieTeam2", 3)]
    public void TheAutopilotKillsTheBossAndWinsTheStage(string scene, int level)
    {
        GameContent.Register(Runtime);
        ArchiveData.GetInstance().SetMapLevel(scene == "ZombieTeam1" ? MapNames.ZombieNewMap1 : MapNames.ZombieNewMap2, level);
        Runtime.LoadScene(scene);
        Frames(2);
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the stage's countdown ending");
        GameBase.m_Player!.SceneObject.AddComponent<Autopilot>().godMode = true;
        Enemy? boss = null;
        AfterEachFrame = () => boss ??= GameControllerZombie.instance!.Boss;

        RunUntil(() => GameBase.curStatu is GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD, 64 * 300, "the stage ending");
        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.True(boss!.hp <= 0f, "the boss must have fallen");
        Assert.Empty(LogLines.Errors);
    }
}
