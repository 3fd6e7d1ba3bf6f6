using System.Numerics;
using Content.Levels;
using Engine;
using Mirevale;

namespace Content.Scenes.Zombie;

/// <summary>What makes one zombie map its own place: its streets, where people start, where zombies come from, where the boss enters, and its light.</summary>
internal sealed record ZombieStageMap
{
    /// <summary>The map name the stage saves its progress under when it was started without the map panel.</summary>
    public required string MapName { get; init; }

    /// <summary>Builds the map's ground, walls, cover, heights and drums.</summary>
    public required Func<LevelBuilder> Layout { get; init; }

    /// <summary>Metres across (x, z) between the inner faces of the town's edge walls, which stand about the map's centre.</summary>
    public required Vector2 Edge { get; init; }

    /// <summary>Where the player drops in, each with the yaw he faces.</summary>
    public required (Vector3 Position, float Yaw)[] PlayerSpawns { get; init; }

    /// <summary>The auto spawner's points, each with the kind or code it spawns.</summary>
    public required (Vector3 Position, EnemyType Kind)[] SpawnPoints { get; init; }

    /// <summary>The waves the player sets off on the way, beside the endless spawning.</summary>
    public ZombieWave[] Waves { get; init; } = [];

    /// <summary>Where the boss of every level enters, and the way it faces.</summary>
    public required Vector3 BossSpot { get; init; }

    public float BossYaw { get; init; } = 180f;

    /// <summary>The stage boss that ends the map, in every level.</summary>
    public EnemyType Boss { get; init; } = EnemyType.E_DESPOT;

    /// <summary>The boss's name on the entrance banner.</summary>
    public string BossTitle { get; init; } = "THE DESPOT";

    /// <summary>Metres within which the waiting boss notices the player once it has come in.</summary>
    public float BossWakeRange { get; init; } = 60f;

    /// <summary>Where the entrance camera watches the boss from.</summary>
    public required Vector3 BossCamera { get; init; }

    public required Color SunColor { get; init; }

    public Vector3 SunAngles { get; init; } = new(50f, -30f, 0f);

    public required Color Ambient { get; init; }

    public required Color Sky { get; init; }

    public required Color Fog { get; init; }

    /// <summary>Metres at which the fog starts and where it hides everything.</summary>
    public (float Start, float End) FogRange { get; init; } = (25f, 90f);

    public Vector3 OverviewPosition { get; init; } = new(0f, 22f, -30f);

    public Vector3 OverviewTarget { get; init; } = Vector3.Zero;

    /// <summary>Living spawned zombies at once, and spawns before the auto spawner has to be set off again.</summary>
    public int Cap { get; init; } = 12;

    public int Budget { get; init; } = 60;

    public float SpawnInterval { get; init; } = 2.5f;

    public int FirstWave { get; init; } = 4;
}
