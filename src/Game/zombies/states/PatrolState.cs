namespace Mirevale;

/// <summary>Walking an area or a path until the target comes within wake-up range.</summary>
public sealed class PatrolState : EnemyState
{
    public override void SetKey() => key = StateKey.PATROL_STATE;

    public override void DoEnter(Enemy enemy) => enemy.SetPatrolCenter();

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy))
        {
            return;
        }

        if (enemy.CheckWakeUpRange())
        {
            enemy.WakeUp();
        }
        else
        {
            enemy.DoPatrol(deltaTime);
        }
    }
}
