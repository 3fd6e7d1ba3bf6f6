using Engine;
using Game.Match;

namespace Mirevale;

/// <summary>The one switch every state change goes through, and the animator parameters each state plays.</summary>
public partial class Enemy
{
    /// <summary>The last switches, oldest first, for a failing test to print.</summary>
    private readonly StateKey[] recentStates = new StateKey[8];
    private int recentCount;

    public EnemyState? GetState() => state;

    public EnemyState? GetPreState() => preState;

    public void SetPreState(EnemyState? _state) => preState = _state;

    /// <summary>The keys of the last few states entered, oldest first.</summary>
    public IEnumerable<StateKey> RecentStates()
    {
        int count = Math.Min(recentCount, recentStates.Length);
        for (int i = recentCount - count; i < recentCount; i++)
        {
            yield return recentStates[i % recentStates.Length];
        }
    }

    /// <summary>
    /// Leaves the current state, enters <paramref name="newState"/>, marks its animation running, plays it when
    /// <paramref name="setAnimation"/>, and runs the new state's first step at once.
    /// </summary>
    public void SetState(EnemyState newState, bool setAnimation)
    {
        state?.DoExit(this);
        newState.DoEnter(this);
        state = newState;
        recentStates[recentCount++ % recentStates.Length] = newState.key;
        if (RunningAnimation(newState.key) is { } running)
        {
            SetAnimationStart(running);
        }

        if (setAnimation)
        {
            SetStateAnimation(newState.key);
        }

        newState.NextState(this, Time.Delta);
    }

    /// <summary>Plays the animation of the state <paramref name="key"/>; false when it has none.</summary>
    public virtual bool SetStateAnimation(StateKey key)
    {
        switch (key)
        {
            case StateKey.ATTACK_STATE:
                OnAttack();
                return true;
            case StateKey.IDLE_STATE or StateKey.RUSH_ATTACK or StateKey.SNIPE_PATROL:
                return false;
        }

        if (StateAnimation(key) is not { } animation)
        {
            return false;
        }

        SetAnimation(animation);
        return true;
    }

    /// <summary>Sets the animator parameters that start <paramref name="ani"/>.</summary>
    public void SetAnimation(E_ANIMATION ani)
    {
        if (animator == null)
        {
            return;
        }

        switch (ani)
        {
            case E_ANIMATION.COMEOUT:
                animator.SetInt(EnemyAnimator.ActionID, 1);
                break;
            case E_ANIMATION.WAIT:
                animator.SetInt(EnemyAnimator.ActionID, 2);
                break;
            case E_ANIMATION.WAKEUP:
                animator.SetTrigger(EnemyAnimator.OnWakeup);
                break;
            case E_ANIMATION.WALK:
                animator.SetInt(EnemyAnimator.ActionID, 4);
                break;
            case E_ANIMATION.ATTACK:
                RandomAttackAni();
                animator.SetInt(EnemyAnimator.ActionID, 5);
                animator.SetTrigger(EnemyAnimator.OnAttack);
                break;
            case E_ANIMATION.HURT:
                preHurtBone = hurtBone;
                animator.SetBool(EnemyAnimator.MiddleSpineRight, middleSpineRight);
                RandomGotHitAni(hurtBone);
                animator.SetTrigger(EnemyAnimator.OnHurt);
                break;
            case E_ANIMATION.DIE:
                animator.SetTrigger(EnemyAnimator.OnDie);
                break;
            case E_ANIMATION.ANGERY:
                animator.SetBool(EnemyAnimator.Angery, true);
                animator.SetTrigger(EnemyAnimator.OnAngery);
                break;
            case E_ANIMATION.CLIMB:
                animator.SetTrigger(toClimb == ClimbType.UP ? EnemyAnimator.OnClimb : EnemyAnimator.OnStepOut);
                break;
            case E_ANIMATION.RUSH_START:
                animator.SetTrigger(EnemyAnimator.OnRush);
                break;
            case E_ANIMATION.RUSH_END:
                animator.SetTrigger(EnemyAnimator.OnRushEnd);
                break;
            case E_ANIMATION.DIZZINESS:
                animator.SetTrigger(EnemyAnimator.OnDizziness);
                break;
            case E_ANIMATION.EXPLOD:
                animator.SetTrigger(EnemyAnimator.OnExplod);
                break;
            case E_ANIMATION.SKILL:
                animator.SetTrigger(EnemyAnimator.OnSkill);
                break;
            case E_ANIMATION.FORCE_IDLE:
                animator.SetInt(EnemyAnimator.ActionID, 16);
                animator.SetTrigger(EnemyAnimator.ForceIdle);
                break;
            case E_ANIMATION.THROW:
                animator.SetTrigger(EnemyAnimator.Throw);
                break;
            case E_ANIMATION.SHOUT:
                animator.SetTrigger(EnemyAnimator.Shout);
                break;
            case E_ANIMATION.PATROL:
                animator.SetInt(EnemyAnimator.ActionID, 19);
                break;
            case E_ANIMATION.JUMP:
                animator.SetInt(EnemyAnimator.ActionID, 20);
                break;
        }
    }

    public void SetAnimationStart(E_ANIMATION a) => Flag(a, true);

    public void SetAnimationEnd(E_ANIMATION a) => Flag(a, false);

