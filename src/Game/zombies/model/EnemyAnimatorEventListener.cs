/*
 * Forwards animation callbacks straight to the bound zombie, whose own methods decide their
 * effect; the only state held here is that reference, assigned through the public field.
 */
using Engine;

namespace Mirevale;

/// <summary>Turns the zombie animations' events into calls on the zombie; events before a zombie is bound do nothing.</summary>
public sealed class EnemyAnimatorEventListener : Component
{
    public Enemy? enemy;

    /// <summary>
    /// True stands for the left hand, false for the right.
    /// </summary>
    public void OnEnemyAttackFrameLeftHand() => enemy?.OnAttackEventFrame(true);

    public void OnEnemyAttackFrameRightHand() => enemy?.OnAttackEventFrame(false);

    public void OnEnemyAttackFrame() => enemy?.OnAttackEventFrame();

    public void OnEnemyPlayParticle(int index) => enemy?.OnPlayParticle(index);

    /// <summary>
    /// The cast is unchecked: an undefined number passes through without an exception, so
    /// renumbering E_ANIMATION changes what existing event arguments mean.
    /// </summary>
    public void OneEnemyAnimationOver(int aniKey) => enemy?.SetAnimationEnd((E_ANIMATION)aniKey);

    public void OnDeadAnimationOver()
    {
    }

    public void ShakeCamera(int _id) => enemy?.ShakeCamera(_id);

    public void OnEnemySpecialEventFrame(int id) => enemy?.OnSpecialEventFrame(id);

    public void OnEnemyAttackBoxEnable(int boxID) => enemy?.OnEnemyAttackBoxEnable(boxID);

    /// <summary>
    /// Carries no box index, unlike the enabling event, so the zombie must decide what to close.
    /// </summary>
    public void OnEnemyAttackBoxDisable() => enemy?.OnEnemyAttackBoxDisable();

    public void StopFixOffset() => enemy?.StopFixOffset();

    public void StartJumpOffset() => enemy?.StartDoJumpOffset();
}
