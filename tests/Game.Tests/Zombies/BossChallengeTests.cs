/*
 * Plays the boss challenge from scene load to result and checks what the archive keeps between
 * attempts. The tests go through Play, which loads the scene, waits until play has begun and hands
 * back the one boss; Controller then reads the controller instance of the moment, so it follows
 * each reload. A stored level has to be set before Play for the challenge to run at it.
 */
using System.Numerics;
using Content;
using Engine;
using Game.Data;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The boss challenge loaded as the game loads it: the boss of the stored level, the clock, and the damage carried between attempts.</summary>
public sealed class BossChallengeTests : GameTest
{
    public BossChallengeTests()
    {
        GameContent.Register(Runtime);
    }

    [Fact]
    public void DamageOfALostAttemptIsCarriedToTheNextBossAndAWinClearsIt()
    {
        var boss = Play();
        float full = boss.MaxHp;
        Assert.Equal(full, boss.hp);
        boss.OnHit(new DamageProperty(300f), WeaponType.NoGun, Vector3.Zero, Bone.MiddleSpine);
        Controller.timeLeft = 0;
        Frames(1);
        Assert.Equal(GameBase.GameStatu.FAILD, GameBase.curStatu);
        RunSeconds(7f);
        // Despite its name, the stored value is the damage dealt so far, not the health left: a
        // hit of 300 stores 300, and the next boss starts at full - 300. The level stays 0 because
        // the attempt was lost.
        Assert.Equal(300, ArchiveData.GetInstance().GetBossRemainHp());
        Assert.Equal(0, ArchiveData.GetInstance().GetBossMapLevel());

        boss = Play();
        Assert.Equal(full - 300f, boss.hp);
        boss.OnHit(new DamageProperty(boss.hp + 1f), WeaponType.NoGun, Vector3.Zero, Bone.MiddleSpine);
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.SUCCESS, 8, "the boss's death winning the challenge");
        // Running the clock out after the win checks that a won challenge does not turn into a
        // lost one.
        Controller.timeLeft = 0;
        RunSeconds(7f);
        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        Assert.Equal(0, ArchiveData.GetInstance().GetBossRemainHp());
        Assert.Equal(1, ArchiveData.GetInstance().GetBossMapLevel());
    }

    [Theory]
    [InlineData(0, 1, typeof(BossBoomer))]
    [InlineData(1, 2, typeof(BossButcher))]
    [InlineData(2, 3, typeof(Despot))]
    [InlineData(3, 4, typeof(Despot))]
    [InlineData(9, 4, typeof(Despot))]
    public void TheBossOfTheStoredLevelComesWithItsGuards(int stored, int expectedZombies, Type boss)
    {
        ArchiveData.GetInstance().SetBossMapLevel(stored);
        Play();
        Frames(20);
        Assert.Equal(Math.Min(stored, GameConfig.bossLevelMax), Controller.level);
        // The count takes in the boss itself: 1 at level 0 is the boss alone, 4 at level 3 is the
        // boss with three guards.
        Assert.Equal(expectedZombies, Controller.enemyList!.Count);
        Assert.IsType(boss, Assert.Single(Controller.enemyList.Values, e => e.GetEnemyProbability() == EnemyProbability.BOSS));
    }

    [Fact]
    public void TheClockCountsOnlyInPlayAndLosesAtZero()
    {
        Play();
        Assert.Equal(90, Controller.GetTimeLeft());
        RunSeconds(10f);
        Assert.Equal(80, Controller.GetTimeLeft());
        GameBase.SetGameStatu(GameBase.GameStatu.PAUSED);
        RunSeconds(5f);
        Assert.Equal(80, Controller.GetTimeLeft());
    }

    private GameControllerBoss Controller => GameControllerBoss.instance!;

    private Enemy Play()
    {
        // The boss stands in the player's sight: auto-shoot would add its own hits to the scripted ones counted here.
        ArchiveData.GetInstance().SetAutoShootIsOn(false);
        Runtime.LoadScene("Boss");
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the challenge's countdown ending");
        // Single throws unless exactly one boss is in the list.
        return Controller.enemyList!.Values.Single(e => e.GetEnemyProbability() == EnemyProbability.BOSS);
    }
}
