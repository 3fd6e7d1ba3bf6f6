using Engine;

namespace Game.Weapons;

/// <summary>One entry of the weapon pool: a template, how many copies of it the scene makes, and the ring cursor.</summary>
public sealed class MultiDimensionalPool
{
    /// <summary>What the entry holds copies of; an entry without one stays empty.</summary>
    public SceneObject? prefab;

    /// <summary>Copies made when the pool starts.</summary>
    public int poolSize;

    /// <summary>The copy handed out next.</summary>
    public int nextActive;

    /// <summary>The copies never collide with the player's movement collider.</summary>
    public bool ignorePlayerCollision;

    /// <summary>The copies, in creation order.</summary>
    public List<SceneObject> pooledObjs = [];
}
