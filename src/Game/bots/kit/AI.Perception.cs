using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Match;
using Game.Player;
using Game.Weapons;

namespace Game.Bots.Kit;

/// <summary>The fighting half of the brain: looking and listening, the attack loop, the chase and the shot.</summary>
public sealed partial class AI
{
    /// <summary>Layers the sight ray and the gun see: the level, the player, soldiers and zombies, the player's lean.</summary>
    public const int SearchMask = (1 << 0) | (1 << PlayerTags.PlayerLayer) | (1 << ImpactSurface.EnemyLayer) | (1 << PlayerTags.LeanLayer);

    /// <summary>Seconds a heard or lost target is still searched for.</summary>
    public const float SearchWindow = 6f;

    /// <summary>Seconds after a player's shot in which the shot is heard.</summary>
    public const float ShotHeardTime = 2f;

    /// <summary>Cosine below which a target behind the soldier goes unseen.</summary>
    public const float BlindSpotCosine = -0.45f;

    /// <summary>Aim height above a zombie's feet.</summary>
    public const float ZombieEyeHeight = 1.5f;

    public float shootRange = 15f;

    public float attackRange = 30f;

    public float listenRange = 30f;

    /// <summary>Lower end of the random pause after a shot.</summary>
    public float shotDuration;

    /// <summary>The current engagement distance.</summary>
    public float attackRangeAmt = 30f;

    /// <summary>Share of the detection distance at which a crouching player is noticed.</summary>
    public float sneakRangeMod = 0.4f;

    /// <summary>Largest angle in degrees between facing and target for a shot.</summary>
    public float shootAngle = 3f;

    public float delayShootTime = 0.35f;

    public float eyeHeight = 0.4f;

    public Transform? target;

    public bool targetVisible;

    public Vector3 targetPos;

    public float attackTime = -16f;

    public bool attackFinished = true;

    public bool turning;

    public bool cancelRotate;

    public float targetDistance;

    public Vector3 targetDirection;

    public bool sightBlocked;

    public bool playerIsBehind;

    /// <summary>Height of the aim point above the target's feet.</summary>
    public float targetEyeHeight;

    public Vector3 lastVisibleTargetPosition;

    /// <summary>Time until which a heard or lost target is still searched for.</summary>
    public float timeout;

    public bool heardPlayer;

    public bool heardTarget;

    public int searchMask = SearchMask;

    public PhysicsHit attackHit;

    public SceneObject? AttackEffect;

    public Transform? AttackEffectPosition;

    public SceneObject? AttackEffect2;

    public Transform? AttackEffectPosition2;

    /// <summary>Name that silences a body's attack effects.</summary>
    public const string DeadBodyName = "Deadbody";

    private static readonly PhysicsHit[] SightHits = new PhysicsHit[32];
    private Routine? turn;

    /// <summary>Makes the player the target, aimed at a quarter of his height.</summary>
    public void AimAtPlayer(FPSPlayer player)
    {
        target = player.Transform;
        TargetAIComponent = null;
        targetEyeHeight = PlayerAimHeight(player);
    }

    /// <summary>True while the target is the player or a living zombie: what a burst keeps firing at.</summary>
    public bool HasLiveTarget() => target != null && (IsPlayer(target) || TargetAIComponent is { Enabled: true });

    /// <summary>Looks and listens: updates the target, whether it is seen, and whether the player was heard.</summary>
    public void CanSeeTarget()
    {
        float now = Time.Now;
        if (GameBase.curStatu != GameBase.GameStatu.INGAME || now < spawnTime + 1f)
        {
            return;
        }

        if ((TargetAIComponent != null && !TargetAIComponent.Enabled) || (target != null && !target.SceneObject.ActiveInHierarchy))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        var player = GameBase.m_Player;
        var eye = Transform.Position + (Vector3.UnitY * eyeHeight);
        if ((factionNum != KitFactions.Partner || playerAttacked) && player != null && player.FPSWalkerComponent is { capsule: not null })
        {
            float h = PlayerAimHeight(player);
            float dist = Vector3.Distance(eye, player.Transform.Position + (Vector3.UnitY * h));
            if (!heardPlayer && !huntPlayer && dist < listenRange && (target == null || IsPlayer(target)) && HeardShot(player, now))
            {
                targetEyeHeight = h;
                target = player.Transform;
                TargetAIComponent = null;
                timeout = now + SearchWindow;
                heardPlayer = true;
                return;
            }

            if (huntPlayer)
            {
                targetEyeHeight = h;
                target = player.Transform;
            }
        }

        if (target == null || !(IsPlayer(target) || TargetAIComponent is { Enabled: true }))
        {
            targetVisible = false;
            return;
        }

        targetPos = target.Position + (target.Up * targetEyeHeight);
        var offset = targetPos - eye;
        targetDistance = offset.Length();
        targetDirection = targetDistance < 0.00001f ? Vector3.Zero : offset / targetDistance;
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        sightBlocked = false;
        bool hitLately = attackedTime + HitAlertTime > now;
        if (!huntPlayer && timeout < now && !hitLately && IsPlayer(target) && !heardPlayer
            && !(player != null && player.FPSWalkerComponent is { sprintActive: true })
            && Vector3.Dot(VectorMath.Normalize(Transform.Forward), targetDirection) < BlindSpotCosine)
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }

