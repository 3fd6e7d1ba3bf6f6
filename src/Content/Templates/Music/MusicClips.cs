using Content.Kit;
using Engine;
using Engine.Audio;
using Game.Foundation;

namespace Content.Templates.Music;

/// <summary>
/// The ten clips of the sound folder: the menu and match music as seamless loops, the button click, the coin, and the
/// hit and kill stings. Each is synthesised the first time it is loaded and kept for the rest of the process.
/// </summary>
internal static class MusicClips
{
    public static void Register()
    {
        Add(nameof(MusicType.Music_MainInterface), MenuMusic);
        Add(nameof(MusicType.Music_InGame), MatchMusic);
        Add(nameof(SoundType.Sound_Button), Button);
        Add(nameof(SoundType.Sound_GetCoin), Coin);
        Add(nameof(SoundType.Sound_HeadShot), HeadShot);
        Add(nameof(SoundType.Sound_KillShot), KillShot);
        Add(nameof(SoundType.Sound_FirstBlood), name => Fanfare(name, 1, 11));
        Add(nameof(SoundType.Sound_DoubleKill), name => Fanfare(name, 2, 12));
        Add(nameof(SoundType.Sound_TribleKill), name => Fanfare(name, 3, 13));
        Add(nameof(SoundType.Sound_Warning), Warning);
    }

    private static void Add(string name, Func<string, AudioClip> synthesise) =>
        Assets.Register(ResourceManager.MusicFolder + name, () => SoundCache.Get(ResourceManager.MusicFolder + name, () => synthesise(name)));

    /// <summary>A short wooden tick with a bright edge, quiet enough for every tap.</summary>
    private static AudioClip Button(string name) =>
        new SoundSynth(0.09f, 1)
            .Tone(Waveform.Triangle, 1500f, 900f, Envelope.Hit(0.06f))
            .Noise(Envelope.Hit(0.02f), 0.5f, highPassHz: 3000f)
            .ToClip(name, 0.6f);

    /// <summary>Two bell blips a fourth apart.</summary>
    private static AudioClip Coin(string name) =>
        new SoundSynth(0.4f, 2)
            .Tone(Waveform.Square, Score.Hz(83), Score.Hz(83), Envelope.Hit(0.08f), 0.5f)
            .Tone(Waveform.Sine, Score.Hz(88), Score.Hz(88), Envelope.Hit(0.3f), 1f, 0.07f)
            .Tone(Waveform.Sine, Score.Hz(100), Score.Hz(100), Envelope.Hit(0.2f), 0.3f, 0.07f)
            .ToClip(name, 0.7f);

    /// <summary>A metal ping over a crack.</summary>
    private static AudioClip HeadShot(string name) =>
        new SoundSynth(0.45f, 3)
            .Noise(Envelope.Hit(0.05f), 1f, highPassHz: 1500f)
            .Tone(Waveform.Square, 1800f, 1750f, Envelope.Hit(0.35f), 0.35f)
            .Tone(Waveform.Sine, 2700f, 2650f, Envelope.Hit(0.25f), 0.3f)
            .ToClip(name, 0.8f);

    /// <summary>A heavy thump that rises into a short tone.</summary>
    private static AudioClip KillShot(string name) =>
        new SoundSynth(0.6f, 4)
            .Tone(Waveform.Sine, 140f, 45f, Envelope.Hit(0.3f), 1f)
            .Noise(Envelope.Hit(0.12f), 0.5f, lowPassHz: 900f)
            .Tone(Waveform.Triangle, Score.Hz(69), Score.Hz(76), Envelope.Note(0.3f), 0.5f, 0.15f)
            .ToClip(name, 0.85f);

    /// <summary>A brass-like rising sting, struck <paramref name="hits"/> times before it holds.</summary>
    private static AudioClip Fanfare(string name, int hits, int seed)
    {
        float step = 0.14f;
        var synth = new SoundSynth(hits * step + 0.75f, seed);
        for (int i = 0; i < hits; i++)
        {
            synth.Tone(Waveform.Saw, Score.Hz(57 + 2 * i), Score.Hz(57 + 2 * i), Envelope.Hit(0.12f), 0.6f, i * step);
            synth.Noise(Envelope.Hit(0.06f), 0.4f, i * step, lowPassHz: 2500f);
        }

        float hold = hits * step;
        foreach (int note in (ReadOnlySpan<int>)[64, 69, 73, 76])
        {
            synth.Tone(Waveform.Saw, Score.Hz(note), Score.Hz(note), new Envelope(0.02f, 0.35f, 0.35f), 0.4f, hold);
        }

        return synth.LowPass(3200f).ToClip(name, 0.85f);
    }

    /// <summary>Two-tone alarm, four times.</summary>
    private static AudioClip Warning(string name)
    {
        var synth = new SoundSynth(1.3f, 5);
        for (int i = 0; i < 4; i++)
        {
            synth.Tone(Waveform.Square, 880f, 880f, Envelope.Note(0.15f), 0.5f, i * 0.32f);
            synth.Tone(Waveform.Square, 660f, 660f, Envelope.Note(0.15f), 0.5f, i * 0.32f + 0.16f);
        }

        return synth.LowPass(2400f).ToClip(name, 0.7f);
    }

    /// <summary>
    /// The menu's loop: 16 beats at 96 a minute over A minor, F, C and G, a soft arpeggio over a held pad and a slow
    /// bass, every note ending inside the loop so that it joins up without a click.
    /// </summary>
    private static AudioClip MenuMusic(string name)
    {
        var score = new Score(96f, 16, 6);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 55, 60], [55, 59, 62]];
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            float start = bar * 4;
            score.Note(Waveform.Sine, chord[0] - 24, start, 3.8f, 0.55f);
            foreach (int note in chord)
            {
                score.Note(Waveform.Triangle, note, start, 3.9f, 0.16f, attack: 0.4f);
            }

            for (int i = 0; i < 8; i++)
            {
                int note = chord[(i % 4 == 3) ? 1 : i % 3] + (i >= 4 ? 12 : 0);
                score.Note(Waveform.Triangle, note + 12, start + i * 0.5f, 0.45f, 0.22f);
            }

            score.Tick(start + 1f, 0.06f);
            score.Tick(start + 3f, 0.06f);
        }

        return score.ToClip(name, 0.6f);
    }

    /// <summary>The match loop: 16 beats at 128 a minute, kick and snare under a driving bass and a stabbing minor riff.</summary>
    private static AudioClip MatchMusic(string name)
    {
        var score = new Score(128f, 16, 7);
        int[] roots = [45, 45, 41, 43];
        for (int bar = 0; bar < 4; bar++)
        {
            float start = bar * 4;
            for (int beat = 0; beat < 4; beat++)
            {
                score.Kick(start + beat, 0.9f);
                if (beat % 2 == 1)
                {
                    score.Snare(start + beat, 0.5f);
                }

                score.Tick(start + beat + 0.5f, 0.08f);
            }

            for (int eighth = 0; eighth < 8; eighth++)
            {
                score.Note(Waveform.Square, roots[bar] - 12 + (eighth % 4 == 3 ? 7 : 0), start + eighth * 0.5f, 0.4f, 0.22f);
            }

            score.Note(Waveform.Saw, roots[bar] + 12, start, 0.3f, 0.16f);
            score.Note(Waveform.Saw, roots[bar] + 15, start + 1.5f, 0.3f, 0.16f);
            score.Note(Waveform.Saw, roots[bar] + 19, start + 2.5f, 0.6f, 0.14f);
        }

        return score.ToClip(name, 0.65f, lowPassHz: 3500f);
    }
}
