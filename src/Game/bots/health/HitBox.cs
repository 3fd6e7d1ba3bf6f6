using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Match;
using Game.Weapons;

namespace Ombrel;

/// <summary>One body zone of a squad bot: the entry every gun, bullet and blast uses to hurt the bot, with the zone's factor.</summary>
public sealed class HitBox : Component, ISquadBotHitZone
{
    /// <summary>Damage factor of this zone; exactly 2 marks the head.</summary>
    public float damageMultiplyer = 1f;
    public RigidBody? myRigidBody;
    public HealthScript? myScript;
    public bool canDoSingleHealthBoxDamage = true;

    /// <summary>Damage this zone took in the current frame.</summary>
    public float damageTakenThisFrame;

    float ISquadBotHitZone.damageMultiplyer => damageMultiplyer;

    /// <summary>The player's shots count only on a living bot that is not on the player's side.</summary>
    public bool TakesPlayerHits => myScript != null && myScript.Enabled && !myScript.isFriendly(0);

    public void Damage(float damage, int targetId, KillType killType)
    {
        if (myScript == null)
        {
            return;
        }

        float d = damage * damageMultiplyer;
        StartRoutine(StoreDamageTakenRecently(d));
        myScript.Damage(d, targetId, killType, damageMultiplyer == 2f);
    }

    public void Damage(float damage, float force, Vector3 dir, int targetId, KillType killType)
    {
        if (myScript == null)
        {
            return;
        }

        StartRoutine(AddForceVector(dir * force));
        Damage(damage, targetId, killType);
    }

    public void ApplyDamage(float damage, int targetId) => Damage(damage, targetId, KillType.ShotGun);

    public void ApplyDamage(float damage, float force, Vector3 dir, int targetId) => Damage(damage, force, dir, targetId, KillType.ShotGun);

    /// <summary>Blast damage without the zone's factor, at most once a frame for the whole bot when allowed.</summary>
    public void SingleHitBoxDamage(float damage, int targetId)
    {
        if (myScript == null)
        {
            return;
        }

        if (canDoSingleHealthBoxDamage)
        {
            StartRoutine(myScript.SingleHitBoxDamage(damage, targetId));
        }
        else
        {
            myScript.Damage(damage, targetId, KillType.ShotGun, false);
        }
    }

    public IEnumerator StoreDamageTakenRecently(float d)
    {
        damageTakenThisFrame += d;
        yield return null;
        damageTakenThisFrame -= d;
    }

    public IEnumerator AddForceVector(Vector3 fv)
    {
        yield return null;
        if (myRigidBody != null)
        {
            myRigidBody.AddForce(fv, ForceMode.Impulse);
        }
    }

    protected override void OnCreate()
    {
        if (myRigidBody == null)
        {
            myRigidBody = GetComponent<RigidBody>();
        }
    }
}
