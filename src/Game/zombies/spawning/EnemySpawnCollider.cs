using Engine;
using Engine.Physics;
using Game.Player;

namespace Mirevale;

/// <summary>The relay on a spawner's trigger volume: the player walking in sets the spawner off.</summary>
public sealed class EnemySpawnCollider : Component
{
    public IEnemySpawnTrigger? _scrpt;

    public void SetEnemySpawnScript(IEnemySpawnTrigger script) => _scrpt = script;

    /// <summary>Switches the volume's collider on or off.</summary>
    public void SetVolumeEnabled(bool enabled)
    {
        foreach (var collider in SceneObject.GetComponents<Collider>())
        {
            collider.Enabled = enabled;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == PlayerTags.PlayerLayer)
        {
            _scrpt?.DoTrigger();
        }
    }
}
