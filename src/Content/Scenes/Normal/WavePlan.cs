using System.Numerics;
using Content.Levels;
using Content.Scenes.Deathmatch;
using Engine;
using Game.Bots.Kit;

namespace Content.Scenes.Normal;

/// <summary>A wave map being laid out: the level kit, the player's start points and the enemies' spawn points, each with its own patrol route.</summary>
internal sealed class WavePlan
{
    /// <summary>Height above the floor of the player's start: his rig stands its centre there.</summary>
    public const float PlayerLift = 1f;

    public WavePlan(string name, LevelPalette palette)
    {
        Arena = new ArenaPlan(name, palette);
    }

    /// <summary>The layout with its hiding spots, which squad bots need.</summary>
    public ArenaPlan Arena { get; }

    public LevelBuilder Level => Arena.Level;

    public List<Transform> PlayerSpawns { get; } = [];

    public List<Transform> EnemySpawns { get; } = [];

    /// <summary>The ground of a map <paramref name="size"/> metres across, fenced in by walls of <paramref name="height"/>.</summary>
    public void Grounds(Vector2 size, float height, Color? wall = null)
    {
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        Level.Floor(Vector3.Zero, size);
        Level.Wall(new Vector3(-hx, 0f, -hz), new Vector3(hx, 0f, -hz), height, 0.5f, wall);
        Level.Wall(new Vector3(-hx, 0f, hz), new Vector3(hx, 0f, hz), height, 0.5f, wall);
        Level.Wall(new Vector3(-hx, 0f, -hz), new Vector3(-hx, 0f, hz), height, 0.5f, wall);
        Level.Wall(new Vector3(hx, 0f, -hz), new Vector3(hx, 0f, hz), height, 0.5f, wall);
    }

    public void Player(Vector3 feet, float yaw) =>
        PlayerSpawns.Add(Level.SpawnPoint("Player Spawn " + PlayerSpawns.Count, feet + new Vector3(0f, PlayerLift, 0f), yaw));

    /// <summary>An enemy spawn point at <paramref name="feet"/>; the soldiers made there walk <paramref name="route"/> forth and back.</summary>
    public void Enemy(Vector3 feet, float yaw, params ReadOnlySpan<Vector3> route)
    {
        string name = "Enemy Spawn " + EnemySpawns.Count;
        var point = Level.SpawnPoint(name, feet, yaw);
        if (route.Length > 0)
        {
            var group = Level.PatrolRoute(name + " Route", route);
            group.SetParent(point, keepWorldPose: true);
            group.SceneObject.AddComponent<WaypointGroup>();
        }

        EnemySpawns.Add(point);
    }
}
