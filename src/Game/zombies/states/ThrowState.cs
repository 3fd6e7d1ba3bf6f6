namespace Mirevale;

/// <summary>Plays the THROW animation to its end, then chases.</summary>
public sealed class ThrowState : AnimationWaitState
{
    protected override E_ANIMATION Animation => E_ANIMATION.THROW;

    public override void SetKey() => key = StateKey.THROW_STATE;
}
