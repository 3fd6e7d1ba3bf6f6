namespace Mirevale;

/// <summary>Plays the SKILL animation to its end, then chases.</summary>
public sealed class EnemySkillState : AnimationWaitState
{
    protected override E_ANIMATION Animation => E_ANIMATION.SKILL;

    public override void SetKey() => key = StateKey.SKILL_STATE;
}
