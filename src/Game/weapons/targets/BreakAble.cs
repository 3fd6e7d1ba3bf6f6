using System.Numerics;
using Engine;
using Mirevale;

namespace Game.Weapons;

/// <summary>A breakable drum: blows up on its first hit.</summary>
public interface BreakAble
{
    Transform GetTransform();

    /// <summary>Hits the drum.</summary>
    /// <param name="dp">The hit record.</param>
    /// <param name="weaponType">What dealt it.</param>
    /// <param name="pos">Where it struck; zero when unknown.</param>
    /// <param name="_bone">The bone struck; <see cref="Bone.None"/> for drums.</param>
    void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone);
}
