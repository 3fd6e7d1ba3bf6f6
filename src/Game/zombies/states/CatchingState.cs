/*
 * Checks death first, then reach, which hands over to the attack, and moves the zombie only when
 * neither applied.
 */
namespace Mirevale;

/// <summary>The chase: walk toward the target until it is within reach, then attack.</summary>
public sealed class CatchingState : EnemyState
{
    public override void SetKey() => key = StateKey.CATCHING_STATE;

    public override void DoEnter(Enemy enemy)
    {
        enemy.DoFindPath();
        enemy.PlayAudio("Walk");
    }

    public override void DoExit(Enemy enemy)
    {
        base.DoExit(enemy);
        enemy.StopAudio("Walk");
        if (enemy.nav != null && enemy.nav.Enabled)
        {
            // Stops the agent, so the chase's speed does not carry into the next state.
            enemy.nav.Speed = 0f;
        }
    }

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy))
        {
            return;
        }

        if (enemy.CouldEnterAttackState())
        {
            enemy.SetState(Enemy.ATTACK_STATE, true);
            return;
        }

        // Comes last because moving can itself change the state: the butcher's look for a charge
        // runs inside DoMove.
        enemy.DoMove(deltaTime);
    }
}
