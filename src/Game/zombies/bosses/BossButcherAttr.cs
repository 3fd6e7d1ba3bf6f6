using System.Numerics;
using Engine;

namespace Mirevale;

/// <summary>The butcher boss's tuning: its rush band and timing, and the two area strikes with their markers and effects.</summary>
public sealed class BossButcherAttr : EnemyAttr
{
    /// <summary>Metres beyond which the target must be for a rush or the sweeping strike.</summary>
    public float rushDisMin;

    /// <summary>Metres beyond which the boss rushes or sweeps; within it, it cleaves.</summary>
    public float rushDisMax;

    /// <summary>Seconds between two skills; a quarter when angry.</summary>
    public float skillCD;

    /// <summary>Fraction of the maximum health that must be lost before the boss flinches.</summary>
    public float change2Hurt = 0.1f;

    /// <summary>Metres per second the body travels while it rushes.</summary>
    public float rushSpeed = 8f;

    /// <summary>Hold time of skill 0 and skill 1.</summary>
    public float[] skill_hold_time = [0f, 0f];

    public SceneObject? skill_0_warning;
    public SceneObject? skill_0_effect;
    public SceneObject? skill_1_warning;
    public SceneObject? skill_1_effect;

    /// <summary>The cleave hurts for this many times the attack damage.</summary>
    public float damageRect = 50f;

    /// <summary>The sweep hurts for this many times the attack damage.</summary>
    public float damageSector = 50f;

    /// <summary>Not read.</summary>
    public int testSkill;

    /// <summary>The cleave's strip: x its width, y its reach in front of the boss.</summary>
    public Vector2 attackRect;

    /// <summary>The sweep's fan: x its opening in degrees, y its radius.</summary>
    public Vector2 attackSector;
}
