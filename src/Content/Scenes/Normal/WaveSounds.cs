using Content.Kit;
using Engine.Audio;

namespace Content.Scenes.Normal;

/// <summary>The reinforcement waves' sounds: the siren as a wave comes in, the all-clear when its last soldier falls.</summary>
internal static class WaveSounds
{
    public static AudioClip Siren => SoundCache.Get("Wave/Siren", static () =>
        new SoundSynth(1.8f, 41)
            .Tone(Waveform.Saw, 440f, 880f, Envelope.Note(0.85f), 0.4f)
            .Tone(Waveform.Saw, 880f, 440f, Envelope.Note(0.85f), 0.4f, 0.9f)
            .LowPass(2200f).ToClip("Wave/Siren", 0.8f));

    public static AudioClip AllClear => SoundCache.Get("Wave/AllClear", static () =>
        new SoundSynth(1.2f, 42)
            .Tone(Waveform.Triangle, 392f, 392f, Envelope.Note(0.3f), 0.6f)
            .Tone(Waveform.Triangle, 587f, 587f, Envelope.Note(0.8f), 0.6f, 0.3f)
            .ToClip("Wave/AllClear", 0.8f));
}
