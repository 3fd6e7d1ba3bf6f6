/*
 * Makes the zombie sounds from layered tones and noise instead of loading recordings. Each method
 * asks SoundCache for a clip under its own key and passes the recipe that builds it. The recipes
 * are static lambdas that capture nothing, so a sound cannot vary by caller; a variant needs its
 * own method and key. ZombieModel attaches the groan, snarl, grunt and death rattle to every
 * zombie.
 */
using Content.Kit;
using Engine.Audio;

namespace Content.Templates.Zombies;

/// <summary>Synthesised zombie voices: a looping groan, a snarl, a grunt, a death rattle, and the drum's blast.</summary>
internal static class ZombieSounds
{
    /// <summary>
    /// ZombieModel loops this one. The tone's three envelope times, 0.4, 1.2 and 0.6, add up to the
    /// full 2.4 seconds, and the low-pass comes last so that it covers both layers.
    /// </summary>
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

    /// <summary>
    /// The main tone climbs from 70 to 110, where most of the other voices fall.
    /// </summary>
    public static AudioClip Bellow() => SoundCache.Get("Zombie/Bellow", static () =>
        new SoundSynth(1.1f, 36).Tone(Waveform.Saw, 70f, 110f, new Envelope(0.08f, 0.6f, 0.4f), 0.7f).Tone(Waveform.Square, 55f, 60f, new Envelope(0.08f, 0.6f, 0.4f), 0.3f).Noise(new Envelope(0.05f, 0.6f, 0.4f), 0.3f, 0f, 600f).ToClip("Bellow"));

    /// <summary>
    /// The second noise layer starts 0.05 seconds late, just behind the first hit.
    /// </summary>
    public static AudioClip Burst() => SoundCache.Get("Zombie/Burst", static () =>
        new SoundSynth(1.0f, 37).Noise(Envelope.Hit(0.7f), 1f, 0f, 2000f).Tone(Waveform.Sine, 90f, 35f, Envelope.Hit(0.6f), 0.8f).Noise(Envelope.Hit(0.3f), 0.5f, 0.05f, 0f, 3000f).ToClip("Burst"));

    /// <summary>
    /// A very short noise hit gives the impact, and the longer tone rings on after it.
    /// </summary>
    public static AudioClip Chop() => SoundCache.Get("Zombie/Chop", static () =>
        new SoundSynth(0.4f, 38).Noise(Envelope.Hit(0.08f), 0.9f, 0f, 0f, 2500f).Tone(Waveform.Triangle, 900f, 600f, Envelope.Hit(0.25f), 0.4f).ToClip("Chop"));

    /// <summary>
    /// Built in a loop because the same thud repeats.
    /// </summary>
    public static AudioClip Stampede() => SoundCache.Get("Zombie/Stampede", static () =>
    {
        var synth = new SoundSynth(1.2f, 39);
        for (float t = 0f; t < 1.2f; t += 0.3f)
        {
            // Passing t as the start time places four thuds, at 0, 0.3, 0.6 and 0.9 seconds, each
            // with its tone and noise together.
            synth.Tone(Waveform.Sine, 60f, 40f, Envelope.Hit(0.15f), 0.8f, t).Noise(Envelope.Hit(0.1f), 0.4f, t, 500f);
        }

        return synth.ToClip("Stampede");
    });

    /// <summary>
    /// Mostly noise, with a faint tone under it on the same envelope so both swell and fade
    /// together.
    /// </summary>
    public static AudioClip Hiss() => SoundCache.Get("Zombie/Hiss", static () =>
        new SoundSynth(0.9f, 40).Noise(new Envelope(0.1f, 0.4f, 0.4f), 0.8f, 0f, 0f, 3000f).Tone(Waveform.Saw, 300f, 260f, new Envelope(0.1f, 0.4f, 0.4f), 0.2f).ToClip("Hiss"));

    public static AudioClip Spit() => SoundCache.Get("Zombie/Spit", static () =>
        new SoundSynth(0.45f, 41).Noise(Envelope.Hit(0.2f), 0.9f, 0f, 1800f, 300f).Tone(Waveform.Sine, 400f, 150f, Envelope.Hit(0.15f), 0.4f).ToClip("Spit"));
}
