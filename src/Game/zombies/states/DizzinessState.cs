namespace Mirevale;

/// <summary>Dazed after a hurt or a rush, until the dizzy animation ends.</summary>
public sealed class DizzinessState : AnimationWaitState
{
    protected override E_ANIMATION Animation => E_ANIMATION.DIZZINESS;

    public override void SetKey() => key = StateKey.DIZZINESS;

    public override void DoEnter(Enemy enemy) => enemy.DoDizziness(0f);

    public override void DoExit(Enemy enemy) => enemy.SetAnimationEnd(E_ANIMATION.DIZZINESS);
}
