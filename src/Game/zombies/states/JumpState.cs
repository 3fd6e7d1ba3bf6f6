namespace Mirevale;

/// <summary>Jumping a gap along a jump link; the jump step ends the state itself.</summary>
public sealed class JumpState : EnemyState
{
    public override void SetKey() => key = StateKey.JUMP_STATE;

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (!Died(enemy))
        {
            enemy.DoJump(deltaTime);
        }
    }

    public override void DoExit(Enemy enemy)
    {
        base.DoExit(enemy);
        enemy.JumpStateReset();
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
