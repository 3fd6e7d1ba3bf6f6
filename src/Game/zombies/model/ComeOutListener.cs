using Engine.Animation;

namespace Mirevale;

/// <summary>Reports the end of climbing out of the ground.</summary>
public sealed class ComeOutListener : BaseListener
{
    protected override void OnStateExit(Animator animator, StateInfo state, int layer) => enemy?.SetAnimationEnd(E_ANIMATION.COMEOUT);
}
