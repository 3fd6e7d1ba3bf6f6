namespace Mirevale;

/// <summary>The parameters and states every zombie kind's animator must hold, as the zombie's code sets and plays them.</summary>
public static class EnemyAnimator
{
    /// <summary>Int: the looping action (1 come out, 2 wait, 4 walk, 5 attack, 16 forced idle, 19 patrol, 20 jump).</summary>
    public const string ActionID = "ActionID";
    public const string AttackID = "AttackID";
    public const string HurtBone = "HurtBone";
    public const string StartAniID = "StartAniID";
    public const string WalkID = "WalkID";
    public const string SkillID = "SkillID";

    public const string isElite = "isElite";
    public const string IsWeaponed = "IsWeaponed";
    public const string MiddleSpineRight = "MiddleSpineRight";
    public const string Angery = "Angery";

    /// <summary>Bool set by the jump's animation event and read back by the zombie.</summary>
    public const string DoJumpOffset = "DoJumpOffset";

    public const string PatrolSpeed = "PatrolSpeed";
    public const string GotHitTime = "GotHitTime";

    public const string OnAttack = "OnAttack";
    public const string OnHurt = "OnHurt";
    public const string OnDie = "OnDie";
    public const string OnWakeup = "OnWakeup";
    public const string OnAngery = "OnAngery";
    public const string OnClimb = "OnClimb";
    public const string OnStepOut = "OnStepOut";
    public const string OnRush = "OnRush";
    public const string OnRushEnd = "OnRushEnd";
    public const string OnDizziness = "OnDizziness";
    public const string OnExplod = "OnExplod";
    public const string OnSkill = "OnSkill";
    public const string ForceIdle = "ForceIdle";
    public const string Throw = "Throw";
    public const string Shout = "Shout";
    public const string OnGround = "OnGround";
    public const string OnHoldOver = "OnHoldOver";

    /// <summary>The sentry's stand and walk inside its sub-state machine.</summary>
    public const string SnipeStandState = "SnipeActions.SnipeStand";
    public const string SnipeWalkState = "SnipeActions.SnipeWalk";
}
