using System.Numerics;
using Engine;

namespace Mirevale;

/// <summary>The zombie and ragdoll templates of every kind, loaded once and cached; the limb templates by path.</summary>
public sealed class EnemyFactory
{
    public const string ZombiesFolder = "Prefabs/zombies/";
    public const string DeadBodyFolder = "Prefabs/DeadBody/";
    public const string RagdollSuffix = "_RAGDOLL";
    public const string HeadLimbTemplate = DeadBodyFolder + "head";
    public const string ArmLimbTemplate = DeadBodyFolder + "arm";
    public const string LegLimbTemplate = DeadBodyFolder + "leg";

    private static EnemyFactory? instance;

    public readonly SceneObject?[] enemy = new SceneObject?[(int)EnemyType.ZOMBIE_NUM];
    public readonly SceneObject?[] deadbody = new SceneObject?[(int)EnemyType.ZOMBIE_NUM];

    private readonly bool[] missingDeadBody = new bool[(int)EnemyType.ZOMBIE_NUM];

    static EnemyFactory()
    {
        Runtime.Resetting += static () => instance = null;
    }

    public static EnemyFactory GetInstance() => instance ??= new EnemyFactory();

    public SceneObject? limbsHead => Assets.Load<SceneObject>(HeadLimbTemplate);

    public SceneObject? limbsArm => Assets.Load<SceneObject>(ArmLimbTemplate);

    public SceneObject? limbsLeg => Assets.Load<SceneObject>(LegLimbTemplate);

    /// <summary>The cached zombie template of <paramref name="type"/>, loaded on first use.</summary>
    public SceneObject? GetEnemy(EnemyType type)
    {
        if (type is < 0 or >= EnemyType.ZOMBIE_NUM)
        {
            return null;
        }

        ref var cached = ref enemy[(int)type];
        if (cached == null)
        {
            cached = Assets.Load<SceneObject>(ZombiesFolder + type);
            if (cached == null)
            {
                Log.Error(ZombiesFolder + type + "资源没有加载到");
            }
        }

        return cached;
    }

    /// <summary>
    /// Builds every kind's zombie and ragdoll template now, while the match loads, and readies its first copy:
    /// building one, or copying it for the first time, costs a frame the player would feel, at the first of its kind
    /// to come in or to fall.
    /// </summary>
    public void Prewarm()
    {
        for (int k = 0; k < (int)EnemyType.ZOMBIE_NUM; k++)
        {
            string kind = ((EnemyType)k).ToString();
            if (enemy[k] == null && Assets.Exists(ZombiesFolder + kind))
            {
                enemy[k] = LoadReadied(ZombiesFolder + kind);
            }

            if (deadbody[k] == null && Assets.Exists(DeadBodyFolder + kind + RagdollSuffix))
            {
                deadbody[k] = LoadReadied(DeadBodyFolder + kind + RagdollSuffix);
            }
        }
    }

    /// <summary>The template at <paramref name="path"/>, its first copy readied.</summary>
    private static SceneObject? LoadReadied(string path)
    {
        var template = Assets.Load<SceneObject>(path);
        if (template != null)
        {
            EngineObject.PrepareCopies(template);
        }

        return template;
    }

    /// <summary>A new ragdoll of <paramref name="type"/> at the pose, or null for kinds that leave none.</summary>
    public SceneObject? GetDeadBody(EnemyType type, Vector3 position, Quaternion rotation)
    {
        if (type is < 0 or >= EnemyType.ZOMBIE_NUM)
        {
            return null;
        }

        ref var cached = ref deadbody[(int)type];
        if (cached == null)
        {
            if (missingDeadBody[(int)type])
            {
                return null;
            }

            cached = Assets.Load<SceneObject>(DeadBodyFolder + type + RagdollSuffix);
            if (cached == null)
            {
                // Reported once: the kinds without a body simply vanish at every later death.
                missingDeadBody[(int)type] = true;
                Log.Error(DeadBodyFolder + type + RagdollSuffix + "资源没有加载到");
                return null;
            }
        }

        return EngineObject.Instantiate(cached, position, rotation);
    }
}
