using Content;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>
/// The yard and the plant played on the soak's autopilot, unhurtable: the Bloat King and the Butcher King fall to the
/// weapons the player starts with and the ammunition they drop, and their deaths win the stages. Every kind's
/// template, the boss's among them, is built while the stage loads, not when the first of its kind comes in.
/// </summary>
public sealed class StageBossAutopilotTests : GameTest
{
    [Theory]
    [InlineData("ZombieTeam2", typeof(BossBoomer))]
    [InlineData("ZombieTeam3", typeof(BossButcher))]
    public void TheAutopilotKillsTheMapsBossAndWinsTheStage(string scene, Type bossKind)
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(scene);
        Frames(2);
        Assert.All(EnemyFactory.GetInstance().enemy, static template => Assert.NotNull(template));
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the stage's countdown ending");
        GameBase.m_Player!.SceneObject.AddComponent<Autopilot>().godMode = true;
        Enemy? boss = null;
        AfterEachFrame = () => boss ??= GameControllerZombie.instance!.Boss;

        RunUntil(static () => GameBase.curStatu is GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD, 64 * 240, "the stage ending");

        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.IsType(bossKind, boss);
        Assert.True(boss!.hp <= 0f, "the boss must have fallen");
        Assert.Empty(LogLines.Errors);
    }
}
