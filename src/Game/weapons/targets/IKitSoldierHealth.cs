using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Weapons;

/// <summary>The health of a kit soldier (a partner or a wave enemy), hit as a whole.</summary>
public interface IKitSoldierHealth
{
    /// <summary>Lowers the soldier's health by one hit.</summary>
    /// <param name="damage">Damage of the hit.</param>
    /// <param name="attackDir">Direction of the attack; zero when unknown.</param>
    /// <param name="attackerPos">Where the attacker stands.</param>
    /// <param name="attacker">The attacker; may be absent.</param>
    /// <param name="isPlayer">The player dealt the hit.</param>
    /// <param name="isExplosion">The hit is a blast.</param>
    /// <param name="hitBody">The body part hit; may be absent.</param>
    /// <param name="bodyForce">Push given to that part.</param>
    /// <param name="isHeadShot">The hit struck the head.</param>
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, RigidBody? hitBody, float bodyForce, bool isHeadShot);

    /// <summary>The health left.</summary>
    float HitPoints { get; }

    /// <summary>The health left as a percentage of the health the soldier started with.</summary>
    float GetNowHpPercent();
}
