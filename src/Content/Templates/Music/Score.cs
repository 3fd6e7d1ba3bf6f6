using Content.Kit;
using Engine.Audio;

namespace Content.Templates.Music;

/// <summary>Notes and drums placed by beat on a synthesiser, for the music loops.</summary>
internal sealed class Score
{
    private readonly SoundSynth synth;
    private readonly float secondsPerBeat;

    public Score(float beatsPerMinute, int beats, int seed)
    {
        secondsPerBeat = 60f / beatsPerMinute;
        synth = new SoundSynth(beats * secondsPerBeat, seed);
    }

    /// <summary>The frequency of MIDI note <paramref name="note"/> (69 is the A at 440 Hz).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A note held for <paramref name="beats"/>, fading in over <paramref name="attack"/> seconds.</summary>
    public void Note(Waveform waveform, int note, float startBeat, float beats, float volume, float attack = 0.01f)
    {
        float seconds = beats * secondsPerBeat;
        float release = MathF.Min(0.25f, seconds * 0.4f);
        var envelope = new Envelope(attack, MathF.Max(0f, seconds - attack - release), release);
        synth.Tone(waveform, Hz(note), Hz(note), envelope, volume, startBeat * secondsPerBeat);
    }

    public void Kick(float beat, float volume) =>
        synth.Tone(Waveform.Sine, 130f, 42f, Envelope.Hit(0.22f), volume, beat * secondsPerBeat);

    public void Snare(float beat, float volume)
    {
        synth.Noise(Envelope.Hit(0.16f), volume, beat * secondsPerBeat, highPassHz: 900f);
        synth.Tone(Waveform.Triangle, 220f, 180f, Envelope.Hit(0.08f), volume * 0.5f, beat * secondsPerBeat);
    }

    /// <summary>A closed hi-hat.</summary>
    public void Tick(float beat, float volume) =>
        synth.Noise(Envelope.Hit(0.04f), volume, beat * secondsPerBeat, highPassHz: 6000f);

    public AudioClip ToClip(string name, float peak, float lowPassHz = 0f) =>
        (lowPassHz > 0f ? synth.LowPass(lowPassHz) : synth).ToClip(name, peak);
}
