using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Mirevale;

/// <summary>The tuning and parts of a zombie model: reach, speeds, attack boxes, eyes, health bar and effects.</summary>
public class EnemyAttr : BoneInfo
{
    /// <summary>Combine the body meshes at spawn (unarmoured, unarmed zombies only); default true.</summary>
    public bool needCombineMesh = true;

    /// <summary>Head, forearms and shins can be severed at death; default true.</summary>
    public bool canBreakLimbs = true;

    /// <summary>Metres within which the zombie attacks; default 3.</summary>
    public float _attackRange = 3f;

    public Transform? aimBone;
    public ParticleSystem?[] redEye = [];
    public int attackAniNum;
    public int walkAniNum;

    /// <summary>Seconds between two blows.</summary>
    public float attackInterval;

    /// <summary>Metres per second on patrol; default 1.</summary>
    public float patrolSpeed = 1f;

    /// <summary>Metres per second in the chase; default 2.</summary>
    public float walkSpeed = 2f;

    /// <summary>Metres per second in the chase of red-eyed zombies; default 3.</summary>
    public float runSpeed = 3f;

    /// <summary>The health bar above the head, turned to the camera and shown after hits.</summary>
    public Transform? hpBar;

    /// <summary>The bar's fill; its x scale is the health fraction.</summary>
    public Transform? hpSlider;

    public ParticleSystem?[] allParticles = [];
    public Collider?[] attackBox = [];
    public EnemyAttackBox?[] attackBoxScript = [];
    public bool[] oneShotKill = [];
    public bool[] isCritical = [];
    public Enemy? enemy;

    /// <summary>Binds the model, and every attack box with its index, to the zombie.</summary>
    public void SetEnemy(Enemy _enemy)
    {
        enemy = _enemy;
        for (int i = 0; i < attackBoxScript.Length; i++)
        {
            if (attackBoxScript[i] is { } box)
            {
                box.SetEnemy(_enemy, i);
            }
        }
    }
}
