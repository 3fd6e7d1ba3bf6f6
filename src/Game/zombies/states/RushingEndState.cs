namespace Mirevale;

/// <summary>Plays the RUSH_END animation to its end, then chases.</summary>
public sealed class RushingEndState : AnimationWaitState
{
    protected override E_ANIMATION Animation => E_ANIMATION.RUSH_END;

    public override void SetKey() => key = StateKey.RUSH_END;
}
