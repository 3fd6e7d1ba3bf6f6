namespace Mirevale;

/// <summary>Blows at the target while it stays within reach, one per attack animation and interval.</summary>
public sealed class AttackState : EnemyState
{
    public override void SetKey() => key = StateKey.ATTACK_STATE;

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy))
        {
            return;
        }

        enemy.RotateEnemyToTarget();
        if (Waits(enemy, E_ANIMATION.ATTACK))
        {
            return;
        }

        if (!enemy.CouldEnterAttackState())
        {
            enemy.SetState(Enemy.CATCHING_STATE, true);
        }
        else if (enemy.CheckAttackInterval(deltaTime))
        {
            enemy.OnAttack();
        }
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
