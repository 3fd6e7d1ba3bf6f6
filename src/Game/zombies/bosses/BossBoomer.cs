using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Game.Match;

namespace Mirevale;

/// <summary>
/// The fat boss: a bloated giant that lobs burning drums at a player who keeps his distance and calls armoured
/// red-eyed zombies to its side, and that answers heavy punishment with a shout that drains the player's health
/// before it reels, dazed, and calls a full group. Its death wins the match.
/// </summary>
public sealed class BossBoomer : Boomer
{
    /// <summary>The fat boss's icon on the boss warning.</summary>
    public const int WarningIcon = 0;

    /// <summary>Where the thrown drum's template lies.</summary>
    public const string OilDrumTemplate = "Prefabs/SceneObject/BossOilDrum";

    /// <summary>Metres within which the player must be for the boss to throw at him.</summary>
    public const float ThrowReach = 15f;

    /// <summary>Metres below the player's position that a drum is aimed: at his feet.</summary>
    public const float AimBelowPlayer = 0.9f;

    /// <summary>Fraction of the player's current health each of the shout's ticks takes.</summary>
    public const float ShoutBite = 0.05f;

    public BossBoomerAttr? bossAttr;

    /// <summary>Seconds until the next skill decision.</summary>
    public float skillCount;

    /// <summary>Where the next throw is aimed.</summary>
    public Vector3 lockedPlayerPosition;

    public float shoutTime;
    public float shoutHurtInterval;

    /// <summary>Damage taken since the last shout.</summary>
    public float gethurtHp;

    public float callZombieInterval;

    /// <summary>Zombies still to summon.</summary>
    public int callZombieNum;

    /// <summary>Summoned zombies alive.</summary>
    public int zombieInScene;

    private BossPresence? presence;

    /// <summary>The animation event ids of the fat boss's special moves; it acts on THROW only.</summary>
    public enum BossBoomerSpecialAction
    {
        EXPLOD = 0,
        SHOUT = 1,
        THROW = 2,
    }

    public bool isAngry => presence?.IsAngry ?? false;

    public override void Init(SceneObject gObject, EnemyState _state, int startAniID, bool armored, bool armed, bool redEye)
    {
        bossAttr = gObject.GetComponent<BossBoomerAttr>();
        if (bossAttr == null)
        {
            Log.Error($"The fat boss '{gObject.Name}' has no {nameof(BossBoomerAttr)}; it uses the default tuning.");
            bossAttr = new BossBoomerAttr();
        }

        skillCount = bossAttr.skillCD;
        shoutTime = bossAttr.shoutTime;
        shoutHurtInterval = bossAttr.shoutHurtInterval;
        callZombieInterval = bossAttr.callZombieInterval;
        callZombieNum = 0;
        zombieInScene = 0;
        gethurtHp = 0f;
        presence = new BossPresence(this, WarningIcon);
        base.Init(gObject, _state, startAniID, armored, armed, redEye);
        foreach (var drum in bossAttr.drums)
        {
            drum?.SetActive(true);
        }

        presence.Arrive();
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        DoCallZombies(deltaTime);
    }

    /// <summary>The chase, and while chasing the skill decisions.</summary>
    public override void DoMove(float deltaTime)
    {
        base.DoMove(deltaTime);
        if (state == CATCHING_STATE)
        {
            CheckSkill(deltaTime);
        }
    }

    /// <summary>Every <see cref="BossBoomerAttr.skillCD"/> of chasing a target out of reach: a volley of drums, or a summon.</summary>
    public void CheckSkill(float dt)
    {
        if (bossAttr == null)
        {
            return;
        }

        skillCount -= dt;
        if (skillCount > 0f || !(SqrDistanceFromPlayer > attackRange * attackRange))
        {
            return;
        }

        skillCount = bossAttr.skillCD * (isAngry ? 0.5f : 1f);
        if (DistancesFromPlayer >= bossAttr.oilRange && Engine.Random.Value >= 0.5f && player != null
            && Vector3.Distance(GetPosition(), player.Transform.Position) < ThrowReach)
        {
            lockedPlayerPosition = player.Transform.Position;
            SetState(THROW_STATE, true);
            PlayAudio("Appear");
            return;
        }

        StartCallZombies(true);
    }

    /// <summary>Starts a summon: with the limit, only as many as keep the summoned at <see cref="BossBoomerAttr.callZombieLimit"/>.</summary>
    public void StartCallZombies(bool caculateLimit)
    {
        if (bossAttr == null)
        {
            return;
        }

        if (caculateLimit)
        {
            if (zombieInScene > bossAttr.callZombieLimit)
            {
                return;
            }

            callZombieNum = Math.Min(bossAttr.callNumOnce, bossAttr.callZombieLimit - zombieInScene);
        }
        else
        {
            callZombieNum = bossAttr.callNumOnce;
        }

        callZombieInterval = bossAttr.callZombieInterval;
    }

    /// <summary>One summoned zombie every interval while some are still to come; a spot off the navigation mesh is tried again next time.</summary>
    public void DoCallZombies(float dt)
    {
        if (bossAttr == null || callZombieNum <= 0 || gameScene == null || enemyTransform == null)
        {
            return;
        }

        callZombieInterval -= dt;
        if (callZombieInterval > 0f)
        {
            return;
        }

        callZombieInterval = bossAttr.callZombieInterval;
        if (!RandomPoint(enemyTransform.Position, attackRange, out var point))
        {
            return;
        }

        callZombieNum--;
        EnemyCreation.Create(gameScene, EnemyType.REDEYE_ARMOR, point, enemyTransform.Rotation, COMEOUT_STATE, 1, OnEnemyCreated);
    }

