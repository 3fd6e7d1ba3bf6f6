namespace Content.Kit;

/// <summary>
/// A layer's loudness over its time: a linear rise over <see cref="Attack"/> seconds, full for <see cref="Hold"/>, then
/// a fall to silence over <see cref="Release"/> that starts fast and tails off, as struck things do.
/// </summary>
public readonly record struct Envelope(float Attack, float Hold, float Release)
{
    public float Duration => Attack + Hold + Release;

    /// <summary>A strike: near-instant attack, no hold, a decay of <paramref name="release"/> seconds.</summary>
    public static Envelope Hit(float release) => new(0.002f, 0f, release);

    /// <summary>A held note of <paramref name="seconds"/> with short soft edges.</summary>
    public static Envelope Note(float seconds) => new(0.01f, Math.Max(0f, seconds - 0.06f), 0.05f);

    /// <summary>0 to 1 at <paramref name="time"/> seconds into the layer; 0 outside it.</summary>
    public float At(float time)
    {
        if (time < 0f || time >= Duration)
        {
            return 0f;
        }

        if (time < Attack)
        {
            return time / Attack;
        }

        float falling = time - Attack - Hold;
        if (falling <= 0f)
        {
            return 1f;
        }

        float left = 1f - falling / Release;
        return left * left;
    }
}
