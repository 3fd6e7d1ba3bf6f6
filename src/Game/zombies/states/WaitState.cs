namespace Mirevale;

/// <summary>
/// A placed zombie waiting for its target to come near; a hit wakes it. A waiting zombie shot to no health dies
/// where it stands rather than waiting on, deaf to every further hit.
/// </summary>
public sealed class WaitState : EnemyState
{
    public override void SetKey() => key = StateKey.WAIT_STATE;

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
    }

    public override void OnHit(Enemy enemy) => enemy.WakeUp();
}
