/*
 * Keeps a zombie standing, testing for death before distance.
 */
namespace Mirevale;

/// <summary>Standing; a target within detection range starts the chase.</summary>
public sealed class IdleState : EnemyState
{
    public override void SetKey() => key = StateKey.IDLE_STATE;

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy))
        {
            return;
        }

        // Both sides are squared: with a range of 10, a squared distance of 99 starts the chase
        // and 100 does not.
        if (enemy.SqrDistanceFromPlayer < enemy.detectionRange * enemy.detectionRange)
        {
            enemy.SetState(Enemy.CATCHING_STATE, true);
        }
    }
}
