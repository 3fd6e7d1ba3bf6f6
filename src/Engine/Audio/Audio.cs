using System.Numerics;

namespace Engine.Audio;

/// <summary>Sounds without a source of their own, and the output groups' mutes.</summary>
public static class Audio
{
    private static AudioModule Module => Runtime.Require().Module<AudioModule>();

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/>: fully spatial, fading from 1 m like a default source.</summary>
    public static void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, AudioGroup group = AudioGroup.Effects) =>
        Module.Start(null, clip, Maths.Clamp01(volume), true, AudioModule.Clock, position, group);

    public static bool IsMuted(AudioGroup group) => Module.IsMuted(group);

    /// <summary>Silences (or restores) every voice of the group; the voices go on playing unheard.</summary>
    public static void SetMuted(AudioGroup group, bool muted) => Module.SetMuted(group, muted);
}
