using Content.Kit;
using Engine.Audio;

namespace Content.Templates.Zombies;

/// <summary>Synthesised zombie voices: a looping groan, a snarl, a grunt, a death rattle, and the drum's blast.</summary>
internal static class ZombieSounds
{
    public static AudioClip Groan() => SoundCache.Get("Zombie/Groan", static () =>
        new SoundSynth(2.4f, 31).Tone(Waveform.Saw, 95f, 80f, new Envelope(0.4f, 1.2f, 0.6f), 0.5f).Noise(new Envelope(0.3f, 1.4f, 0.5f), 0.25f, 0f, 700f).LowPass(900f).ToClip("Groan", 0.5f));

    public static AudioClip Snarl() => SoundCache.Get("Zombie/Snarl", static () =>
        new SoundSynth(0.5f, 32).Noise(Envelope.Hit(0.4f), 0.8f, 0f, 2500f, 200f).Tone(Waveform.Saw, 180f, 120f, Envelope.Hit(0.35f), 0.5f).ToClip("Snarl"));

    public static AudioClip Grunt() => SoundCache.Get("Zombie/Grunt", static () =>
        new SoundSynth(0.3f, 33).Tone(Waveform.Square, 140f, 90f, Envelope.Hit(0.25f), 0.5f).Noise(Envelope.Hit(0.15f), 0.4f, 0f, 1500f).ToClip("Grunt"));

    public static AudioClip DeathRattle() => SoundCache.Get("Zombie/DeathRattle", static () =>
        new SoundSynth(1.2f, 34).Tone(Waveform.Saw, 150f, 50f, new Envelope(0.02f, 0.3f, 0.8f), 0.6f).Noise(new Envelope(0.02f, 0.4f, 0.7f), 0.4f, 0f, 900f).ToClip("DeathRattle"));

    public static AudioClip Blast() => SoundCache.Get("Zombie/DrumBlast", static () =>
        new SoundSynth(1.4f, 35).Noise(Envelope.Hit(1.2f), 1f, 0f, 1200f).Tone(Waveform.Sine, 70f, 30f, Envelope.Hit(1f), 0.9f).ToClip("DrumBlast"));
}
