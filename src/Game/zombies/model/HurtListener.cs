using Engine.Animation;

namespace Mirevale;

/// <summary>Holds the hurt reaction while its state plays.</summary>
public sealed class HurtListener : BaseListener
{
    protected override void OnStateEnter(Animator animator, StateInfo state, int layer) => enemy?.SetAnimationStart(E_ANIMATION.HURT);

    protected override void OnStateExit(Animator animator, StateInfo state, int layer) => enemy?.SetAnimationEnd(E_ANIMATION.HURT);
}
