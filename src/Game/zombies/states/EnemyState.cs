namespace Mirevale;

/// <summary>
/// A zombie state: one shared, stateless object per state, stepped by the zombie's tick. Every field it acts on
/// belongs to the zombie passed in.
/// </summary>
public abstract class EnemyState
{
    public StateKey key;

    protected EnemyState() => SetKey();

    public abstract void SetKey();

    public virtual void NextState(Enemy enemy, float deltaTime)
    {
    }

    /// <summary>Most states answer a hit with the hurt reaction.</summary>
    public virtual void OnHit(Enemy enemy) => enemy.SetState(Enemy.GOTHIT_STATE, true);

    public virtual void DoExit(Enemy enemy) => enemy.OnEnemyAttackBoxDisable();

    public virtual void DoEnter(Enemy enemy)
    {
    }

    /// <summary>The dead rule: at no health the zombie dies and this step does nothing else.</summary>
    protected static bool Died(Enemy enemy)
    {
        if (enemy.hp > 0f)
        {
            return false;
        }

        enemy.OnDead();
        enemy.SetState(Enemy.DEAD_STATE, true);
        return true;
    }

    /// <summary>True while <paramref name="animation"/> still runs or the match has sent the zombie to stand.</summary>
    protected static bool Waits(Enemy enemy, E_ANIMATION animation) => !enemy.GetAnimationEnds(animation) || enemy.ShouldGoToForceIdle();
}
