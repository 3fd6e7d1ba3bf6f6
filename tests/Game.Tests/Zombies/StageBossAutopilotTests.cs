using Content;
using Engine;
using Game.Match;
using Game.Weapons;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>
/// The plant played on the soak's autopilot, unhurtable: the Butcher King falls to the weapons the player starts with
/// and the ammunition it drops, and its death wins the stage. Every kind's template, the boss's among them, is built
/// while the stage loads, not when the first of its kind comes in.
/// </summary>
public sealed class StageBossAutopilotTests : GameTest
{
    [Fact]
    public void TheAutopilotKillsTheButcherKingAndWinsThePlant()
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene("ZombieTeam3");
        Frames(2);
        Assert.All(EnemyFactory.GetInstance().enemy, static template => Assert.NotNull(template));
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the stage's countdown ending");
        GameBase.m_Player!.SceneObject.AddComponent<Autopilot>().godMode = true;
        Enemy? boss = null;
        AfterEachFrame = () => boss ??= GameControllerZombie.instance!.Boss;

        for (int i = 0; i < 64 * 300 && GameBase.curStatu is not (GameBase.GameStatu.SUCCESS or GameBase.GameStatu.FAILD); i++)
        {
            Frames(1);
        }

        var weapon = SceneObject.FindFirst<PlayerWeapons>()!.CurrentWeaponBehaviorComponent;
        Assert.True(GameBase.curStatu == GameBase.GameStatu.SUCCESS, $"the stage must be won; it is {GameBase.curStatu} with the boss at {boss?.hp} in {boss?.GetState()?.GetType().Name}, the player at {GameBase.m_Player!.Transform.Position} holding {weapon?.SceneObject.Name} ({weapon?.bulletsLeft}/{weapon?.ammo})");
        Assert.IsType<BossButcher>(boss);
        Assert.True(boss!.hp <= 0f, "the boss must have fallen");
        Assert.Empty(LogLines.Errors);
    }
}
