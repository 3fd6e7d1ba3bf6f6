using Content.Kit;
using Engine.Audio;

namespace Content.Levels;

/// <summary>The sounds of the level pieces the player meets: steps on the ground and on rungs, rustles, splashes, the water's muffled loop and the crush.</summary>
public static class LevelPieceSounds
{
    /// <summary>Boot soles on hard ground: four slightly different scuffs.</summary>
    public static AudioClip[] Steps { get; } = [Step(0, 420f), Step(1, 380f), Step(2, 460f), Step(3, 400f)];

    /// <summary>A hand or a boot on a metal rung.</summary>
    public static AudioClip[] Rungs { get; } = [Rung(0, 900f), Rung(1, 780f)];

    /// <summary>Leaves and wire shaken by someone pushing through.</summary>
    public static AudioClip[] Rustles { get; } = [Rustle(0), Rustle(1)];

    public static AudioClip WaterLand => SoundCache.Get("Level/WaterLand", static () =>
        new SoundSynth(0.7f, 41)
            .Noise(new Envelope(0.01f, 0.1f, 0.5f), 1f, lowPassHz: 1400f, highPassHz: 120f)
            .Tone(Waveform.Sine, 160f, 60f, Envelope.Hit(0.25f), 0.5f)
            .ToClip("Level/WaterLand", 0.85f));

    /// <summary>The low, steady rumble heard with the head under water; it loops.</summary>
    public static AudioClip Underwater => SoundCache.Get("Level/Underwater", static () =>
        new SoundSynth(2f, 42)
            .Noise(new Envelope(0.2f, 1.6f, 0.2f), 0.8f, lowPassHz: 350f)
            .Tone(Waveform.Sine, 55f, 55f, new Envelope(0.2f, 1.6f, 0.2f), 0.3f)
            .ToClip("Level/Underwater", 0.5f));

    public static AudioClip Squish => SoundCache.Get("Level/Squish", static () =>
        new SoundSynth(0.6f, 43)
            .Noise(Envelope.Hit(0.3f), 1f, lowPassHz: 700f)
            .Tone(Waveform.Saw, 120f, 40f, Envelope.Hit(0.4f), 0.7f)
            .ToClip("Level/Squish", 0.9f));

    private static AudioClip Step(int variant, float lowPass) => SoundCache.Get("Level/Step" + variant, () =>
        new SoundSynth(0.16f, 30 + variant)
            .Noise(Envelope.Hit(0.08f), 0.9f, lowPassHz: lowPass * 3f, highPassHz: 80f)
            .Tone(Waveform.Sine, lowPass * 0.25f, lowPass * 0.15f, Envelope.Hit(0.06f), 0.5f)
            .ToClip("Level/Step" + variant, 0.55f));

    private static AudioClip Rung(int variant, float hz) => SoundCache.Get("Level/Rung" + variant, () =>
        new SoundSynth(0.25f, 35 + variant)
            .Tone(Waveform.Triangle, hz, hz * 0.97f, Envelope.Hit(0.18f), 0.5f)
            .Noise(Envelope.Hit(0.04f), 0.4f, highPassHz: 1500f)
            .ToClip("Level/Rung" + variant, 0.5f));

    private static AudioClip Rustle(int variant) => SoundCache.Get("Level/Rustle" + variant, () =>
        new SoundSynth(0.6f, 38 + variant)
            .Noise(new Envelope(0.05f, 0.2f, 0.3f), 0.8f, lowPassHz: 6000f, highPassHz: 1200f)
            .Noise(new Envelope(0.02f, 0.1f, 0.2f), 0.5f, 0.25f, 5000f, 1500f)
            .ToClip("Level/Rustle" + variant, 0.6f));
}
