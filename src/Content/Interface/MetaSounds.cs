using Content.Kit;
using Engine.Audio;

namespace Content.Interface;

/// <summary>The menus' own sounds: each chest's creak and chime, and the turn of a card by its quality.</summary>
internal static class MetaSounds
{
    /// <summary>A wooden creak under a chime of <paramref name="hz"/>, brighter for the richer chests.</summary>
    public static AudioClip Chest(string name, float hz) => SoundCache.Get("Meta/" + name, () =>
        new SoundSynth(0.7f, 21)
            .Noise(new Envelope(0.05f, 0.1f, 0.2f), 0.5f, lowPassHz: 700f)
            .Tone(Waveform.Triangle, 180f, 120f, new Envelope(0.02f, 0.12f, 0.1f), 0.4f)
            .Tone(Waveform.Sine, hz, hz, Envelope.Hit(0.4f), 0.8f, 0.2f)
            .Tone(Waveform.Sine, hz * 1.5f, hz * 1.5f, Envelope.Hit(0.3f), 0.4f, 0.28f)
            .ToClip(name, 0.75f));

    /// <summary>A card's swish and a note that climbs with its quality, 1 to 4.</summary>
    public static AudioClip Card(int quality) => SoundCache.Get("Meta/Card" + quality, () =>
        new SoundSynth(0.5f, 30 + quality)
            .Noise(Envelope.Hit(0.12f), 0.6f, highPassHz: 2500f)
            .Tone(Waveform.Sine, 440f * (1f + 0.25f * quality), 440f * (1f + 0.25f * quality), Envelope.Hit(0.3f), 0.7f, 0.08f)
            .ToClip("Card " + quality, 0.7f));
}
