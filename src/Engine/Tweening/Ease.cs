namespace Engine.Tweening;

/// <summary>How a tween's value moves from its start to its end over time.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,

    /// <summary>Pulls back a little before setting off.</summary>
    InBack,

    /// <summary>Overshoots a little and settles (a pop-in).</summary>
    OutBack,
    InOutBack,
}
