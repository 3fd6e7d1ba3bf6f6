namespace Engine.Rendering;

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already alive.</summary>
public enum ParticleStopBehavior
{
    /// <summary>They live out their lifetimes.</summary>
    StopEmitting,

    /// <summary>They are removed at once.</summary>
    StopEmittingAndClear,
}
