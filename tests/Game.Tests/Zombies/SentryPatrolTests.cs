/*
 * Checks how a pair of sentries patrols and escapes, in the yard that the base class sets up. The
 * constructor fires the scene's enemy trigger, waits until its group holds two enemies and tells
 * them apart by type. One test then samples the walker's patrol index after each frame, while the
 * other wounds the wanderer and follows both until the group's count is zero.
 */
using System.Numerics;
using Content.Scenes.ZombieTest;
using Engine;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>The yard's two sentries: one walks its round point by point, one wanders; shot at, both run for the way out and are gone.</summary>
public sealed class SentryPatrolTests : ZombieYardTest
{
    public SentryPatrolTests()
    {
        // The player stands by the sentries here; the gun must not answer on its own.
        Game.Data.ArchiveData.GetInstance().SetAutoShootIsOn(false);
        Group = SceneObject.FindFirst<SceneEnemySpawnTrigger>()!;
        Group.DoActive(0);
        RunUntil(() => Group.allEnemys.Count == 2, 16, "both sentries arriving");
        // Single throws unless the group holds exactly one enemy of the type, so a changed group
        // fails here and not in a test.
        Walker = Group.allEnemys.Single(e => e.EnemyType == EnemyType.E_MAN1);
        Wanderer = Group.allEnemys.Single(e => e.EnemyType == EnemyType.E_WOMAN2);
    }

    private SceneEnemySpawnTrigger Group { get; }

    private Enemy Walker { get; }

    private Enemy Wanderer { get; }

    [Fact]
    public void ASentryWalksItsRoundInOrderAndTakesNoNoticeOfThePlayer()
    {
        Assert.True(Walker.patrolInPath);
        Assert.False(Wanderer.patrolInPath, "a sentry with only a way out wanders about its place");
        PlacePlayer(ZombieTestScene.SentryRound[0] + new Vector3(1.5f, 0f, 0f));
        var visits = new List<int>();
        // An index is added when it differs from the last one noted, so the many frames spent on
        // one leg make one entry: 0, 0, 1, 1, 2 is kept as 0, 1, 2.
        AfterEachFrame = () =>
        {
            if (visits.Count == 0 || visits[^1] != Walker.snipePatrolIndex)
            {
                visits.Add(Walker.snipePatrolIndex);
            }
        };

        RunUntil(() => visits.Count >= 5, 64 * 40, $"the sentry walking its round ({History(Walker)}, at {Walker.GetPosition()}, visits {string.Join(",", visits)})");

        // The fourth entry shows the round wrapping from point 2 back to 0.
        Assert.Equal([0, 1, 2, 0, 1], visits.Take(5));
        Assert.Equal(Enemy.SNIPE_PATROL, Walker.GetState());
        Assert.Equal(Enemy.SNIPE_PATROL, Wanderer.GetState());
    }

    [Fact]
    public void AShotSentryReelsThenTheWholeGroupRunsForTheWayOutAndLeavesWithoutAKill()
    {
        // Read before the hit, so that the last assertion can show that an escape leaves the
        // streak alone.
        int streak = SimpleHUD.Instance!.KillStreak;
        Hit(Wanderer, Bone.MiddleSpine, 1f);
        Assert.Equal(Enemy.GOTHIT_STATE, Wanderer.GetState());
        // The wanderer was hit, yet it is the walker's current point that must already be the way
        // out: the alarm goes to the group.
        Assert.Same(Walker.escapePoint, Walker.curSnipePatrolPoint);

        // The flight itself is made in the patrol state, with the way out as the point walked to,
        // so the reel must end before either can leave.
        RunUntil(() => Wanderer.GetState() == Enemy.SNIPE_PATROL, 64 * 2, $"the shot sentry going back to its duty ({History(Wanderer)})");
        RunUntil(() => Group.enemyNum == 0, 64 * 30, $"both sentries getting away (walker at {Walker.GetPosition()}, wanderer at {Wanderer.GetPosition()})");

        Assert.False(Walker.EnemyObject!.ActiveSelf);
        Assert.False(Wanderer.EnemyObject!.ActiveSelf);
        Assert.DoesNotContain(Walker, Match.enemyList!.Values);
        Assert.DoesNotContain(Wanderer, Match.enemyList.Values);
        Assert.Equal(0, Match.GetSceneEnemiesCount());
        Assert.Equal(streak, SimpleHUD.Instance.KillStreak);
    }
}
