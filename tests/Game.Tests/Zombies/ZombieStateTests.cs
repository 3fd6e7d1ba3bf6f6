/*
 * Checks zombie states in the yard scene, where the base class empties the starting kinds, waiting
 * points and spawners so that each test works with the zombies it spawns itself. Spawn returns
 * once the zombie has arrived from its pool, and tests then change its state directly, by a hit,
 * or through the match's pause and resume. Switches that must be immediate are asserted without
 * running a frame; those that take time are awaited with RunUntil.
 */
using System.Numerics;
using Game.Match;
using Mirevale;

namespace Game.Tests.Zombies;

/// <summary>Every state switch plays its animation through the animator's parameters, and the states hand over as the table says.</summary>
public sealed class ZombieStateTests : ZombieYardTest
{
    /// <summary>
    /// Each row holds a state's key, the animator parameter it writes and the value expected there.
    /// A new row also needs its own arm in StateOf.
    /// </summary>
    public static TheoryData<StateKey, string, int> ActionStates => new()
    {
        { StateKey.CATCHING_STATE, "ActionID", 4 },
        { StateKey.WAIT_STATE, "ActionID", 2 },
        { StateKey.COMEOUT_STATE, "ActionID", 1 },
        { StateKey.PATROL_STATE, "ActionID", 19 },
        { StateKey.FORCE_IDLE, "ActionID", 16 },
    };

    [Theory]
    [MemberData(nameof(ActionStates))]
    public void EnteringAStateWithItsAnimationSetsTheAction(StateKey key, string parameter, int value)
    {
        var zombie = Spawn(EnemyType.E_TSHIRT, new Vector3(10f, 0f, 15f), Enemy.IDLE_STATE);
        zombie.wakeupRange = 0f;

        // No frame runs between this call and the asserts, so entering the state must itself write
        // the parameter.
        zombie.SetState(StateOf(key), true);

        Assert.Equal(value, zombie.animator!.GetInt(parameter));
        Assert.Equal(key, zombie.GetState()!.key);
    }

    [Fact]
    public void AHitOnAWaitingZombieWakesItBeforeItChases()
    {
        var zombie = Spawn(EnemyType.E_WOMAN2, new Vector3(10f, 0f, 15f), Enemy.WAIT_STATE);
        zombie.wakeupRange = 0f;

        Hit(zombie, Bone.LeftArm, 1f);
        Assert.Equal(Enemy.WAKEUP_STATE, zombie.GetState());
        RunUntil(() => zombie.GetState() == Enemy.CATCHING_STATE, 64 * 3, $"the woken zombie chasing ({History(zombie)})");
    }

    [Fact]
    public void AHurtZombieStandsThenChasesAgainWhileAButcherIsLeftDizzy()
    {
        var walker = Spawn(EnemyType.E_TSHIRT, new Vector3(10f, 0f, 15f));
        var butcher = Spawn(EnemyType.E_BUTCHER, new Vector3(-10f, 0f, 15f));

        Hit(walker, Bone.MiddleSpine, 1f);
        // The butcher's hit scales with its health, a tenth of the maximum (100 for 1000), while
        // the walker needs only one point to be hurt.
        Hit(butcher, Bone.MiddleSpine, butcher.MaxHp * 0.1f);
        Assert.Equal(Enemy.GOTHIT_STATE, walker.GetState());

        RunUntil(() => walker.GetState() == Enemy.CATCHING_STATE, 64 * 2, $"the walker chasing after its hurt ({History(walker)})");
        // Idle is only passed through on the way back to the chase, so it is looked for in the
        // history and not in the current state.
        Assert.Contains(StateKey.IDLE_STATE, walker.RecentStates());
        RunUntil(() => butcher.RecentStates().Contains(StateKey.DIZZINESS), 64 * 2, $"the butcher dizzy after its hurt ({History(butcher)})");
    }

    [Fact]
    public void OutOfPlayAZombieStandsUntilTheMatchResumes()
    {
        var zombie = Spawn(EnemyType.E_TSHIRT, new Vector3(10f, 0f, 15f));
        GameBase.SetGameStatu(GameBase.GameStatu.PAUSED);
        Frames(2);
        Assert.Equal(Enemy.CATCHING_STATE, zombie.GetState());

        // The PAUSED status alone left the zombie chasing; this call is what forces it idle.
        // Likewise, setting INGAME does not free it, and only DoAllResume gives the chase back.
        Match.DoAllPause();
        Assert.Equal(Enemy.FORCE_IDLE, zombie.GetState());
        GameBase.SetGameStatu(GameBase.GameStatu.INGAME);
        Frames(8);
        Assert.Equal(Enemy.FORCE_IDLE, zombie.GetState());

        Match.DoAllResume();
        Assert.Equal(Enemy.CATCHING_STATE, zombie.GetState());
    }

    /// <summary>
    /// Keys without an arm fall through to FORCE_IDLE, so a forgotten one shows up as a mismatch in
    /// the key assert.
    /// </summary>
    private static EnemyState StateOf(StateKey key) => key switch
    {
        StateKey.CATCHING_STATE => Enemy.CATCHING_STATE,
        StateKey.WAIT_STATE => Enemy.WAIT_STATE,
        StateKey.COMEOUT_STATE => Enemy.COMEOUT_STATE,
        StateKey.PATROL_STATE => Enemy.PATROL_STATE,
        _ => Enemy.FORCE_IDLE,
    };
}
