using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Game.Data;
using Game.Foundation;
using Game.Weapons;

namespace Game.Bots.Kit;

/// <summary>
/// One body zone of a kit soldier: it scales the player's hits by its factor and the player's damage talents, and
/// passes every hit on to the soldier's health. A zone with a head-shot clip is the head.
/// </summary>
public sealed class LocationDamage : Component, IKitSoldierZone
{
    /// <summary>Talent that adds its share to hits on a weak spot.</summary>
    public const int WeakSpotTalent = 9;

    /// <summary>Talent that sometimes adds <see cref="BonusDamage"/> to a hit.</summary>
    public const int BonusTalent = 11;

    public const float BonusDamage = 5f;

    /// <summary>The soldier the zone belongs to.</summary>
    public AI? AIComponent;

    /// <summary>Factor on the player's damage; above 1 marks a weak spot.</summary>
    public float damageMultiplier = 1f;

    public float damageForce = 2.75f;

    /// <summary>Set on the head zone: a head shot plays the head-shot sound.</summary>
    public AudioClip? headShot;

    public bool headShotState;

    /// <summary>Chance of bullet time when a head shot kills.</summary>
    public float sloMoKillChance;

    public float sloMoTime = 0.9f;

    private RigidBody? thisRigidBody;

    float IKitSoldierZone.damageMultiplier => damageMultiplier;

    /// <summary>The player's damage after the talents, before the zone's factor.</summary>
    public float PlayerDamage(float damage, bool isExplosion)
    {
        if (isExplosion)
        {
            return damage;
        }

        if (damageMultiplier > 1f && VarloDataLoader.GetTalentData(WeakSpotTalent) is { Unlock: true })
        {
            damage = MathF.Truncate(damage * (1f + VarloDataLoader.GetTalentValue(WeakSpotTalent)));
        }

        if (VarloDataLoader.GetTalentData(BonusTalent) is { Unlock: true } bonus && Engine.Random.Range(1, (2 * bonus.Level) + 100) >= 101)
        {
            damage += BonusDamage;
        }

        return damage;
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion)
    {
        var health = AIComponent == null ? null : AIComponent.CharacterDamageComponent;
        if (health == null)
        {
            return;
        }

        if (!isPlayer)
        {
            health.ApplyDamage(damage, attackDir, attackerPos, attacker, false, isExplosion, thisRigidBody, damageForce, false);
            return;
        }

        bool isHead = headShot != null;
        health.ApplyDamage(PlayerDamage(damage, isExplosion) * damageMultiplier, attackDir, attackerPos, attacker, true, isExplosion, thisRigidBody, damageForce, isHead);
        if (isHead && !headShotState && !isExplosion && health.hitPoints <= 0f)
        {
            headShotState = true;
            AudioManager.instance?.PlayEffect(SoundType.Sound_HeadShot);
            if (Engine.Random.Value <= sloMoKillChance)
            {
                health.BulletTime(sloMoTime);
            }
        }
    }

    protected override void OnEnable()
    {
        headShotState = false;
        thisRigidBody = GetComponent<RigidBody>();
    }
}
