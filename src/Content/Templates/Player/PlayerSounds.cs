/*
 * Synthesises the player's sounds in code. Each property hands Get a name and a recipe, and Get
 * goes through SoundCache, so that a clip is made once and then shared. Grunt, Cry and Bubbles are
 * recipes used for several sounds, varied by seed and, for the voices, by pitch; the remaining
 * sounds spell out their own. PlayerRig assigns the clips to the player, the walker and the
 * low-health source.
 */
using Content.Kit;
using Engine.Audio;

namespace Content.Templates.Player;

/// <summary>The player's voice and body sounds, synthesised once: grunts of pain, death cries, jump, landing and breath.</summary>
internal static class PlayerSounds
{
    /// <summary>
    /// Grunt lets the pitch fall to three quarters, here from 180 to 135 Hz, and adds 0.05 s to the
    /// length, giving a clip of 0.3 s.
    /// </summary>
    public static AudioClip PainLittle => Get("PainLittle", static n => Grunt(n, 180f, 0.25f, 11));

    /// <summary>
    /// A heavier hurt is lower and longer than the little one: 150 Hz falling to 112.5 over a clip
    /// of 0.5 s.
    /// </summary>
    public static AudioClip PainBig => Get("PainBig", static n => Grunt(n, 150f, 0.45f, 12));

    public static AudioClip PainLittleGirl => Get("PainLittleGirl", static n => Grunt(n, 340f, 0.25f, 13));

    public static AudioClip PainBigGirl => Get("PainBigGirl", static n => Grunt(n, 300f, 0.45f, 14));

    public static AudioClip PainDrown => Get("PainDrown", static n => Bubbles(n, 15));

    /// <summary>
    /// Cry starts above the given pitch and ends well below it: 170 gives a fall from 221 to 102
    /// Hz.
    /// </summary>
    public static AudioClip Die => Get("Die", static n => Cry(n, 170f, 16));

    public static AudioClip DieGirl => Get("DieGirl", static n => Cry(n, 320f, 17));

    /// <summary>
    /// Differs from PainDrown in name and seed alone, so the tones are the same and only the noise
    /// can vary.
    /// </summary>
    public static AudioClip DieDrown => Get("DieDrown", static n => Bubbles(n, 18));

    /// <summary>A short push of breath as the player leaves the ground.</summary>
    public static AudioClip Jump => Get("Jump", static n => Grunt(n, 210f, 0.15f, 19));

    public static AudioClip JumpGirl => Get("JumpGirl", static n => Grunt(n, 380f, 0.15f, 20));

    /// <summary>Boots meeting the ground.</summary>
    public static AudioClip Land => Get("Land", static n =>
        new SoundSynth(0.3f, 21)
            .Noise(Envelope.Hit(0.12f), 1f, lowPassHz: 500f)
            .Tone(Waveform.Sine, 90f, 50f, Envelope.Hit(0.2f), 0.8f)
            .ToClip(n, 0.8f));

    /// <summary>Heavy breathing when stamina runs out.</summary>
    public static AudioClip CatchBreath => Get("CatchBreath", static n =>
        new SoundSynth(1.2f, 22)
            .Noise(new Envelope(0.15f, 0.1f, 0.25f), 0.8f, lowPassHz: 1800f, highPassHz: 400f)
            .Noise(new Envelope(0.15f, 0.1f, 0.25f), 0.7f, start: 0.6f, lowPassHz: 1800f, highPassHz: 400f)
            .ToClip(n, 0.6f));

    /// <summary>The gasp of a head coming out of water.</summary>
    public static AudioClip Gasp => Get("Gasp", static n =>
        new SoundSynth(0.5f, 23)
            .Noise(new Envelope(0.05f, 0.15f, 0.25f), 1f, lowPassHz: 2500f, highPassHz: 600f)
            .ToClip(n, 0.7f));

    /// <summary>The tick of a shot that hit.</summary>
    public static AudioClip HitMarker => Get("HitMarker", static n =>
        new SoundSynth(0.08f, 24)
            .Tone(Waveform.Square, 2400f, 2200f, Envelope.Hit(0.05f), 0.6f)
            .ToClip(n, 0.5f));

    /// <summary>A heartbeat, looped while health is low.</summary>
    public static AudioClip LowHealth => Get("LowHealth", static n =>
        new SoundSynth(0.9f, 25)
            .Tone(Waveform.Sine, 70f, 45f, Envelope.Hit(0.15f), 1f)
            .Tone(Waveform.Sine, 65f, 40f, Envelope.Hit(0.15f), 0.7f, 0.25f)
            .ToClip(n, 0.7f));

    /// <summary>
    /// The prefixed name is both the cache key and the clip's name. It has to be unique among these
    /// sounds, since a second recipe under a used name would get the clip already cached.
    /// </summary>
    private static AudioClip Get(string name, Func<string, AudioClip> synthesise) =>
        SoundCache.Get("Player/" + name, () => synthesise("Player/" + name));

    /// <summary>A voiced grunt: a buzzing tone that falls, with breath over it.</summary>
    private static AudioClip Grunt(string name, float hz, float seconds, int seed) =>
        new SoundSynth(seconds + 0.05f, seed)
            .Tone(Waveform.Saw, hz, hz * 0.75f, new Envelope(0.01f, seconds * 0.4f, seconds * 0.5f), 0.7f)
            .Noise(new Envelope(0.01f, seconds * 0.3f, seconds * 0.5f), 0.3f, lowPassHz: 2200f, highPassHz: 300f)
            .LowPass(1800f)
            .ToClip(name, 0.8f);

    /// <summary>
    /// The longer envelope, 0.03 + 0.4 + 0.6 = 1.03 s, ends within the 1.1 s clip, so the cry dies
    /// away before the cut.
    /// </summary>
    private static AudioClip Cry(string name, float hz, int seed) =>
        new SoundSynth(1.1f, seed)
            .Tone(Waveform.Saw, hz * 1.3f, hz * 0.6f, new Envelope(0.03f, 0.4f, 0.6f), 0.8f)
            .Noise(new Envelope(0.02f, 0.3f, 0.6f), 0.3f, lowPassHz: 2000f, highPassHz: 300f)
            .LowPass(1600f)
            .ToClip(name, 0.85f);

    /// <summary>
    /// Three short tones, each rising an octave, start at 0, 0.15 and 0.3 s, so they are heard as
    /// separate bubbles over a low wash of noise. No pitch is taken, so every character drowns with
    /// the same sound.
    /// </summary>
    private static AudioClip Bubbles(string name, int seed) =>
        new SoundSynth(0.6f, seed)
            .Tone(Waveform.Sine, 300f, 600f, Envelope.Hit(0.1f), 0.6f)
            .Tone(Waveform.Sine, 350f, 700f, Envelope.Hit(0.1f), 0.5f, 0.15f)
            .Tone(Waveform.Sine, 280f, 560f, Envelope.Hit(0.1f), 0.5f, 0.3f)
            .Noise(Envelope.Hit(0.4f), 0.2f, lowPassHz: 800f)
            .ToClip(name, 0.7f);
}
