using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Foundation;
using Game.Match;
using Game.Weapons;

namespace Game.Bots.Kit;

/// <summary>
/// A kit soldier's hit points, hurt reaction and death: the fall (a death animation or the ragdoll), the registry's
/// death report, the dropped gun, the body's removal and the player's kill feedback. Partners shrug off blasts.
/// </summary>
public sealed class CharacterDamage : Component, IKitSoldierHealth, ILivingTarget
{
    /// <summary>Seconds the floating bar stays after a hit that did not kill.</summary>
    public const float HurtShowTime = 1.5f;

    /// <summary>Least seconds between two hurt reactions.</summary>
    public const float HurtAnimTime = 1f;

    public bool IsShowHp;

    /// <summary>The brain; the soldier's own when not set.</summary>
    public AI? AIComponent;

    public RemoveBody? RemoveBodyComponent;

    /// <summary>Aim assist and auto-shoot track a soldier that lives and fights the player's side.</summary>
    public bool IsAlive => hitPoints > 0f && (AIComponent ?? GetComponent<AI>()) is { } brain && KitFactions.IsEnemy(KitFactions.Partner, brain.factionNum);

    public float hitPoints = 100f;

    /// <summary>The hit points at full health.</summary>
    public float initialHitPoints;

    public float attackForce = 2.75f;

    /// <summary>The pickup dropped on death, by chance.</summary>
    public SceneObject? gunItem;

    /// <summary>Drop chance in tenths.</summary>
    public int randomGunValue = 5;

    /// <summary>The carried gun model, hidden on death.</summary>
    public SceneObject? gunObj;

    public Transform? gunClonePosition;

    public SceneObject? gunInst;

    public Vector3 gunItemRotation = new(0f, 180f, 180f);

    public bool ragdollActive;

    public AudioClip? dieSound;

    public AudioClip? hurtSound;

    public bool removeBody;

    public float bodyStayTime = 15f;

    /// <summary>Seconds the dropped pickup stays; 0 or less keeps it.</summary>
    public float gunStayTime = -1f;

    /// <summary>Chance of bullet time when the player kills the soldier.</summary>
    public float sloMoDeathChance;

    public float sloMoDeathTime = 0.9f;

    public Vector3 attackerPos2;

    public Vector3 attackDir2;

    public bool explosionCheck;

    /// <summary>Hit in the last <see cref="HurtShowTime"/> seconds.</summary>
    public bool isGetHurt;

    /// <summary>A hurt reaction played in the last <see cref="HurtAnimTime"/> seconds.</summary>
    public bool isHurtAni;

    /// <summary>Name part of the exploding soldiers.</summary>
    public const string ExplodingName = "baozha";

    /// <summary>Seconds an exploding soldier takes to fall before he blows up; his body goes with the blast.</summary>
    public const float ExplodingFallTime = 1.3f;

    /// <summary>Name of the floating team marker.</summary>
    public const string StateCanvasName = "State Canvas";

    /// <summary>Name of the floating health bar, and of its fill image.</summary>
    public const string HealthCanvasName = "Health Canvas";

    public const string HealthValueName = "Value";

    private Animator? animatorMain;
    private Transform? teamState;
    private Transform? hpState;
    private Canvas? hpStateCanvas;
    private Image? sliderHp;
    private RigidBody[] bodies = [];
    private float hurtShowUntil;
    private float hurtAnimUntil;

    public float HitPoints => hitPoints;

    /// <summary>What is left of the hit points, as a percentage of the full health, never below 0.</summary>
    public float GetNowHpPercent() => initialHitPoints <= 0f ? 0f : MathF.Max(hitPoints / initialHitPoints * 100f, 0f);