    /// <summary>A point on the navigation mesh near a random spot within <paramref name="range"/> of <paramref name="center"/>.</summary>
    public static bool RandomPoint(Vector3 center, float range, out Vector3 result)
    {
        if (NavMesh.FindNearestPoint(center + (Engine.Random.PointInUnitSphere * range), out var hit, 1f, NavArea.AllAreas))
        {
            result = hit.Position;
            return true;
        }

        result = Vector3.Zero;
        return false;
    }

    /// <summary>A summoned zombie has arrived: it counts as alive among the summoned until it dies.</summary>
    public void OnEnemyCreated(Enemy enemy)
    {
        zombieInScene++;
        enemy.SetDieCallBack(_ => zombieInScene--);
    }

    /// <summary>A dazed boss always calls a full group, whatever the limit.</summary>
    public override void DoDizziness(float deltaTime) => StartCallZombies(false);

    public override void OnHit(DamageProperty dp, WeaponType weaponType, Vector3 pos, Bone _bone)
    {
        if (hp <= 0f || presence == null)
        {
            return;
        }

        presence.BeforeHit();
        base.OnHit(dp, weaponType, pos, _bone);
        presence.CountHit(dp.damage);
        presence.ShowHealth();
        gethurtHp += dp.damage;
        if (CheckHp() && state != SHOUT_STATE && state != DEAD_STATE && bossAttr != null)
        {
            gethurtHp = 0f;
            shoutTime = bossAttr.shoutTime;
            shoutHurtInterval = bossAttr.shoutHurtInterval;
            SetState(SHOUT_STATE, true);
            SimpleHUD.Instance?.ShowBossShoutEffect(true);
        }
    }

    /// <summary>True once the damage since the last shout reaches the shout's share of the maximum health.</summary>
    public bool CheckHp() => bossAttr != null && MaxHp > 0f && gethurtHp / MaxHp >= bossAttr.shoutHurtThreadhold;

    public override bool OnSpecialState(float deltaTime) => DoShout(deltaTime);

    /// <summary>One frame of the shout; true when it is over.</summary>
    public bool DoShout(float dt)
    {
        PlayAudio("Shout");

        shoutTime -= dt;
        shoutHurtInterval -= dt;
        if (shoutHurtInterval <= 0f && bossAttr != null)
        {
            shoutHurtInterval = bossAttr.shoutHurtInterval;
            DoShout();
        }

        return shoutTime <= 0f;
    }

    /// <summary>One tick of the shout: the player loses a share of the health he has.</summary>
    public void DoShout()
    {
        if (player != null)
        {
            player.ApplyDamage(player.hitPoints * ShoutBite);
        }
    }

    /// <summary>The throw's release: a drum at the player's feet and one to each side of him; when angry two more, ahead and behind.</summary>
    public override void OnSpecialEventFrame(int id)
    {
        if (id != (int)BossBoomerSpecialAction.THROW || bossAttr == null || enemyTransform == null)
        {
            return;
        }

        var aim = lockedPlayerPosition - (Vector3.UnitY * AimBelowPlayer);
        float apart = bossAttr.bombAttackRange * 2f;
        var right = enemyTransform.Right;
        var forward = enemyTransform.Forward;
        DoThrowOilDrum(aim);
        DoThrowOilDrum(aim + (right * apart));
        DoThrowOilDrum(aim - (right * apart));
        if (isAngry)
        {
            DoThrowOilDrum(aim + (forward * apart));
            DoThrowOilDrum(aim - (forward * apart));
        }
    }

    /// <summary>One drum from the boss's hand to <paramref name="position"/>, with its marker on the ground there.</summary>
    public void DoThrowOilDrum(Vector3 position)
    {
        if (bossAttr == null || Assets.Load<SceneObject>(OilDrumTemplate) is not { } template)
        {
            Log.Error($"The thrown drum's template '{OilDrumTemplate}' is missing; the fat boss throws nothing.");
            return;
        }

        var hand = bossAttr.drumRoot ?? enemyTransform;
        if (hand == null)
        {
            return;
        }

        var thrown = CreateObject(template, hand.Position, hand.Rotation);
        var marker = bossAttr.skillBombWarning != null ? CreateObject(bossAttr.skillBombWarning, position, Quaternion.Identity) : null;
        if (thrown.GetComponent<BossOilDrum>() is not { } drum)
        {
            Log.Error($"The thrown drum's template '{OilDrumTemplate}' has no {nameof(BossOilDrum)}.");
            EngineObject.Destroy(thrown);
            EngineObject.Destroy(marker);
            return;
        }

        drum.Init(position, bossAttr.damageBomb * attackDamage, bossAttr.bombAttackRange, bossAttr.ctrlOffset, marker, Camera.Main, isAngry);
    }

    /// <summary>A copy of <paramref name="template"/> at the pose; in the boss challenge it lives under the challenge's controller.</summary>
    public static SceneObject CreateObject(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var parent = GameControllerBoss.instance is { } challenge ? challenge.Transform : null;
        return EngineObject.Instantiate(template, position, rotation, parent);
    }

    /// <summary>The carried drums go up with the boss's own burst.</summary>
    public override void DoExplod()
    {
        foreach (var drum in bossAttr?.drums ?? [])
        {
            drum?.SetActive(false);
        }

        base.DoExplod();
    }

    public override void OnDead()
    {
        base.OnDead();
        BossPresence.Died();
    }
}
