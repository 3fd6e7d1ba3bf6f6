namespace Mirevale;

/// <summary>A state that plays one timed animation to its end and then chases again; it ignores hits.</summary>
public abstract class AnimationWaitState : EnemyState
{
    /// <summary>The animation whose end lets the zombie go on.</summary>
    protected abstract E_ANIMATION Animation { get; }

    /// <summary>Whether returning to the chase plays the walk again.</summary>
    protected virtual bool WalksWithAnimation(Enemy enemy) => true;

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy) || Waits(enemy, Animation))
        {
            return;
        }

        enemy.SetState(Enemy.CATCHING_STATE, WalksWithAnimation(enemy));
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
