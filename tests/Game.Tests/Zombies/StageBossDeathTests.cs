/*
 * Kills the stage bosses in their real stages and checks that the match is won. BringTheBoss loads
 * the stage and hurries the match on to the boss's entrance, Put brings the boss into the state a
 * case asks for, and Deal lands the killing damage; they must run in that order. The later-level
 * test also makes sure that the match's boss is the right type among its escort.
 */
using System.Numerics;
using Content;
using Game.Data;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>
/// However the killing damage reaches a stage's boss, and whatever the boss is doing when it lands, the boss dies
/// and the stage is won; at the later levels the stage's boss is the boss, not one of its escort.
/// </summary>
public sealed class StageBossDeathTests : GameTest
{
    /// <summary>
    /// The route the killing damage takes; Deal turns each value into its calls.
    /// </summary>
    public enum Blow
    {
        Body,
        Head,
        Blast,
        TwoInOneFrame,
        Chip,
    }

    /// <summary>
    /// What the boss is doing when the blow lands. The first two values strike during its entrance,
    /// the others after play has resumed.
    /// </summary>
    public enum Doing
    {
        AsItArrives,
        HeldStill,
        Dazed,
        Hurt,
        Charging,
        Throwing,
        Shouting,
        Striking,
    }

    /// <summary>
    /// The weak last blow is tried on the held boss in all three stages; the other blows are spread
    /// over the remaining states.
    /// </summary>
    [Theory]
    [InlineData("ZombieTeam1", Blow.Body, Doing.AsItArrives)]
    [InlineData("ZombieTeam1", Blow.Head, Doing.Dazed)]
    [InlineData("ZombieTeam1", Blow.Blast, Doing.Charging)]
    [InlineData("ZombieTeam1", Blow.TwoInOneFrame, Doing.Throwing)]
    [InlineData("ZombieTeam1", Blow.Chip, Doing.HeldStill)]
    [InlineData("ZombieTeam1", Blow.Chip, Doing.Hurt)]
    [InlineData("ZombieTeam2", Blow.Chip, Doing.HeldStill)]
    [InlineData("ZombieTeam2", Blow.Blast, Doing.Shouting)]
    [InlineData("ZombieTeam2", Blow.Head, Doing.AsItArrives)]
    [InlineData("ZombieTeam3", Blow.Chip, Doing.HeldStill)]
    [InlineData("ZombieTeam3", Blow.TwoInOneFrame, Doing.Striking)]
    public void TheKillingBlowWinsTheStage(string scene, Blow blow, Doing doing)
    {
        var boss = BringTheBoss(scene, level: 0);
        Put(boss, doing);
        Deal(boss, blow);

        // SUCCESS is awaited before the boss's state is checked, so a boss that dies without
        // ending the match fails here.
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.SUCCESS, 64 * 2, $"the boss's death winning the stage (boss at {boss.hp} in {boss.GetState()?.key})");
        Assert.Equal(Enemy.DEAD_STATE, boss.GetState());
        Assert.Empty(LogLines.Errors);
    }

    [Theory]
    [InlineData("ZombieTeam1", typeof(Despot))]
    [InlineData("ZombieTeam2", typeof(BossBoomer))]
    [InlineData("ZombieTeam3", typeof(BossButcher))]
    public void AtALaterLevelTheStagesBossIsTheBossNotItsEscort(string scene, Type kind)
    {
        var boss = BringTheBoss(scene, level: 3);
        Assert.IsType(kind, boss);
        Assert.True(SceneObjectsOfTheGroup() > 1, "a later level's boss must come with an escort");

        Deal(boss, Blow.Body);
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.SUCCESS, 64 * 2, "the boss's death winning the stage");
    }

    [Fact]
    public void BlowsOnADeadBossCountNoMoreDamage()
    {
        var boss = BringTheBoss("ZombieTeam1", level: 0);
        Deal(boss, Blow.Body);
        // Health and damage count are read after the killing blow, so any later change is due to
        // the two blows on the dead boss.
        float dead = boss.hp;
        int counted = GameManager.Instance!.damageNum;
        Hit(boss, Bone.MiddleSpine, 500f);
        // A blast reaches the boss by another path than a hit on a bone, so both are tried.
        GameBase.gameController!.Bomb2Enemies(10f, 10f, 5f, boss.GetPosition(), 0f, WeaponType.RocketLauncher);

        Assert.Equal(dead, boss.hp);
        Assert.Equal(counted, GameManager.Instance.damageNum);
    }

    /// <summary>
    /// Returns the boss once it and its whole escort are in. The map's level is set before the
    /// scene loads, so that the stage starts at that level.
    /// </summary>
    private Enemy BringTheBoss(string scene, int level)
    {
        GameContent.Register(Runtime);
        ArchiveData.GetInstance().SetMapLevel(MapOf(scene), level);
        Runtime.LoadScene(scene);
        Frames(2);
        var match = GameControllerZombie.instance!;
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 600, "the countdown ending");
        GameBase.m_Player!.isGodMode = true;
        // Puts the match's clock just short of the moment that brings the boss, instead of playing
        // through the whole wait.
        match.consumeTime = match.angryTime - 1f;
        // The escort grows by one a level up to three: level 0 waits for 1 enemy in the group,
        // level 3 for 4. Waiting for all of them keeps a late arrival from upsetting the test.
        RunUntil(() => match.Boss != null && SceneObjectsOfTheGroup() == 1 + Math.Min(level, 3), 64 * 3, "the boss and its escort entering");
        return match.Boss!;
    }

    private static string MapOf(string scene) => scene switch
    {
        "ZombieTeam1" => MapNames.ZombieNewMap1,
        "ZombieTeam2" => MapNames.ZombieNewMap2,
        _ => MapNames.ZombieMap3,
    };

    /// <summary>
    /// Counts the enemies of the trigger under the current level's boss entry. Inactive objects are
    /// searched too, so the trigger is found whether or not it is switched on.
    /// </summary>
    private static int SceneObjectsOfTheGroup()
    {
        var match = GameControllerZombie.instance!;
        var group = match.levelBossList[match.level].GetComponentInChildren<SceneEnemySpawnTrigger>(includeInactive: true)!;
        return group.allEnemys.Count;
    }

    /// <summary>Sets the boss doing what the case asks; held still is the match's pause during the entrance.</summary>
    private void Put(Enemy boss, Doing doing)
    {
        // The two entrance cases return from here; every other case goes on to wait for the end of
        // the entrance.
        switch (doing)
        {
            case Doing.HeldStill:
                RunUntil(() => GameBase.curStatu == GameBase.GameStatu.PAUSED, 64 * 2, "the entrance pausing the match");
                boss.SetState(Enemy.FORCE_IDLE, true);
                return;
            case Doing.AsItArrives:
                return;
        }

        // The entrance pauses the match, so a state set earlier would not be played in running
        // time.
        RunUntil(() => GameBase.curStatu == GameBase.GameStatu.INGAME, 64 * 6, "play resuming after the entrance");
        boss.SetState(doing switch
        {
            Doing.Dazed => Enemy.DIZZINESS_STATE,
            Doing.Hurt => Enemy.GOTHIT_STATE,
            Doing.Charging => Enemy.RUSH_START,
            Doing.Throwing => Enemy.SKILL_STATE,
            Doing.Shouting => Enemy.SHOUT_STATE,
            _ => Enemy.BUTCHER_ATTACK,
        }, true);
    }

    private static void Deal(Enemy boss, Blow blow)
    {
        // Overshoots the boss's health by 29: a boss with 1000 left takes 1029.
        float kill = boss.hp + 29f;
        switch (blow)
        {
            case Blow.Body:
                Hit(boss, Bone.MiddleSpine, kill);
                break;
            case Blow.Head:
                Hit(boss, Bone.Head, kill);
                break;
            case Blow.Blast:
                GameBase.gameController!.Bomb2Enemies(kill / 50f, kill / 50f, 5f, boss.GetPosition(), 10f, WeaponType.RocketLauncher);
                break;
            // No frame runs between the two hits, so the second lands on a boss the first has
            // already killed.
            case Blow.TwoInOneFrame:
                Hit(boss, Bone.MiddleSpine, kill);
                Hit(boss, Bone.LeftKnee, kill);
                break;
            case Blow.Chip:
                // Brought to just above nothing first, so that the last small blow is too weak to make the boss react.
                boss.hp = 1f;
                // From 1 point of health, 30 damage overshoots by 29 as the other blows do, but
                // the blow itself stays small.
                Hit(boss, Bone.LeftKnee, 30f);
                break;
        }
    }

    private static void Hit(Enemy boss, Bone bone, float damage)
    {
        var box = boss.attr!.bones[(int)bone]!.GetComponent<HitBossBox>()!;
        // Dividing by the box's own multiplier cancels it, so the boss loses the amount asked for
        // on any bone: 100 through a box with a multiplier of 2 is passed in as 50.
        box.Damage(damage / box.damageMultiplyer, boss.GetPosition() + Vector3.UnitY, 0f, Vector3.Zero, KillType.ShotGun, true);
    }
}