    /// <summary>Raises the current and the full hit points by <paramref name="hp"/>: the wave stage's level bonus.</summary>
    public void UpdateAddHP(float hp)
    {
        hitPoints += hp;
        initialHitPoints = hitPoints;
    }

    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos, Transform? attacker, bool isPlayer, bool isExplosion, RigidBody? hitBody, float bodyForce, bool isHeadShot)
    {
        var brain = AIComponent;
        if (hitPoints <= 0f || brain == null || (isExplosion && brain.factionNum == KitFactions.Partner) || !float.IsFinite(damage))
        {
            return;
        }

        if (hitPoints - damage > 0f)
        {
            hitPoints -= damage;
            isGetHurt = true;
            hurtShowUntil = Time.Now + HurtShowTime;
        }
        else
        {
            hitPoints = 0f;
        }

        attackerPos2 = attackerPos;
        attackDir2 = attackDir;
        explosionCheck = isExplosion;
        brain.attackedTime = Time.Now;
        if (hitPoints > 0f)
        {
            Hurt();
            return;
        }

        brain.vocalFx?.Stop();
        if (isPlayer && Engine.Random.Value <= sloMoDeathChance)
        {
            BulletTime(sloMoDeathTime);
        }

        if (!ragdollActive)
        {
            RagDollDie(hitBody);
        }

        var hud = SimpleHUD.Instance;
        if (isPlayer && brain.factionNum != KitFactions.Partner && hud != null)
        {
            if (isHeadShot)
            {
                hud.HeadShootEvent();
            }
            else
            {
                hud.KillEvent();
            }
        }
    }

    /// <summary>Slows the game for <paramref name="duration"/> seconds through the player.</summary>
    public void BulletTime(float duration)
    {
        var player = GameBase.m_Player;
        if (player != null)
        {
            player.StartRoutine(player.ActivateBulletTime(duration));
        }
    }

    protected override void OnCreate()
    {
        teamState = GameUtility.FindDeepChild(SceneObject, StateCanvasName);
        if (IsShowHp)
        {
            hpState = GameUtility.FindDeepChild(SceneObject, HealthCanvasName);
            hpStateCanvas = hpState == null ? null : hpState.SceneObject.GetComponentInChildren<Canvas>(includeInactive: true);
            sliderHp = hpState == null ? null : GameUtility.FindDeepChild<Image>(hpState.SceneObject, HealthValueName);
        }
    }

    protected override void OnEnable()
    {
        RemoveBodyComponent ??= GetComponent<RemoveBody>();
        if (RemoveBodyComponent != null && removeBody)
        {
            RemoveBodyComponent.Enabled = false;
        }

        AIComponent ??= GetComponent<AI>();
        initialHitPoints = hitPoints;
        bodies = GetComponentsInChildren<RigidBody>(includeInactive: true);
        animatorMain = GetComponentInChildren<Animator>();
    }

    protected override void OnUpdate()
    {
        if (GameControllerNormalMode.instance is { } wave && wave.GetRemainEnemy() == 1)
        {
            sloMoDeathChance = 1f;
        }

        float now = Time.Now;
        if (isGetHurt && now >= hurtShowUntil)
        {
            isGetHurt = false;
        }

        if (isHurtAni && now >= hurtAnimUntil)
        {
            isHurtAni = false;
        }

        CheckStateBar();
    }

    /// <summary>The marker and the bar grow with the distance to the camera, so they read from afar; the bar shows only just after a hit.</summary>
    private void CheckStateBar()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        float k = MathF.Max(Vector3.Distance(Transform.Position, camera.Transform.Position) / 10f, 1f);
        bool alive = hitPoints > 0f;
        if (teamState != null)
        {
            teamState.SceneObject.SetActive(alive);
            teamState.LocalScale = new Vector3(k, k, 1f);
        }

        if (hpState == null)
        {
            return;
        }

        hpState.SceneObject.SetActive(alive);
        if (hpStateCanvas != null)
        {
            hpStateCanvas.Enabled = alive && isGetHurt;
        }

        hpState.LocalScale = new Vector3(k, k, 1f);
        if (sliderHp != null && initialHitPoints > 0f)
        {
            sliderHp.FillAmount = hitPoints / initialHitPoints;
        }
    }

    private void Hurt()
    {
        if (animatorMain == null || isHurtAni)
        {
            return;
        }

        isHurtAni = true;
        hurtAnimUntil = Time.Now + HurtAnimTime;
        animatorMain.SetTrigger(KitAnimator.Hurt);
        PlayAudioAtPos.PlayClipAt(hurtSound, Transform.Position, 1f);
    }

    private void RagDollDie(RigidBody? hitBody)
    {
        var brain = AIComponent!;
        PlayAudioAtPos.PlayClipAt(dieSound, Transform.Position, 1f);
        brain.NPCRegistryComponent?.UnregisterNPC(brain);
        if (brain.spawned && brain.NPCSpawnerComponent != null)
        {
            brain.NPCSpawnerComponent.UnregisterSpawnedNPC(brain);
        }
        ragdollActive = true;
        if (brain.NPCAttackComponent is { } gun)
        {
            gun.HideFlash();
            gun.Enabled = false;
        }

        if (brain.agent is { } agent)
        {
            agent.Enabled = false;
        }

        brain.StopAllRoutines();
        brain.Enabled = false;
        if (brain.useDeathAnimation && brain.AnimatorComponent is { } animator)
        {
            if (SceneObject.Name.Contains(ExplodingName, StringComparison.Ordinal))
            {
                animator.SetBool(KitAnimator.Dead, true);
                animator.SetTrigger(KitAnimator.Die);
                RemoveBodyComponent?.StartCount(ExplodingFallTime);
                StartRoutine(ExplodeAfterFall());
                return;
            }

            FallDown(animator);
        }
        else
        {
            if (brain.AnimatorComponent != null)
            {
                brain.AnimatorComponent.Enabled = false;
            }

            StartRoutine(ApplyForce(hitBody));
        }

        if (RemoveBodyComponent != null)
        {
            if (removeBody)
            {
                RemoveBodyComponent.StartCount(bodyStayTime);
            }
            else
            {
                RemoveBodyComponent.Enabled = false;
            }
        }

        DropGun(brain);
    }

    /// <summary>An exploding soldier blows himself up once he has fallen.</summary>
    private System.Collections.IEnumerator ExplodeAfterFall()
    {
        yield return Wait.Seconds(ExplodingFallTime);
        if (GetComponent<ZombieExplosion>() is { } blast)
        {
            blast.PlayExplosion();
        }
    }

    /// <summary>Sets "Dead" and one of the animator's death triggers at random.</summary>
    private static void FallDown(Animator animator)
    {
        int deaths = 0;
        foreach (var parameter in animator.Parameters)
        {
            if (parameter.Name.Contains(KitAnimator.Die, StringComparison.Ordinal))
            {
                deaths++;
            }
        }

        animator.SetBool(KitAnimator.Dead, true);
        animator.SetTrigger(KitAnimator.Die + Engine.Random.RangeInclusive(1, Math.Max(1, deaths)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private System.Collections.IEnumerator ApplyForce(RigidBody? hitBody)
    {
        yield return Wait.Seconds(0.02f);
        if (explosionCheck)
        {
            var away = VectorMath.Normalize(Transform.Position - (attackerPos2 - (Vector3.UnitY * 2.5f)));
            foreach (var body in bodies)
            {
                body.AddForce(away * Engine.Random.Range(2.5f, 4.5f), ForceMode.Impulse);
            }
        }
        else
        {
            hitBody?.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
        }
    }

    private void DropGun(AI brain)
    {
        if (gunObj != null)
        {
            gunObj.SetActive(false);
        }

        if (gunItem == null || gunClonePosition == null || Engine.Random.Range(0, 10) >= randomGunValue)
        {
            return;
        }

        gunInst = Instantiate(gunItem, gunClonePosition.Position + new Vector3(0f, 0.3f, 0f), VectorMath.FromEuler(gunItemRotation));
        var pickupCollider = gunInst.GetComponent<Collider>();
        if (pickupCollider != null)
        {
            foreach (var own in brain.colliders)
            {
                Physics.IgnoreColliderPair(own, pickupCollider);
            }
        }

        if (RemoveBodyComponent != null)
        {
            RemoveBodyComponent.GunPickup = gunInst;
        }

        if (gunStayTime > 0f && gunInst.GetComponent<Pickup>() is { } pickup)
        {
            pickup.StartRoutine(pickup.DestroyWeapon(gunStayTime));
        }
    }
}
