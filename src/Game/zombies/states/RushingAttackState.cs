/*
 * Holds the charge until RUSH_ATTACK counts as ended, which the butcher also forces when its box
 * meets a wall; Butcher.DoLogic moves the body while this state is current.
 */
namespace Mirevale;

/// <summary>The rush itself, until its animation ends.</summary>
public sealed class RushingAttackState : EnemyState
{
    public override void SetKey() => key = StateKey.RUSH_ATTACK;

    public override void DoEnter(Enemy enemy) => enemy.PlayAudio("Rush");

    public override void DoExit(Enemy enemy)
    {
        // The base exit disables the attack box.
        base.DoExit(enemy);
        enemy.StopAudio("Rush");
    }

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (!Died(enemy) && !Waits(enemy, E_ANIMATION.RUSH_ATTACK))
        {
            enemy.SetState(Enemy.RUSH_END, true);
        }
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
