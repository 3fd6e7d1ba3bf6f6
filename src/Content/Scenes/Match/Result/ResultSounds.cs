using Content.Kit;
using Engine.Audio;

namespace Content.Scenes.Match.Result;

/// <summary>The result screens' own sounds: the tick of the counting coins and the turn of a prize card.</summary>
internal static class ResultSounds
{
    public static AudioClip CoinTick => SoundCache.Get("Match/CoinTick", static () =>
        new SoundSynth(0.07f, 21).Tone(Waveform.Square, 2093f, 2637f, Envelope.Hit(0.05f), 0.35f).HighPass(900f).ToClip("Match/CoinTick", 0.45f));

    public static AudioClip CardTurn => SoundCache.Get("Match/CardTurn", static () =>
        new SoundSynth(0.3f, 22).Noise(Envelope.Hit(0.22f), 0.6f, 0f, 5000f, 700f).Tone(Waveform.Sine, 660f, 990f, Envelope.Hit(0.2f), 0.25f).ToClip("Match/CardTurn", 0.6f));
}
