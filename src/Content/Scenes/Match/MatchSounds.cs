/*
 * Synthesises the match interface's clips from code, with no audio files. Each property passes
 * SoundCache a key and a static factory; the factory chains tones, noise and filters on a
 * SoundSynth and ends in ToClip under the same key. Keys must stay distinct, since the cache tells
 * the clips apart by them. The factories capture nothing, so a clip depends only on the constants
 * written in it.
 */
using Content.Kit;
using Engine.Audio;

namespace Content.Scenes.Match;

/// <summary>The match interface's synthesised sounds: the countdown tick, the start horn, the end stings and the two flashes.</summary>
internal static class MatchSounds
{
    public static AudioClip Tick => SoundCache.Get("Match/Tick", static () =>
        new SoundSynth(0.12f, 11).Tone(Waveform.Square, 1320f, 1180f, Envelope.Hit(0.08f), 0.5f).LowPass(5000f).ToClip("Match/Tick", 0.6f));

    /// <summary>
    /// The three tones are a root, its fifth and its octave (220, 330, 440).
    /// </summary>
    public static AudioClip Start => SoundCache.Get("Match/Start", static () =>
        new SoundSynth(0.9f, 12)
            .Tone(Waveform.Saw, 220f, 220f, Envelope.Note(0.8f), 0.5f)
            .Tone(Waveform.Saw, 330f, 330f, Envelope.Note(0.8f), 0.35f)
            .Tone(Waveform.Square, 440f, 440f, Envelope.Note(0.5f), 0.2f, 0.3f)
            .LowPass(2400f).ToClip("Match/Start"));

    /// <summary>
    /// A rising major chord, 523, 659 and 784, with 1046 doubling the first note an octave up
    /// alongside the last.
    /// </summary>
    public static AudioClip Win => SoundCache.Get("Match/Win", static () =>
        new SoundSynth(1.6f, 13)
            .Tone(Waveform.Triangle, 523f, 523f, Envelope.Note(0.25f), 0.6f)
            .Tone(Waveform.Triangle, 659f, 659f, Envelope.Note(0.25f), 0.6f, 0.22f)
            .Tone(Waveform.Triangle, 784f, 784f, Envelope.Note(0.9f), 0.6f, 0.44f)
            .Tone(Waveform.Sine, 1046f, 1046f, Envelope.Note(0.9f), 0.3f, 0.44f)
            .ToClip("Match/Win"));

    /// <summary>
    /// Each note sags in pitch, and the last falls furthest, from 392 at the opening down to 196,
    /// exactly an octave.
    /// </summary>
    public static AudioClip Lose => SoundCache.Get("Match/Lose", static () =>
        new SoundSynth(1.6f, 14)
            .Tone(Waveform.Saw, 392f, 370f, Envelope.Note(0.35f), 0.5f)
            .Tone(Waveform.Saw, 330f, 311f, Envelope.Note(0.35f), 0.5f, 0.35f)
            .Tone(Waveform.Saw, 262f, 196f, Envelope.Note(0.9f), 0.5f, 0.7f)
            .LowPass(1800f).ToClip("Match/Lose"));

    public static AudioClip Heal => SoundCache.Get("Match/Heal", static () =>
        new SoundSynth(0.6f, 15).Tone(Waveform.Sine, 520f, 1040f, Envelope.Note(0.5f), 0.6f).Noise(Envelope.Hit(0.3f), 0.08f, 0f, 0f, 4000f).ToClip("Match/Heal", 0.7f));

    /// <summary>
    /// Both tones triple in pitch, so the second begins and ends an octave above the first.
    /// </summary>
    public static AudioClip Shield => SoundCache.Get("Match/Shield", static () =>
        new SoundSynth(0.9f, 16).Tone(Waveform.Triangle, 300f, 900f, Envelope.Note(0.8f), 0.5f).Tone(Waveform.Sine, 600f, 1800f, Envelope.Note(0.8f), 0.25f).ToClip("Match/Shield", 0.7f));
}
