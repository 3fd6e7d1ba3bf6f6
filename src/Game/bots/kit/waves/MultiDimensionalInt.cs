using Engine;

namespace Game.Bots.Kit;

/// <summary>One wave of a <see cref="WaveManager"/>: entry i of each array belongs to its spawner i.</summary>
public sealed class MultiDimensionalInt
{
    /// <summary>Soldiers each spawner makes in the wave.</summary>
    public int[] NpcCounts = [];

    /// <summary>Most soldiers of each spawner alive at once.</summary>
    public int[] NpcLoads = [];

    /// <summary>Seconds between two of each spawner's soldiers.</summary>
    public float[] NpcDelay = [];

    public SceneObject?[] NpcTypes = [];
}
