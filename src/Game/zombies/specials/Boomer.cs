using System.Numerics;
using Engine;
using Game.Weapons;

namespace Mirevale;

/// <summary>
/// The fat zombie that bursts: its blow is a burst that hurts a player within its reach for half its damage, hits
/// only flinch it, and its body stands a while after death instead of falling as a ragdoll.
/// </summary>
public class Boomer : Enemy
{
    /// <summary>Seconds the flinch blend runs after a hit.</summary>
    public const float HurtBlendSeconds = 0.5f;

    public float dizzinessThreshold;
    public float explosionRadius;
    public SceneObject? upperBody;

    /// <summary>Seconds left of the flinch blend.</summary>
    public float hurtDuration;

    public WeaponEffects? WeaponEffectsComponent;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        WeaponEffectsComponent = Game.Match.GameBase.m_Player?.WeaponEffectsComponent;
        if (gObject.GetComponent<BoomerAttr>() is { } tuning)
        {
            explosionRadius = tuning.explosionRadius;
            dizzinessThreshold = tuning.dizzinessThreshold;
            upperBody = tuning.upperBodyMesh;
        }

        hurtDuration = 0f;
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        PlayAudio("Appear");
    }

    public override void InitEnemyAttribute(SceneObject _obj, bool armored, bool armed, bool redEye)
    {
        base.InitEnemyAttribute(_obj, armored, armed, redEye);
        upperBody?.SetActive(true);
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        if (hurtDuration > 0f)
        {
            hurtDuration -= deltaTime;
            animator?.SetFloat(EnemyAnimator.GotHitTime, hurtDuration);
        }
    }

    /// <summary>A hit only takes health and starts the flinch blend: no hurt state, no head shot, no waking.</summary>
    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (hp <= 0f)
        {
            return;
        }

        SetGotHitTime();
        RecordHit(dp, weaponType, pos, _bone);
        hp -= dp.damage;
        PlayAudio("Hurt");
        hurtDuration = HurtBlendSeconds;
        animator?.SetFloat(EnemyAnimator.GotHitTime, HurtBlendSeconds);
        SetHP();
    }

    public void SetGotHitTime() => gotHitTime = Time.Now;

    public override void OnAttack() => Strike();

    /// <summary>The burst's moment in the animation.</summary>
    public override void OnSpecialEventFrame(int id) => DoExplod();

    /// <summary>
    /// The swollen part bursts in fire: a player within <see cref="explosionRadius"/> takes half the blow's damage.
    /// The boomer itself is not hurt by it.
    /// </summary>
    public virtual void DoExplod()
    {
        upperBody?.SetActive(false);
        var position = GetPosition();
        if (rConfig != null && rConfig.woodExplode is { } effect)
        {
            EngineObject.Instantiate(effect, position, Quaternion.Identity);
        }

        PlayAudio("Bomb");
        if (player != null && Vector3.Distance(position, player.Transform.Position) <= explosionRadius)
        {
            player.ApplyDamage(attackDamage * 0.5f);
        }
    }

    public override void OnDead() => DieWithoutKillEvent(leaveRagdoll: false);

    public override void RemoveDeadBodyTimer(float dt) => RemoveBodyWhenDue();
}
