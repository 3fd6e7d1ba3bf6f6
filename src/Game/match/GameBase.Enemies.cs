using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Bots.Kit;
using Game.Data;
using Game.Foundation;
using Game.Player;
using Game.Weapons;
using Mirevale;

namespace Game.Match;

/// <summary>
/// The zombie half of the match controller, built in zombie and boss stages: the registry of living zombies by
/// name, one pool per kind, the limb pools, whom zombies chase, and the blasts and drum chains that reach them all.
/// </summary>
public abstract partial class GameBase
{
    /// <summary>Severed limbs live this many seconds.</summary>
    public const float LimbLife = 3f;

    /// <summary>Limbs of each part made in advance.</summary>
    public const int LimbsPerPool = 3;

    /// <summary>Farthest a zombie looks for a partner or the player to chase, in metres.</summary>
    public const float TargetSearchRange = 1000f;

    private static readonly string[] limbPoolNames = ["limbsHead", "limbsArm", "limbsLeg"];

    public int enemyID;
    public Dictionary<string, Enemy>? enemyList;
    public ObjectPool?[] limbsPool = new ObjectPool?[3];
    public AsyncPool?[] enemyObjectPool = new AsyncPool?[(int)EnemyType.ZOMBIE_NUM];
    public Transform?[] enemyTarget = new Transform?[GameConfig.partnarNum + 1];
    public Transform? defaultTarget;

    /// <summary>Set once the stage's spawners are switched on; gates the zombies' tick.</summary>
    public bool startLogic;

    public List<Enemy> sceneSpawnedEnemy = [];
    public List<BreakAble> allBreakAbleDrums = [];
    public List<BossOilDrum> allBossOilDrums = [];

    private readonly List<string> keySnapshot = [];
    private readonly List<string> blastSnapshot = [];
    private readonly List<BreakAble> drumSnapshot = [];
    private readonly NavPath pathToPlayer = new();

    public Dictionary<string, Enemy>? EnemyList => enemyList;

    /// <summary>Builds the registry, the drop manager, the sixteen zombie pools with their kinds' templates, and the limb pools.</summary>
    public void InitDeathCityZombie()
    {
        var drops = DropItemManager.Instance;
        if (drops != null)
        {
            drops.Recycle();
        }

        for (int k = 0; k < (int)EnemyType.ZOMBIE_NUM; k++)
        {
            string name = ((EnemyType)k).ToString();
            enemyObjectPool[k] = AsyncPool.Init(name, EnemyFactory.ZombiesFolder + name);
        }

        EnemyFactory.GetInstance().Prewarm();

        var player = m_Player;
        defaultTarget = player != null ? player.Transform : null;
        enemyList = new Dictionary<string, Enemy>(StringComparer.Ordinal);
        enemyID = 0;
        CreateLimbsAndHitBlood();
    }

    public void CreateLimbsAndHitBlood()
    {
        var factory = EnemyFactory.GetInstance();
        SceneObject?[] templates = [factory.limbsHead, factory.limbsArm, factory.limbsLeg];
        for (int part = 0; part < limbsPool.Length; part++)
        {
            if (templates[part] is not { } template)
            {
                Log.Error($"The limb template for '{limbPoolNames[part]}' is missing; that limb is never severed.");
                continue;
            }

            var pool = new ObjectPool();
            pool.Init(limbPoolNames[part], template, LimbsPerPool, LimbLife);
            limbsPool[part] = pool;
        }
    }

    public AsyncPool? GetEnemyPool(EnemyType eType) => eType is >= 0 and < EnemyType.ZOMBIE_NUM ? enemyObjectPool[(int)eType] : null;

    public int GetNextEnemyID() => ++enemyID;

    /// <summary>A new actor of the kind's class; none for a value outside the kinds.</summary>
    public static Enemy? GetEnemy(EnemyType type) => type switch
    {
        EnemyType.E_DESPOT => new Despot(),
        EnemyType.E_BOSS_FAT => new BossBoomer(),
        EnemyType.E_BOSS_BUTCHER => new BossButcher(),
        EnemyType.E_BOMBER => new Boomer(),
        EnemyType.E_BOMBER2 => new Boomer2(),
        EnemyType.E_BUTCHER => new Butcher(),
        EnemyType.E_SPITTER => new Spitter(),
        >= EnemyType.E_TSHIRT and < EnemyType.ZOMBIE_NUM => new NormalEnemy(),
        _ => null,
    };

    public Dictionary<string, Enemy>? GetEnemies() => enemyList;

    public Enemy? GetEnemyByID(string id) => enemyList != null && enemyList.TryGetValue(id, out var enemy) ? enemy : null;

    /// <summary>Enters a zombie under its name.</summary>
    public void RegisterEnemy(Enemy enemy)
    {
        enemyList ??= new Dictionary<string, Enemy>(StringComparer.Ordinal);
        enemyList[enemy.Name] = enemy;
    }

    /// <summary>Takes a zombie out of the registry, at its death or when its body goes.</summary>
    public void UnregisterEnemy(string name) => enemyList?.Remove(name);

    /// <summary>The zombies' kill notice; it changes nothing.</summary>
    public virtual void DoKillEnemy(EnemyType type, bool headShot, bool _keyEnemy)
    {
    }

    public void SetPartnarTarget(Transform partnar, int index)
    {
        if (index <= 0 || index >= enemyTarget.Length)
        {
            return;
        }

        enemyTarget[0] = defaultTarget;
        enemyTarget[index] = partnar;
    }

