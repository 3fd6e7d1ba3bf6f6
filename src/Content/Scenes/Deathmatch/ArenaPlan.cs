using System.Numerics;
using Content.Levels;
using Engine;
using Ombrel;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// A deathmatch map being laid out: the level kit, plus what the match needs of it: the two teams' spawn points, the
/// solo spawn points and the cover nodes the bots hide at.
/// </summary>
internal sealed class ArenaPlan
{
    /// <summary>Height above the floor of a spawn point: the player's rig stands its centre there, a bot drops to the floor.</summary>
    public const float SpawnLift = 1f;

    /// <summary>Height of a hiding spot above the floor, below a cover block's top; the firing spot is a metre above it.</summary>
    public const float HideHeight = 0.45f;

    public ArenaPlan(string name, LevelPalette palette)
    {
        Level = new LevelBuilder(name, palette);
    }

    public LevelBuilder Level { get; }

    public List<Transform> Team1Spawns { get; } = [];

    public List<Transform> Team2Spawns { get; } = [];

    public List<Transform> SoloSpawns { get; } = [];

    public List<Transform> CoverNodes { get; } = [];

    public void Team1(Vector3 feet, float yaw) => Team1Spawns.Add(Level.SpawnPoint("Team 1 Spawn " + Team1Spawns.Count, feet + new Vector3(0f, SpawnLift, 0f), yaw));

    public void Team2(Vector3 feet, float yaw) => Team2Spawns.Add(Level.SpawnPoint("Team 2 Spawn " + Team2Spawns.Count, feet + new Vector3(0f, SpawnLift, 0f), yaw));

    public void Solo(Vector3 feet, float yaw) => SoloSpawns.Add(Level.SpawnPoint("Solo Spawn " + SoloSpawns.Count, feet + new Vector3(0f, SpawnLift, 0f), yaw));

    /// <summary>A waist-high block with a hiding spot on each side of it.</summary>
    public void CoverBlock(Vector3 floor, float yaw)
    {
        Level.Cover(floor, yaw);
        var facing = VectorMath.Rotate(VectorMath.FromEuler(0f, yaw, 0f), Vector3.UnitZ);
        Node(floor + (facing * 0.85f), yaw + 180f);
        Node(floor - (facing * 0.85f), yaw);
    }

    /// <summary>A hiding spot on the floor at <paramref name="floor"/>, its wall in the direction <paramref name="yaw"/>.</summary>
    public void Node(Vector3 floor, float yaw)
    {
        var node = Level.SpawnPoint("Cover Node " + CoverNodes.Count, floor + new Vector3(0f, HideHeight, 0f), yaw);
        node.SceneObject.Tag = ControllerScript.CoverTag;
        var script = node.SceneObject.AddComponent<CoverNodeScript>();
        script.SightNodeOffSet = new Vector3(0f, 1.05f, 0f);
        CoverNodes.Add(node);
    }
}
