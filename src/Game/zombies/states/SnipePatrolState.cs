namespace Mirevale;

/// <summary>On sentry duty: walking the round, deaf to the player's coming; a hit sends the sentry reeling and then running.</summary>
public sealed class SnipePatrolState : EnemyState
{
    public override void SetKey() => key = StateKey.SNIPE_PATROL;

    public override void DoEnter(Enemy enemy) => enemy.DoChangeSnipePatrolAction();

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (!Died(enemy))
        {
            enemy.DoSnipePatrol(deltaTime);
        }
    }

    public override void OnHit(Enemy enemy)
    {
        enemy.SetState(Enemy.GOTHIT_STATE, true);
        enemy.SetPreState(Enemy.SNIPE_PATROL);
        enemy.DoChangeToEscapeAction();
    }
}
