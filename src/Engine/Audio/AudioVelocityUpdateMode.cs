namespace Engine.Audio;

/// <summary>When a source's velocity would be sampled for the Doppler shift; kept for the game's settings only.</summary>
public enum AudioVelocityUpdateMode
{
    /// <summary>On the fixed step for sources on physics bodies, every frame otherwise.</summary>
    Auto,

    Fixed,

    Dynamic,
}
