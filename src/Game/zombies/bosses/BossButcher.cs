using System.Numerics;
using Engine;

namespace Mirevale;

/// <summary>
/// The butcher boss: a hulking slaughterer with a cleaver that rushes a distant player or sweeps the ground in a
/// wide fan, and brings its cleaver down along a marked strip on a player close by. Its death wins the match.
/// </summary>
public sealed class BossButcher : Butcher
{
    /// <summary>The butcher boss's icon on the boss warning.</summary>
    public const int WarningIcon = 1;

    /// <summary>The animation event that puts down the cleave's marker, and the sweep's.</summary>
    public const int CleaveWarningEvent = 10;
    public const int SweepWarningEvent = 11;

    /// <summary>The animation events of the cleave's and the sweep's blows.</summary>
    public const int CleaveEvent = 0;
    public const int SweepEvent = 1;

    /// <summary>The animation event that ends an area strike.</summary>
    public const int StrikeOverEvent = 999;

    public BossButcherAttr? bossAttr;
    public float skillHoldTime;
    public bool isHoldOver;
    public SceneObject? bossSkillParticle;
    public SceneObject? bossSkillWarning;

    private BossPresence? presence;

    public bool isAngry => presence?.IsAngry ?? false;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        presence = new BossPresence(this, WarningIcon);
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        bossAttr = gObject.GetComponent<BossButcherAttr>();
        if (bossAttr == null)
        {
            Log.Error($"The butcher boss '{gObject.Name}' has no {nameof(BossButcherAttr)}; it strikes nobody.");
        }

        presence.Arrive();
    }

    /// <summary>The butcher's tick; the skill countdown also stands still while the boss strikes.</summary>
    public override void DoLogic(float deltaTime)
    {
        float held = skillCD;
        base.DoLogic(deltaTime);
        if (state == BUTCHER_ATTACK)
        {
            skillCD = held;
        }
    }

    /// <summary>
    /// Once the skill is ready and the target out of reach: far off, a rush or the sweep, evenly; near, the cleave.
    /// </summary>
    public override void DoCheckSkill()
    {
        if (butcherAttr == null || skillCD > 0f || SqrDistanceFromPlayer < attackRange * attackRange)
        {
            return;
        }

        skillCD = butcherAttr.skillCD * (isAngry ? 0.25f : 1f);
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
        animator?.SetInt(EnemyAnimator.SkillID, id);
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
        animator?.SetTrigger(EnemyAnimator.OnHoldOver);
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

    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        // A dead boss's body takes no more damage, and the stage counts none dealt to it.
        if (hp <= 0f)
        {
            return;
        }

        presence?.BeforeHit();
        presence?.CountHit(dp.damage);
        base.OnHit(dp, weaponType, pos, _bone);
        presence?.ShowHealth();
    }

    public override void OnDead()
    {
        ClearWarning();
        base.OnDead();
        BossPresence.Died();
    }

    /// <summary>Starts an area strike: the skill's animation puts down its marker, strikes, and ends it.</summary>
    private void Strike(int skill)
    {
        SetSkillID(skill);
        SetState(BUTCHER_ATTACK, true);
        PlayAudio("Attack2");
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
