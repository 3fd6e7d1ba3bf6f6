using System.Numerics;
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

    /// <summary>
    /// Where a player whom nothing can kill (god mode) is stood again, at rest; without it such a player falls on
    /// for ever and the match he is in can never end.
    /// </summary>
    public Transform? wayBack;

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
            if (player.isGodMode && wayBack != null)
            {
                PutBack(player, wayBack);
                return;
            }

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

    /// <summary>Stands <paramref name="player"/> on his feet at <paramref name="point"/>, his fall and its speed forgotten.</summary>
    private static void PutBack(FPSPlayer player, Transform point)
    {
        var fellAt = player.Transform.Position;
        var walker = player.FPSWalkerComponent;
        float halfHeight = walker != null && walker.capsule != null ? walker.capsule.WorldHeight * 0.5f : 1f;
        player.Transform.Position = point.Position + (Vector3.UnitY * halfHeight);
        if (player.rigidbody != null)
        {
            player.rigidbody.Velocity = Vector3.Zero;
        }

        if (walker != null)
        {
            walker.falling = false;
            walker.fallingDistance = 0f;
        }

        // Where he went through the floor says which edge or gap of the map let him out.
        Log.Warning($"The player fell out of the world at {fellAt} and was put back at {point.Position}.");
    }
}
