/*
 * Plays each zombie map from scene load to victory: it waits out the countdown, moves the match
 * clock to just before the anger time, and kills the arriving boss through its spine hit box. The
 * win count is read before the kill, so the final check measures only this stage's win.
 */
using System.Numerics;
using Content;
using Game.Data;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>Each zombie map, loaded as the game loads it, brings its own boss at the anger time, on the boss bar, and that boss's death wins the stage.</summary>
public sealed class StageBossWinTests : GameTest
{
    [Theory]
    [InlineData("ZombieTeam1", typeof(Despot))]
    [InlineData("ZombieTeam2", typeof(BossBoomer))]
    [InlineData("ZombieTeam3", typeof(BossButcher))]
    public void TheMapsBossComesAtTheAngerTimeAndItsDeathWinsTheStage(string scene, Type boss)
    {
        GameContent.Register(Runtime);
        Runtime.LoadScene(scene);
        Frames(2);
        var match = GameControllerZombie.instance!;
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the countdown ending");
        GameBase.m_Player!.isGodMode = true;
        int wins = ArchiveData.GetInstance().GetZombieWins();
        // One second short of the anger time, so the boss still enters through the match's own
        // clock.
        match.consumeTime = match.angryTime - 1f;
        RunUntil(() => match.Boss != null, 64 * 3, "the boss entering");
        var arrived = match.Boss!;
        Assert.IsType(boss, arrived);
        Assert.Equal(EnemyProbability.BOSS, arrived.GetEnemyProbability());
        var hud = SimpleHUD.Instance!;
        Assert.True(hud.bossWarningEffect!.ActiveSelf, "the boss's arrival must be announced");
        // The slider shows only the current bar: 250 health on bars of 100 is two full bars plus a
        // value of 50.
        Assert.Equal(arrived.hp, hud.bossTimeSlider!.Value + ((int)(arrived.hp / hud.bossTimeSlider.MaxValue) * hud.bossTimeSlider.MaxValue), 0.5f);

        var spine = arrived.attr!.bones[(int)Bone.MiddleSpine]!.GetComponent<HitBossBox>()!;
        spine.Damage(arrived.hp + 1f, arrived.GetPosition() + Vector3.UnitY, 0f, Vector3.Zero, KillType.ShotGun, true);
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.SUCCESS, 8, "the boss's death winning the stage");
        // Running on shows that the win is counted once and the state stays SUCCESS.
        RunSeconds(8f);

        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.Equal(wins + 1, ArchiveData.GetInstance().GetZombieWins());
        Assert.Empty(LogLines.Errors);
    }
}
