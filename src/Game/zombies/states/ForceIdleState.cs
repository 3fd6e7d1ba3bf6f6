namespace Mirevale;

/// <summary>Standing still while the match is not in play; a hit or the match's resume ends it.</summary>
public sealed class ForceIdleState : EnemyState
{
    public override void SetKey() => key = StateKey.FORCE_IDLE;
}
