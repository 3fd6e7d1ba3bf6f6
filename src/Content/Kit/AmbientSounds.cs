using Engine.Audio;

namespace Content.Kit;

/// <summary>
/// Synthesised sounds of the world around a match, heard now and then under the fight: wind, a far-off firefight,
/// crows, machinery, a horn, birdsong, a siren and the groan of the dead. They are kept quiet and soft-edged so
/// that they sit behind the weapons.
/// </summary>
public static class AmbientSounds
{
    private const float Peak = 0.45f;

    /// <summary>A gust that swells and dies away, with a whistle through it.</summary>
    public static AudioClip Wind() => SoundCache.Get("Ambient/Wind", static () =>
        new SoundSynth(4.5f, 400)
            .Noise(new Envelope(1.6f, 1f, 1.8f), 1f, 0f, 520f, 60f)
            .Noise(new Envelope(2f, 0.4f, 1.6f), 0.35f, 0.3f, 1400f, 700f)
            .Tone(Waveform.Sine, 620f, 540f, new Envelope(1.8f, 0.6f, 1.4f), 0.04f, 0.5f)
            .ToClip("Wind", Peak));

    /// <summary>A firefight far away: two rattles of rifle fire and a lone shot, dulled by distance.</summary>
    public static AudioClip DistantShots() => SoundCache.Get("Ambient/DistantShots", static () =>
    {
        var synth = new SoundSynth(2.6f, 401);
        foreach (float start in new[] { 0f, 0.11f, 0.23f, 0.34f, 1.1f, 1.2f, 1.33f, 2.1f })
        {
            synth.Noise(Envelope.Hit(0.22f), 1f, start, 900f, 80f).Tone(Waveform.Sine, 120f, 60f, Envelope.Hit(0.15f), 0.5f, start);
        }

        return synth.LowPass(1800f).ToClip("DistantShots", Peak);
    });

    /// <summary>A far explosion: a dull thump and a rumble that rolls on.</summary>
    public static AudioClip DistantBlast() => SoundCache.Get("Ambient/DistantBlast", static () =>
        new SoundSynth(3f, 402)
            .Noise(Envelope.Hit(2.6f), 1f, 0f, 260f)
            .Tone(Waveform.Sine, 70f, 32f, Envelope.Hit(1.6f), 0.8f)
            .LowPass(700f).ToClip("DistantBlast", Peak));

    /// <summary>Three hoarse caws of a crow.</summary>
    public static AudioClip Crows() => SoundCache.Get("Ambient/Crows", static () =>
    {
        var synth = new SoundSynth(2.2f, 403);
        foreach (float start in new[] { 0f, 0.55f, 1.3f })
        {
            synth.Tone(Waveform.Saw, 720f, 520f, new Envelope(0.03f, 0.16f, 0.14f), 0.6f, start)
                .Tone(Waveform.Square, 1080f, 800f, new Envelope(0.03f, 0.14f, 0.12f), 0.15f, start)
                .Noise(new Envelope(0.02f, 0.16f, 0.12f), 0.35f, start, 2600f, 900f);
        }

        return synth.LowPass(3200f).ToClip("Crows", Peak);
    });

    /// <summary>A machine at work: a low hum, a rhythmic thud and the clank of metal.</summary>
    public static AudioClip Machinery() => SoundCache.Get("Ambient/Machinery", static () =>
    {
        var synth = new SoundSynth(4f, 404)
            .Tone(Waveform.Square, 55f, 55f, new Envelope(0.6f, 2.6f, 0.8f), 0.25f)
            .Tone(Waveform.Sine, 110f, 110f, new Envelope(0.6f, 2.6f, 0.8f), 0.2f);
        for (int i = 0; i < 6; i++)
        {
            synth.Noise(Envelope.Hit(0.25f), 0.7f, 0.4f + (i * 0.55f), 500f);
        }

        synth.Tone(Waveform.Triangle, 1250f, 1180f, Envelope.Hit(0.5f), 0.3f, 1.5f)
            .Tone(Waveform.Triangle, 1630f, 1560f, Envelope.Hit(0.4f), 0.2f, 1.52f)
            .Noise(Envelope.Hit(0.2f), 0.4f, 1.5f, 0f, 2500f);
        return synth.LowPass(2400f).ToClip("Machinery", Peak);
    });

    /// <summary>A long low horn far off, a train's or a ship's.</summary>
    public static AudioClip Horn() => SoundCache.Get("Ambient/Horn", static () =>
        new SoundSynth(3.2f, 405)
            .Tone(Waveform.Saw, 146f, 144f, new Envelope(0.25f, 2f, 0.8f), 0.6f)
            .Tone(Waveform.Saw, 184f, 182f, new Envelope(0.25f, 2f, 0.8f), 0.45f)
            .LowPass(700f).ToClip("Horn", Peak));

    /// <summary>A bird singing a few quick rising chirps.</summary>
    public static AudioClip Birdsong() => SoundCache.Get("Ambient/Birdsong", static () =>
    {
        var synth = new SoundSynth(2f, 406);
        foreach (var (start, from, to) in new[] { (0f, 2600f, 3400f), (0.16f, 2700f, 3600f), (0.32f, 2800f, 3900f), (0.9f, 3600f, 2500f), (1.3f, 3000f, 4000f), (1.42f, 3100f, 4200f) })
        {
            synth.Tone(Waveform.Sine, from, to, new Envelope(0.01f, 0.05f, 0.05f), 0.6f, start);
        }

        return synth.ToClip("Birdsong", Peak * 0.8f);
    });

    /// <summary>An air-raid siren rising and falling in the distance.</summary>
    public static AudioClip Siren() => SoundCache.Get("Ambient/Siren", static () =>
        new SoundSynth(4.4f, 407)
            .Tone(Waveform.Triangle, 380f, 760f, new Envelope(0.4f, 1.3f, 0.05f), 0.6f)
            .Tone(Waveform.Triangle, 760f, 420f, new Envelope(0.02f, 1.6f, 0.9f), 0.6f, 1.75f)
            .LowPass(1500f).ToClip("Siren", Peak * 0.8f));

    /// <summary>The drawn-out groan of something dead, out of sight.</summary>
    public static AudioClip DeadMoan() => SoundCache.Get("Ambient/DeadMoan", static () =>
        new SoundSynth(3f, 408)
            .Tone(Waveform.Saw, 150f, 96f, new Envelope(0.5f, 1.2f, 1.1f), 0.7f)
            .Tone(Waveform.Saw, 226f, 140f, new Envelope(0.5f, 1.1f, 1.1f), 0.3f, 0.08f)
            .Noise(new Envelope(0.5f, 1.2f, 1f), 0.25f, 0f, 900f, 200f)
            .LowPass(800f).ToClip("DeadMoan", Peak));
}
