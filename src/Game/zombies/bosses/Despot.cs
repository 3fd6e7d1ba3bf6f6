using System.Numerics;
using Engine;

namespace Mirevale;

/// <summary>
/// The despot, the horde's tyrant: a butcher grown to a boss that, with its target in its band, either charges or
/// tears up a glowing missile and hurls it, more often once angry. Its health shows on the boss bar from the moment
/// it arrives, every hit counts towards the stage's damage, and its death wins the match.
/// </summary>
public sealed class Despot : Butcher
{
    /// <summary>The despot's icon on the boss warning.</summary>
    public const int WarningIcon = 2;

    /// <summary>The throw's animation events: the missile in hand, and let go.</summary>
    public const int GrabEvent = 0;
    public const int ReleaseEvent = 1;

    public DespotAttr? despotAttr;

    /// <summary>The missile in the despot's hand, until it is thrown.</summary>
    public SceneObject? bullet;

    public Vector3 bulletDir;

    private BossPresence? presence;

    public bool isAngry => presence?.IsAngry ?? false;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        presence = new BossPresence(this, WarningIcon);
        bullet = null;
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        despotAttr = gObject.GetComponent<DespotAttr>();
        if (despotAttr != null)
        {
            despotAttr.afterAnimation = FixBulletPositionAndRotation;
        }

        presence.Arrive();
    }

    /// <summary>The butcher's tick; the skill waits while the despot throws, and it turns to its target with a missile in hand.</summary>
    public override void DoLogic(float deltaTime)
    {
        float held = skillCD;
        base.DoLogic(deltaTime);
        if (state == SKILL_STATE)
        {
            skillCD = held;
            if (bullet != null)
            {
                RotateEnemyToTarget();
            }

            return;
        }

        float longest = (butcherAttr != null ? butcherAttr.skillCD : 0f) * (isAngry ? 0.5f : 1f);
        skillCD = Math.Min(skillCD, longest);
    }

    /// <summary>With the skill ready and the target in the band: a charge or a throw, evenly; four times as often once angry.</summary>
    public override void DoCheckSkill()
    {
        if (skillCD != 0f || !CheckDistances())
        {
            return;
        }

        skillCD = (butcherAttr != null ? butcherAttr.skillCD : 0f) * (isAngry ? 0.25f : 1f);
        if (Engine.Random.Range(0, 2) == 0)
        {
            SetState(RUSH_START, true);
            return;
        }

        SetState(SKILL_STATE, true);
        PlayAudio("ThrowStart");
    }

    public override void OnSpecialEventFrame(int id)
    {
        if (player == null || enemyTransform == null)
        {
            return;
        }

        var aim = player.Transform.Position - enemyTransform.Position - (Vector3.UnitY * (despotAttr != null ? despotAttr.aimLowering : 4f));
        if (id == GrabEvent)
        {
            var hand = despotAttr?.bulletAnchor ?? enemyTransform;
            if (rConfig != null && rConfig.despotBullet is { } template)
            {
                bullet = EngineObject.Instantiate(template, hand.Position, hand.Rotation);
            }

            bulletDir = aim;
        }
        else if (id == ReleaseEvent && bullet != null)
        {
            if (bullet.GetComponent<StraightLineBullet>() is { } missile)
            {
                missile.Init(aim, despotAttr != null ? despotAttr.bulletSpeed : 5f, attackDamage);
            }

            PlayAudio("Throw");
            bullet = null;
        }
    }

    /// <summary>A missile in hand goes where the hand has been posed this frame.</summary>
    public void FixBulletPositionAndRotation()
    {
        var hand = despotAttr?.bulletAnchor;
        if (bullet != null && hand != null)
        {
            bullet.Transform.SetPositionAndRotation(hand.Position, hand.Rotation);
        }
    }

    /// <summary>The claw's box running into a wall that stops charges ends the charge too.</summary>
    public override void OnAttackBoxEnterTrigger(Engine.Physics.Collider other, int boxID)
    {
        base.OnAttackBoxEnterTrigger(other, boxID);
        if (boxID == 0 && other.SceneObject.Layer == RushStopLayer)
        {
            OnEnemyAttackBoxDisable();
            SetAnimationEnd(E_ANIMATION.RUSH_ATTACK);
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
        if (bullet != null)
        {
            EngineObject.Destroy(bullet);
            bullet = null;
        }

        base.OnDead();
        BossPresence.Died();
    }
}
