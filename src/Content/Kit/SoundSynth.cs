using Engine.Audio;

namespace Content.Kit;

/// <summary>
/// Makes a mono clip from layers of tones and noise, each with its envelope, start, filters and pitch sweep, then
/// normalises it. The noise comes from a generator of the synthesiser's own seeded with the given seed, so the same
/// recipe and seed give the same samples on every run, and the game's random sequence is never touched.
/// </summary>
public sealed class SoundSynth
{
    /// <summary>Samples per second of every synthesised clip.</summary>
    public const int Frequency = 22050;

    private readonly float[] mix;
    private ulong noiseState;

    public SoundSynth(float seconds, int seed)
    {
        mix = new float[Math.Max(1, (int)MathF.Ceiling(seconds * Frequency))];
        ulong z = unchecked((ulong)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        noiseState = (z ^ (z >> 31)) | 1UL;
    }

    public float Seconds => (float)mix.Length / Frequency;

    /// <summary>
    /// A tone starting at <paramref name="start"/> seconds, gliding from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> over its envelope (evenly in pitch, as the ear hears a sweep).
    /// </summary>
    public SoundSynth Tone(Waveform waveform, float fromHz, float toHz, Envelope envelope, float volume = 1f, float start = 0f)
    {
        double phase = 0;
        float duration = Math.Max(envelope.Duration, 1e-4f);
        float ratio = toHz / fromHz;
        ForEachSample(start, envelope, (i, t, gain) =>
        {
            float hz = fromHz * MathF.Pow(ratio, t / duration);
            phase += hz / Frequency;
            mix[i] += volume * gain * Shape(waveform, (float)(phase - Math.Floor(phase)));
        });
        return this;
    }

    /// <summary>
    /// A burst of white noise, optionally shaped: above <paramref name="highPassHz"/> and below
    /// <paramref name="lowPassHz"/> (0 leaves that side open). Low cut-offs give rumbles and thuds, high ones hiss.
    /// </summary>
    public SoundSynth Noise(Envelope envelope, float volume = 1f, float start = 0f, float lowPassHz = 0f, float highPassHz = 0f)
    {
        var low = new OnePole(lowPassHz);
        var high = new OnePole(highPassHz);
        ForEachSample(start, envelope, (i, _, gain) =>
        {
            float sample = NextNoise();
            if (lowPassHz > 0f)
            {
                sample = low.Next(sample);
            }

            if (highPassHz > 0f)
            {
                sample -= high.Next(sample);
            }

            mix[i] += volume * gain * sample;
        });
        return this;
    }

    /// <summary>Softens everything so far above <paramref name="cutoffHz"/>.</summary>
    public SoundSynth LowPass(float cutoffHz)
    {
        var filter = new OnePole(cutoffHz);
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] = filter.Next(mix[i]);
        }

        return this;
    }

    /// <summary>Thins everything so far below <paramref name="cutoffHz"/>.</summary>
    public SoundSynth HighPass(float cutoffHz)
    {
        var filter = new OnePole(cutoffHz);
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] -= filter.Next(mix[i]);
        }

        return this;
    }

    /// <summary>The clip, scaled so its loudest sample reaches <paramref name="peak"/> (a silent mix stays silent).</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        float loudest = 0f;
        foreach (float sample in mix)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        float scale = loudest > 0f ? peak / loudest : 0f;
        var samples = new float[mix.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = mix[i] * scale;
        }

        return new AudioClip(name, samples, 1, Frequency);
    }

    private static float Shape(Waveform waveform, float cycle) => waveform switch
    {
        Waveform.Square => cycle < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(cycle - 0.5f),
        Waveform.Saw => 2f * cycle - 1f,
        _ => MathF.Sin(MathF.Tau * cycle),
    };

    private void ForEachSample(float start, Envelope envelope, Action<int, float, float> write)
    {
        int first = Math.Max(0, (int)(start * Frequency));
        int end = Math.Min(mix.Length, (int)((start + envelope.Duration) * Frequency));
        for (int i = first; i < end; i++)
        {
            float t = (float)(i - first) / Frequency;
            write(i, t, envelope.At(t));
        }
    }

    /// <summary>White noise from -1 to 1 (xorshift64*).</summary>
    private float NextNoise()
    {
        noiseState ^= noiseState >> 12;
        noiseState ^= noiseState << 25;
        noiseState ^= noiseState >> 27;
        ulong value = unchecked(noiseState * 0x2545F4914F6CDD1DUL);
        return (value >> 40) / (float)(1 << 23) - 1f;
    }

    /// <summary>A one-pole low-pass filter; subtracting its output from its input makes the matching high-pass.</summary>
    private sealed class OnePole(float cutoffHz)
    {
        private readonly float coefficient = cutoffHz > 0f ? 1f - MathF.Exp(-MathF.Tau * cutoffHz / Frequency) : 1f;
        private float state;

        public float Next(float input)
        {
            state += coefficient * (input - state);
            return state;
        }
    }
}
