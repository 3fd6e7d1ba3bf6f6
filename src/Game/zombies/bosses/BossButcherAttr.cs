using System.Numerics;
using Engine;

namespace Mirevale;

/// <summary>The butcher boss's tuning beyond a butcher's: the two area strikes with their markers and effects.</summary>
public sealed class BossButcherAttr : ButcherAttr
{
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
