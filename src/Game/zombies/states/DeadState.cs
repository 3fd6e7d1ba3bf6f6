namespace Mirevale;

/// <summary>Dead: only the kinds whose bodies stay a while count their time down.</summary>
public sealed class DeadState : EnemyState
{
    public override void SetKey() => key = StateKey.DEAD_STATE;

    public override void NextState(Enemy enemy, float deltaTime) => enemy.RemoveDeadBodyTimer(deltaTime);

    public override void OnHit(Enemy enemy)
    {
    }
}
