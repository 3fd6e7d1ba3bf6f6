/*
 * Takes the first zombie stage through filling up, the boss's entrance, a win and a loss. The test
 * framework builds a new instance for each test, so the base constructor reloads the scene and
 * waits for INGAME every time. Tests then push the stage on by writing the match clock, a player
 * flag or a hit, and run frames until the status follows. The two ending tests read the stored
 * wins and level first and compare them afterwards.
 */
using System.Numerics;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The first street map from the drop to the result: spawning within its cap and budget, the anger time, the boss entrance, and one ending either way.</summary>
public sealed class ZombieStageFlowTests : ZombieStageTest
{
    [Fact]
    public void ThePlayerDropsInAndTheStreetsFillUpToTheCapWithinTheBudget()
    {
        Assert.True(Player.Transform.Position.Y > 5f, $"the player must still be coming down at the start, but is at {Player.Transform.Position}");
        Player.isGodMode = true;
        int most = 0;
        AfterEachFrame = () => most = Math.Max(most, Manager.spawnedEnemy);
        RunSeconds(40f);

        var spawner = Match.levelList.OfType<AutoEnemySpawnTrigger>().Single();
        Assert.True(Player.Transform.Position.Y < 2f, "the player must have landed");
        Assert.Equal(spawner.maxEnemyInScene, Manager.maxEnemyInScene);
        // Equality on the peak proves two things at once: the cap was reached, and no frame went
        // over it.
        Assert.Equal(spawner.maxEnemyInScene, most);
        Assert.True(LivingZombies <= Manager.maxEnemyInScene);

        // The partner's kills call for new zombies; one whose kind is still loading has its name only once it arrives.
        RunUntil(() => spawner.totalCreateNum - Match.enemyID == Manager.maxCreateEnemy, 64, "every zombie called for arriving from its pool");
        Assert.Equal(GameBase.GameStatu.INGAME, GameBase.curStatu);
    }

    [Fact]
    public void TheAngerTimeBringsTheBossBehindItsCameraAndPausesPlayForThreeSeconds()
    {
        Frames(1);
        Assert.Equal("59s", Match.angryTimeText!.Content);
        var boss = BringTheBoss();

        Assert.True(Match.isAngry);
        Assert.IsType<Despot>(boss);
        Assert.True(Match.bossCamera!.Enabled);
        Assert.True(Match.cinamaCamera!.ActiveSelf);
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.PAUSED, 64 * 2, "the entrance pausing play");
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 4, "play resuming after the entrance");
        Assert.False(Match.bossCamera.Enabled);
        Assert.False(Match.cinamaCamera.ActiveSelf);
    }

    [Fact]
    public void TheBossKilledDuringItsEntranceWinsOnceAndTheResumeDoesNotReopenPlay()
    {
        var before = Stored();
        var boss = BringTheBoss();
        // One point more than the boss has left, so a single hit kills: at 500 hp the damage is
        // 501.
        boss.OnHit(new DamageProperty(boss.hp + 1f), WeaponType.NoGun, Vector3.Zero, Bone.Head);
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.SUCCESS, 8, "the boss's death winning the stage");
        Assert.False(Match.OnFinish(false), "a second ending must be refused");

        // Long enough for the entrance's own resume to come due, which must not turn SUCCESS back
        // into INGAME.
        RunSeconds(8f);
        Assert.Equal(GameBase.GameStatu.SUCCESS, GameBase.curStatu);
        // Exactly one more of each, so a win counted twice would fail here.
        Assert.Equal((before.Wins + 1, before.Level + 1), Stored());
    }

    [Fact]
    public void ThePlayersDeathLosesTheStageWithoutRaisingItsLevel()
    {
        var before = Stored();
        Player.activeDie = true;
        Frames(1);
        Assert.Equal(GameBase.GameStatu.FAILD, GameBase.curStatu);

        var boss = BringTheBossAfterTheEnd();
        Assert.Null(boss);
        RunSeconds(8f);
        Assert.Equal(GameBase.GameStatu.FAILD, GameBase.curStatu);
        Assert.Equal(before, Stored());
    }

    /// <summary>
    /// Sets the clock to the full anger time and runs a fixed 64 frames, where BringTheBoss waits
    /// for a boss to exist; here none is expected, so there is no condition to wait for.
    /// </summary>
    private Enemy? BringTheBossAfterTheEnd()
    {
        Match.consumeTime = Match.angryTime;
        Frames(64);
        return Match.Boss;
    }
}
