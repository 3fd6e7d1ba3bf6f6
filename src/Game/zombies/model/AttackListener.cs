using Engine.Animation;

namespace Mirevale;

/// <summary>Reports a blow's end when its attack state is left.</summary>
public sealed class AttackListener : BaseListener
{
    protected override void OnStateExit(Animator animator, StateInfo state, int layer) => enemy?.SetAnimationEnd(E_ANIMATION.ATTACK);
}