    public void RmovePartnarTarget(int index)
    {
        if (index >= 0 && index < enemyTarget.Length)
        {
            enemyTarget[index] = null;
        }
    }

    /// <summary>The player while no partner is set; else the nearest living player or partner within 1000 m, or none.</summary>
    public Transform? CheckTarget(Vector3 position)
    {
        if (enemyTarget[0] == null)
        {
            return defaultTarget;
        }

        Transform? best = null;
        float bestDistance = TargetSearchRange;
        foreach (var slot in enemyTarget)
        {
            if (slot == null || !IsLiving(slot))
            {
                continue;
            }

            float distance = Vector3.Distance(slot.Position, position);
            if (distance < bestDistance)
            {
                best = slot;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>One frame of the zombies: each registered zombie steps over a snapshot of the names, then old limbs go.</summary>
    public void DoLogic()
    {
        float dt = Time.Delta;
        if (enemyList != null)
        {
            keySnapshot.Clear();
            keySnapshot.AddRange(enemyList.Keys);
            foreach (var key in keySnapshot)
            {
                if (enemyList.TryGetValue(key, out var enemy))
                {
                    enemy.DoLogic(dt);
                }
            }
        }

        foreach (var pool in limbsPool)
        {
            pool?.AutoDestruct();
        }
    }

    public void DoAllPause() => ForEachEnemy(static e => e.Pause());

    public void DoAllResume() => ForEachEnemy(static e => e.Resume());

    /// <summary>A blast at <paramref name="bombPos"/> on every registered zombie within <paramref name="radius"/>, counted as the player's.</summary>
    public void Bomb2Enemies(float dmg2Normal, float dmg2Elite, float radius, Vector3 bombPos, float _force, WeaponType wType)
    {
        if (enemyList == null)
        {
            return;
        }

        blastSnapshot.Clear();
        blastSnapshot.AddRange(enemyList.Keys);
        foreach (var key in blastSnapshot)
        {
            if (!enemyList.TryGetValue(key, out var enemy))
            {
                continue;
            }

            var offset = enemy.GetPosition() - bombPos;
            float d = offset.Length();
            if (d > radius)
            {
                continue;
            }

            var direction = d > 0.00001f ? offset / d : Vector3.Zero;
            float damage = (enemy.GetEnemyProbability() != EnemyProbability.NORMAL ? dmg2Elite : dmg2Normal) * 50f;
            enemy.OnHit(new DamageProperty(damage, _force, direction, true), wType, bombPos, Bone.MiddleSpine);
        }
    }

    /// <summary>
    /// Sets off every other drum within <paramref name="radius"/>. The walk goes over a snapshot, since each blast
    /// it sets off removes drums from the list and sets off more in turn.
    /// </summary>
    public void CheckAllBreakableDrums(Vector3 bombPos, float radius, BreakAble self)
    {
        drumSnapshot.Clear();
        drumSnapshot.AddRange(allBreakAbleDrums);
        var walk = drumSnapshot.ToArray();
        foreach (var drum in walk)
        {
            if (ReferenceEquals(drum, self) || !allBreakAbleDrums.Contains(drum) || drum.GetTransform() is not { } place)
            {
                continue;
            }

            if (Vector3.DistanceSquared(place.Position, bombPos) <= radius * radius)
            {
                drum.OnHit(new DamageProperty(float.PositiveInfinity), WeaponType.NoGun, Vector3.Zero, Bone.None);
            }
        }
    }

    /// <summary>True when a whole walking path leads from <paramref name="position"/> to the player.</summary>
    public bool CaculatePath2Player(Vector3 position)
    {
        var player = m_Player;
        return player != null
            && NavMesh.FindPath(position, player.Transform.Position, NavArea.WalkableMask, pathToPlayer)
            && pathToPlayer.Status == NavPathStatus.Complete;
    }

    public void CreateSceneSpawnedEnemy(Enemy enemy) => sceneSpawnedEnemy.Add(enemy);

    public void DeleteSceneSpawnedEnemy(Enemy enemy)
    {
        if (!sceneSpawnedEnemy.Remove(enemy))
        {
            Log.Error(enemy.name + "is not in sceneSpawnedList");
        }
    }

    public int GetSceneEnemiesCount() => sceneSpawnedEnemy.Count;

    /// <summary>A limb from pool <paramref name="part"/> (0 head, 1 arm, 2 leg) at the origin, for the dying zombie to place.</summary>
    public SceneObject? GetLimbs(int part) =>
        part >= 0 && part < limbsPool.Length && limbsPool[part] is { } pool ? pool.CreateObject(Vector3.Zero, Quaternion.Identity) : null;

    private static bool IsLiving(Transform slot) =>
        slot.SceneObject.GetComponent<FPSPlayer>() is { } player ? player.hitPoints > 0f
        : slot.SceneObject.GetComponent<CharacterDamage>() is { } partner && partner.hitPoints > 0f;

    private void ForEachEnemy(Action<Enemy> action)
    {
        if (enemyList == null)
        {
            return;
        }

        keySnapshot.Clear();
        keySnapshot.AddRange(enemyList.Keys);
        foreach (var key in keySnapshot)
        {
            if (enemyList.TryGetValue(key, out var enemy))
            {
                action(enemy);
            }
        }
    }
}
