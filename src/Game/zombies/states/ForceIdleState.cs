namespace Mirevale;

/// <summary>
/// Standing still while the match is not in play; a hit or the match's resume ends it. A zombie brought to no health
/// while it stands dies at once: not every kind answers a hit with a change of state, and a boss that stayed standing
/// dead would hold up the stage's win.
/// </summary>
public sealed class ForceIdleState : EnemyState
{
    public override void SetKey() => key = StateKey.FORCE_IDLE;

    public override void NextState(Enemy enemy, float deltaTime) => Died(enemy);
}
