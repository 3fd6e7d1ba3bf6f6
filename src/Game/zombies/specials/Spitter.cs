using System.Numerics;
using Engine;

namespace Mirevale;

/// <summary>
/// The spitter: it spits at its target from a distance, but only with a straight run along the ground to it, so a
/// player round a corner is safe. Its death adds no kill to the streak; its body falls as a ragdoll.
/// </summary>
public sealed class Spitter : Enemy
{
    /// <summary>Seconds between two looks at whether the target can be spat at.</summary>
    public const float AttackCheckSeconds = 0.1f;

    public SpitterAttr? spitterAttr;
    public float lastCheckAttackTime = -9999f;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        lastCheckAttackTime = -9999f;
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        spitterAttr = gObject.GetComponent<SpitterAttr>();
        PlayAudio("Appear");
    }

    /// <summary>
    /// Within reach and with a walkable path of exactly two corners (a straight line along the ground) to the target.
    /// The path costs a search, so the look is taken at most every <see cref="AttackCheckSeconds"/> and answers
    /// no in between.
    /// </summary>
    public override bool CouldEnterAttackState()
    {
        if (Time.Now - lastCheckAttackTime < AttackCheckSeconds)
        {
            return false;
        }

        lastCheckAttackTime = Time.Now;
        bool inRange = base.CouldEnterAttackState();
        if (target == null)
        {
            DoCheckTarget();
            return false;
        }

        return inRange && PathToTarget() is { } path && path.Corners.Count == 2;
    }

    public override void OnAttack() => Strike();

    /// <summary>The spit leaves at the animation's moment.</summary>
    public override void OnSpecialEventFrame(int id) => DoSpit();

    /// <summary>A glob of spit from the spitter's place, flying the way it faces, carrying its damage and its name.</summary>
    public void DoSpit()
    {
        if (rConfig == null || rConfig.spitterBullet is not { } template || enemyTransform == null)
        {
            return;
        }

        var spit = EngineObject.Instantiate(template, enemyTransform.Position, enemyTransform.Rotation);
        if (spit.GetComponentInChildren<SpitterBullet>(includeInactive: true) is { } bullet)
        {
            bullet.Init(attackDamage, name);
        }
        else
        {
            Log.Error($"The spit template has no {nameof(SpitterBullet)}; a spit hurts nobody.");
        }
    }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (hp <= 0f)
        {
            return;
        }

        gotHitTime = Time.Now;
        RecordHit(dp, weaponType, pos, _bone);
        hp -= dp.damage;
        if (GetBoneTransform(Bone.MiddleSpine) is { } spine)
        {
            middleSpineRight = spine.InverseTransformPoint(pos).Z > 0f;
        }

        state?.OnHit(this);
        PlayAudio("Hurt");
        SetHP();
    }

    public override void OnDead() => DieWithoutKillEvent(leaveRagdoll: true);
}
