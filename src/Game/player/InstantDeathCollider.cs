using Engine;
using Engine.Physics;
using Game.Match;

namespace Game.Player;

/// <summary>
/// A kill volume under the playable area: the player entering it dies whatever health and shields remain, and any
/// other body falling into it is put away.
/// </summary>
public sealed class InstantDeathCollider : Component
{
    /// <summary>When set, an invulnerable player loses the invulnerability and dies too. Default true.</summary>
    public bool killInvulnerable = true;

    protected override void OnCreate()
    {
        var volume = GetComponent<Collider>() ?? SceneObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.SceneObject.GetComponent<FPSPlayer>();
        if (player != null && other.SceneObject.HasTag(PlayerTags.Player))
        {
            if (killInvulnerable)
            {
                player.invulnerable = false;
            }

            // Shields absorb damage first, so the blow must outweigh both; otherwise a shielded player falls for ever.
            player.ApplyDamage(player.maximumHitPoints + player.ShieldsPoints + 1f, -1, null, false, KillType.ShotGun);
            return;
        }

        var body = other.AttachedBody;
        if (body != null && player == null)
        {
            body.SceneObject.SetActive(false);
        }
    }
}
