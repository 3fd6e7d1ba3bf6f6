using System.Collections.Concurrent;
using Engine.Audio;

namespace Content.Kit;

/// <summary>
/// Synthesised clips by name, each made once per process. A clip never changes and its recipe is fixed, so keeping it
/// across runtimes (each test makes one) only saves the synthesis.
/// </summary>
public static class SoundCache
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    /// <summary>The clip of that name, made by <paramref name="synthesise"/> the first time it is asked for.</summary>
    public static AudioClip Get(string name, Func<AudioClip> synthesise) =>
        clips.GetOrAdd(name, _ => new Lazy<AudioClip>(synthesise)).Value;
}
