/*
 * Steps the shout through OnSpecialState until that answers true, then leaves the zombie dizzy
 * unless the match has sent it to stand.
 */
using Game.Match;

namespace Mirevale;

/// <summary>The fat boss's shout; its kind drives it and ends it dizzy.</summary>
public sealed class ShoutState : EnemyState
{
    public override void SetKey() => key = StateKey.SHOUT_STATE;

    public override void NextState(Enemy enemy, float deltaTime)
    {
        if (Died(enemy) || !enemy.OnSpecialState(deltaTime))
        {
            return;
        }

        if (!enemy.ShouldGoToForceIdle())
        {
            enemy.SetState(Enemy.DIZZINESS_STATE, true);
        }
    }

    public override void DoExit(Enemy enemy)
    {
        // Switches the effect off on a death as well as after a finished shout; without a HUD
        // there is nothing to clear.
        if (SimpleHUD.Instance is { } hud)
        {
            hud.ShowBossShoutEffect(false);
        }
    }

    public override void OnHit(Enemy enemy)
    {
    }
}
