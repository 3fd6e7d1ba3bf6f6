using System.Numerics;
using Engine;
using Engine.Audio;

namespace Content.Scenes.Match;

/// <summary>What a match scene's level tells the shared part: where the player starts, where the overview camera looks from, and its light and sky.</summary>
internal sealed record MatchSceneSettings
{
    public Vector3 PlayerSpawn { get; init; }

    /// <summary>Degrees the player faces, turning right from +Z.</summary>
    public float PlayerYaw { get; init; }

    public Vector3 OverviewPosition { get; init; } = new(0f, 18f, -24f);

    public Vector3 OverviewTarget { get; init; } = Vector3.Zero;

    public Vector3 SunAngles { get; init; } = new(50f, -30f, 0f);

    public Color SunColor { get; init; } = new(1f, 0.94f, 0.84f);

    public Color Ambient { get; init; } = new(0.36f, 0.36f, 0.4f);

    public Color Sky { get; init; } = new(0.5f, 0.62f, 0.74f);

    /// <summary>The match music; none plays silence.</summary>
    public AudioClip? Music { get; init; }

    /// <summary>The sounds of the world around the map; none keeps the match to its own sounds.</summary>
    public MatchAmbience? Ambience { get; init; }
}
