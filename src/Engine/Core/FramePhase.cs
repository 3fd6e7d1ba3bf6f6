namespace Engine;

/// <summary>The points in a frame at which engine modules run, in frame order.</summary>
internal enum FramePhase
{
    /// <summary>Input poll and interface event dispatch, unscaled.</summary>
    Input,

    /// <summary>Inside each fixed step, after the fixed updates: the physics step and its callbacks.</summary>
    FixedStep,

    Tweens,
    Navigation,
    Animation,

    /// <summary>After late updates.</summary>
    ParticlesAndAudio,

    UiLayout,
}
