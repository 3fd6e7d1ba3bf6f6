using System.Numerics;
using Game.Weapons;

namespace Mirevale;

/// <summary>One hit a drum's blast would deal, as its preview lists it.</summary>
public sealed class WeaponHitInfo
{
    public Bone hitBone = Bone.None;
    public float damage;
    public float hitForce;
    public Vector3 hitPos;
    public Vector3 hitDirection;
    public Enemy? enemy;
    public BreakAble? breakableDrum;
    public WeaponType weaponType;
}
