using Engine.Audio;

namespace Content.Kit;

/// <summary>Synthesised sounds of explosions, mines, breaking props and pickups.</summary>
public static class BlastSounds
{
    /// <summary>An explosion: a sharp crack, a long rumbling roar and a deep falling thump.</summary>
    public static AudioClip Explosion() => SoundCache.Get("Blast/Explosion", static () =>
        new SoundSynth(1.6f, 70)
            .Noise(Envelope.Hit(0.08f), 1f, 0f, 0f, 3000f)
            .Noise(Envelope.Hit(1.4f), 1f, 0f, 700f)
            .Tone(Waveform.Sine, 90f, 30f, Envelope.Hit(1f), 0.9f)
            .ToClip("Explosion", 0.95f));

    /// <summary>The warning beep of a mine stepped on.</summary>
    public static AudioClip MineBeep() => SoundCache.Get("Blast/MineBeep", static () =>
        new SoundSynth(0.18f, 71).Tone(Waveform.Square, 1800f, 1800f, Envelope.Note(0.15f), 0.4f).ToClip("MineBeep", 0.6f));

    /// <summary>Wood splintering as a crate breaks.</summary>
    public static AudioClip Splinter() => SoundCache.Get("Blast/Splinter", static () =>
        new SoundSynth(0.5f, 72).Noise(Envelope.Hit(0.35f), 1f, 0f, 2500f, 300f).Tone(Waveform.Triangle, 260f, 120f, Envelope.Hit(0.2f), 0.5f).ToClip("Splinter", 0.8f));

    /// <summary>A creak as a hanging prop lets go.</summary>
    public static AudioClip Creak() => SoundCache.Get("Blast/Creak", static () =>
        new SoundSynth(0.4f, 73).Tone(Waveform.Saw, 180f, 90f, Envelope.Note(0.35f), 0.4f).LowPass(1200f).ToClip("Creak", 0.6f));

    /// <summary>A bright two-note chime when something is collected.</summary>
    public static AudioClip PickUp() => SoundCache.Get("Blast/PickUp", static () =>
        new SoundSynth(0.3f, 74).Tone(Waveform.Sine, 880f, 880f, Envelope.Note(0.12f), 0.5f).Tone(Waveform.Sine, 1320f, 1320f, Envelope.Note(0.15f), 0.5f, 0.12f).ToClip("PickUp", 0.7f));

    /// <summary>A dull knock when a pickup cannot be taken.</summary>
    public static AudioClip Full() => SoundCache.Get("Blast/Full", static () =>
        new SoundSynth(0.2f, 75).Tone(Waveform.Square, 220f, 180f, Envelope.Hit(0.15f), 0.3f).ToClip("Full", 0.5f));
}
