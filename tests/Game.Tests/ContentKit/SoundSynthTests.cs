/*
 * Synthesises short clips and judges them by measuring their samples instead of comparing them
 * with stored sound. Shot supplies a repeatable recipe in which only the seed varies, while
 * Loudness, Roughness and Crossings each reduce samples to one number. The tests compare such
 * numbers within a clip or between two clips, so they hold without fixing exact sample values.
 */
using Content.Kit;

namespace Game.Tests.ContentKit;

public sealed class SoundSynthTests
{
    [Fact]
    public void The_same_recipe_and_seed_give_the_same_samples_and_another_seed_other_noise()
    {
        var first = Shot(7);
        var again = Shot(7);
        var other = Shot(8);

        Assert.True(first.Data.SequenceEqual(again.Data), "a recipe must synthesise the same samples from the same seed");
        Assert.False(first.Data.SequenceEqual(other.Data), "another seed must give other noise");
        Assert.Equal(0.4f, first.Length, 3);
        Assert.Equal(SoundSynth.Frequency, first.Frequency);
    }

    [Fact]
    public void A_clip_peaks_where_asked_and_its_layers_fade_to_silence()
    {
        var clip = new SoundSynth(1f, 1).Tone(Waveform.Sine, 440f, 440f, Envelope.Hit(0.5f)).ToClip("Ping", 0.5f);
        var samples = clip.Data.ToArray();

        Assert.Equal(0.5f, samples.Max(MathF.Abs), 3);
        // The envelope ends at 0.5 seconds of a one-second clip; the extra hundredth is a margin
        // for rounding at the end of the fade.
        Assert.All(samples[(int)(0.51f * SoundSynth.Frequency)..], s => Assert.Equal(0f, s));
        Assert.True(Loudness(samples, 0f, 0.1f) > 4f * Loudness(samples, 0.3f, 0.4f), "a struck tone must decay");
    }

    [Fact]
    public void A_sweep_falls_in_pitch_and_a_low_pass_dulls_noise()
    {
        var sweep = new SoundSynth(1f, 1).Tone(Waveform.Sine, 800f, 200f, Envelope.Note(1f)).ToClip("Drop").Data.ToArray();
        // With a linear fall the two windows would average 740 and 260 Hz, a ratio of about 2.8,
        // so 2.5 leaves some room.
        Assert.True(Crossings(sweep, 0f, 0.2f) > 2.5f * Crossings(sweep, 0.8f, 1f), "a falling sweep must cross zero less often as it goes");

        var hiss = new SoundSynth(0.5f, 3).Noise(Envelope.Note(0.5f)).ToClip("Hiss").Data.ToArray();
        // Uses the same seed and envelope as the hiss, so the filter is the only difference.
        var rumble = new SoundSynth(0.5f, 3).Noise(Envelope.Note(0.5f), lowPassHz: 300f).ToClip("Rumble").Data.ToArray();
        Assert.True(Roughness(hiss) > 3f * Roughness(rumble), "low-passed noise must be duller than white noise");
    }

    [Fact]
    public void The_cache_synthesises_a_clip_once()
    {
        int made = 0;
        // The key must not be used elsewhere in the process, or the first factory would not run
        // and the count would stay at 0.
        var first = SoundCache.Get("Test/CacheOnce", () => { made++; return Shot(1); });
        var second = SoundCache.Get("Test/CacheOnce", () => { made++; return Shot(2); });

        Assert.Same(first, second);
        Assert.Equal(1, made);
    }

    private static Engine.Audio.AudioClip Shot(int seed) =>
        new SoundSynth(0.4f, seed)
            .Noise(Envelope.Hit(0.25f), 1f, 0f, lowPassHz: 2500f)
            .Tone(Waveform.Triangle, 160f, 50f, Envelope.Hit(0.35f), 0.8f)
            .ToClip("Shot");

    /// <summary>
    /// Times are in seconds and the end is exclusive. A window too short to hold a sample makes
    /// Average throw.
    /// </summary>
    private static float Loudness(float[] samples, float from, float to) =>
        samples[(int)(from * SoundSynth.Frequency)..(int)(to * SoundSynth.Frequency)].Select(MathF.Abs).Average();

    /// <summary>How much the wave moves from one sample to the next for its loudness: high for hiss, low for rumble.</summary>
    private static float Roughness(float[] samples) =>
        samples.Zip(samples.Skip(1)).Average(pair => MathF.Abs(pair.Second - pair.First)) / samples.Average(MathF.Abs);

    private static float Crossings(float[] samples, float from, float to)
    {
        var span = samples[(int)(from * SoundSynth.Frequency)..(int)(to * SoundSynth.Frequency)];
        // Counts sign changes between neighbours, with zero taken as positive: -0.1, 0, 0.2 is one
        // crossing, not two.
        return span.Zip(span.Skip(1)).Count(pair => (pair.First < 0f) != (pair.Second < 0f));
    }
}
