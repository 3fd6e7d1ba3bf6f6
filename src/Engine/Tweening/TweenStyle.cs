namespace Engine.Tweening;

public enum TweenStyle
{
    /// <summary>Plays to the end and stops.</summary>
    Once,

    /// <summary>Starts over at the end.</summary>
    Loop,

    /// <summary>Turns round at each end.</summary>
    PingPong,
}
