namespace Mirevale;

/// <summary>The hurt reaction: the zombie stops until the hurt animation ends; butchers and the despot are left dizzy, a sentry goes back to its round.</summary>
public sealed class GotHitState : EnemyState
{
    public override void SetKey() => key = StateKey.GOTHIT_STATE;

    public override void DoEnter(Enemy enemy)
    {
        if (enemy.nav != null && enemy.nav.Enabled)
        {
            enemy.nav.Speed = 0f;
        }
    }

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy) || !enemy.GetAnimationEnds(E_ANIMATION.HURT))
        {
            return;
        }

        if (enemy.enemyType is EnemyType.E_BUTCHER or EnemyType.E_DESPOT)
        {
            enemy.SetState(Enemy.DIZZINESS_STATE, false);
            return;
        }

        if (enemy.ShouldGoToForceIdle())
        {
            return;
        }

        enemy.SetState(enemy.GetPreState() == Enemy.SNIPE_PATROL ? Enemy.SNIPE_PATROL : Enemy.IDLE_STATE, false);
    }

    public override void OnHit(Enemy enemy)
    {
        if (enemy.CanChangeToGotHitState())
        {
            enemy.SetState(Enemy.GOTHIT_STATE, true);
        }
    }
}
