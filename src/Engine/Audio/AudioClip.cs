namespace Engine.Audio;

/// <summary>A sound as PCM samples: interleaved channels, floats from -1 to 1. An asset shared by every source that plays it.</summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] data;

    public AudioClip(string name, float[] data, int channels = 1, int frequency = 22050)
        : base(name)
    {
        if (channels < 1 || frequency < 1 || data.Length % channels != 0)
        {
            throw new EngineException($"The clip '{name}' needs at least one channel, a positive frequency and whole frames of samples.");
        }

        this.data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames: samples per channel.</summary>
    public int Samples => data.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Duration;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Data => data;

    internal double Duration => (double)Samples / Frequency;
}
