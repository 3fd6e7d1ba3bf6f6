using Engine.Audio;

namespace Ombrel;

/// <summary>One voice clip and its weight among its set.</summary>
public sealed class SoundClip
{
    public AudioClip? audioClip;

    /// <summary>Weight of this clip in the draw; default 1.</summary>
    public int oddsToPlay = 1;
}
