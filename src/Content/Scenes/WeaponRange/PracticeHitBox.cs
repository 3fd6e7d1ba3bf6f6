using System.Numerics;
using Engine;
using Game.Match;
using Game.Weapons;

namespace Content.Scenes.WeaponRange;

/// <summary>One hit box of a practice dummy (layer 13), passing hits to the dummy with its weak-spot factor.</summary>
internal sealed class PracticeHitBox : Component, IZombieHitBox, ILivingTarget
{
    public PracticeTarget? target;

    public float multiplier = 1f;

    public float damageMultiplyer => multiplier;

    public bool IsAlive => target != null && target.IsAlive;

    public void Damage(float damage, Vector3 pos, float force, Vector3 dir, KillType killType, bool isPlayer)
    {
        if (target != null)
        {
            target.Take(damage * multiplier);
        }
    }
}
