using System.Numerics;
using Engine;
using Game.Foundation;

namespace Mirevale;

/// <summary>
/// The butcher: a big zombie that, with its target in a distance band and reachable in a nearly straight line,
/// winds up and charges, a wall ending the charge. It shrugs off hits until enough damage has added up, then
/// reels and stands dazed; its body stays a while after death.
/// </summary>
public class Butcher : Enemy
{
    /// <summary>The attack box that the charge opens.</summary>
    public const int RushBox = 1;

    /// <summary>The layer of the walls that stop a charge.</summary>
    public const int RushStopLayer = 8;

    /// <summary>Seconds between two looks for a chance to charge.</summary>
    public const float SkillCheckSeconds = 0.5f;

    /// <summary>Damage taken since the last hurt reaction.</summary>
    public float dmg2Hurt;

    public float aniRepeatTimes = 1f;
    public float rushThresholdMin = 5f;
    public float rushThresholdMax = 10f;
    public ButcherAttr? butcherAttr;
    public TimeScheduler? skillScheduler;

    /// <summary>Seconds until a charge is allowed.</summary>
    public float skillCD;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        skillScheduler = new TimeScheduler(SkillCheckSeconds, DoCheckSkill, null);
        dmg2Hurt = 0f;
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        butcherAttr = gObject.GetComponent<ButcherAttr>();
        if (butcherAttr != null)
        {
            rushThresholdMin = butcherAttr.rushDisMin;
            rushThresholdMax = butcherAttr.rushDisMax;
        }

        PlayAudio("Appear");
        skillCD = butcherAttr != null ? butcherAttr.skillCD : 0f;
    }

    /// <summary>The tick; the charge cools down only while the butcher is not charging, and the charge carries the body.</summary>
    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        if (state == RUSH_ATTACK)
        {
            Charge(deltaTime);
        }

        if (state != RUSH_START && state != RUSH_ATTACK && state != RUSH_END)
        {
            skillCD = Maths.Clamp(skillCD - deltaTime, 0f, butcherAttr != null ? butcherAttr.skillCD : 0f);
        }
    }

    public override void DoMove(float deltaTime)
    {
        base.DoMove(deltaTime);
        if (nav != null && !nav.IsOnLink && state == CATCHING_STATE)
        {
            skillScheduler?.DoUpdate(deltaTime);
        }
    }

    /// <summary>Charges when the cool-down is over and the target stands in the band, reachable in a nearly straight line.</summary>
    public virtual void DoCheckSkill()
    {
        if (skillCD == 0f && CheckDistances())
        {
            skillCD = butcherAttr != null ? butcherAttr.skillCD : 0f;
            SetState(RUSH_START, true);
        }
    }

    /// <summary>True with the target strictly inside the band and a complete walkable path to it of fewer than three corners.</summary>
    public virtual bool CheckDistances()
    {
        float distance = DistancesFromPlayer;
        if (!(distance > rushThresholdMin && distance < rushThresholdMax))
        {
            return false;
        }

        Log.Info("dis = " + distance);
        return PathToTarget() is { } path && path.Corners.Count < 3;
    }

    /// <summary>The charge's box meeting a wall ends the charge.</summary>
    public override void OnAttackBoxEnterTrigger(Engine.Physics.Collider other, int boxID)
    {
        if (boxID == RushBox && other.SceneObject.Layer == RushStopLayer)
        {
            SetAnimationEnd(E_ANIMATION.RUSH_ATTACK);
        }
    }

    /// <summary>
    /// Takes the damage; the butcher reacts only once the damage since its last reaction reaches its share of the
    /// maximum health, and damage taken while reeling or dazed does not count towards the next.
    /// </summary>
    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (hp <= 0f)
        {
            return;
        }

        gotHitTime = Time.Now;
        RecordHit(dp, weaponType, pos, _bone);
        hp -= dp.damage;
        if (state != GOTHIT_STATE && state != DIZZINESS_STATE)
        {
            dmg2Hurt += dp.damage;
        }

        float share = butcherAttr != null ? butcherAttr.change2Hurt : 0.1f;
        if (dmg2Hurt >= MaxHp * share)
        {
            dmg2Hurt = 0f;
            state?.OnHit(this);
        }

        PlayAudio("Hurt");
        SetHP();
    }

    public override void OnAttack() => Strike();

    /// <summary>The cleaver's second blow has its own sound.</summary>
    protected override string AttackSound() => animator != null && animator.GetInt("AttackID") != 0 ? "Attack2" : "Attack";

    public override void OnDead() => DieWithoutKillEvent(leaveRagdoll: false);

    public override void RemoveDeadBodyTimer(float dt) => RemoveBodyWhenDue();

    /// <summary>The charge runs straight ahead over the mesh at the model's charging speed.</summary>
    private void Charge(float deltaTime)
    {
        if (nav == null || enemyTransform == null || !nav.Enabled)
        {
            return;
        }

        float speed = butcherAttr != null ? butcherAttr.rushSpeed : 0f;
        nav.Speed = 0f;
        nav.Move(enemyTransform.Forward * (speed * deltaTime));
    }
}
