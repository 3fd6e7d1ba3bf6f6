/*
 * Advances the climb before asking whether its animation has ended, so the last step still moves
 * the body, then completes the link and resumes the chase.
 */
namespace Mirevale;

/// <summary>Crossing a climb link; the zombie chases again from where the climb left it.</summary>
public sealed class ClimbState : EnemyState
{
    public override void SetKey() => key = StateKey.CLIMB_STATE;

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy))
        {
            return;
        }

        enemy.DoClimb(deltaTime);
        if (Waits(enemy, E_ANIMATION.CLIMB))
        {
            return;
        }

        enemy.FixAndCompleteOffMeshLink();
        enemy.SetState(Enemy.CATCHING_STATE, true);
    }

    public override void DoExit(Enemy enemy)
    {
        // Completes the link here too, because a death leaves the climb without reaching the
        // normal end.
        enemy.isStopFixOffset = true;
        enemy.FixAndCompleteOffMeshLink();
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
