using System.Numerics;
using Game.Match;

namespace Game.Weapons;

/// <summary>The hit entry of a zombie's bone collider (layer 13): every gun that hits a zombie goes through it.</summary>
public interface IZombieHitBox
{
    /// <summary>The weak-spot factor of the box (above 1 on weak spots); the damage number shows the damage times it.</summary>
    float damageMultiplyer { get; }

    /// <summary>Hands one hit to the zombie the box belongs to.</summary>
    /// <param name="damage">Damage before the box's factor.</param>
    /// <param name="pos">The hit point.</param>
    /// <param name="force">Push of the hit.</param>
    /// <param name="dir">Direction of the push, normalised.</param>
    /// <param name="killType">What the kill feed shows if the hit kills.</param>
    /// <param name="isPlayer">The player dealt the hit.</param>
    void Damage(float damage, Vector3 pos, float force, Vector3 dir, KillType killType, bool isPlayer);
}
