using System.Numerics;
using Engine;
using Game.Foundation;

namespace Mirevale;

/// <summary>
/// The butcher boss: a hulking slaughterer with a cleaver that rushes a distant player or sweeps the ground in a
/// wide fan, and brings its cleaver down along a marked strip on a player close by. Its death wins the match.
/// </summary>
public sealed class BossButcher : NormalEnemy
{
    /// <summary>The butcher boss's icon on the boss warning.</summary>
    public const int WarningIcon = 1;

    public const string SkillID = "SkillID";
    public const string OnHoldOver = "OnHoldOver";

    /// <summary>The animation event that puts down the cleave's marker, and the sweep's.</summary>
    public const int CleaveWarningEvent = 10;
    public const int SweepWarningEvent = 11;

    /// <summary>The animation events of the cleave's and the sweep's blows.</summary>
    public const int CleaveEvent = 0;
    public const int SweepEvent = 1;

    /// <summary>The animation event that ends an area strike.</summary>
    public const int StrikeOverEvent = 999;

    /// <summary>The layer of the solid things that stop a rush.</summary>
    public const int RushStopLayer = 8;

    /// <summary>Seconds between two skill checks while chasing.</summary>
    public const float SkillCheckInterval = 0.5f;

    public BossButcherAttr? bossAttr;
    public float skillHoldTime;
    public bool isHoldOver;
    public SceneObject? bossSkillParticle;
    public SceneObject? bossSkillWarning;

    /// <summary>Damage taken since the last flinch.</summary>
    public float dmg2Hurt;

    /// <summary>Seconds until the next skill is allowed.</summary>
    public float skillCD;

    public float rushThresholdMin = 5f;
    public float rushThresholdMax = 10f;
    public TimeScheduler? skillScheduler;

    private BossPresence? presence;

    public bool isAngry => presence?.IsAngry ?? false;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        skillScheduler = new TimeScheduler(SkillCheckInterval, DoCheckSkill, null);
        bossAttr = gObject.GetComponent<BossButcherAttr>();
        if (bossAttr == null)
        {
            Log.Error($"The butcher boss '{gObject.Name}' has no {nameof(BossButcherAttr)}; it uses the default tuning.");
            bossAttr = new BossButcherAttr();
        }

