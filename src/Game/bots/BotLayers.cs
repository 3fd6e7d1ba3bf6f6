using Game.Player;
using Game.Weapons;

namespace Ombrel;

/// <summary>The layers the squad bots see and shoot through: level geometry blocks sight, the player and bot zones take hits.</summary>
public static class BotLayers
{
    /// <summary>The layer of every bot body zone; the player's guns hit it too.</summary>
    public const int HitZoneLayer = ImpactSurface.EnemyLayer;

    /// <summary>What blocks a bot's line of sight: the level's own geometry.</summary>
    public const int SightMask = 1 << 0;

    /// <summary>What a bot bullet stops on: level geometry, the player and the bots' zones.</summary>
    public const int BulletMask = SightMask | (1 << PlayerTags.PlayerLayer) | (1 << HitZoneLayer);
}
