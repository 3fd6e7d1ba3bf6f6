using Engine.Audio;

namespace Game.Foundation;

/// <summary>One named sound of an actor: its source and when it last started.</summary>
public sealed class AudioInfo(AudioSource audio)
{
    public AudioSource audio = audio;

    /// <summary>Game time of the sound's last start; 0 before the first.</summary>
    public float lastPlayingTime;
}
