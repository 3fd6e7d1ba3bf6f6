namespace Engine.Audio;

/// <summary>The output groups, each of which can be muted as a whole (the music switch and the sound switch).</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
