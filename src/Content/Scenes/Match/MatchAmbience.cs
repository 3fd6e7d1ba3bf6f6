using Content.Kit;
using Engine.Audio;

namespace Content.Scenes.Match;

/// <summary>
/// The sounds of the world around a kind of map: <see cref="First"/> as the match scene opens, then one of
/// <see cref="Turns"/> every half minute of play.
/// </summary>
internal sealed record MatchAmbience(AudioClip[] First, AudioClip[] Turns)
{
    /// <summary>Streets and squares: birds, wind and a firefight some blocks away.</summary>
    public static MatchAmbience Town => new([AmbientSounds.Birdsong(), AmbientSounds.Wind()], [AmbientSounds.Birdsong(), AmbientSounds.Wind(), AmbientSounds.DistantShots()]);

    /// <summary>Sheds, yards and docks: machines at work, a horn, metal and shots beyond the fence.</summary>
    public static MatchAmbience Industrial => new([AmbientSounds.Machinery()], [AmbientSounds.Machinery(), AmbientSounds.Horn(), AmbientSounds.DistantShots()]);

    /// <summary>Ground fought over: the front beyond the walls, with blasts and a siren.</summary>
    public static MatchAmbience Battlefield => new([AmbientSounds.DistantBlast(), AmbientSounds.DistantShots()], [AmbientSounds.DistantShots(), AmbientSounds.DistantBlast(), AmbientSounds.Siren(), AmbientSounds.Wind()]);

    /// <summary>Hills and canyons: wind, crows and a shot echoing from far off.</summary>
    public static MatchAmbience Wilds => new([AmbientSounds.Wind()], [AmbientSounds.Wind(), AmbientSounds.Crows(), AmbientSounds.DistantShots()]);

    /// <summary>Where the dead walk: wind, crows and groans out of sight.</summary>
    public static MatchAmbience Dead => new([AmbientSounds.Wind()], [AmbientSounds.Crows(), AmbientSounds.DeadMoan(), AmbientSounds.Wind()]);
}
