using System.Numerics;
using Engine;

namespace Game.Weapons;

/// <summary>One body zone of a kit soldier, passing hits on to its health with the zone's factor.</summary>
public interface IKitSoldierZone
{
    /// <summary>The zone's factor on the damage it passes on.</summary>
    float damageMultiplier { get; }

    /// <summary>Hands one hit to the soldier.</summary>
    /// <param name="damage">Damage before the zone's factor.</param>
    /// <param name="attackDir">Direction of the attack; zero when unknown.</param>
    /// <param name="attackerPos">Where the attacker stands.</param>
    /// <param name="attacker">The attacker; may be absent.</param>
    /// <param name="isPlayer">The player dealt the hit.</param>
    /// <param name="isExplosion">The hit is a blast.</param>
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion);
}