        playerIsBehind = false;
        sightBlocked = LineBlocked(eye);
        if (!sightBlocked)
        {
            targetVisible = true;
            return;
        }

        if (TargetAIComponent != null && !huntPlayer && Vector3.Distance(Transform.Position, target.Position) < listenRange)
        {
            timeout = now + SearchWindow;
            heardTarget = true;
        }

        targetVisible = false;
    }

    /// <summary>Chases the target to its current position, unless a shot is in progress.</summary>
    public void SearchTarget()
    {
        if (!attackFinished)
        {
            return;
        }

        if (target != null && (IsPlayer(target) || TargetAIComponent is { Enabled: true }))
        {
            if (!huntPlayer)
            {
                speedAmt = runSpeed;
                TravelToPoint(target.Position);
            }
        }
        else
        {
            timeout = 0f;
        }
    }

    /// <summary>Muzzle effect of attack animation <paramref name="attackType"/>, then the gun fires.</summary>
    public void attackeffectf(int attackType)
    {
        if (SceneObject.Name == DeadBodyName)
        {
            return;
        }

        var (effect, at) = attackType == 0 ? (AttackEffect, AttackEffectPosition) : (AttackEffect2, AttackEffectPosition2);
        if (effect != null && at != null)
        {
            Instantiate(effect, at.Position, Transform.Rotation);
        }

        NPCAttackComponent?.Fire();
    }

    /// <summary>The fight: close in, turn, and shoot while the target is seen; search for it while it is not, until the window closes.</summary>
    private IEnumerator AttackTarget()
    {
        while (!IsDead)
        {
            while (GameBase.curStatu != GameBase.GameStatu.INGAME)
            {
                yield return null;
            }

            if (target == null || (TargetAIComponent != null && !TargetAIComponent.Enabled && !huntPlayer))
            {
                TargetAIComponent = null;
                timeout = 0f;
                heardPlayer = heardTarget = false;
                yield break;
            }

            Taunt();
            float d = Vector3.Distance(Transform.Position, target.Position);
            var player = GameBase.m_Player;
            if (huntPlayer && player != null)
            {
                InitializeAnim();
                target = player.Transform;
                speedAmt = runSpeed;
                TravelToPoint(player.Transform.Position);
            }
            else
            {
                if ((heardPlayer && IsPlayer(target)) || heardTarget)
                {
                    InitializeAnim();
                    speedAmt = runSpeed;
                    SearchTarget();
                }

                if (d > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    yield break;
                }
            }

            lastVisibleTargetPosition = target.Position + (target.Up * targetEyeHeight);
            CanSeeTarget();
            if (targetVisible)
            {
                timeout = Time.Now + SearchWindow;
                if (d <= shootRange)
                {
                    if (!turning)
                    {
                        StopRoutine(turn);
                        turn = StartRoutine(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true));
                    }

                    speedAmt = 0f;
                    SetSpeed(0f);
                    if (agent != null && agent.Enabled)
                    {
                        agent.Speed = 0f;
                    }
                }
                else if (!huntPlayer)
                {
                    SearchTarget();
                }

                InitializeAnim();
                speedAmt = runSpeed;
                if (d < shootRange && FacingAngle() < shootAngle)
                {
                    if (attackFinished)
                    {
                        yield return StartRoutine(Shoot());
                    }
                    else
                    {
                        Halt();
                    }
                }
            }
            else if (!huntPlayer && attackFinished)
            {
                if (timeout <= Time.Now)
                {
                    heardPlayer = heardTarget = alertTaunt = false;
                    Halt();
                    target = null;
                    yield break;
                }

                InitializeAnim();
                speedAmt = runSpeed;
                SetSpeed(runSpeed);
                SearchTarget();
            }

            yield return animInit ? null : Wait.Seconds(ThinkInterval);
        }
    }

    /// <summary>One shot: the attack animation, the shot after its delay, and a pause before the next.</summary>
    private IEnumerator Shoot()
    {
        attackFinished = false;
        Halt();
        bool kneeling = Engine.Random.Range(0, 100) > 79;
        AnimatorComponent?.SetTrigger(kneeling ? KitAnimator.Attack1 : KitAnimator.Attack);
        yield return Wait.Seconds(delayShootTime);
        attackeffectf(kneeling ? 1 : 0);
        NPCAttackComponent?.Fire();
        attackTime = Time.Now;
        yield return Wait.Seconds(delayShootTime + Engine.Random.Range(shotDuration, shotDuration + 0.75f));
        attackFinished = true;
        SetAnimState(KitAnimator.Idle);
    }

    /// <summary>Turns the soldier on the spot toward its target (or <paramref name="position"/>) for at most <paramref name="turnTimer"/> seconds.</summary>
    private IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        float start = Time.Now;
        SetSpeed(0f);
        if (agent != null && agent.Enabled)
        {
            agent.IsStopped = true;
        }

        while (start + turnTimer > Time.Now && !cancelRotate)
        {
            turning = true;
            if (target != null && attacking && (IsPlayer(target) || TargetAIComponent is { Enabled: true }))
            {
                lastVisibleTargetPosition = target.Position + (target.Up * targetEyeHeight);
            }
            else if (!attacking)
            {
                lastVisibleTargetPosition = position;
            }

            var flat = lastVisibleTargetPosition - Transform.Position;
            flat.Y = 0f;
            if (flat.X == 0f || flat.Z == 0f)
            {
                break;
            }

            var look = VectorMath.FromLookDirection(flat);
            var turned = VectorMath.ToEuler(VectorMath.Slerp(Transform.Rotation, look, rotationSpeed * Time.Delta));
            Transform.Rotation = VectorMath.FromEuler(0f, turned.Y, 0f);
            yield return null;
        }

        turning = false;
        cancelRotate = false;
    }

    /// <summary>Asks the stage for a target when none is seen: the nearest zombie for a partner in a zombie stage, else the registry's nearest enemy.</summary>
    private void SearchForTarget()
    {
        if (GameBase.currentGameType == GameBase.GameType.zombie)
        {
            FindClosestZombie();
        }
        else
        {
            NPCRegistryComponent?.FindClosestTarget(this, Transform.Position, attackRangeAmt, factionNum);
        }
    }

    /// <summary>A partner's target in a zombie stage: the registered zombie nearest to it and within the engagement distance.</summary>
    private void FindClosestZombie()
    {
        var zombies = factionNum == KitFactions.Partner && GameBase.gameController is { } match ? match.GetEnemies() : null;
        if (zombies == null)
        {
            return;
        }

        float nearest = attackRangeAmt;
        Mirevale.Enemy? closest = null;
        foreach (var zombie in zombies.Values)
        {
            if (zombie.enemyTransform == null || zombie.attr == null || zombie.hp <= 0f)
            {
                continue;
            }

            float d = Vector3.Distance(Transform.Position, zombie.enemyTransform.Position);
            if (d < nearest)
            {
                nearest = d;
                closest = zombie;
            }
        }

        if (closest != null)
        {
            TargetAIComponent = closest.attr;
            targetEyeHeight = ZombieEyeHeight;
            target = closest.enemyTransform;
            lastVisibleTargetPosition = target!.Position + (target.Up * ZombieEyeHeight);
        }
    }

    private static float PlayerAimHeight(FPSPlayer player) =>
        player.FPSWalkerComponent is { capsule: { } capsule } ? capsule.Height * 0.25f : 0.45f;

    private static bool IsPlayer(Transform candidate) => GameBase.m_Player is { } player && candidate == player.Transform;

    /// <summary>The player's weapon fired aloud in the last two seconds.</summary>
    private static bool HeardShot(FPSPlayer player, float now)
    {
        var weapon = player.PlayerWeaponsComponent == null ? null : player.PlayerWeaponsComponent.CurrentWeaponBehaviorComponent;
        return weapon != null && weapon.shootStartTime + ShotHeardTime > now && !weapon.silentShots;
    }

    /// <summary>Walks the sight ray nearest first: the target (or a part of it) ends it clear, the soldier's own parts are passed, anything else blocks.</summary>
    private bool LineBlocked(Vector3 eye)
    {
        int count = Physics.RaycastAll(eye, targetDirection, SightHits, targetDistance, searchMask);
        bool blocked = false;
        for (int i = 0; i < count; i++)
        {
            var hit = SightHits[i].Transform;
            if (hit.IsChildOf(target))
            {
                attackHit = SightHits[i];
                break;
            }

            if (!hit.IsChildOf(Transform))
            {
                blocked = true;
                break;
            }
        }

        // The shared buffer must not keep colliders, and with them whole unloaded scenes, alive.
        Array.Clear(SightHits, 0, count);
        return blocked;
    }

    private float FacingAngle()
    {
        var toTarget = lastVisibleTargetPosition - (Transform.Position + (Vector3.UnitY * eyeHeight));
        toTarget.Y = 0f;
        var facing = Transform.Forward;
        facing.Y = 0f;
        return facing.LengthSquared() * toTarget.LengthSquared() < 1e-15f ? 0f : VectorMath.Angle(facing, toTarget);
    }

    private void Halt()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        if (agent != null && agent.Enabled)
        {
            agent.IsStopped = true;
        }
    }

    private void Taunt()
    {
        float now = Time.Now;
        if (vocalFx == null)
        {
            return;
        }

        if (lastTauntTime + tauntDelay < now && Engine.Random.Value < tauntChance && (alertTaunt || alertSnds.Length == 0) && tauntSnds.Length > 0)
        {
            SayOneOf(tauntSnds, tauntVol);
            lastTauntTime = now;
        }

        if (!alertTaunt && alertSnds.Length > 0)
        {
            SayOneOf(alertSnds, alertVol);
            lastTauntTime = now;
            alertTaunt = true;
        }
    }
}
