using Engine;

namespace Mirevale;

/// <summary>A boomer's tuning: how far its burst reaches and the swollen part that bursts.</summary>
public class BoomerAttr : EnemyAttr
{
    /// <summary>Metres within which the burst hurts the player.</summary>
    public float explosionRadius;

    /// <summary>Copied into the zombie; nothing reads it.</summary>
    public float dizzinessThreshold = 0.1f;

    /// <summary>The part of the model that disappears when the zombie bursts.</summary>
    public SceneObject? upperBodyMesh;
}
