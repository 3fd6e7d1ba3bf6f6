using Engine;
using Engine.Physics;

namespace Mirevale;

/// <summary>One spawn point of an auto spawner; its name is its key in the spawn manager's tables.</summary>
public sealed class SpawnPointInfo
{
    public string pt_name = "";
    public EnemyType type;
    public Transform? trans;

    /// <summary>The point's own collider, switched off when the point is released.</summary>
    public Collider? collider;

    /// <summary>The point may be used while it is on screen.</summary>
    public bool alwaysSpawn;

    /// <summary>Kept with the point; no spawning rule reads it.</summary>
    public bool enableElite;
}
