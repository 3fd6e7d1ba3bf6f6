using Engine.Audio;

namespace Content.Kit;

/// <summary>
/// Synthesised weapon sounds: shots by calibre, dry clicks, magazine and shell reloads, knife swings, the switch and
/// sight sounds, and impacts by surface. Each is made once per process.
/// </summary>
public static class WeaponSounds
{
    /// <summary>How heavy a shot sounds.</summary>
    public enum Calibre
    {
        Pistol,
        Rifle,
        Heavy,
        Shotgun,
        Sniper,
        Launcher,
    }

    public static AudioClip Shot(Calibre calibre) => SoundCache.Get("Weapon/Shot/" + calibre, () => calibre switch
    {
        Calibre.Pistol => Crack(0.22f, 2600f, 180f, 1),
        Calibre.Rifle => Crack(0.3f, 3200f, 120f, 2),
        Calibre.Heavy => Crack(0.35f, 2200f, 90f, 3),
        Calibre.Shotgun => Crack(0.5f, 1800f, 70f, 4),
        Calibre.Sniper => Crack(0.7f, 4200f, 60f, 5),
        _ => new SoundSynth(0.9f, 6).Noise(Envelope.Hit(0.8f), 1f, 0f, 900f).Tone(Waveform.Sine, 90f, 40f, Envelope.Hit(0.6f), 0.8f).ToClip("Launcher"),
    });

    public static AudioClip DryFire() => SoundCache.Get("Weapon/DryFire", static () =>
        new SoundSynth(0.08f, 11).Tone(Waveform.Square, 2200f, 1800f, Envelope.Hit(0.03f), 0.4f).Noise(Envelope.Hit(0.02f), 0.3f, 0f, 0f, 3000f).ToClip("DryFire", 0.6f));

    /// <summary>A magazine out and in: two clacks.</summary>
    public static AudioClip Reload() => SoundCache.Get("Weapon/Reload", static () =>
        new SoundSynth(0.9f, 12)
            .Noise(Envelope.Hit(0.06f), 0.7f, 0.1f, 4000f, 600f)
            .Tone(Waveform.Square, 700f, 500f, Envelope.Hit(0.05f), 0.3f, 0.1f)
            .Noise(Envelope.Hit(0.08f), 0.9f, 0.65f, 5000f, 500f)
            .Tone(Waveform.Square, 900f, 600f, Envelope.Hit(0.06f), 0.35f, 0.65f)
            .ToClip("Reload", 0.7f));

    /// <summary>One shell pushed into a tube.</summary>
    public static AudioClip Shell() => SoundCache.Get("Weapon/Shell", static () =>
        new SoundSynth(0.25f, 13).Noise(Envelope.Hit(0.07f), 0.8f, 0f, 3500f, 400f).Tone(Waveform.Triangle, 500f, 380f, Envelope.Hit(0.08f), 0.4f).ToClip("Shell", 0.7f));

    /// <summary>A spent brass case landing: a bright ring over a tiny tick, pitched by <paramref name="variant"/>.</summary>
    public static AudioClip CaseClink(int variant) => SoundCache.Get("Weapon/CaseClink" + variant, () =>
        new SoundSynth(0.35f, 70 + variant)
            .Noise(Envelope.Hit(0.01f), 0.4f, 0f, 0f, 5000f)
            .Tone(Waveform.Sine, 4200f + (500f * variant), 4100f + (500f * variant), Envelope.Hit(0.25f), 0.45f)
            .Tone(Waveform.Sine, 6900f + (350f * variant), 6800f + (350f * variant), Envelope.Hit(0.12f), 0.25f)
            .Tone(Waveform.Sine, 4300f + (500f * variant), 4200f + (500f * variant), Envelope.Hit(0.15f), 0.3f, 0.09f)
            .ToClip("CaseClink", 0.45f));

    /// <summary>A plastic shotgun hull landing: a hollow knock.</summary>
    public static AudioClip HullKnock(int variant) => SoundCache.Get("Weapon/HullKnock" + variant, () =>
        new SoundSynth(0.2f, 80 + variant).Noise(Envelope.Hit(0.04f), 0.7f, 0f, 2500f, 500f).Tone(Waveform.Triangle, 900f + (120f * variant), 700f, Envelope.Hit(0.06f), 0.4f).ToClip("HullKnock", 0.45f));

    /// <summary>The pump racked after the last shell.</summary>
    public static AudioClip Pump() => SoundCache.Get("Weapon/Pump", static () =>
        new SoundSynth(0.45f, 14).Noise(Envelope.Hit(0.1f), 0.9f, 0f, 3000f, 300f).Noise(Envelope.Hit(0.1f), 1f, 0.22f, 3000f, 300f).ToClip("Pump", 0.8f));

    /// <summary>The weapon raised after a switch.</summary>
    public static AudioClip Ready() => SoundCache.Get("Weapon/Ready", static () =>
        new SoundSynth(0.3f, 15).Noise(Envelope.Hit(0.12f), 0.6f, 0f, 6000f, 1500f).Tone(Waveform.Triangle, 1200f, 900f, Envelope.Hit(0.06f), 0.3f, 0.05f).ToClip("Ready", 0.6f));

    /// <summary>Cloth and metal as the slot changes.</summary>
    public static AudioClip Switch() => SoundCache.Get("Weapon/Switch", static () =>
        new SoundSynth(0.35f, 16).Noise(new Envelope(0.05f, 0.05f, 0.2f), 0.6f, 0f, 2500f, 200f).ToClip("Switch", 0.5f));