    /// <summary>True once the animation has ended (its running flag is clear).</summary>
    public bool GetAnimationEnds(E_ANIMATION a) => a is < 0 or >= E_ANIMATION.AnimationCount || !animationState[(int)a];

    public void ClearAllAnimationStateTag() => Array.Clear(animationState);

    /// <summary>While the match is not in play the zombie stands still; true when it was sent to stand.</summary>
    public virtual bool ShouldGoToForceIdle()
    {
        if (GameBase.curStatu == GameBase.GameStatu.INGAME)
        {
            return false;
        }

        SetState(FORCE_IDLE, true);
        return true;
    }

    public virtual bool CheckAttackInterval(float deltaTime)
    {
        attackInterval -= deltaTime;
        return attackInterval <= 0f;
    }

    /// <summary>Marks the blow running and waits the model's interval before the next one.</summary>
    public virtual void OnAttack() => StartAttackInterval();

    /// <summary>A blow with its animation and sound; the animation's events then do what the blow does.</summary>
    protected void Strike()
    {
        StartAttackInterval();
        SetAnimation(E_ANIMATION.ATTACK);
        attacked = false;
        lastAttackTime = Time.Now;
        PlayAudio(AttackSound());
    }

    /// <summary>Marks the blow running and waits the model's interval before the next one.</summary>
    protected void StartAttackInterval()
    {
        SetAnimationStart(E_ANIMATION.ATTACK);
        attackInterval = attr != null ? attr.attackInterval : 0f;
    }

    /// <summary>The sound of the blow just chosen.</summary>
    protected virtual string AttackSound() => "Attack";

    public virtual bool OnSpecialState(float deltaTime) => false;

    public virtual EnemyState? EnterSpecialState(float deltaTime) => null;

    public virtual void DoDizziness(float deltaTime)
    {
    }

    public virtual void OnEnemySpecialEvent()
    {
    }

    public virtual void OnSpecialEventFrame(int id)
    {
    }

    public virtual void CheckHit()
    {
    }

    public virtual void CheckHit(bool isLeftHand)
    {
    }

    public void OnAttackEventFrame(bool isLeftHand) => CheckHit(isLeftHand);

    public void OnAttackEventFrame() => CheckHit();

    private void Flag(E_ANIMATION a, bool running)
    {
        if (a is >= 0 and < E_ANIMATION.AnimationCount)
        {
            animationState[(int)a] = running;
        }
    }

    /// <summary>The animation a state marks running when it is entered; the walking, idle and patrol states mark none.</summary>
    private static E_ANIMATION? RunningAnimation(StateKey key) => key switch
    {
        StateKey.GOTHIT_STATE => E_ANIMATION.HURT,
        StateKey.ATTACK_STATE => E_ANIMATION.ATTACK,
        StateKey.DEAD_STATE => E_ANIMATION.DIE,
        StateKey.WAKEUP_STATE => E_ANIMATION.WAKEUP,
        StateKey.COMEOUT_STATE => E_ANIMATION.COMEOUT,
        StateKey.ANGERY_STATE => E_ANIMATION.ANGERY,
        StateKey.CLIMB_STATE => E_ANIMATION.CLIMB,
        StateKey.RUSH_START => E_ANIMATION.RUSH_START,
        StateKey.RUSH_ATTACK => E_ANIMATION.RUSH_ATTACK,
        StateKey.RUSH_END => E_ANIMATION.RUSH_END,
        StateKey.DIZZINESS => E_ANIMATION.DIZZINESS,
        StateKey.EXPLOD_STATE => E_ANIMATION.EXPLOD,
        StateKey.SKILL_STATE => E_ANIMATION.SKILL,
        StateKey.THROW_STATE => E_ANIMATION.THROW,
        _ => null,
    };

    /// <summary>The animation each state plays when it is entered with its animation.</summary>
    private static E_ANIMATION? StateAnimation(StateKey key) => key switch
    {
        StateKey.CATCHING_STATE or StateKey.PATHWALK_STATE => E_ANIMATION.WALK,
        StateKey.GOTHIT_STATE => E_ANIMATION.HURT,
        StateKey.PATROL_STATE => E_ANIMATION.PATROL,
        StateKey.DEAD_STATE => E_ANIMATION.DIE,
        StateKey.WAIT_STATE => E_ANIMATION.WAIT,
        StateKey.WAKEUP_STATE => E_ANIMATION.WAKEUP,
        StateKey.COMEOUT_STATE => E_ANIMATION.COMEOUT,
        StateKey.ANGERY_STATE => E_ANIMATION.ANGERY,
        StateKey.CLIMB_STATE => E_ANIMATION.CLIMB,
        StateKey.RUSH_START => E_ANIMATION.RUSH_START,
        StateKey.RUSH_END => E_ANIMATION.RUSH_END,
        StateKey.DIZZINESS => E_ANIMATION.DIZZINESS,
        StateKey.EXPLOD_STATE => E_ANIMATION.EXPLOD,
        StateKey.SKILL_STATE or StateKey.BOSS_ATTACK => E_ANIMATION.SKILL,
        StateKey.FORCE_IDLE => E_ANIMATION.FORCE_IDLE,
        StateKey.THROW_STATE => E_ANIMATION.THROW,
        StateKey.SHOUT_STATE => E_ANIMATION.SHOUT,
        StateKey.JUMP_STATE => E_ANIMATION.JUMP,
        _ => null,
    };
}
