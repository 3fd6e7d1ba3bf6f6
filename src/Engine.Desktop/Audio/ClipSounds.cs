using Engine.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Audio;

/// <summary>
/// One clip on the device: its samples uploaded once, and aliases of them (sharing the samples) for voices of the
/// clip that overlap.
/// </summary>
internal sealed class ClipSounds
{
    private readonly Sound original;
    private readonly List<Sound> idle = [];
    private readonly List<Sound> aliases = [];
    private bool originalInUse;

    public unsafe ClipSounds(AudioClip clip)
    {
        var samples = clip.Data;
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            // The device copies the samples, so the managed buffer may go once this returns.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            original = LoadSoundFromWave(wave);
        }
    }

    public bool IsValid => IsSoundValid(original);

    /// <summary>A sound of this clip that nothing is playing, made as an alias when all are busy.</summary>
    public Sound Take()
    {
        if (!originalInUse)
        {
            originalInUse = true;
            return original;
        }

        if (idle.Count > 0)
        {
            var sound = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            return sound;
        }

        var alias = LoadSoundAlias(original);
        aliases.Add(alias);
        return alias;
    }

    public void Return(Sound sound)
    {
        StopSound(sound);
        if (sound.Stream.Buffer == original.Stream.Buffer)
        {
            originalInUse = false;
        }
        else
        {
            idle.Add(sound);
        }
    }

    public void Unload()
    {
        foreach (var alias in aliases)
        {
            UnloadSoundAlias(alias);
        }

        UnloadSound(original);
    }
}