    /// <summary>A blade cutting the air.</summary>
    public static AudioClip Swing() => SoundCache.Get("Weapon/Swing", static () =>
        new SoundSynth(0.3f, 17).Noise(new Envelope(0.08f, 0.02f, 0.15f), 0.9f, 0f, 5000f, 1200f).ToClip("Swing", 0.7f));

    /// <summary>A grenade's pin pulled.</summary>
    public static AudioClip Pin() => SoundCache.Get("Weapon/Pin", static () =>
        new SoundSynth(0.2f, 18).Tone(Waveform.Sine, 3000f, 2600f, Envelope.Hit(0.12f), 0.5f).Noise(Envelope.Hit(0.03f), 0.4f, 0f, 0f, 4000f).ToClip("Pin", 0.6f));

    public static AudioClip SightsUp() => SoundCache.Get("Weapon/SightsUp", static () =>
        new SoundSynth(0.18f, 19).Noise(new Envelope(0.03f, 0.02f, 0.1f), 0.5f, 0f, 3000f, 400f).ToClip("SightsUp", 0.4f));

    public static AudioClip SightsDown() => SoundCache.Get("Weapon/SightsDown", static () =>
        new SoundSynth(0.18f, 20).Noise(new Envelope(0.02f, 0.02f, 0.1f), 0.5f, 0f, 2000f, 300f).ToClip("SightsDown", 0.4f));

    /// <summary>A bullet on a hard surface: a ping over a short crack.</summary>
    public static AudioClip ImpactHard(int variant) => SoundCache.Get("Weapon/ImpactHard" + variant, () =>
        new SoundSynth(0.3f, 30 + variant).Noise(Envelope.Hit(0.05f), 0.8f, 0f, 6000f, 800f).Tone(Waveform.Sine, 2400f + (300f * variant), 1900f, Envelope.Hit(0.2f), 0.3f).ToClip("ImpactHard", 0.6f));

    /// <summary>A bullet in flesh: a wet thud.</summary>
    public static AudioClip ImpactFlesh(int variant) => SoundCache.Get("Weapon/ImpactFlesh" + variant, () =>
        new SoundSynth(0.25f, 40 + variant).Noise(Envelope.Hit(0.12f), 1f, 0f, 900f + (150f * variant)).Tone(Waveform.Sine, 140f, 70f, Envelope.Hit(0.1f), 0.6f).ToClip("ImpactFlesh", 0.7f));

    /// <summary>A bullet into wood or dirt: a dull knock.</summary>
    public static AudioClip ImpactSoft(int variant) => SoundCache.Get("Weapon/ImpactSoft" + variant, () =>
        new SoundSynth(0.25f, 50 + variant).Noise(Envelope.Hit(0.08f), 0.9f, 0f, 2200f, 200f).Tone(Waveform.Triangle, 320f, 200f, Envelope.Hit(0.08f), 0.4f).ToClip("ImpactSoft", 0.6f));

    /// <summary>A blade striking.</summary>
    /// <summary>The fire selector turned: a short double tick.</summary>
    public static AudioClip Selector() => SoundCache.Get("Weapon/Selector", static () =>
        new SoundSynth(0.12f, 21)
            .Tone(Waveform.Square, 1600f, 1400f, Envelope.Hit(0.02f), 0.35f)
            .Tone(Waveform.Square, 2100f, 1900f, Envelope.Hit(0.02f), 0.3f, 0.05f)
            .ToClip("Selector", 0.6f));

    /// <summary>A blow caught on the blade: a ringing clang over a dull knock.</summary>
    public static AudioClip Block() => SoundCache.Get("Weapon/Block", static () =>
        new SoundSynth(0.6f, 22)
            .Noise(Envelope.Hit(0.05f), 0.8f, 0f, 6000f, 800f)
            .Tone(Waveform.Sine, 1850f, 1800f, Envelope.Hit(0.5f), 0.45f)
            .Tone(Waveform.Sine, 2790f, 2760f, Envelope.Hit(0.35f), 0.3f)
            .Tone(Waveform.Triangle, 180f, 120f, Envelope.Hit(0.12f), 0.5f)
            .ToClip("Block", 0.8f));

    /// <summary>A blade driven in from behind: a deep, wet thud.</summary>
    public static AudioClip Backstab() => SoundCache.Get("Weapon/Backstab", static () =>
        new SoundSynth(0.45f, 23)
            .Noise(Envelope.Hit(0.2f), 1f, 0f, 900f)
            .Tone(Waveform.Sine, 110f, 55f, Envelope.Hit(0.3f), 0.9f)
            .Noise(Envelope.Hit(0.12f), 0.5f, 0.06f, 2500f, 300f)
            .ToClip("Backstab", 0.9f));

    public static AudioClip Stab() => SoundCache.Get("Weapon/Stab", static () =>
        new SoundSynth(0.2f, 60).Noise(Envelope.Hit(0.1f), 1f, 0f, 1500f).ToClip("Stab", 0.7f));

    /// <summary>
    /// A shot: a bright noise crack over a falling body tone and a low tail, louder and longer for bigger guns.
    /// </summary>
    private static AudioClip Crack(float seconds, float crackHz, float bodyHz, int seed) =>
        new SoundSynth(seconds, seed)
            .Noise(Envelope.Hit(0.05f), 1f, 0f, 0f, crackHz)
            .Noise(Envelope.Hit(seconds * 0.8f), 0.8f, 0f, crackHz * 0.4f)
            .Tone(Waveform.Sine, bodyHz * 2f, bodyHz, Envelope.Hit(seconds * 0.6f), 0.6f)
            .ToClip("Shot" + seed);
}
