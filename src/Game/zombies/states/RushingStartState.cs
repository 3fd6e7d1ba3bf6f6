/*
 * Keeps the zombie facing its target through the wind-up, then starts the rush.
 */
namespace Mirevale;

/// <summary>Winding up a rush, turned toward the target, then rushing.</summary>
public sealed class RushingStartState : EnemyState
{
    public override void SetKey() => key = StateKey.RUSH_START;

    public override void DoEnter(Enemy enemy) => enemy.PlayAudio("RushStart");

    public override void DoExit(Enemy enemy) => enemy.StopAudio("RushStart");

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy))
        {
            return;
        }

        // Turning happens before the hand-over because the rush state no longer turns the zombie,
        // and the butcher charges along its forward direction.
        enemy.RotateEnemyToTarget();
        if (!Waits(enemy, E_ANIMATION.RUSH_START))
        {
            enemy.SetState(Enemy.RUSH_ATTACK, true);
        }
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
