using System.Numerics;

namespace Engine.Audio;

/// <summary>
/// One sound being played: a source's clip or one of its one-shots, or a one-shot at a point. Its place in the clip is
/// kept on the audio clock, so it ends when the clip would have ended whether or not anything is heard.
/// </summary>
internal sealed class AudioVoice
{
    private double lastClock;
    private AudioGroup pointGroup;

    /// <summary>Changes each time the voice is reused, so that the output can tell one sound from the next.</summary>
    public int Serial { get; private set; }

    /// <summary>The source playing it; null for a one-shot at a point.</summary>
    public AudioSource? Source { get; private set; }

    public AudioClip Clip { get; private set; } = null!;

    public float VolumeScale { get; private set; }

    /// <summary>One-shots never loop and do not count as the source's clip.</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>Where a one-shot at a point sounds from.</summary>
    public Vector3 Point { get; private set; }

    public AudioGroup Group => Source == null ? pointGroup : Source.Group;

    /// <summary>The audio-clock second it starts at.</summary>
    public double StartClock { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }

    public bool Paused { get; set; }

    public bool Finished { get; private set; }

    /// <summary>True once the audio clock has reached the start: the voice is sounding (or paused) rather than waiting.</summary>
    public bool HasStarted => lastClock >= StartClock;

    public float Pitch => Source == null ? 1f : Source.Pitch;

    public bool Loops => !IsOneShot && Source != null && Source.Loop;

    public void Begin(int serial, AudioSource? source, AudioClip clip, float volumeScale, bool oneShot, double now, double startClock, Vector3 point, AudioGroup group)
    {
        Serial = serial;
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        IsOneShot = oneShot;
        Point = point;
        pointGroup = group;
        StartClock = startClock;
        lastClock = now;
        Position = 0;
        Paused = false;
        Finished = clip.Samples == 0;
    }

    /// <summary>Moves the voice on to <paramref name="clock"/> at its pitch's rate; a paused or not yet started voice stays put.</summary>
    public void Advance(double clock)
    {
        if (Finished)
        {
            return;
        }

        double from = Math.Max(lastClock, StartClock);
        lastClock = clock;
        if (Paused || clock <= from)
        {
            return;
        }

        Position += (clock - from) * MathF.Abs(Pitch);
        double length = Clip.Duration;
        if (Position >= length)
        {
            if (Loops)
            {
                Position %= length;
            }
            else
            {
                Position = length;
                Finished = true;
            }
        }
    }

    public void Stop() => Finished = true;

    /// <summary>Forgets the clip and source, so a pooled voice holds on to nothing.</summary>
    public void Release()
    {
        Source = null;
        Clip = null!;
        Finished = true;
    }
}
