using System.Numerics;
using Engine;
using Game.Match;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// The hit entry of a zombie's bone collider. The collider's object is named by its zombie ("E_12|Head"), so a
/// hit finds the zombie in the match's registry; a collider without such a name belongs to no living zombie.
/// </summary>
public sealed class HitBossBox : Component, IZombieHitBox, ILivingTarget
{
    /// <summary>Factor on the damage of hits on this zone: the head's is the head-shot bonus; default 1.</summary>
    public float damageMultiplyer = 1f;

    public Bone currentBone = Bone.None;

    float IZombieHitBox.damageMultiplyer => damageMultiplyer;

    /// <summary>The zombie this box belongs to is registered and alive.</summary>
    public bool IsAlive => IsLiving(FindEnemy(SceneObject));

    /// <summary>Hands one hit to the zombie.</summary>
    /// <param name="damage">Damage before this zone's factor.</param>
    /// <param name="pos">The hit point.</param>
    /// <param name="force">Push of the hit on the body at death.</param>
    /// <param name="dir">Direction of the push; zero when unknown.</param>
    /// <param name="killType">What dealt the hit, passed on as the zombie's weapon type.</param>
    /// <param name="isPlayer">True for the player's weapons and explosives, false for a partner's shots.</param>
    public void Damage(float damage, Vector3 pos, float force, Vector3 dir, KillType killType, bool isPlayer)
    {
        var enemy = FindEnemy(SceneObject);
        if (enemy == null || enemy.GetState() == Enemy.DEAD_STATE)
        {
            return;
        }

        enemy.OnHit(new DamageProperty(damage * damageMultiplyer, force, dir, isPlayer), (WeaponType)(int)killType, pos, currentBone);
    }

    /// <summary>The zombie is registered, not in its death and has health left.</summary>
    internal static bool IsLiving(Enemy? enemy) => enemy != null && enemy.GetState() != Enemy.DEAD_STATE && enemy.hp > 0f;

    /// <summary>The registered zombie <paramref name="part"/> belongs to, by its name ("E_12" or "E_12|Head").</summary>
    internal static Enemy? FindEnemy(SceneObject part)
    {
        string name = part.Name;
        if (!name.StartsWith("E_", StringComparison.Ordinal))
        {
            return null;
        }

        int bar = name.IndexOf('|');
        var controller = GameBase.gameController;
        return controller == null ? null : controller.GetEnemyByID(bar < 0 ? name : name[..bar]);
    }
}
