namespace Mirevale;

/// <summary>Climbing out of the ground; only the red bomber walks on with its walk animation.</summary>
public sealed class ComeOutState : AnimationWaitState
{
    protected override E_ANIMATION Animation => E_ANIMATION.COMEOUT;

    public override void SetKey() => key = StateKey.COMEOUT_STATE;

    protected override bool WalksWithAnimation(Enemy enemy) => enemy.enemyType == EnemyType.E_BOMBER2;
}
