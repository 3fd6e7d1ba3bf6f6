namespace Game.Foundation;

/// <summary>Which clock a loading screen counts its minimum display time in.</summary>
public enum LoadingClock
{
    /// <summary>Real seconds, whatever the time scale.</summary>
    RealTime,

    /// <summary>Game seconds, slowed or stopped with the time scale.</summary>
    GameTime,
}
