using Engine.Animation;

namespace Mirevale;

/// <summary>Marks one animation running on entering its state and ends it after some loops or on leaving, as set.</summary>
public sealed class EnemyAnimationListener : BaseListener
{
    public E_ANIMATION curAnimationState = E_ANIMATION.NONE;
    public bool ListenIntoStateEnter;
    public bool ListenIntoStateUpdate;
    public bool ListenIntoStateExit;

    /// <summary>Plays of the state after which the update ends the animation; default 1.</summary>
    public float loopTimes = 1f;

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
        if (ListenIntoStateEnter)
        {
            enemy?.SetAnimationStart(curAnimationState);
        }
    }

    protected override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        if (ListenIntoStateUpdate && state.NormalizedTime >= loopTimes)
        {
            enemy?.SetAnimationEnd(curAnimationState);
        }
    }

    protected override void OnStateExit(Animator animator, StateInfo state, int layer)
    {
        if (ListenIntoStateExit)
        {
            enemy?.SetAnimationEnd(curAnimationState);
        }
    }
}