        presence = new BossPresence(this, WarningIcon);
        dmg2Hurt = 0f;
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        rushThresholdMin = bossAttr.rushDisMin;
        rushThresholdMax = bossAttr.rushDisMax;
        skillCD = bossAttr.skillCD;
        PlayAudio("Appear");
        presence.Arrive();
    }

    /// <summary>The tick; the skill countdown stands still while the boss rushes or strikes.</summary>
    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        if (nav != null && nav.Enabled && state == RUSH_ATTACK)
        {
            nav.AvoidancePriority = 0;
        }

        if (state == RUSH_ATTACK)
        {
            Rush(deltaTime);
        }

        if (bossAttr != null && state != RUSH_START && state != RUSH_ATTACK && state != RUSH_END && state != BUTCHER_ATTACK)
        {
            skillCD = Math.Clamp(skillCD - deltaTime, 0f, bossAttr.skillCD);
        }
    }

    /// <summary>The chase, and every half second of it a skill check.</summary>
    public override void DoMove(float deltaTime)
    {
        base.DoMove(deltaTime);
        if (state == CATCHING_STATE)
        {
            skillScheduler?.DoUpdate(deltaTime);
        }
    }

    /// <summary>
    /// Once the skill is ready and the target out of reach: far off, a rush or the sweep, evenly; near, the cleave.
    /// </summary>
    public void DoCheckSkill()
    {
        if (bossAttr == null || skillCD > 0f || SqrDistanceFromPlayer < attackRange * attackRange || state != CATCHING_STATE)
        {
            return;
        }

        skillCD = bossAttr.skillCD * (isAngry ? 0.25f : 1f);
        if (DistancesFromPlayer > rushThresholdMax)
        {
            if (Engine.Random.Value <= 0.5f)
            {
                SetState(RUSH_START, true);
                return;
            }

            Strike(SweepEvent);
            return;
        }

        Strike(CleaveEvent);
    }

    public void SetSkillID(int id)
    {
        skillHoldTime = bossAttr != null && id >= 0 && id < bossAttr.skill_hold_time.Length ? bossAttr.skill_hold_time[id] : 0f;
        isHoldOver = false;
        animator?.SetInt(SkillID, id);
    }

    /// <summary>Counts the hold down; true once it is over.</summary>
    public bool GetSkillHoldTimeOver(float dt)
    {
        skillHoldTime -= dt;
        return skillHoldTime <= 0f;
    }

    public void DoHoldOver()
    {
        isHoldOver = true;
        animator?.SetTrigger(OnHoldOver);
    }

    public void OnBossButcherAttackStateExit()
    {
    }

    public override void OnSpecialEventFrame(int id)
    {
        if (bossAttr == null || enemyTransform == null)
        {
            return;
        }

        switch (id)
        {
            case CleaveWarningEvent:
                bossSkillWarning = Place(bossAttr.skill_0_warning);
                break;
            case SweepWarningEvent:
                bossSkillWarning = Place(bossAttr.skill_1_warning);
                break;
            case CleaveEvent:
                ClearWarning();
                bossSkillParticle = Place(bossAttr.skill_0_effect);
                CheckAttackAreaInRect();
                break;
            case SweepEvent:
                ClearWarning();
                bossSkillParticle = Place(bossAttr.skill_1_effect);
                CheckAttackAreaInSector();
                break;
            case StrikeOverEvent:
                ClearWarning();
                if (!ShouldGoToForceIdle())
                {
                    SetState(CATCHING_STATE, true);
                }

                break;
        }
    }

    /// <summary>The cleave: a player within the strip's width and short of its reach is struck, even right behind the boss.</summary>
    public void CheckAttackAreaInRect()
    {
        if (bossAttr == null || player == null || enemyTransform == null)
        {
            return;
        }

        var p = enemyTransform.InverseTransformPoint(player.Transform.Position);
        if (MathF.Abs(p.X) < bossAttr.attackRect.X / 2f && p.Z < bossAttr.attackRect.Y)
        {
            player.ApplyDamage(attackDamage * bossAttr.damageRect);
        }
    }

    /// <summary>The sweep: a player in front of the boss, within its radius and inside its opening, is struck.</summary>
    public void CheckAttackAreaInSector()
    {
        if (bossAttr == null || player == null || enemyTransform == null)
        {
            return;
        }

        var p = enemyTransform.InverseTransformPoint(player.Transform.Position);
        if (p.Z <= 0f || p.Length() > bossAttr.attackSector.Y)
        {
            return;
        }

        if (MathF.Atan(MathF.Abs(p.X / p.Z)) * 180f / MathF.PI <= bossAttr.attackSector.X / 2f)
        {
            player.ApplyDamage(attackDamage * bossAttr.damageSector);
        }
    }

    /// <summary>Running into something solid that stops rushes ends the rush.</summary>
    public override void OnAttackBoxEnterTrigger(Engine.Physics.Collider other, int boxID)
    {
        if (boxID == 0 && other.SceneObject.Layer == RushStopLayer && state == RUSH_ATTACK)
        {
            SetAnimationEnd(E_ANIMATION.RUSH_ATTACK);
        }
    }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (presence == null)
        {
            return;
        }

        presence.BeforeHit();
        presence.CountHit(dp.damage);
        gotHitTime = Time.Now;
        preHp = hp;
        hurtBone = _bone;
        lastHurtPos = pos;
        lastHurtWeapon = weaponType;
        hp -= dp.damage;
        lastDP = dp;
        if (state != GOTHIT_STATE && state != DIZZINESS_STATE)
        {
            dmg2Hurt += dp.damage;
        }

        if (bossAttr != null && dmg2Hurt >= MaxHp * bossAttr.change2Hurt)
        {
            dmg2Hurt = 0f;
            if (state == WAIT_STATE || state == PATROL_STATE)
            {
                WakeUp();
            }
            else
            {
                state?.OnHit(this);
            }
        }

        PlayAudio("Hurt");
        SetHP();
        presence.ShowHealth();
    }

    /// <summary>The death: the body stays where it fell for a while instead of falling as a ragdoll, and the match is won.</summary>
    public override void OnDead()
    {
        ClearWarning();
        OnDieDropItems();
        OnEnemyAttackBoxDisable();
        if (nav != null)
        {
            nav.Enabled = false;
        }

        if (attr is { hpSlider: { } fill })
        {
            fill.LocalScale = new Vector3(0f, 1f, 1f);
        }

        if (attr is { hpBar: { } bar })
        {
            bar.SceneObject.SetActive(false);
        }

        deadTime = Time.Now;
        PlayDeadAudio();
        dieCallBack?.Invoke(name);
        gameScene?.DoKillEnemy(enemyType, false, keyEnemy);
        ResetBoneNames();
        BossPresence.Died();
    }

    public override void RemoveDeadBodyTimer(float dt)
    {
        if (enemyObject == null || !enemyObject.ActiveSelf || Time.Now - deadTime <= BossBoomer.BodyTime)
        {
            return;
        }

        gameScene?.UnregisterEnemy(name);
        enemyObject.SetActive(false);
    }

    /// <summary>Starts an area strike: the skill's animation puts down its marker, strikes, and ends it.</summary>
    private void Strike(int skill)
    {
        SetSkillID(skill);
        SetState(BUTCHER_ATTACK, true);
        PlayAudio("Attack2");
    }

    /// <summary>The rush carries the body straight ahead, its blade out, until the rush animation ends or a wall stops it.</summary>
    private void Rush(float deltaTime)
    {
        if (nav == null || enemyTransform == null || bossAttr == null || !nav.Enabled)
        {
            return;
        }

        nav.Move(enemyTransform.Forward * bossAttr.rushSpeed * deltaTime);
        if (attr != null && attr.attackBox.Length > 0 && attr.attackBox[0] is { Enabled: false })
        {
            OnEnemyAttackBoxEnable(0);
        }
    }

    private SceneObject? Place(SceneObject? template) =>
        template != null && enemyTransform != null ? EngineObject.Instantiate(template, enemyTransform.Position, enemyTransform.Rotation) : null;

    private void ClearWarning()
    {
        if (bossSkillWarning != null)
        {
            bossSkillWarning.SetActive(false);
            EngineObject.Destroy(bossSkillWarning);
            bossSkillWarning = null;
        }
    }
}
