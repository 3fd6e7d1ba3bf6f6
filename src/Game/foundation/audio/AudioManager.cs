using Engine;

namespace Game.Foundation;

/// <summary>Music and sound effects by clip name, played through its two child sources.</summary>
/// <remarks>TODO: playing comes with the engine's audio sources.</remarks>
public sealed class AudioManager : Component
{
    /// <summary>The child that plays the music.</summary>
    public const string MusicSource = "AudioSource_Music";

    /// <summary>The child that plays the sound effects.</summary>
    public const string SoundSource = "AudioSource_Sound";
}
