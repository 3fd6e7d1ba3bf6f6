namespace Mirevale;

/// <summary>The butcher boss's area attack, driven by the boss itself.</summary>
public sealed class BossAttack : EnemyState
{
    public override void SetKey() => key = StateKey.BOSS_ATTACK;

    public override void NextState(Enemy enemy, float deltaTime) => Died(enemy);

    public override void OnHit(Enemy enemy)
    {
    }

    public override void DoExit(Enemy enemy)
    {
    }
}
