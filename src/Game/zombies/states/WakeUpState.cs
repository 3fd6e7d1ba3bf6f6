namespace Mirevale;

/// <summary>Plays the WAKEUP animation to its end, then chases.</summary>
public sealed class WakeUpState : AnimationWaitState
{
    protected override E_ANIMATION Animation => E_ANIMATION.WAKEUP;

    public override void SetKey() => key = StateKey.WAKEUP_STATE;
}
