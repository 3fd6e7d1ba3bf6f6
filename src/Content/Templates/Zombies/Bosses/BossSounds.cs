using Content.Kit;
using Engine.Audio;

namespace Content.Templates.Zombies.Bosses;

/// <summary>The bosses' synthesised voices: deep roars and bellows, and the thrown drum's blast.</summary>
internal static class BossSounds
{
    /// <summary>A deep, rising roar: a boss arriving or winding up a skill.</summary>
    public static AudioClip Roar(string name, float pitch, int seed) => SoundCache.Get("Boss/Roar" + name, () =>
        new SoundSynth(1.6f, seed).Tone(Waveform.Saw, 55f * pitch, 80f * pitch, new Envelope(0.15f, 0.8f, 0.6f), 0.7f).Tone(Waveform.Square, 110f * pitch, 70f * pitch, new Envelope(0.1f, 0.6f, 0.7f), 0.3f)
            .Noise(new Envelope(0.1f, 0.9f, 0.5f), 0.45f, 0f, 900f).LowPass(1400f).ToClip("Roar" + name));

    /// <summary>The fat boss's long bellow, trembling.</summary>
    public static AudioClip Bellow() => SoundCache.Get("Boss/Bellow", static () =>
        new SoundSynth(3.5f, 71).Tone(Waveform.Saw, 70f, 60f, new Envelope(0.3f, 2.6f, 0.6f), 0.7f).Tone(Waveform.Sine, 140f, 120f, new Envelope(0.3f, 2.6f, 0.6f), 0.4f)
            .Noise(new Envelope(0.2f, 2.8f, 0.5f), 0.5f, 0f, 700f).LowPass(1000f).ToClip("Bellow"));

    /// <summary>A heavy grunt of effort.</summary>
    public static AudioClip Heave() => SoundCache.Get("Boss/Heave", static () =>
        new SoundSynth(0.6f, 72).Tone(Waveform.Square, 90f, 60f, Envelope.Hit(0.5f), 0.6f).Noise(Envelope.Hit(0.3f), 0.4f, 0f, 1200f).ToClip("Heave"));

    /// <summary>A deep pained groan.</summary>
    public static AudioClip Pain() => SoundCache.Get("Boss/Pain", static () =>
        new SoundSynth(0.5f, 73).Tone(Waveform.Saw, 120f, 70f, Envelope.Hit(0.45f), 0.6f).Noise(Envelope.Hit(0.2f), 0.3f, 0f, 1500f).ToClip("Pain"));

    /// <summary>A long dying roar that sinks away.</summary>
    public static AudioClip Death() => SoundCache.Get("Boss/Death", static () =>
        new SoundSynth(2.5f, 74).Tone(Waveform.Saw, 110f, 30f, new Envelope(0.05f, 1.2f, 1.2f), 0.7f).Noise(new Envelope(0.05f, 1.4f, 1f), 0.4f, 0f, 800f).ToClip("Death"));

    /// <summary>The drum's blast where it lands.</summary>
    public static AudioClip DrumBlast() => SoundCache.Get("Boss/DrumBlast", static () =>
        new SoundSynth(1.5f, 76).Noise(Envelope.Hit(1.3f), 1f, 0f, 1600f).Tone(Waveform.Sine, 80f, 28f, Envelope.Hit(1.1f), 0.9f).ToClip("BossDrumBlast"));
}
